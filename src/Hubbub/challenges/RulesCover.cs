using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Challenges;

/// <summary>
/// The rules' part of a challenge screen without turns, for a tool that covers the rules, once they
/// are read, with a board of its own: a memory game's words as they come, then the list to check.
/// </summary>
public sealed class RulesCover(Element board, Fader boardFader, IReadOnlyList<Fader> rules)
{
    /// <summary>Where the tool builds what it shows over the rules; hidden until <see cref="Cover"/>.</summary>
    public Element board { get; } = board;

    public bool covered { get; private set; }

    /// <summary>Fades the board in and the rules out, or the other way round.</summary>
    public void Cover(bool cover)
    {
        if (covered == cover) return;
        covered = cover;
        if (cover) boardFader.FadeIn();
        else boardFader.Fade();
        foreach (var page in rules)
        {
            if (cover) page.Fade();
            else page.FadeIn();
        }
    }
}
