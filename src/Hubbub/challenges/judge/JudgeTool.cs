using Hubbub.Catalogue;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Challenges.Judge;

/// <summary>
/// The referee marks each player's turn done and then chooses the winner by judgement; over three
/// rounds the referee taps each round's winner instead, who takes its crown piece.
/// </summary>
public sealed class JudgeTool : ChallengeTool<JudgeOptions>
{
    public const string toolName = "judge";
    public const string turnDoneLabel = "Done";

    public override string name => toolName;

    public override JudgeOptions Read(ToolOptionFields fields, NumberOfRounds rounds) => new();

    public override string Hint(ChallengeDefinition challenge, JudgeOptions options) =>
        challenge.numberOfRounds == NumberOfRounds.three
            ? "After each round, tap its winner for a crown piece."
            : "Give everyone a go, then judge the winner.";

    /// <summary>A button that ends a judged turn: the panel records it, never showing a value.</summary>
    public override void Build(ToolScreen screen, JudgeOptions options)
    {
        if (screen.turn is not { } turn) return;
        var done = turn.Placed("DoneButton", new(0.5f, 0f), new(360, 110), new(0, 24))
            .MakeButton(turnDoneLabel, screen.content.titleFont, 56, Palette.mint, Palette.ink);
        done.onClick.AddBound(() => screen.FinishTurn(TurnResult.Judged));
    }
}
