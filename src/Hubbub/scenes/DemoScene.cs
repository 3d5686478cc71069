/*
 * Builds one self-contained screen under a given canvas and returns its root, so the caller can
 * keep or remove the whole showcase through that one element. Build fills the root with the night
 * colour and then runs one helper for each section, and each helper adds its own children to that
 * root. The helpers pass nothing to each other and share just the constant arrays and the
 * GameContent that supplies fonts and pictures. What happens after building comes from the
 * components left behind: a looping animator, a click handler, an input field and a scroll.
 */
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// A showcase of the toolkit that the window shows until the game's own screens arrive: texts at
/// several sizes, pictures, a button that changes its label, a scrolling list of 50 rows and an
/// animated mascot.
/// </summary>
public static class DemoScene
{

    /// <summary>
    /// The list walks these names by index modulo the array's length, so names can be added or
    /// removed freely as long as one remains; an empty array would make the modulo divide by zero.
    /// </summary>
    private static readonly string[] rowWords =
    [
        "Balloon pop", "Speed spelling", "Memory lane", "Quick draw", "Tongue twister", "Silent disco",
        "Number crunch", "Copy cat", "Hot potato", "Word chain", "Odd one out", "Freeze frame",
    ];

    /// <summary>
    /// Each entry gives one sample label and is at once its font size, its element name and its
    /// text: 24 becomes "Size24" showing "Aa24".
    /// </summary>
    private static readonly int[] textSizes = [24, 32, 48, 64];

    /// <summary>
    /// Each name serves both as the element's name and as the key handed to Picture, so an entry
    /// has to be a picture name that the content knows.
    /// </summary>
    private static readonly string[] pictureRow = ["crown", "trophy", "game-die", "party-popper", "rocket"];

    public static Element Build(Element canvas, GameContent content)
    {
        // The sections are placed by hand-set offsets from the top (-40, -180, -222, -318, -450,
        // -588), not by a layout group, so making one taller means moving those below it as well.
        var demo = canvas.Stretched("Demo");
        demo.Fill(Palette.night);

        BuildHeader(demo, content);
        BuildPictures(demo, content);
        BuildMascot(demo, content);
        BuildButton(demo, content);
        BuildNameField(demo, content);
        BuildList(demo, content);
        return demo;
    }

    private static void BuildHeader(Element demo, GameContent content)
    {
        demo.Placed("Title", Anchor.top, new(560, 150), new(0, -40)).Label("Hubbub", content.titleFont, 128, Palette.sunny);
        demo.Placed("Subtitle", Anchor.top, new(680, 60), new(0, -180)).Label("A party game for 3 to 16 players", content.bodyFont, 38, Color.white, style: FontStyle.bold);
        var sizes = demo.Placed("Sizes", Anchor.top, new(600, 84), new(0, -222));
        var row = sizes.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.lowerCenter;
        row.childControlWidth = row.childControlHeight = true;
        row.childForceExpandWidth = row.childForceExpandHeight = true;
        // The row shares its width among the samples, and lower-centre alignment sets them along
        // the bottom, which makes the sizes easy to compare.
        foreach (int size in textSizes)
            sizes.AddChild($"Size{size}").Label($"Aa{size}", content.bodyFont, size, Palette.lilac, TextAnchor.lowerCenter, FontStyle.bold);
    }

    private static void BuildPictures(Element demo, GameContent content)
    {
        var row = demo.Placed("Pictures", Anchor.top, new(640, 104), new(0, -318));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // Five pictures leave four gaps, so spacing takes 72 of the row's 640 units and the
        // pictures share the rest.
        layout.spacing = 18;
        layout.childControlWidth = layout.childControlHeight = true;
        layout.childForceExpandWidth = layout.childForceExpandHeight = true;
        foreach (var name in pictureRow) row.AddChild(name).Picture(content, name);
    }

