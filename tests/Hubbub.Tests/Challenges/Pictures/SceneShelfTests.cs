/*
 * Checks SceneShelf from two sides: the shipped scenes must load, hold enough questions and draw
 * at the expected shape, while scenes written to a temporary folder must load or be refused with a
 * helpful message. A scene is a YAML file with an SVG picture of the same name beside it. Reading
 * happens in Scenes, so that is the call expected to throw.
 */
using Hubbub.Catalogue;
using Hubbub.Challenges.ImageRememberer;
using Hubbub.Toolkit.Assets;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges.Pictures;

/// <summary>The picture scenes: the shipped ones read and drawn, and a broken scene refused with the file and the question named.</summary>
public sealed class SceneShelfTests : IDisposable
{
    /// <summary>
    /// Each test has its own empty folder, removed with its contents by Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hubbub-scenes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly IReadOnlyList<ImageInformation> shipped = new SceneShelf(Path.Combine(GameContent.DefaultFolder, SceneShelf.folderName)).Scenes();

    [Fact]
    public void AtLeastTenScenesShipEachWithFiveQuestionsOrMore()
    {
        Assert.True(shipped.Count >= 10, $"{shipped.Count} scenes");
        Assert.All(shipped, s => Assert.True(s.imageInfo.Count >= SceneFile.fewestQuestions, s.name));
    }

    [Fact]
    public void EveryShippedScenesPictureIsDrawnAtTheSizeTheBoardShowsIt()
    {
        foreach (var scene in shipped)
        {
            var picture = VectorPicture.Load(scene.image, ImageRememberer.pictureSide);
            // The pictures must be three wide to two high, within a hundredth.
            Assert.Equal(1.5f, picture.aspect, 0.01f);
        }
    }

    private const string fiveQuestions = """
        questions:
          - {question: One?, answer: A}
          - {question: Two?, answer: B}
          - {question: Three?, answer: C}
          - {question: Four?, answer: D}
        """;

    [Theory]
    [InlineData(fiveQuestions + "\n  - {question: Five?, answer: E}", true, null)]
    [InlineData(fiveQuestions, true, "asks 4 questions; a scene needs at least 5")]
    [InlineData(fiveQuestions + "\n  - {question: Five?, answer: \"\"}", true, "question 5 (line 6) \"Five?\" has an empty answer")]
    [InlineData(fiveQuestions + "\n  - {answer: E}", true, "question 5 (line 6) has no question")]
    [InlineData(fiveQuestions + "\n  - {question: One?, answer: E}", true, "\"One?\" is asked twice")]
    [InlineData("background: pond", true, "must list its \"questions\"")]
    [InlineData(fiveQuestions + "\n  - {question: Five?, answer: E}", false, "has no picture")]
    public void ASceneIsReadOrRefusedWithItsFileAndQuestionNamed(string text, bool withPicture, string? problem)
    {
        string file = Path.Combine(folder, "broken.yaml");
        File.WriteAllText(file, text);
        // The smallest picture that will do: an empty drawing of 3 by 2, found by the scene's own
        // file name.
        if (withPicture) File.WriteAllText(Path.ChangeExtension(file, ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 3 2\"/>");
        var shelf = new SceneShelf(folder);
        if (problem is null)
        {
            Assert.Equal(["One?", "Two?", "Three?", "Four?", "Five?"], shelf.Scenes().Single().imageInfo.Select(q => q.question));
            return;
        }
        var e = Assert.Throws<CatalogueException>(shelf.Scenes);
        Assert.Contains(file, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void AFolderWithoutScenesIsRefusedRatherThanDrawnFromForever()
    {
        var e = Assert.Throws<CatalogueException>(new SceneShelf(folder).Scenes);
        // With no scene file to blame, the message names the folder instead.
        Assert.Contains(folder, e.Message);
    }
}
