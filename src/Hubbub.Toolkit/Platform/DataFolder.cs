using Mono.Unix.Native;

namespace Hubbub.Toolkit.Platform;

/// <summary>Where the app keeps its private files on the desktop.</summary>
public static class DataFolder
{
    /// <summary>
    /// The override when one is given, else the app's folder <paramref name="appFolderName"/> under
    /// $XDG_DATA_HOME, else under ~/.local/share. A relative $XDG_DATA_HOME is invalid by the XDG
    /// rules and ignored.
    /// </summary>
    public static string Resolve(string appFolderName, string? overridePath, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, appFolderName);
        return Path.Combine(home, ".local", "share", appFolderName);
    }

    /// <summary>Creates the folder if needed. False when it cannot be made; the caller's file operations then fail on their own terms.</summary>
    public static bool Ensure(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Makes the folder's list of names reach the disk, so a file just renamed into it is found
    /// under its new name after a power cut. False when the folder could not be flushed.
    /// </summary>
    public static bool Flush(string path)
    {
        // .NET opens no handle on a folder, so the folder is opened, synced and closed through the system calls.
        int folder = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY | OpenFlags.O_CLOEXEC);
        if (folder < 0) return false;
        try
        {
            return Syscall.fsync(folder) == 0;
        }
        finally
        {
            Syscall.close(folder);
        }
    }
}
