using Hubbub.Catalogue;
using Hubbub.Challenges.ImageRememberer;
using static System.FormattableString;

namespace Hubbub.Tests.Challenges.Pictures;

/// <summary>Script lines that play a picture quiz as a referee would: Look, the study run out, then five questions asked and answered, from the list or drawn one at a time.</summary>
internal static class PictureQuizScript
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";

    public static string Rows(ChallengeDefinition challenge) => $"{holder}{challenge.challengeName}/Board/Remembering/Questions/Viewport/Rows";

    /// <summary>The card of a quiz that asks one question at a time.</summary>
    public static string Card(ChallengeDefinition challenge) => $"{holder}{challenge.challengeName}/Board/Remembering/Questions/Card";

    /// <summary>The quiz played to the referee's choice of winner; null for a challenge on another tool.</summary>
    public static string? Play(ChallengeDefinition challenge)
    {
        if (challenge.toolOptions is not ImageRemembererOptions quiz) return null;
        string rows = Rows(challenge), card = Card(challenge);
        string asked = string.Concat(Enumerable.Range(0, SceneFile.fewestQuestions).Select(k => quiz.oneAtRandom
            ? $"tap {card}/Buttons/AnswerButton\ntap {card}/Buttons/AnotherButton\n"
            : $"tap {rows}/QuestionRow[{k}]\ntap {rows}/QuestionRow[{k}]\n"));
        return Invariant($"tap {holder}{challenge.challengeName}/Tool/Upper/Ready/LookButton\nwait {quiz.timing.overcharge + quiz.timing.time + 1f}\n{asked}wait 0.5\n");
    }
}
