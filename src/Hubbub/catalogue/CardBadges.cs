using Hubbub.Toolkit.Core;

namespace Hubbub.Catalogue;

/// <summary>The badges on a challenge card that say what its challenge asks of the players: three rounds, pen and paper, phones.</summary>
public sealed class CardBadges : Component
{
    public Element? threeRounds, penAndPaper, phones;

    /// <summary>Shows the badges of <paramref name="challenge"/>; none for no challenge.</summary>
    public void Show(ChallengeDefinition? challenge)
    {
        threeRounds?.SetActive(challenge?.numberOfRounds == NumberOfRounds.three);
        // What can be written on a phone can be written on paper too.
        penAndPaper?.SetActive(challenge is { pen: true } or { phone: true });
        phones?.SetActive(challenge?.phone == true);
    }
}
