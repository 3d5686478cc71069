using System.Diagnostics.CodeAnalysis;
using Hubbub.Toolkit.Platform;
using Hubbub.Toolkit.Serialization;

namespace Hubbub.Game;

/// <summary>
/// The save file: one <see cref="PlayerData"/> record in the binary remoting format. Nothing
/// here throws for a missing, damaged or unwritable file; each gives a plain result.
/// </summary>
public static class SaveFile
{
    public const string fileName = "playerInfo.dat";

    /// <summary>The largest file that is read at all; a real one is a few kilobytes.</summary>
    public const long maxFileBytes = 16 << 20;

    /// <summary>
    /// Replaces the file with <paramref name="data"/>. The record goes to a temporary file beside
    /// it, reaches the disk, and then takes the file's place in one rename, after which the folder
    /// reaches the disk too, so an interruption or a power cut leaves the old state or the new one,
    /// never a mix. False when it could not be written, or when the reader would not take it back
    /// (larger than <see cref="maxFileBytes"/>, or holding more than a file may); the old file is
    /// then untouched.
    /// </summary>
    public static bool Write(string path, PlayerData data) => Write(path, data, SaveFileDisk.real, out _);

    /// <summary>As <see cref="Write(string, PlayerData)"/>; on false, <paramref name="problem"/> says why.</summary>
    public static bool Write(string path, PlayerData data, out SaveWriteProblem problem) => Write(path, data, SaveFileDisk.real, out problem);

    /// <param name="disk">Does the file operations (tests put failing or watching ones in its place).</param>
    internal static bool Write(string path, PlayerData data, SaveFileDisk disk, out SaveWriteProblem problem)
    {
        using var encoded = new MemoryStream();
        NrbfWriter.Write(encoded, SaveFileEncoder.Encode(data));
        // Never a file the next start would refuse and set aside: what cannot be read back is not written.
        if (!TryDecode(encoded, out _))
        {
            problem = SaveWriteProblem.tooLarge;
            return false;
        }
        string temporary = TemporaryPath(path);
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath) ?? fullPath;
        try
        {
            disk.CreateFolder(folder);
            disk.WriteThrough(temporary, encoded);
            disk.Replace(temporary, path);
            // The file is in place for this run either way; a folder that cannot be flushed only
            // leaves the rename to the system's own write-back.
            disk.FlushFolder(folder);
            problem = SaveWriteProblem.none;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(disk, temporary);
            problem = ProblemOf(e, folder);
            return false;
        }
    }

    private static SaveWriteProblem ProblemOf(Exception e, string folder) =>
        File.Exists(folder) ? SaveWriteProblem.folderIsAFile
        : DiskError.IsReadOnly(e) ? SaveWriteProblem.folderReadOnly
        : DiskError.IsFull(e) ? SaveWriteProblem.diskFull
        : SaveWriteProblem.unwritable;

    private static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Removes a temporary file that a write cut short (the game killed mid-save) left beside the file.</summary>
    public static void RemoveStrayTemporaryFile(string path) => DeleteQuietly(SaveFileDisk.real, TemporaryPath(path));

    /// <summary>Reads the record; on false, <paramref name="problem"/> says why and nothing was changed.</summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out PlayerData? data, out SaveFileProblem problem)
    {
        data = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            problem = TryDecode(file, out data) ? SaveFileProblem.none : SaveFileProblem.undecodable;
            return data is not null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = SaveFileProblem.missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = SaveFileProblem.unreadable;
        }
        return false;
    }

    /// <summary>Decodes a whole file's bytes from the start; false for anything the reader does not accept.</summary>
    private static bool TryDecode(Stream file, [NotNullWhen(true)] out PlayerData? data)
    {
        data = null;
        if (file.Length > maxFileBytes) return false;
        file.Position = 0;
        try
        {
            data = SaveFileDecoder.Decode(NrbfReading.DecodeClass(file));
            return true;
        }
        catch (NrbfReadException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves a file that could not be read out of the way, so the game can start afresh without
    /// losing it: "playerInfo.dat.unreadable", or "-2", "-3", ... after it when earlier copies are
    /// kept. Never overwrites one. Gives the kept copy's path, or null when the file could not be moved.
    /// </summary>
    public static string? SetAsideUnreadable(string path) => SetAsideUnreadable(path, SaveFileDisk.real);

    internal static string? SetAsideUnreadable(string path, SaveFileDisk disk)
    {
        for (int copy = 1; ; copy++)
        {
            string keptPath = copy == 1 ? path + ".unreadable" : $"{path}.unreadable-{copy}";
            if (Path.Exists(keptPath)) continue;
            try
            {
                disk.MoveAside(path, keptPath);
                return keptPath;
            }
            catch (IOException) when (Path.Exists(keptPath))
            {
                // taken in the meantime: try the next name
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    private static void DeleteQuietly(SaveFileDisk disk, string path)
    {
        try
        {
            disk.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a left-over temporary file is overwritten by the next write and removed at the next start
        }
    }
}
