using System.Diagnostics.CodeAnalysis;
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
    /// it, reaches the disk, and then takes the file's place in one rename, so an interruption
    /// leaves the old state or the new one, never a mix. False when it could not be written, or
    /// when the reader would not take it back (larger than <see cref="maxFileBytes"/>, or holding
    /// more than a file may); the old file is then untouched.
    /// </summary>
    public static bool Write(string path, PlayerData data) => Write(path, data, file => file);

    /// <param name="wrapFile">Sees every byte on its way into the temporary file (for tests of a failing disk).</param>
    internal static bool Write(string path, PlayerData data, Func<Stream, Stream> wrapFile)
    {
        using var encoded = new MemoryStream();
        NrbfWriter.Write(encoded, SaveFileEncoder.Encode(data));
        // Never a file the next start would refuse and set aside: what cannot be read back is not written.
        if (!TryDecode(encoded, out _)) return false;
        string temporary = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } directory) Directory.CreateDirectory(directory);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var target = wrapFile(file);
                encoded.WriteTo(target);
                target.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            return false;
        }
    }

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
    public static string? SetAsideUnreadable(string path)
    {
        for (int copy = 1; ; copy++)
        {
            string keptPath = copy == 1 ? path + ".unreadable" : $"{path}.unreadable-{copy}";
            if (Path.Exists(keptPath)) continue;
            try
            {
                File.Move(path, keptPath, overwrite: false);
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

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a left-over temporary file is overwritten by the next write
        }
    }
}
