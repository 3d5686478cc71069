using System.Text.Json;
using Hubbub.Catalogue;
using Hubbub.Challenges.ColourSequence;
using Hubbub.Challenges.Dots;
using Hubbub.Challenges.NumberGrid;
using Hubbub.Challenges.PinPoint;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Tests.Scenes;
using static System.FormattableString;

namespace Hubbub.Tests.Challenges.Boards;

/// <summary>
/// Script lines that play a turn on a board, once the player's row has been tapped and a second has
/// passed. The number grid and the colour sequence read what they must press from the dump of the
/// script so far.
/// </summary>
internal static class BoardScript
{
    /// <summary>The arrow keys of the colour pads, in the order of their colours.</summary>
    private static readonly string[] padKeys = ["up", "right", "down", "left"];

    /// <summary>A turn of the board tool the challenge names, played to win or to lose; null for a tool of another kind.</summary>
    public static string? TurnOf(ChallengeDefinition challenge, bool wins, WholeGameScript run)
    {
        string board = TappingScript.Turn(challenge) + "/Board";
        return challenge.toolOptions switch
        {
            NumberPresserOptions => Numbers(board, wins, ToolAfter(run, "wait 4\n")),
            SimonSaysOptions => Colours(wins, ToolAfter(run, "")),
            // The winner taps the bullseye's middle, the others the hint at the foot of the board.
            PinPointOptions => Invariant($"tap {board}/Field/TouchPanel/{(wins ? "Target" : "Hint")}\nwait {PinPoint.shownFor + 1}\n"),
            HitTheDotsOptions dots => Swats(board, dots, wins),
            _ => null,
        };
    }

    private static JsonElement ToolAfter(WholeGameScript run, string steps)
    {
        run.Add(steps);
        return run.Game().GetProperty("tool");
    }

    /// <summary>1 to 16 in order: the winner at once, the others after a wrong number and with a pause before each.</summary>
    private static string Numbers(string board, bool wins, JsonElement tool)
    {
        var dealt = tool.GetProperty("numberList").EnumerateArray().Select(n => n.GetInt32()).ToList();
        string Button(int number) => $"tap {board}/Grid/Numbers/Number{dealt.IndexOf(number) + 1}\n";
        string lines = wins ? "" : Button(1);
        for (int number = 0; number < NumberPresser.numbers; number++) lines += (wins ? "" : "wait 0.3\n") + Button(number);
        return lines + "wait 1\n";
    }

    /// <summary>Once the replay is over, the winner presses the arrow keys of the whole sequence; the others one wrong key.</summary>
    private static string Colours(bool wins, JsonElement tool)
    {
        var sequence = tool.GetProperty("numberList").EnumerateArray().Select(n => n.GetInt32()).ToList();
        string lines = Invariant($"wait {SimonSays.lead + 0.5f * sequence.Count}\n");
        var presses = wins ? sequence : [(sequence[0] + 1) % SimonSays.colours];
        return lines + string.Concat(presses.Select(colour => $"key {padKeys[colour]}\nframes 2\n")) + "wait 1\n";
    }

    /// <summary>After the 3-2-1, the winner swats the dot six times, the others once, and the time runs out.</summary>
    private static string Swats(string board, HitTheDotsOptions dots, bool wins)
    {
        string swat = $"tap {board}/Field/Dot\nwait 0.4\n";
        return "wait 4\n" + string.Concat(Enumerable.Repeat(swat, wins ? 6 : 1)) + Invariant($"wait {dots.timing.overcharge + dots.timing.time + 1}\n");
    }
}
