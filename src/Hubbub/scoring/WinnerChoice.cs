using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Scoring;

/// <summary>
/// The challenge screen's one winner button. A tap goes on to crowning the round's winner: to the
/// crown screen for the referee to pick, unless the results panel has offered a way of its own
/// (the winner its ranking found, or the referee's judgement first). A challenge without a tool has
/// the button usable from the start; a panel makes it usable once its round has a result.
/// </summary>
public sealed class WinnerChoice : Component
{
    public const string label = "Crown the winner!";

    public Button? button;
    /// <summary>What a tap does when no panel has offered anything.</summary>
    public Action? pickOnCrownScreen;

    private Action? offered;
    private object? offeredBy;

    /// <summary>The button becomes usable, and a tap does <paramref name="onTap"/> until <paramref name="by"/> withdraws it.</summary>
    public void Offer(object by, Action onTap)
    {
        (offeredBy, offered) = (by, onTap);
        if (button is not null) button.interactable = true;
    }

    /// <summary>Takes back what <paramref name="by"/> offered, if anything; with <paramref name="waitAgain"/> the button waits for a result again.</summary>
    public void Withdraw(object by, bool waitAgain)
    {
        if (!ReferenceEquals(offeredBy, by)) return;
        (offeredBy, offered) = (null, null);
        if (waitAgain && button is not null) button.interactable = false;
    }

    public void Tap() => (offered ?? pickOnCrownScreen)?.Invoke();
}
