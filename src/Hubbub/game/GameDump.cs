using System.Text.Json;

namespace Hubbub.Game;

/// <summary>The controller's state and the main pop-up's state as the "game" part of a scene dump, for scripts and bug reports.</summary>
public static class GameDump
{
    public static void Write(Utf8JsonWriter w, RuleController controller)
    {
        w.WriteStartObject();
        w.WriteString("gameState", controller.gameState.ToString());
        w.WriteNumber("state", controller.popUp?.state ?? -1);
        w.WriteStartArray("players");
        foreach (var p in controller.players)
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
        w.WriteEndObject();
    }
}
