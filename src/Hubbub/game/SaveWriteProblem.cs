namespace Hubbub.Game;

/// <summary>Why the save file could not be written.</summary>
public enum SaveWriteProblem
{
    /// <summary>The file was written.</summary>
    none,
    /// <summary>Nothing may be written in the folder: no permission, or a read-only disk.</summary>
    folderReadOnly,
    /// <summary>Where the folder should be there is a file.</summary>
    folderIsAFile,
    /// <summary>The disk, or the user's share of it, is full.</summary>
    diskFull,
    /// <summary>Any other failure of the disk or the folder.</summary>
    unwritable,
    /// <summary>The state holds more than a save file may, so the next start could not read it back.</summary>
    tooLarge,
}
