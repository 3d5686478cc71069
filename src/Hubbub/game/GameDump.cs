/*
 * Reads the controller and writes it as one JSON object, changing nothing in the game. Write puts
 * out the scalar settings and the roster, then lets WriteCatalogue add its properties to the same
 * still open object, with WriteList serving the arrays of both. The object is started without a
 * property name, so the caller must have the writer where a value may stand, and flushing is left
 * to the caller too.
 */
using System.Text.Json;
using Hubbub.Catalogue;

namespace Hubbub.Game;

/// <summary>The controller's state and the main pop-up's state as the "game" part of a scene dump, for scripts and bug reports.</summary>
public static class GameDump
{
    public static void Write(Utf8JsonWriter w, RuleController controller)
    {
        w.WriteStartObject();
        w.WriteString("gameState", controller.gameState.ToString());
        // -1 marks a missing pop-up, as 0 is already a state (the menu).
        w.WriteNumber("state", controller.popUp?.state ?? -1);
        w.WriteStartArray("players");
        foreach (var p in controller.players)
        {
            w.WriteStartObject();
            w.WriteNumber("index", p.index);
            // A null name comes out as JSON null, not as a missing key.
            w.WriteString("name", p.name);
            w.WriteNumber("score", p.score);
            w.WriteNumber("avatar", p.avatar);
            w.WriteBoolean("save", p.save);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("currentPlayer", controller.currentPlayer);
        w.WriteNumber("currentRound", controller.currentRound);
        w.WriteNumber("playTo", controller.playTo);
        w.WriteNumber("selectionTypeOption", controller.selectionTypeOption);
        w.WriteNumber("difficulty", controller.difficulty);
        w.WriteNumber("penPaper", controller.penPaper);
        w.WriteNumber("silly", controller.silly);
        w.WriteBoolean("doodleOn", controller.doodleOn);
        w.WriteBoolean("soundOn", controller.soundOn);
        w.WriteBoolean("musicOn", controller.musicOn);
        w.WriteBoolean("onBoarded", controller.onBoarded);
        w.WriteNumber("completedGames", controller.completedGames);
        w.WriteBoolean("rated", controller.rated);
        w.WriteNumber("playerAge", controller.playerAge);
        WriteList(w, "enabledList", controller.enabledList, w.WriteBooleanValue);
        // Without a catalogue its keys are left out altogether, so a reader must test for their
        // presence.
        if (controller.challengeOptions is { } catalogue) WriteCatalogue(w, catalogue);
        w.WriteEndObject();
    }

    private static void WriteCatalogue(Utf8JsonWriter w, ChallengeOptions catalogue)
    {
        WriteList(w, "availableList", catalogue.availableList, w.WriteNumberValue);
        WriteList(w, "selectedChallenges", catalogue.selectedChallenges, w.WriteNumberValue);
        w.WriteNumber("currentChallenge", catalogue.currentChallenge);
        w.WriteNumber("lastChallenge", catalogue.lastChallenge);
        int[] sides = [catalogue.option1Int, catalogue.option2Int, catalogue.option3Int, catalogue.option4Int, catalogue.option5Int, catalogue.option6Int];
        // The array's order makes the key: i = 0 gives "option1Int", i = 5 gives "option6Int".
        for (int i = 0; i < sides.Length; i++) w.WriteNumber($"option{i + 1}Int", sides[i]);
        w.WriteBoolean("adSwitch", catalogue.adSwitch);
        var live = catalogue.challengeTransform?.GetComponentInChildren<Challenge>();
        // No transform or no challenge under it gives an explicit null.
        if (live is null) w.WriteNull("challengeName");
        else w.WriteString("challengeName", live.challengeName);
    }

    /// <summary>
    /// The delegate must be bound to the same writer as w, or the values land outside the array
    /// opened here.
    /// </summary>
    private static void WriteList<T>(Utf8JsonWriter w, string name, IEnumerable<T> values, Action<T> write)
    {
        w.WriteStartArray(name);
        foreach (var value in values) write(value);
        w.WriteEndArray();
    }
}
