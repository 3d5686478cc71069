namespace Hubbub.Catalogue;

/// <summary>A catalogue file that cannot be used; the message is one line naming the file and, where known, the challenge.</summary>
public sealed class CatalogueException : Exception
{
    /// <summary>A fault of the file as a whole.</summary>
    public CatalogueException(string file, string problem, Exception? inner = null)
        : base(OneLine($"{file}: {problem}"), inner)
    {
    }

    /// <summary>A fault of one entry; <paramref name="entry"/> counts from 1 in file order.</summary>
    public CatalogueException(string file, int entry, string? challengeName, string problem, Exception? inner = null)
        : base(OneLine($"{file}: {Challenge(entry, challengeName)}: {problem}"), inner)
    {
    }

    private static string Challenge(int entry, string? name) =>
        string.IsNullOrWhiteSpace(name) ? $"challenge (entry {entry})" : $"challenge \"{name.Trim()}\" (entry {entry})";

    private static string OneLine(string s) =>
        string.Join(' ', s.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
