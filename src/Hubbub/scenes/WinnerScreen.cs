using System.Numerics;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>The end of a game: the winner's name under a bouncing trophy, and the ways on.</summary>
public sealed record WinnerScreen(Fader screen, Text winText, Button playAgainButton, Button menuButton)
{
    public Text[] doodled => [winText];

    public static WinnerScreen Build(Element main, GameContent content)
    {
        var screen = main.Screen("Winner");
        var winner = screen.element;
        winner.Fill(Palette.night);
        var top = new Vector2(0.5f, 1f);
        winner.Placed("ConfettiLeft", new(0f, 1f), new(150, 150), new(30, -60)).Picture(content, "confetti-ball");
        winner.Placed("ConfettiRight", new(1f, 1f), new(150, 150), new(-30, -60)).Picture(content, "party-popper");
        var trophy = winner.Placed("Trophy", top, new(330, 330), new(0, -150));
        trophy.Picture(content, "trophy");
        Cheer(trophy);
        winner.Placed("Heading", top, new(640, 80), new(0, -520)).Label("And the winner is", content.bodyFont, 46, Palette.lilac, style: FontStyle.bold);
        var name = winner.Placed("WinText", top, new(660, 170), new(0, -610)).Label("", content.titleFont, 130, Palette.sunny).OneLine(56);
        winner.Placed("Crown", top, new(120, 120), new(0, -800)).Picture(content, "crown");

        var bottom = new Vector2(0.5f, 0f);
        var again = winner.Placed("PlayAgainButton", bottom, new(460, 120), new(0, 190))
            .MakeButton("Play again", content.titleFont, 60, Palette.coral, Color.white);
        var menu = winner.Placed("WinnerMenuButton", bottom, new(460, 104), new(0, 56))
            .MakeButton("Back to the menu", content.titleFont, 44, Palette.lilac, Palette.ink);
        return new WinnerScreen(screen, name, again, menu);
    }

    private static void Cheer(Element trophy)
    {
        var cheer = new AnimationClip("cheer", 1.2f)
            .Animate("", AnimatedProperty.scale, new(0f, 1f), new(0.3f, 1.12f, Easing.easeOut), new(0.6f, 1f, Easing.bounceOut), new(1.2f, 1f))
            .Animate("", AnimatedProperty.rotation, new(0f, 0f), new(0.3f, -6f, Easing.easeOut), new(0.6f, 6f, Easing.easeInOut), new(1.2f, 0f, Easing.easeInOut));
        trophy.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("trophy").AddState("cheer", cheer, loop: true);
    }
}
