using System.Text.Json;
using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Tests.Challenges;

/// <summary>
/// A tool that lives only in the tests, written as a new tool would be: each player taps as often
/// as they can, optionally after a countdown, and the count of taps is their result.
/// </summary>
internal sealed class TallyTool : ChallengeTool<TallyTool.Options>
{
    public const string toolName = "tally";

    public sealed record Options(ScoreType ranking, bool countdown) : ToolOptions
    {
        public override TurnScoring? scoring { get; } = new(ranking);
    }

    /// <summary>The taps of the turn being played.</summary>
    public sealed class Counter : IToolState
    {
        public int taps;

        public void WriteState(Utf8JsonWriter w) => w.WriteNumber("taps", taps);
    }

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = ["ranking", "countdown"];

    public override Options Read(ToolOptionFields fields, NumberOfRounds rounds) =>
        new(fields.Choice<ScoreType>("ranking") is var ranking && ranking != ScoreType.judge
                ? ranking
                : throw new EntryProblem("a tally ranks by lowest or highest"),
            fields.Flag("countdown"));

    public override string Hint(ChallengeDefinition challenge, Options options) => "Tap away!";

    public override void Build(ToolScreen screen, Options options)
    {
        if (screen.turn is not { } turn) return;
        screen.countdownBeforeTurn = options.countdown;
        var counter = new Counter();
        screen.state = counter;
        var font = screen.content.titleFont;
        turn.Placed("TapButton", new(0f, 0f), new(200, 100)).MakeButton("Tap", font, 40, Palette.mint, Color.white)
            .onClick.AddBound(() => counter.taps++);
        turn.Placed("StopButton", new(1f, 0f), new(200, 100)).MakeButton("Stop", font, 40, Palette.coral, Color.white)
            .onClick.AddBound(() => screen.FinishTurn(TurnResult.Count(counter.taps)));
        screen.onTurnStarted.AddBound(() => counter.taps = 0);
    }

    /// <summary>A catalogue of six tally challenges, as many as the cards draw.</summary>
    public static string Catalogue(bool countdown) => string.Concat(Enumerable.Range(1, 6).Select(i => $"""
        - name: Tally {i}
          description: Tap the most.
          icon: star
          motion: bob
          kind: reactionsPrecision
          rounds: 1
          tool: tally
          ranking: highest
          countdown: {(countdown ? "true" : "false")}
          rules:
            - Tap as often as you can.

        """));
}
