namespace Hubbub.Challenges.WordList;

/// <summary>Where a word puzzle shows one of its parts: the big line, the small line above it, or not at all.</summary>
public enum PuzzleSpot { none, body, heading }

/// <summary>
/// How a twist's puzzle is laid out: where the rows and the two target texts go, whether the small
/// line is the answer (hidden until asked for) and whether the answer marks the chosen row.
/// </summary>
public sealed record TwistView(PuzzleSpot rows, PuzzleSpot target, PuzzleSpot target2, bool headingIsAnswer, bool marksChosenRow)
{
    public bool hasAnswer => headingIsAnswer || marksChosenRow;

    // The puzzle is a word made strange; the entry itself is the answer.
    private static readonly TwistView wordInDisguise = new(PuzzleSpot.heading, PuzzleSpot.body, PuzzleSpot.none, true, false);

    public static TwistView For(SpecialActionType twist) => twist switch
    {
        SpecialActionType.jumble or SpecialActionType.reverse or SpecialActionType.first or SpecialActionType.last
            or SpecialActionType.letterAppearInterval => wordInDisguise,
        SpecialActionType.none or SpecialActionType.categoryName => new(PuzzleSpot.none, PuzzleSpot.body, PuzzleSpot.none, false, false),
        SpecialActionType.countdown => new(PuzzleSpot.body, PuzzleSpot.none, PuzzleSpot.none, false, false),
        // The rows are clues to their group, whose name is the answer.
        SpecialActionType.appearInterval => new(PuzzleSpot.body, PuzzleSpot.none, PuzzleSpot.heading, true, false),
        SpecialActionType.split => new(PuzzleSpot.body, PuzzleSpot.heading, PuzzleSpot.none, false, true),
        SpecialActionType.misspell => new(PuzzleSpot.body, PuzzleSpot.none, PuzzleSpot.heading, false, true),
        SpecialActionType.oddOne => new(PuzzleSpot.body, PuzzleSpot.none, PuzzleSpot.heading, true, false),
        SpecialActionType.oddOneNew => new(PuzzleSpot.body, PuzzleSpot.none, PuzzleSpot.heading, true, true),
        SpecialActionType.length => new(PuzzleSpot.body, PuzzleSpot.heading, PuzzleSpot.none, true, false),
        _ => throw new ArgumentOutOfRangeException(nameof(twist), twist, null),
    };
}
