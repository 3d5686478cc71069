namespace Hubbub.Challenges.ImageRememberer;

/// <summary>What a question row shows: its question before it was first tapped, the question, or the answer.</summary>
public enum Mode
{
    preview = 0,
    question = 1,
    answer = 2,
}
