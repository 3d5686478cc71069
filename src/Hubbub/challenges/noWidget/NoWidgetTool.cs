using Hubbub.Catalogue;

namespace Hubbub.Challenges.NoWidget;

/// <summary>No tool: the game is played off screen and the referee chooses the winner at once.</summary>
public sealed class NoWidgetTool : ChallengeTool<NoWidgetOptions>
{
    public const string toolName = "noWidget";

    public override string name => toolName;

    public override NoWidgetOptions Read(ToolOptionFields fields, NumberOfRounds rounds) => new();

    public override string Hint(ChallengeDefinition challenge, NoWidgetOptions options) => "Play it out, then choose the winner.";

    // The screen's hint and its winner button are all the referee needs.
    public override void Build(ToolScreen screen, NoWidgetOptions options) { }
}
