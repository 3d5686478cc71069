using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Hosting;

/// <summary>
/// Starts a game and opens one challenge at once, by the steps of a referee: the game starts, the
/// round's cards are drawn and shown, and the card that carries the challenge is tapped. The round
/// is then played, and the game goes on, as after any card.
/// </summary>
public static class ChallengeShortcut
{
    /// <summary>Opens the challenge at catalogue index <paramref name="index"/> in a new game; an index outside the catalogue opens nothing.</summary>
    public static void Open(RuleController controller, int index)
    {
        if (controller.popUp is not { } popUp || controller.challengeOptions is not { } catalogue || catalogue.Descriptor(index) is null) return;
        // What the menu's Start button does, then the way on from the round's start in list mode.
        controller.StartGame();
        popUp.ChangeState(MainState.roundStart);
        popUp.ChangeState(MainState.cards);
        // Not a tap on the screen: the cards are still fading in and would not take one yet.
        CardButton(catalogue, PutOnACard(catalogue, index))?.onClick.Invoke();
    }

    /// <summary>
    /// The card, 1 to 3, whose front shows the challenge. One that was not drawn onto a front takes
    /// the place of card 1's, and a back that showed it takes card 1's old front, so the six sides
    /// stay different.
    /// </summary>
    private static int PutOnACard(ChallengeOptions catalogue, int index)
    {
        var draw = catalogue.draw;
        if (draw.option1Int == index) return 1;
        if (draw.option2Int == index) return 2;
        if (draw.option3Int == index) return 3;
        int displaced = draw.option1Int;
        draw.option1Int = index;
        if (draw.option4Int == index) draw.option4Int = displaced;
        else if (draw.option5Int == index) draw.option5Int = displaced;
        else if (draw.option6Int == index) draw.option6Int = displaced;
        catalogue.cards.ResetChallengeButtons();
        return 1;
    }

    // The cards are the panel's first three children.
    private static Button? CardButton(ChallengeOptions catalogue, int card) =>
        catalogue.element.childCount >= card ? catalogue.element.GetChild(card - 1).GetComponent<Button>() : null;
}
