/*
 * Builds the round screen's elements under a parent and returns a record of the ones that change
 * from round to round. Each part gets a tall place, from a column stacked down from the top or one
 * up from the foot, and a fixed wide place through WhenWide. The screen starts hidden and
 * untouchable, with the name and instruction empty, so they must be filled through the record.
 */
using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The screen of a round: who is in charge, in that player's colours, with the round number, the
/// way on to the challenge cards and the way out of the game. Tall, the referee stands over
/// "Let's go!"; wide, the referee stands on the left and the round's instruction and "Let's go!"
/// on the right, to be read from across the room.
/// </summary>
public sealed record RoundScreen(
    Fader screen, Image background, Text roundText, Animator refereeImage, Image refereeCircle,
    StickerText[] refereeNames, Text instruction, Button leaveButton, Button goButton, Element surpriseBadge)
{
    public const float barHeight = 120f;
    private const float refereeSide = 0.25f, roundSide = 0.75f;

    /// <summary>
    /// Made afresh at each read; it needs at least one entry in refereeNames, which Build supplies.
    /// </summary>
    public Text[] doodled => [roundText, refereeNames[0].text];

    public static RoundScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Round");
        var round = screen.element;
        var background = round.Fill(Palette.card);

        var bar = round.AlongEdge("TopBar", Edge.top, barHeight);
        bar.Fill(Palette.night.WithAlpha(0.9f));
        // The right inset of 200 keeps the text off the Leave button, which takes 170 + 24 = 194
        // from that edge.
        var roundText = bar.Stretched("RoundText", 32, 0, 200, 0).Label("Round 1", content.titleFont, 60, Palette.sunny, TextAnchor.middleLeft);
        var leave = bar.Placed("LeaveButton", Anchor.right, new(170, 80), new(-24, 4))
            .MakeButton("Leave", content.titleFont, 40, Palette.coral, Palette.ink);
        var column = round.FromTop();
        // The tall gap includes the bar's height, so the column starts 40 below it. The wide
        // places don't follow barHeight.
        column.Next("InCharge", new(640, 60), gap: barHeight + 40).WhenWide(ShapeLayout.TopCentredAt(refereeSide, 255, new(700, 70)))
            .Label("This round's referee", content.bodyFont, 38, Palette.softInk, style: FontStyle.bold).LargerWhenWide(48);
        // The circle shows as a rim round the avatar: (380 - 320) / 2 = 30 when tall, 50 when
        // wide.
        var halo = column.Next("RefereeCircle", new(380, 380)).WhenWide(ShapeLayout.TopCentredAt(refereeSide, 345, new(620, 620)));
        var circle = halo.Decor(Palette.lilac, ScenePaint.circleSprite);
        var refereeImage = halo.Placed("RefereeAvatar", Anchor.centre, new(320, 320)).WhenWide(Placement.At(Anchor.centre, new(520, 520))).MakeAvatar();

        var sticker = column.Next("NameSticker", new(640, 120), gap: 10).WhenWide(ShapeLayout.TopCentredAt(refereeSide, 995, new(720, 150)));
        sticker.Decor(Color.white, ScenePaint.roundedSprite);
        var name = sticker.Stretched("RefereeName", 20, 0, 20, 0).Label("", content.titleFont, 80, Palette.ink).OneLine(40).LargerWhenWide(100);

        var instruction = column.Next("Instruction", new(620, 160), gap: 30).WhenWide(ShapeLayout.TopCentredAt(roundSide, 375, new(720, 330)))
            .Label("", content.bodyFont, 40, Palette.ink, TextAnchor.upperCenter, FontStyle.bold).LargerWhenWide(60);

        var foot = round.FromBottom();
        // Wide tops are worked out by hand: the instruction ends at 375 + 330 = 705, the button
        // spans 755 to 925 and the badge starts at 955. Resizing one means moving those below it.
        var go = foot.Next("GoButton", new(440, 120), gap: 60).WhenWide(ShapeLayout.TopCentredAt(roundSide, 755, new(560, 170)))
            .MakeButton("Let's go!", content.titleFont, 60, Palette.mint, Palette.ink)
            .LabelLargerWhenWide(80);
        var surprise = foot.Next("SurpriseBadge", new(520, 60), gap: 20).WhenWide(ShapeLayout.TopCentredAt(roundSide, 955, new(720, 70)));
        // Only the alpha hides the badge, so it keeps its place in the layout.
        surprise.AddComponent<CanvasGroup>().alpha = 0f;
        surprise.Label("A surprise challenge awaits!", content.bodyFont, 36, Palette.softInk, style: FontStyle.bold).LargerWhenWide(46);
        return new RoundScreen(screen, background, roundText, refereeImage, circle, [new StickerText(name, coloured: true)], instruction, leave, go, surprise);
    }
}
