namespace Hubbub.Timers;

/// <summary>The time-estimation timer whose reset also empties the guess.</summary>
public sealed class SecondCounter : TimeEstimation
{
    protected override bool resetClearsGuess => true;
}
