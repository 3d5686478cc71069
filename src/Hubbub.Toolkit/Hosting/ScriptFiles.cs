using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Hosting;

/// <summary>Opens the files a script comes from and writes to, turning every way of failing into a <see cref="ScriptFileException"/> naming the file.</summary>
public static class ScriptFiles
{
    /// <summary>Reads and parses the script at <paramref name="path"/>; a line it cannot read throws <see cref="ScriptException"/>.</summary>
    public static List<ScriptCommand> Read(string path)
    {
        string text = Use(path, "cannot read the script", full => File.ReadAllText(full));
        return ScriptCommand.Parse(text, Path.GetFileName(path));
    }

    /// <summary>Creates (or empties) the file at <paramref name="path"/> for writing, with its folder.</summary>
    public static FileStream Create(string path) =>
        Use(path, "cannot write there", full =>
        {
            if (Path.GetDirectoryName(full) is { } folder && !DataFolder.Ensure(folder))
                throw new ScriptFileException($"{full}: cannot write there: its folder cannot be made");
            return new FileStream(full, FileMode.Create, FileAccess.Write);
        });

    private static T Use<T>(string path, string failure, Func<string, T> open)
    {
        string full = path;
        try
        {
            full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new ScriptFileException($"{full}: {failure}: it is a folder");
            return open(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptFileException($"{full}: {failure}: {Reason(e)}");
        }
    }

    private static string Reason(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "no such file",
        PathTooLongException => "the name is too long",
        UnauthorizedAccessException => "permission denied",
        ArgumentException or NotSupportedException => "not a usable file name",
        _ => string.Join(' ', e.Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)),
    };
}
