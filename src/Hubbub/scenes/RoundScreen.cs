using Hubbub.Game;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// The screen of a round: who is in charge, in that player's colours, with the round number and
/// the way out of the game. The challenge cards of the round come below the referee.
/// </summary>
public sealed record RoundScreen(
    Fader screen, Image background, Text roundText, Animator refereeImage, Image refereeCircle,
    StickerText[] refereeNames, Text instruction, Button leaveButton)
{
    public const float barHeight = 120f;

    public Text[] doodled => [roundText, refereeNames[0].text];

    public static RoundScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Round");
        var round = screen.element;
        var background = round.Fill(Palette.card);

        var bar = round.AlongEdge("TopBar", Edge.top, barHeight);
        bar.Fill(Palette.night.WithAlpha(0.9f));
        var roundText = bar.Stretched("RoundText", 32, 0, 200, 0).Label("Round 1", content.titleFont, 60, Palette.sunny, TextAnchor.middleLeft);
        var leave = bar.Placed("LeaveButton", Anchor.right, new(170, 80), new(-24, 4))
            .MakeButton("Leave", content.titleFont, 40, Palette.coral, Palette.ink);
        var column = round.FromTop();
        column.Next("InCharge", new(640, 60), gap: barHeight + 40).Label("This round's referee", content.bodyFont, 38, Palette.softInk, style: FontStyle.bold);
        var halo = column.Next("RefereeCircle", new(380, 380));
        var circle = halo.Decor(Palette.lilac, ScenePaint.circleSprite);
        var refereeImage = halo.Placed("RefereeAvatar", Anchor.centre, new(320, 320)).MakeAvatar();

        var sticker = column.Next("NameSticker", new(600, 120), gap: 10);
        sticker.Decor(Color.white, ScenePaint.roundedSprite);
        var name = sticker.Stretched("RefereeName", 20, 0, 20, 0).Label("", content.titleFont, 80, Palette.ink).OneLine(40);

        var instruction = column.Next("Instruction", new(620, 160), gap: 30)
            .Label("", content.bodyFont, 40, Palette.ink, TextAnchor.upperCenter, FontStyle.bold);
        return new RoundScreen(screen, background, roundText, refereeImage, circle, [new StickerText(name, coloured: true)], instruction, leave);
    }
}
