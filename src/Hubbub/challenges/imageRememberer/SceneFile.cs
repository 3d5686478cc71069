using Hubbub.Catalogue;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>
/// Reads one scene of content/scenes: its questions, each with its answer, and the picture of the
/// same name beside it. The layout the file also holds is for the tool that draws the picture.
/// Anything wrong stops the load with a <see cref="CatalogueException"/> naming the file and the question.
/// </summary>
public static class SceneFile
{
    /// <summary>A quiz asks five questions; more are tiebreakers.</summary>
    public const int fewestQuestions = 5;

    public const string questionsField = "questions", questionField = "question", answerField = "answer";

    public static ImageInformation Read(string file)
    {
        var stream = new YamlStream();
        try
        {
            using var text = File.OpenText(file);
            stream.Load(text);
        }
        catch (YamlException e)
        {
            throw new CatalogueException(file, $"line {e.Start.Line}, column {e.Start.Column}: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException(file, $"cannot be read ({e.Message})", e);
        }
        if (stream.Documents.Count != 1 || stream.Documents[0].RootNode is not YamlMappingNode root
            || !root.Children.TryGetValue(new YamlScalarNode(questionsField), out var listed) || listed is not YamlSequenceNode questions)
            throw new CatalogueException(file, $"must list its \"{questionsField}\", each with a \"{questionField}\" and an \"{answerField}\"");

        var asked = new List<ImageInfo>(questions.Children.Count);
        foreach (var item in questions.Children)
        {
            string where = $"question {asked.Count + 1} (line {item.Start.Line})";
            if (item is not YamlMappingNode pair) throw new CatalogueException(file, $"{where} must give a \"{questionField}\" and an \"{answerField}\"");
            string question = Text(pair, questionField), answer = Text(pair, answerField);
            if (question.Length == 0) throw new CatalogueException(file, $"{where} has no question");
            where += $" \"{question}\"";
            if (answer.Length == 0) throw new CatalogueException(file, $"{where} has an empty answer");
            if (asked.Any(q => q.question == question)) throw new CatalogueException(file, $"{where} is asked twice");
            asked.Add(new ImageInfo(question, answer));
        }
        if (asked.Count < fewestQuestions)
            throw new CatalogueException(file, $"asks {asked.Count} questions; a scene needs at least {fewestQuestions}");

        string picture = Path.ChangeExtension(file, ".svg");
        if (!File.Exists(picture)) throw new CatalogueException(file, $"has no picture: {picture} is missing");
        return new ImageInformation(Path.GetFileNameWithoutExtension(file), picture, asked);
    }

    private static string Text(YamlMappingNode pair, string key) =>
        pair.Children.TryGetValue(new YamlScalarNode(key), out var value) && value is YamlScalarNode { Value: { } v } ? v.Trim() : "";
}
