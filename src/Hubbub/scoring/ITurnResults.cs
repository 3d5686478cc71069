using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;

namespace Hubbub.Scoring;

/// <summary>Where a challenge tool hands the result of the turn being played.</summary>
public interface ITurnResults
{
    /// <summary>Records <paramref name="result"/> for the player whose turn it is, and ranks the players again.</summary>
    void Report(TurnResult result);

    /// <summary>A wrong answer: the panel flashes red and shakes.</summary>
    void Wrong();

    /// <summary>The sounds a tool plays for a wrong input, a right one and something that appears.</summary>
    AudioSource? errorSound { get; }

    AudioSource? correctBlipSound { get; }

    AudioSource? appearSound { get; }

    /// <summary>The main colour of the avatar of the player whose turn it is; null when no player is known.</summary>
    Color? playerColour { get; }
}
