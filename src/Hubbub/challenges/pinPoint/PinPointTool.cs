/*
 * Sets up a turn scored by how far one tap lands from the centre of a bullseye. Read yields
 * options with no clock, or with one that counts down. Build creates the board and gives its
 * pieces to a PinPoint component, which takes the tap, draws the marker and line, and sends the
 * distance through FinishTurn after a short pause. If there is a clock, its running out sends a
 * disqualification instead, provided no tap has landed. Each turn start resets PinPoint and the
 * clock before starting them.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Challenges.Timer;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Challenges.PinPoint;

/// <summary>
/// Each player's turn is one tap on a board with a bullseye in its middle, as close to the centre
/// as they can; with a time, the tap must come before the clock runs out.
/// </summary>
public sealed class PinPointTool : ChallengeTool<PinPointOptions>
{
    public const string toolName = "pinPoint";
    public const string hintLine = "One tap. Aim for the middle!";

    private static readonly Color[] rings = [Palette.coral, Color.white, Palette.coral, Color.white, Palette.coral];

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = TimerSettings.fields;
    public override bool turnOnBoard => true;

    public override PinPointOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        // A three-round challenge's panel asks who won each round, so it has no turns to measure.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("a pin-point game plays one round of turns; give a three-round challenge tool judge or noWidget");
        // Without a single timer field the turn is untimed, and the null clock is what Build and
        // Hint test for.
        if (!TimerSettings.fields.Any(fields.Has)) return new PinPointOptions(null);
        var clock = TimerSettings.Read(fields);
        if (clock.secondCounter || clock.countsUp) throw new EntryProblem("a pin-point game's clock counts each turn down: give it a time of at least 1 second");
        return new PinPointOptions(clock);
    }

    public override string Hint(ChallengeDefinition challenge, PinPointOptions options) => options.clock is null
        ? "One tap each. The closest to the middle wins."
        : "One tap each before the time runs out. The closest to the middle wins.";

    public override void Build(ToolScreen screen, PinPointOptions options)
    {
        if (screen.turn is not { } turn) return;
        var content = screen.content;
        var field = ToolBands.Board(turn).Stretched("Field");
        // PinPoint switches this group's blocksRaycasts through its element's parent, so the panel
        // that carries it must stay a direct child of Field. Starting at false keeps taps out
        // until StartGame.
        field.AddComponent(new CanvasGroup { blocksRaycasts = false });
        var panel = field.Stretched("TouchPanel");
        panel.Fill(Color.white, ScenePaint.roundedSprite);

        // The region has no width, only 40% of the panel's height; the fitter then makes the width
        // equal to the height, so the target stays round and centred.
        var target = panel.AddChild("Target").Place(Placement.Region(new(0.5f, 0.3f), new(0.5f, 0.7f)));
        target.AddComponent(new AspectRatioFitter { aspectMode = AspectMode.heightControlsWidth, aspectRatio = 1f });
        // Insets grow from 0 to 0.4, so the last ring covers 0.4 to 0.6, a fifth of the target.
        // The largest comes first so that the smaller ones lie over it, and a sixth would have no
        // size.
        for (int i = 0; i < rings.Length; i++)
        {
            float inset = i * 0.1f;
            target.AddChild($"Ring{i + 1}").Place(Placement.Region(new(inset, inset), new(1f - inset, 1f - inset))).Decor(rings[i], ScenePaint.circleSprite);
        }
        // PinPoint turns this element and stretches its first child. A tap at (30, 40) gives a
        // distance of 50, a turn of about 53 degrees and 50 / 28, about 1.8, dash periods.
        var dottedLine = panel.Placed("DottedLine", Anchor.centre, Vector2.Zero);
        var visible = dottedLine.Placed("Line", Anchor.centre, new(0f, PinPoint.lineThickness));
        // With the pivot on the left edge, the line grows outwards from the target when its width
        // is set.
        visible.rectTransform.pivot = new Vector2(0f, 0.5f);
        visible.AddComponent(new RawImage { texture = DottedLine.texture, color = Palette.ink, raycastTarget = false });
        dottedLine.SetActive(false);
        // Taps are measured in this element's local space, so its origin must stay on the target's
        // centre or every distance shifts. PinPoint's Reset does not remove markers, so earlier
        // ones remain here.
        var markers = panel.Placed("Markers", Anchor.centre, Vector2.Zero);

        var distance = panel.AddChild("Distance").Place(Placement.Region(new(0f, 0.82f), new(0.6f, 1f), 24, 0, 0, 8))
            .Label("", content.titleFont, 52, Palette.ink, TextAnchor.middleLeft).OneLine(30);
        panel.AddChild("Hint").Place(Placement.Region(Vector2.Zero, new(1f, 0.16f), 24, 8, 24, 0))
            .Label(hintLine, content.bodyFont, 34, Palette.softInk, style: FontStyle.bold).OneLine(30);

        // If the turn has no Fader, PinPoint never sees a fade to 0 and only its score, a
        // disqualification or the next start ends play.
        var pinPoint = panel.AddComponent(new PinPoint
        {
            score = distance,
            marker = () => Marker(),
            dottedLine = dottedLine,
            markerHolder = markers,
            playerTurnSelect = screen.results,
            finish = screen.FinishTurn,
            turn = turn.GetComponent<Fader>(),
        });

        NewTimer? clock = null;
        if (options.clock is { } settings)
        {
            var slot = panel.AddChild("Clock").Place(Placement.Region(new(0.62f, 0.82f), Vector2.One, 0, 8, 16, 12));
            clock = TimerDisplay.Build(slot, content, settings, 0.45f);
            pinPoint.timer = clock;
            clock.triggerEvents.AddBound(() =>
            {
                // A tapped distance stays on show for 1.5 seconds before it is sent; win is true
                // meanwhile, and this check keeps the clock from putting that player out.
                if (!pinPoint.playing || pinPoint.win) return;
                pinPoint.Disqualify();
                pinPoint.Reset();
            });
            if (turn.canvasGroup is { } shown) turn.AddComponent(new TurnTimer { timer = clock, turn = shown });
        }
        screen.onTurnStarted.AddBound(() =>
        {
            // StartGame returns at once while playing is still true, so a turn that was cut short
            // must be reset first to clear its win and let the next player tap.
            pinPoint.Reset();
            pinPoint.StartGame();
            clock?.Reset();
            clock?.StartTimer();
        });
        screen.state = new PinPointState(pinPoint, clock);
    }

    /// <summary>A marker: a soft halo in the player's colour round a solid dot of it.</summary>
    private static Element Marker()
    {
        var marker = new Element("Marker");
        marker.rectTransform.sizeDelta = new Vector2(64f, 64f);
        marker.Decor(Palette.ink.WithAlpha(0.3f), ScenePaint.circleSprite);
        // The dot must be the first child, since PinPoint recolours only the marker and that
        // child. It keeps each one's alpha, so the halo stays at 0.3 and the dot solid.
        marker.Placed("Dot", Anchor.centre, new(24f, 24f)).Decor(Palette.ink, ScenePaint.circleSprite);
        return marker;
    }
}
