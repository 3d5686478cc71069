using Hubbub.Catalogue;
using Hubbub.Challenges.ListImage;
using Hubbub.Challenges.TrickyList;

namespace Hubbub.Tests.Challenges.Lists;

/// <summary>Script lines in which the referee plays a list tool before crowning: opens its panel and uses each of its buttons.</summary>
internal static class ListsScript
{
    private const string holder = "Canvas/Main/ChallengeScreen/ChallengeHolder/";

    /// <summary>The referee's taps on the challenge's list tool; null for a tool of another kind.</summary>
    public static string? Play(ChallengeDefinition challenge)
    {
        string tool = $"{holder}{challenge.challengeName}/Tool/";
        return challenge.toolOptions switch
        {
            // Each player is timed in turn: the first start opens the panel, each later one starts the clock.
            TrickyListOptions => Opened(tool + "TrickyList") + string.Concat(Enumerable.Repeat(
                $"tap {tool}TrickyList/Panel/Controls/Buttons/StartButton\nwait 2\ntap {tool}TrickyList/Panel/Controls/Buttons/StopButton\nwait 0.5\ntap {tool}TrickyList/Panel/Controls/Buttons/ResetButton\nwait 0.5\n", 2)),
            ListImageOptions pictures => Opened(tool + "PictureList") + string.Concat(Buttons(pictures).Select(b => $"tap {tool}PictureList/Panel/Controls/{b}\nwait 0.5\n")),
            _ => null,
        };
    }

    private static string Opened(string panel) => $"tap {panel}/Upper/OpenSlot/OpenButton\nwait 1.5\n";

    private static string[] Buttons(ListImageOptions pictures) => pictures switch
    {
        { cover: true } => ["HideButton", "HideButton", "NewSetButton"],
        { shuffle: true } => ["ShuffleButton", "AnswerButton", "NewSetButton"],
        _ => ["NewSetButton"],
    };
}
