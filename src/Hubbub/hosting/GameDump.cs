/*
 * Turns the running game into one JSON object on a writer that the caller supplies. Write opens
 * the object, puts the controller's and settings' plain values in it, and lets the helpers add the
 * lists, the crown screen and the catalogue to the same open object. Each helper closes what it
 * opens, so the next property lands at the right depth. The class keeps no state, and the lists
 * are enumerated live, so the roster must not change while a dump is being written.
 */
using Hubbub.Game;
using System.Text.Json;
using Hubbub.Scoring;
using Hubbub.Catalogue;
using Hubbub.Ui;

namespace Hubbub.Hosting;

/// <summary>The controller's state and the main pop-up's state as the "game" part of a scene dump, for scripts and bug reports.</summary>
public static class GameDump
{
    /// <summary>Writes the game's state; <paramref name="writeTool"/> writes the "tool" property, the open challenge's tool.</summary>
    public static void Write(Utf8JsonWriter w, RuleController controller, Action<Utf8JsonWriter> writeTool)
    {
        // Opened without a name, so the writer must already stand where a value is expected, such
        // as just after a property name.
        w.WriteStartObject();
        w.WriteString("gameState", controller.gameState.ToString());
        // With no pop-up the number is -1, which cannot be mistaken for a state because the
        // table's states count from 0.
        w.WriteNumber("state", controller.popUp?.state ?? -1);
        WritePlayers(w, "players", controller.players);
        w.WriteNumber("currentPlayer", controller.currentPlayer);
        w.WriteNumber("currentRound", controller.currentRound);
        w.WriteNumber("playTo", controller.playTo);
        w.WriteNumber("selectionTypeOption", controller.selectionTypeOption);
        w.WriteNumber("difficulty", controller.settings.difficulty);
        w.WriteNumber("penPaper", controller.settings.penPaper);
        w.WriteNumber("silly", controller.settings.silly);
        w.WriteBoolean("doodleOn", controller.settings.doodleOn);
        w.WriteBoolean("soundOn", controller.settings.soundOn);
        w.WriteBoolean("musicOn", controller.settings.musicOn);
        w.WriteBoolean("onBoarded", controller.settings.onBoarded);
        w.WriteNumber("completedGames", controller.settings.completedGames);
        w.WriteBoolean("rated", controller.settings.rated);
        w.WriteNumber("playerAge", controller.settings.playerAge);
        w.WriteString("saveProblem", controller.settings.saveProblem.ToString());
        // A missing notice service or a null text still yields the property, as a JSON null.
        w.WriteString("saveNotice", controller.scene.services.Find<SaveNotice>()?.shownText);
        w.WriteNumber("currentlySelectedScore", controller.currentlySelectedScore);
        WritePlayers(w, "leaderboard", controller.leaderboard);
        // Without a crown screen the whole "bigCrown" property is absent, not null, so a reader
        // must test for it.
        if (controller.bigCrown is { } crown) WriteCrown(w, crown);
        WriteList(w, "enabledList", controller.enabledList, w.WriteBooleanValue);
        if (controller.challengeOptions is { } catalogue) WriteCatalogue(w, catalogue);
        // Runs while the game object is still open, so the callback has to write a complete
        // property and close any object or array it starts; otherwise the end below would close
        // the wrong level.
        writeTool(w);
        w.WriteEndObject();
    }

    private static void WritePlayers(Utf8JsonWriter w, string name, List<Players> players)
    {
        w.WriteStartArray(name);
        foreach (var p in players)
        {
            w.WriteStartObject();
            w.WriteNumber("index", p.index);
            w.WriteString("name", p.name);
            w.WriteNumber("score", p.score);
            w.WriteNumber("avatar", p.avatar);
            w.WriteBoolean("save", p.save);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>The points-and-crowns screen: who holds which round's piece, and how many round points were won during play.</summary>
    private static void WriteCrown(Utf8JsonWriter w, BigCrown crown)
    {
        w.WriteStartObject("bigCrown");
        w.WriteString("pointType", crown.pointType.ToString());
        w.WriteNumber("round", crown.round);
        w.WriteStartArray("points");
        foreach (var p in crown.points)
        {
            w.WriteStartObject();
            w.WriteNumber("playerIndex", p.playerIndex);
            w.WriteBoolean("point1", p.point1);
            w.WriteBoolean("point2", p.point2);
            w.WriteBoolean("point3", p.point3);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteCatalogue(Utf8JsonWriter w, ChallengeOptions catalogue)
    {
        // These properties go straight into the game object, with no "catalogue" object around
        // them, so their names must not clash with those in Write.
        WriteList(w, "availableList", catalogue.draw.availableList, w.WriteNumberValue);
        WriteList(w, "selectedChallenges", catalogue.selectedChallenges, w.WriteNumberValue);
        w.WriteNumber("currentChallenge", catalogue.currentChallenge);
        w.WriteNumber("lastChallenge", catalogue.lastChallenge);
        var draw = catalogue.draw;
        int[] sides = [draw.option1Int, draw.option2Int, draw.option3Int, draw.option4Int, draw.option5Int, draw.option6Int];
        // Array positions count from 0 and the property names from 1: sides[0] becomes
        // "option1Int" and sides[5] "option6Int". Reordering the array would mislabel the cards.
        for (int i = 0; i < sides.Length; i++) w.WriteNumber($"option{i + 1}Int", sides[i]);
        w.WriteBoolean("adSwitch", catalogue.cards.adSwitch);
        var live = catalogue.challengeTransform?.GetComponentInChildren<Challenge>();
        // Null covers both a missing holder and a holder with no challenge found in it.
        if (live is null) w.WriteNull("challengeName");
        else w.WriteString("challengeName", live.challengeName);
    }

    private static void WriteList<T>(Utf8JsonWriter w, string name, IEnumerable<T> values, Action<T> write)
    {
        // An empty sequence still gives an empty array, so the property is present either way.
        w.WriteStartArray(name);
        foreach (var value in values) write(value);
        w.WriteEndArray();
    }
}
