namespace Hubbub.Challenges.WordList;

/// <summary>How many answers a player gives to one puzzle of their turn.</summary>
public enum AnswerCount
{
    /// <summary>Each right answer brings the next puzzle.</summary>
    one,
    /// <summary>The puzzle stays for the whole turn, and each right answer counts.</summary>
    many,
}
