using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>
/// Where a chosen challenge is played: its screen in the holder, a back button to the cards (a close
/// button in random mode) and the one button that goes on to crowning the round's winner, which
/// the challenge screens find as their <see cref="WinnerChoice"/>.
/// </summary>
public sealed record ChallengePlayScreen(Fader screen, Element holder, Button backButton, Image backIcon, Button winnerButton, WinnerChoice winnerChoice)
{
    public const float barHeight = 130f;

    public static ChallengePlayScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("ChallengeScreen");
        var page = screen.element;
        page.Fill(Palette.night);
        var holder = page.Stretched("ChallengeHolder", 0, barHeight, 0, 0);

        var bar = page.AlongEdge("BottomBar", Edge.bottom, barHeight);
        bar.Fill(Palette.night);
        var back = bar.Placed("BackButton", Anchor.left, new(110, 96), new(24, 4));
        var backButton = back.MakeRoundButton("", content.titleFont, 10, Palette.lilac, Palette.ink);
        var backIcon = back.Placed("Icon", Anchor.centre, new(44, 44)).Decor(Palette.ink, ShapeSprites.arrow);
        backIcon.rectTransform.localRotation = 180f;
        var winnerHolder = bar.Placed("WinnerButton", Anchor.right, new(460, 100), new(-24, 4));
        var winner = winnerHolder.MakeButton(WinnerChoice.label, content.titleFont, 46, Palette.coral, Palette.ink);
        var choice = winnerHolder.AddComponent(new WinnerChoice { button = winner });
        winner.onClick.AddBound(choice.Tap);
        page.services.Add(choice);
        return new ChallengePlayScreen(screen, holder, backButton, backIcon, winner, choice);
    }
}
