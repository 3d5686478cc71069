using System.Text.RegularExpressions;
using Hubbub.Catalogue;
using Hubbub.Ui;

namespace Hubbub.Challenges.WordList;

/// <summary>
/// The word banks of a content folder's words/ folder, each read and checked the first time a
/// catalogue entry names it, and kept.
/// </summary>
public sealed partial class WordBankShelf(string folder)
{
    public const string folderName = "words";

    /// <summary>The banks shipped beside the game.</summary>
    public static WordBankShelf shipped { get; } = new(Path.Combine(GameContent.DefaultFolder, folderName));

    private readonly Dictionary<string, WordBank> banks = [];

    /// <summary>The file a bank is read from, as errors name it.</summary>
    public string PathOf(string name) => Path.Combine(folder, name + ".yaml");

    /// <summary>
    /// The bank of that name; throws <see cref="EntryProblem"/> for a name that is not a bank's, and
    /// <see cref="CatalogueException"/> naming the file, the group and the entry for a broken bank.
    /// </summary>
    public WordBank Bank(string name)
    {
        // A name is a file in the words folder and nowhere else.
        if (!BankName().IsMatch(name)) throw new EntryProblem($"\"{name}\" is not a word bank's name: use lower-case letters, digits and dashes");
        lock (banks)
        {
            if (banks.TryGetValue(name, out var known)) return known;
            string path = PathOf(name);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                throw new EntryProblem($"there is no word bank \"{name}\" ({path} is missing)");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new CatalogueException(path, $"cannot be read ({e.Message})", e);
            }
            var bank = WordBankFile.Read(new StringReader(text), path);
            banks[name] = bank;
            return bank;
        }
    }

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex BankName();
}
