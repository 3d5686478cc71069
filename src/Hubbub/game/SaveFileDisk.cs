using Hubbub.Toolkit.Platform;

namespace Hubbub.Game;

/// <summary>The file operations a save is made of, one each, so tests can put failing or watching ones in their place.</summary>
internal class SaveFileDisk
{
    public static readonly SaveFileDisk real = new();

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>Writes <paramref name="bytes"/> to a new file at <paramref name="path"/> and returns once they are on the disk.</summary>
    public virtual void WriteThrough(string path, MemoryStream bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        bytes.WriteTo(file);
        file.Flush(flushToDisk: true);
    }

    public virtual void Replace(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    public virtual bool FlushFolder(string folder) => DataFolder.Flush(folder);

    /// <summary>Moves a file to a name that nothing may have yet.</summary>
    public virtual void MoveAside(string path, string keptPath) => File.Move(path, keptPath, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);
}