    private static void BuildMascot(Element demo, GameContent content)
    {
        var mascot = demo.Placed("Mascot", Anchor.topRight, new(96, 96), new(-16, -24));
        mascot.Picture(content, "star");
        // The empty path animates the mascot itself. Both tracks end on the value they start with
        // (scale 1, rotation -10), so the loop restarts without a jump; a changed first key needs
        // the same change in the last.
        var bounce = new AnimationClip("bounce", 1.2f)
            .Animate("", AnimatedProperty.scale,
                new(0f, 1f, Easing.easeInOut), new(0.6f, 1.18f, Easing.easeInOut), new(1.2f, 1f))
            .Animate("", AnimatedProperty.rotation,
                new(0f, -10f, Easing.easeInOut), new(0.6f, 10f, Easing.easeInOut), new(1.2f, -10f));
        var controller = new AnimatorController("mascot").AddState("bounce", bounce, loop: true);
        mascot.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    private static void BuildButton(Element demo, GameContent content)
    {
        var buttonElement = demo.Placed("TapButton", Anchor.top, new(440, 116), new(0, -450));
        var background = buttonElement.Fill(Palette.coral, SpriteFactory.RoundedRectangle(40));
        var button = buttonElement.AddComponent<Button>();
        var pop = buttonElement.AddComponent<AudioSource>();
        // The pop is synthesised, so it needs no sound file. The second note starts at 0.05 s,
        // while the 0.09 s sweep is still sounding, and ends at 0.13 s.
        pop.clip = AudioClip.Synthesise("pop", [
            Tone.Sweep(520, 880, 0.09f) with { envelope = Envelope.pluck, volume = 0.6f },
            Tone.Note(1320, 0.08f) with { start = 0.05f, envelope = Envelope.pluck, volume = 0.3f },
        ]);
        var label = buttonElement.Stretched("TapLabel").Label("Tap me!", content.titleFont, 56, Color.white);
        // The handler captures this local, so the count lasts as long as the button does and a new
        // Build starts again from zero.
        int taps = 0;
        button.onClick.AddBound(() =>
        {
            taps++;
            pop.Play();
            label.text = taps == 1 ? "Tapped once!" : $"Tapped {taps} times!";
            // Odd taps give mint and even taps coral, which carries on from the coral the button
            // is built with: tap 1 is mint, tap 2 coral.
            background.color = taps % 2 == 1 ? Palette.mint : Palette.coral;
        });
    }

    private static void BuildNameField(Element demo, GameContent content)
    {
        var fieldElement = demo.Placed("NameField", Anchor.top, new(520, 76), new(0, -588));
        fieldElement.Fill(Color.white, SpriteFactory.RoundedRectangle(24));
        var field = fieldElement.AddComponent<InputField>();
        field.characterLimit = 20;
        var placeholder = fieldElement.Stretched("Placeholder", 26, 0, 26, 0)
            .Label("Type your name…", content.bodyFont, 34, Color.FromHex("#9A92B0"), TextAnchor.middleLeft);
        var typed = fieldElement.Stretched("Typed", 26, 0, 26, 0)
            .Label("", content.bodyFont, 34, Palette.ink, TextAnchor.middleLeft, FontStyle.bold);
        // Placeholder and typed text have the same insets, so the name appears exactly where the
        // prompt stood. The field knows them only through these two references.
        field.placeholder = placeholder;
        field.textComponent = typed;
    }

    private static void BuildList(Element demo, GameContent content)
    {
        var frame = demo.Placed("List", Anchor.bottom, new(640, 560), new(0, 40));
        frame.Fill(Palette.dusk, SpriteFactory.RoundedRectangle(28));
        var viewport = frame.MaskedViewport(16);
        var contentElement = viewport.TopList("Content", 10);

        // One sprite is made before the loop and shared by the 50 rows, which saves building the
        // same shape for each.
        var rowSprite = SpriteFactory.RoundedRectangle(22);
        for (int i = 0; i < 50; i++)
        {
            var row = contentElement.AddChild("Row");
            row.rectTransform.sizeDelta = new(0, 84);
            row.Fill(i % 2 == 0 ? Color.FromHex("#FFF4D6") : Color.FromHex("#E6DCFF"), rowSprite);
            // Numbers count from 1 while names repeat every 12 rows: i = 12 gives "13. Balloon
            // pop", and the last row, i = 49, gives "50. Speed spelling".
            row.Stretched("Label", 28, 0, 28, 0)
                .Label($"{i + 1}. {rowWords[i % rowWords.Length]}", content.bodyFont, 34, Palette.ink, TextAnchor.middleLeft, FontStyle.bold);
        }

        frame.ScrollsVertically(viewport, contentElement);
    }
}
