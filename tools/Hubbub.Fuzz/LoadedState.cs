using System.Globalization;
using System.Text;
using Hubbub.Game;

namespace Hubbub.Fuzz;

/// <summary>Everything a start took from the save file, as one text: two starts that read the same state give the same text.</summary>
internal static class LoadedState
{
    public static string Of(RuleController controller)
    {
        var settings = controller.settings;
        var text = new StringBuilder();
        foreach (var p in controller.players)
            text.Append(CultureInfo.InvariantCulture, $"player {p.index} {Quoted(p.name)} score {p.score} avatar {p.avatar} typed {p.save}\n");
        text.Append(CultureInfo.InvariantCulture,
            $"playTo {settings.playTo} selection {settings.selectionTypeOption} difficulty {settings.difficulty} penPaper {settings.penPaper} silly {settings.silly}\n");
        text.Append(CultureInfo.InvariantCulture,
            $"doodle {settings.doodleOn} sound {settings.soundOn} music {settings.musicOn} onBoarded {settings.onBoarded} age {settings.playerAge} games {settings.completedGames} rated {settings.rated}\n");
        text.Append("played ").AppendJoin(',', settings.challengeOptions?.selectedChallenges ?? []).Append('\n');
        text.Append("enabled ").AppendJoin("", settings.enabledList.Select(on => on ? '1' : '0')).Append('\n');
        // A count the file lacks reads as 0: trailing zeros are the same state as none.
        text.Append("amounts ").AppendJoin(',', settings.challengePlayedAmount.AsEnumerable().Reverse().SkipWhile(n => n == 0).Reverse()).Append('\n');
        foreach (var history in settings.challengePlayedInfo)
            text.Append("history ").Append(Quoted(history?.challengeName)).Append(' ').AppendJoin("", history?.playedItems.Select(on => on ? '1' : '0') ?? []).Append('\n');
        return text.ToString();
    }

    private static string Quoted(string? name) => name is null ? "null" : "\"" + name + "\"";
}
