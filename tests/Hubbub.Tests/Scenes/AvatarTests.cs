/*
 * Verifies the avatar data that ships with the game and the loader that reads it: readable
 * colours, distinct pictures, clear error messages for faulty entries, and idle movements that
 * differ between avatars. The shipped folder is read directly, so a change to its data can fail
 * these tests without any change in code. The error tests write their own data file to a temporary
 * folder instead. The animation test runs a scene frame by frame and compares the poses it
 * recorded.
 */
using System.Numerics;
using Hubbub.Scenes;
using Hubbub.Testing;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Tests.Scenes;

public sealed class AvatarTests
{
    private static readonly string shipped = Path.Combine(GameContent.DefaultFolder, "avatars");

    [Fact]
    public void EveryAvatarsNameReadsOnItsBandAndInItsColourOnAWhiteSticker()
    {
        foreach (var look in AvatarCatalogue.Load(shipped))
        {
            var band = look.colours.mainColour;
            // Two pairings are checked per avatar: the name's text colour on the band, and the
            // band colour, as adapted by ReadableOn, on white.
            Assert.True(Contrast.Ratio(look.colours.textColor, band) >= Palette.readableContrast, $"{look.name}'s name on its band");
            Assert.True(Contrast.Ratio(Palette.ReadableOn(band, Color.white), Color.white) >= Palette.readableContrast, $"{look.name}'s colour on a sticker");
        }
    }

    [Fact]
    public void EveryKindsTitleReadsOnItsColour()
    {
        // The kinds come from the enum itself, so a newly added one is checked without touching
        // this test.
        foreach (var kind in Enum.GetValues<Hubbub.Catalogue.ChallengeType>())
            Assert.True(Contrast.Ratio(Palette.InkOn(KindColours.Of(kind)), KindColours.Of(kind)) >= Palette.readableContrast, KindColours.NameOf(kind));
    }

    [Fact]
    public void TheShippedAvatarsAreSixteenDistinctPicturesThatAllLoad()
    {
        var set = AvatarSet.Load(shipped);

        // The sprites are examined only after this call has delivered the pictures; null means
        // that it reported no failure.
        Assert.Null(set.pictures.WaitAndDeliver());
        Assert.Equal(AvatarCatalogue.avatarCount, set.looks.Length);
        Assert.Equal(16, set.looks.Select(l => l.picture).Distinct().Count());
        Assert.Equal(16, set.looks.Select(l => l.colours.mainColour).Distinct().Count());
        // Delivered pictures have something drawn in the middle of their square.
        Assert.All(set.pictures.sprites, s => Assert.True(s.texture.AlphaAt(SquarePictures.side / 2, SquarePictures.side / 2) > 0.5f, s.name));
    }

    /// <summary>
    /// Builds one valid entry in which a test can spoil a single value. The period is inserted
    /// without quotes, so "2" becomes a JSON number, while the other values become strings.
    /// </summary>
    private static string Entry(string name = "Cat", string picture = "cat-face", string main = "#FFB347", string idle = "tilt", string period = "2") =>
        $$"""{ "name": "{{name}}", "picture": "{{picture}}", "main": "{{main}}", "background": "#FFFFFF", "idle": "{{idle}}", "period": {{period}} }""";

    /// <summary>
    /// The row with idle "2" matters because .NET's enum parsing also accepts numeric strings; the
    /// loader must allow only the listed names.
    /// </summary>
    [Theory]
    [InlineData("picture", "../secrets", "avatar 3 (\"Cat\"): needs a picture")]
    [InlineData("main", "orange", "avatar 3 (\"Cat\"): \"main\" must be a colour")]
    [InlineData("idle", "spin", "avatar 3 (\"Cat\"): \"idle\" must be one of bob, squash, tilt, hop")]
    [InlineData("idle", "2", "\"idle\" must be one of")]
    [InlineData("period", "0", "\"period\" must be from 0.5 to 10 seconds")]
    [InlineData("name", "", "avatar 3: has no name")]
    public void AFaultyEntryIsNamedWithItsNumberAndWhatIsWrong(string key, string value, string expected)
    {
        using var folder = new TempFolder();
        // Sixteen valid entries surround the fault, so the count is right and only the replaced
        // entry can cause the error. Numbers in messages are zero-based: entries[3] is reported as
        // "avatar 3".
        var entries = Enumerable.Repeat(Entry(), 16).ToArray();
        entries[3] = key switch
        {
            "picture" => Entry(picture: value),
            "main" => Entry(main: value),
            "idle" => Entry(idle: value),
            "period" => Entry(period: value),
            _ => Entry(name: value),
        };
        folder.Write(AvatarCatalogue.fileName, $$"""{ "avatars": [ {{string.Join(",\n", entries)}} ] }""");

        var e = Assert.Throws<AssetLoadException>(() => AvatarCatalogue.Load(folder.path));

        Assert.Contains(AvatarCatalogue.fileName, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AMissingDataFileIsNamed()
    {
        using var folder = new TempFolder();
        var e = Assert.Throws<AssetLoadException>(() => AvatarCatalogue.Load(folder.path));
        Assert.Contains("file not found", e.Message);
    }

    [Fact]
    public void EveryAvatarShowsItsOwnPictureAndFidgetsOutOfStepWithTheOthers()
    {
        var set = AvatarSet.Load(shipped);
        var scene = new Scene(1);
        var faces = new List<Element>();
        for (int n = 0; n < set.animations.Length; n++)
        {
            var animator = scene.root.AddChild($"Avatar{n}").MakeAvatar();
            animator.runtimeAnimatorController = set.animations[n];
            faces.Add(animator.element.Find(AvatarAnimations.face)!);
        }

        var poses = new List<string[]>();
        // Forty frames of 0.05 s cover two seconds of movement, with one pose per avatar recorded
        // in each frame.
        for (int frame = 0; frame < 40; frame++)
        {
            scene.Frame(0.05f);
            poses.Add([.. faces.Select(Pose)]);
        }

        for (int n = 0; n < faces.Count; n++)
        {
            Assert.Same(set.pictures.sprites[n], (faces[n].graphic as Image)!.sprite);
            Assert.True(poses.Select(p => p[n]).Distinct().Count() > 5, $"avatar {n} ({set.looks[n].name}) hardly moves");
        }
        // At any moment the avatars stand in different poses: no two move in step all the time.
        var tracks = Enumerable.Range(0, faces.Count).Select(n => string.Join(";", poses.Select(p => p[n]))).ToList();
        // Each track joins one avatar's forty poses into a string. Two avatars may share a pose in
        // some frames, but equal tracks would mean that they moved identically throughout, and the
        // distinct count would drop.
        Assert.Equal(faces.Count, tracks.Distinct().Count());
    }

    private static string Pose(Element face)
    {
        var r = face.rectTransform;
        // Only scale and rotation make up a pose, so a change of position alone would not count as
        // movement. Rounding hides tiny float differences, and the invariant format gives the same
        // text under any system culture.
        return FormattableString.Invariant($"{r.localScale.X:F3},{r.localScale.Y:F3},{r.localRotation:F2}");
    }
}
