using System.Numerics;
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
    public Text[] doodled => [roundText, refereeNames[0].text];

    public static RoundScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Round");
        var round = screen.element;
        var background = round.Fill(Palette.card);

        var bar = round.Stretched("TopBar", 0, 1280 - 120, 0, 0);
        bar.Fill(Palette.night.WithAlpha(0.9f));
        var roundText = bar.Stretched("RoundText", 32, 0, 200, 0).Label("Round 1", content.titleFont, 60, Palette.sunny, TextAnchor.middleLeft);
        var leave = bar.Placed("LeaveButton", new(1f, 0.5f), new(170, 80), new(-24, 4))
            .MakeButton("Leave", content.titleFont, 40, Palette.coral, Color.white);

        var top = new Vector2(0.5f, 1f);
        round.Placed("InCharge", top, new(640, 60), new(0, -160)).Label("This round's referee", content.bodyFont, 38, Palette.softInk, style: FontStyle.bold);
        var halo = round.Placed("RefereeCircle", top, new(380, 380), new(0, -220));
        var circle = halo.Fill(Palette.lilac, SceneBuilder.circleSprite);
        circle.raycastTarget = false;
        var refereeImage = halo.Placed("RefereeAvatar", new(0.5f, 0.5f), new(320, 320)).MakeAvatar();

        var sticker = round.Placed("NameSticker", top, new(600, 120), new(0, -610));
        sticker.Fill(Color.white, SceneBuilder.roundedSprite).raycastTarget = false;
        var name = sticker.Stretched("RefereeName", 20, 0, 20, 0).Label("", content.titleFont, 80, Palette.ink).OneLine(40);

        var instruction = round.Placed("Instruction", top, new(620, 160), new(0, -760))
            .Label("", content.bodyFont, 40, Palette.ink, TextAnchor.upperCenter, FontStyle.bold);
        return new RoundScreen(screen, background, roundText, refereeImage, circle, [new StickerText(name, coloured: true)], instruction, leave);
    }
}
