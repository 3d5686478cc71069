using Hubbub.Catalogue;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// Checks a bank against the twist and the draw of a challenge that uses it: every group holds the
/// entries one draw takes, and entries and group names have two sides where the twist reads them
/// and one where it shows them whole.
/// </summary>
internal static class TwistBankCheck
{
    public static void Check(WordBank bank, string file, SpecialActionType twist, int listLength)
    {
        bool entriesTwoSided = twist is SpecialActionType.split or SpecialActionType.misspell or SpecialActionType.oddOne or SpecialActionType.oddOneNew;
        // The letters game draws an entry only to replace it.
        bool entriesShownWhole = !entriesTwoSided && twist != SpecialActionType.countdown;
        bool namesTwoSided = twist is SpecialActionType.oddOne or SpecialActionType.oddOneNew;
        bool namesShownWhole = twist is SpecialActionType.categoryName or SpecialActionType.misspell;
        foreach (var group in bank.languages.SelectMany(l => l.wordGroup))
        {
            string where = $"{file}, group \"{group.GroupName}\"";
            if (group.Words.Count < listLength)
                throw new EntryProblem($"{where} holds {group.Words.Count} entries; listLength {listLength} draws that many from every group");
            if (namesTwoSided && !WordSides.HasSides(group.GroupName))
                throw new EntryProblem($"{where}: {twist} shows either side of the group's name; put a caret between its two sides");
            if (namesShownWhole && WordSides.HasSides(group.GroupName))
                throw new EntryProblem($"{where}: {twist} shows the group's name whole; take out its caret");
            for (int i = 0; i < group.Words.Count; i++)
            {
                string entry = group.Words[i];
                if (entriesTwoSided && !WordSides.HasSides(entry))
                    throw new EntryProblem($"{where}, entry {i + 1} \"{entry}\": {twist} reads both sides of every entry; put a caret between them");
                if (entriesShownWhole && WordSides.HasSides(entry))
                    throw new EntryProblem($"{where}, entry {i + 1} \"{entry}\": {twist} shows entries whole; take out its caret");
            }
        }
    }
}
