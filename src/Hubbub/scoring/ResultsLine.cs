namespace Hubbub.Scoring;

/// <summary>Which line the results panel shows over its list after a ranking.</summary>
public enum ResultsLine
{
    /// <summary>The line stays as it was.</summary>
    unchanged,
    /// <summary>Someone is still to play.</summary>
    nextUp,
    /// <summary>Knockout, one turn left: the weakest still in goes again.</summary>
    turnAgain,
    /// <summary>Knockout: nobody scored in the pass, which starts over.</summary>
    everyoneFailed,
    /// <summary>Knockout: those who lost the lead go again.</summary>
    newScoreToBeat,
}
