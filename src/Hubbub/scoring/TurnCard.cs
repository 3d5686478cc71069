using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Scoring;

/// <summary>
/// The card of the turn being played: the avatar of the player whose turn it is, on a ring in the
/// avatar's colour, and the referee's "out" and "again" for that player, which their row carries out.
/// </summary>
public sealed class TurnCard : Component
{
    public Animator? avatar;
    public Image? ring;
    /// <summary>The panel that knows whose turn it is.</summary>
    public PlayerTurnSelect? results;

    /// <summary>Shows the avatar of the panel's current player; a player the roster does not hold leaves the card as it was.</summary>
    public void Show()
    {
        if (results?.ruleController is not { } controller) return;
        int index = results.currentPlayer;
        if ((uint)index >= (uint)controller.players.Count) return;
        int avatarNumber = controller.players[index].avatar;
        if (avatar is not null && controller.avatarImages is { } bank)
        {
            if (bank.AvatarAnimation(avatarNumber) is { } animation) avatar.runtimeAnimatorController = animation;
            if (avatar.element.GetComponentInChildren<Image>() is { } still && bank.AvatarPicture(avatarNumber) is { } picture) still.sprite = picture;
        }
        if (ring is not null && controller.ColoursOf(avatarNumber) is { } colours) ring.color = colours.mainColour;
    }

    /// <summary>Takes the referee back to the players once the turn is over.</summary>
    public Action? endTurn;

    /// <summary>The player is out of the round, and so their turn is over: the players come back, and a clock the turn ran stops.</summary>
    public void Out()
    {
        PlayingRow()?.Disqualify();
        endTurn?.Invoke();
    }

    /// <summary>The player's turn starts over.</summary>
    public void Again() => PlayingRow()?.SetStateChange();

    private PlayerNameScore? PlayingRow() =>
        results is { } panel && (uint)panel.currentPlayer < (uint)panel.scores.Count ? panel.scores[panel.currentPlayer].playerNameScore : null;
}
