namespace Hubbub.Timers;

/// <summary>The time-estimation timer whose reset keeps the guess.</summary>
public sealed class Balancer : TimeEstimation
{
    protected override bool resetClearsGuess => false;
}
