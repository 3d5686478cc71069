using Hubbub.Catalogue;
using Hubbub.Timers;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>
/// How long everyone studies the picture, whether its questions come as a list or one at a time at
/// random, and the scenes to draw one from. No results panel: the referee crowns the one who got most right.
/// </summary>
public sealed record ImageRemembererOptions(TimerSettings timing, bool oneAtRandom, IReadOnlyList<ImageInformation> scenes) : ToolOptions
{
    public override TurnScoring? scoring => null;
}
