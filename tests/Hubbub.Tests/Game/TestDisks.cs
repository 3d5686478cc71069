using Hubbub.Game;

namespace Hubbub.Tests.Game;

/// <summary>Records every file operation of a save, and then does it.</summary>
internal sealed class RecordingDisk : SaveFileDisk
{
    public readonly List<string> steps = [];

    public override void CreateFolder(string folder) { steps.Add($"create folder {folder}"); base.CreateFolder(folder); }

    public override void WriteThrough(string path, MemoryStream bytes) { steps.Add($"write {path}"); base.WriteThrough(path, bytes); }

    public override void Replace(string temporary, string path) { steps.Add($"rename {temporary} to {path}"); base.Replace(temporary, path); }

    public override bool FlushFolder(string folder) { steps.Add($"flush folder {folder}"); return base.FlushFolder(folder); }

    public override void MoveAside(string path, string keptPath) { steps.Add($"move {path} to {keptPath}"); base.MoveAside(path, keptPath); }

    public override void Delete(string path) { steps.Add($"delete {path}"); base.Delete(path); }
}

/// <summary>
/// Writes half of the temporary file, then <paramref name="fail"/> throws as the disk would: what a
/// full disk, a read-only file system or a broken disk does to a save part way through.
/// </summary>
internal sealed class FailingDisk(Action fail) : SaveFileDisk
{
    public override void WriteThrough(string path, MemoryStream bytes)
    {
        using (var file = File.Create(path)) file.Write(bytes.GetBuffer(), 0, (int)bytes.Length / 2);
        fail();
    }

    /// <summary>Sends the bytes to /dev/full, which refuses them as a full disk does.</summary>
    public static void WriteToAFullDisk()
    {
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        full.Write(new byte[4096]);
        full.Flush();
    }
}

/// <summary>
/// A folder in which nothing may be written, renamed or removed, as the system refuses it without
/// the permission (as UnauthorizedAccessException); reading stays as it is. <see cref="readOnly"/>
/// off makes it writable again.
/// </summary>
internal sealed class ReadOnlyDisk : SaveFileDisk
{
    public bool readOnly = true;

    public override void WriteThrough(string path, MemoryStream bytes) { Refuse(path); base.WriteThrough(path, bytes); }

    public override void Replace(string temporary, string path) { Refuse(path); base.Replace(temporary, path); }

    public override void MoveAside(string path, string keptPath) { Refuse(keptPath); base.MoveAside(path, keptPath); }

    public override void Delete(string path) { Refuse(path); base.Delete(path); }

    private void Refuse(string path)
    {
        if (readOnly) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }
}
