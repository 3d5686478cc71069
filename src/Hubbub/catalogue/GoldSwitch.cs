using Hubbub.Toolkit.Core;

namespace Hubbub.Catalogue;

/// <summary>On each challenge card: swaps the card's content to the side in force while the card is edge-on in its turn.</summary>
public sealed class GoldSwitch : Component
{
    public ChallengeOptions? challengeOptions;

    protected override void OnCreated() => challengeOptions ??= Service<ChallengeOptions>();

    /// <summary>Which card this is follows from the card's place among its siblings.</summary>
    public void GoldSwitcher() => challengeOptions?.cards.SwitchCardContent(element.GetSiblingIndex() + 1);
}
