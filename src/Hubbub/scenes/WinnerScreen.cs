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
        winner.Placed("ConfettiLeft", Anchor.topLeft, new(150, 150), new(30, -60)).Picture(content, "confetti-ball");
        winner.Placed("ConfettiRight", Anchor.topRight, new(150, 150), new(-30, -60)).Picture(content, "party-popper");
        var column = winner.FromTop();
        var trophy = column.Next("Trophy", new(330, 330), gap: 150);
        trophy.Picture(content, "trophy");
        Cheer(trophy);
        column.Next("Heading", new(640, 80), gap: 40).Label("And the winner is", content.bodyFont, 46, Palette.lilac, style: FontStyle.bold);
        var name = column.Next("WinText", new(660, 170), gap: 10).Label("", content.titleFont, 130, Palette.sunny).OneLine(56);
        column.Next("Crown", new(120, 120), gap: 20).Picture(content, "crown");
        var buttons = winner.FromBottom();
        var menu = buttons.Next("WinnerMenuButton", new(460, 104), gap: 56)
            .MakeButton("Back to the menu", content.titleFont, 44, Palette.lilac, Palette.ink);
        var again = buttons.Next("PlayAgainButton", new(460, 120), gap: 30)
            .MakeButton("Play again", content.titleFont, 60, Palette.coral, Palette.ink);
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
