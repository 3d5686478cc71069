namespace Hubbub.Toolkit.Assets;

/// <summary>A font or picture file that could not be used; the message is one line naming the file and the problem.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string path, string problem, Exception? inner = null)
        : base($"{path}: {OneLine(problem)}", inner)
    {
        this.path = path;
    }

    /// <summary>The file as it was asked for.</summary>
    public string path { get; }

    private static string OneLine(string s) =>
        string.Join(' ', s.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
