using Hubbub.Catalogue;
using Hubbub.Challenges.WordList;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// Reads what a memory game draws from a word bank: every group's entries together, a word only
/// once in the bank. A bank that cannot fill a draw is an error naming the file and the entry.
/// </summary>
internal static class MemoryContent
{
    /// <summary>The bank's words, at least <paramref name="needed"/> of them, each shown whole.</summary>
    public static IReadOnlyList<string> Words(WordBank bank, string file, int needed)
    {
        var words = new List<string>();
        foreach (var (group, entry, index) in Entries(bank))
        {
            string at = $"{file}, group \"{group}\", entry {index + 1} \"{entry}\"";
            if (WordSides.HasSides(entry)) throw new EntryProblem($"{at}: a memory game shows words whole; take out its caret");
            if (words.Contains(entry)) throw new EntryProblem($"{at} comes twice in the bank; a memory game needs every word once");
            words.Add(entry);
        }
        if (words.Count < needed) throw new EntryProblem($"{file} holds {words.Count} words; a memory game draws {needed} different ones");
        return words;
    }

    /// <summary>The hard words, of which at least <paramref name="needed"/> are not among <paramref name="easy"/>.</summary>
    public static IReadOnlyList<string> HardWords(WordBank bank, string file, IReadOnlyList<string> easy, int needed)
    {
        var hard = Words(bank, file, needed);
        int apart = hard.Count(w => !easy.Contains(w));
        if (apart < needed) throw new EntryProblem($"{file} holds {apart} words that are not among the easy ones; a batch draws {needed} different hard words");
        return hard;
    }

    /// <summary>The bank's word-and-mistake pairs, at least <paramref name="needed"/>, each word once and each mistake a different spelling.</summary>
    public static IReadOnlyList<WordAndMistake> Pairs(WordBank bank, string file, int needed)
    {
        var pairs = new List<WordAndMistake>();
        foreach (var (group, entry, index) in Entries(bank))
        {
            string at = $"{file}, group \"{group}\", entry {index + 1} \"{entry}\"";
            if (!WordSides.HasSides(entry)) throw new EntryProblem($"{at}: write the word, a caret, then its misspelling");
            var pair = new WordAndMistake(WordSides.First(entry).Trim(), WordSides.Last(entry).Trim());
            if (string.Equals(pair.word, pair.mistake, StringComparison.OrdinalIgnoreCase))
                throw new EntryProblem($"{at}: the misspelling is the word itself; spell it wrong");
            if (pairs.Any(p => p.word == pair.word)) throw new EntryProblem($"{at}: \"{pair.word}\" comes twice in the bank; a list needs every word once");
            pairs.Add(pair);
        }
        // A misspelling that is another entry's word would sit in a list beside that word spelt right.
        if (pairs.FirstOrDefault(p => pairs.Any(other => other.word == p.mistake)) is { } taken)
            throw new EntryProblem($"{file}: the misspelling of \"{taken.word}\" is \"{taken.mistake}\", which is another entry's word; spell it wrong another way");
        if (pairs.Count < needed) throw new EntryProblem($"{file} holds {pairs.Count} pairs; a list draws {needed} different words");
        return pairs;
    }

    private static IEnumerable<(string group, string entry, int index)> Entries(WordBank bank) =>
        bank.languages.SelectMany(l => l.wordGroup).SelectMany(g => g.Words.Select((w, i) => (g.GroupName, w, i)));
}
