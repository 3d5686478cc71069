namespace Hubbub.Game;

/// <summary>Why a save file gave no record.</summary>
public enum SaveFileProblem
{
    /// <summary>The file was read.</summary>
    none,
    /// <summary>There is no file (first run): create one.</summary>
    missing,
    /// <summary>The file exists but could not be opened or read.</summary>
    unreadable,
    /// <summary>The file's content is not this game's save record: damaged, cut short, too large, or another format.</summary>
    undecodable,
}
