using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges.ColourSequence;

/// <summary>
/// Each player's turn is four colour pads in a cross on a board: watch them light up one by one,
/// then press them in the same order, or press the arrow key that points at each.
/// </summary>
public sealed class SimonSaysTool : ChallengeTool<SimonSaysOptions>
{
    public const string toolName = "simonSays";
    public const string knockout = "knockout";

    /// <summary>The pads, in the order of their colour numbers: where each stands in the cross, and its key.</summary>
    private static readonly (string name, Color colour, Vector2 cell, Key key)[] pads =
    [
        ("Green", Palette.mint, new(1, 2), Key.up),
        ("Red", Palette.coral, new(2, 1), Key.right),
        ("Yellow", Palette.sunny, new(1, 0), Key.down),
        ("Blue", Palette.sky, new(0, 1), Key.left),
    ];

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [knockout];
    public override bool turnOnBoard => true;

    public override SimonSaysOptions Read(ToolOptionFields fields, NumberOfRounds rounds) =>
        // A three-round challenge's panel asks who won each round, so it has no turns to count.
        rounds == NumberOfRounds.three
            ? throw new EntryProblem("a colour sequence plays one round of turns; give a three-round challenge tool judge or noWidget")
            : new SimonSaysOptions(fields.Flag(knockout));

    public override string Hint(ChallengeDefinition challenge, SimonSaysOptions options) => options.knockout
        ? "Watch, then repeat. Each turn is one colour longer; a wrong colour is out."
        : "Watch, then repeat. The longest sequence wins; a wrong colour is out.";

    public override void Build(ToolScreen screen, SimonSaysOptions options)
    {
        if (screen.turn is not { } turn) return;
        var content = screen.content;
        var cross = ToolBands.Board(turn).Stretched("Pads");
        // A little wider than high, so the line in the middle of the cross has room.
        cross.AddComponent(new AspectRatioFitter { aspectMode = AspectMode.fitInParent, aspectRatio = 1.4f });
        var prompt = cross.AddChild("Prompt").Place(Placement.Region(new(1f / 3f, 1f / 3f), new(2f / 3f, 2f / 3f), 4, 4, 4, 4))
            .Label("", content.titleFont, 44, Palette.ink).OneLine(30);

        var simon = cross.AddComponent(new SimonSays
        {
            playerTurnSelect = screen.results,
            prompt = prompt,
            finish = screen.FinishTurn,
            turn = turn.GetComponent<Fader>(),
        });
        for (int i = 0; i < pads.Length; i++)
        {
            var (padName, colour, cell, key) = pads[i];
            var pad = cross.AddChild(padName).Place(Placement.Region(cell / 3f, (cell + Vector2.One) / 3f, 6, 6, 6, 6));
            var unlit = Color.Lerp(colour, Palette.switchOff, 0.6f);
            var image = pad.Fill(unlit, ScenePaint.roundedSprite);
            simon.buttonImages.Add(new ButtonImage(image, unlit, colour));
            var store = pad.AddComponent(new ValueStore { value = i });
            pad.AddComponent(new PressArea { onPress = () => simon.Press(store), key = key });
        }
        screen.onTurnStarted.AddBound(() =>
        {
            simon.Reset();
            simon.PlaySequence();
        });
        screen.state = new SimonSaysState(simon);
    }
}
