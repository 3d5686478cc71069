using Hubbub.Ui;

namespace Hubbub;

/// <summary>What the command line asked of this run.</summary>
public sealed record GameOptions
{
    /// <summary>Where the save file goes; the user's data folder when not given.</summary>
    public DirectoryInfo? dataDir { get; init; }

    /// <summary>Seed of the shared random generator, for repeatable runs.</summary>
    public int? seed { get; init; }

    /// <summary>A script to run, one command a line.</summary>
    public FileInfo? script { get; init; }

    /// <summary>No window: the scene runs on a hand-driven clock (needs a script).</summary>
    public bool headless { get; init; }

    /// <summary>Where the script's screenshots are written.</summary>
    public DirectoryInfo? screenshotDir { get; init; }

    /// <summary>Show the toolkit's demonstration scene instead of the game.</summary>
    public bool demo { get; init; }

    /// <summary>Play this many random steps headless, checking what must always hold.</summary>
    public int? monkey { get; init; }

    /// <summary>The name of a challenge to open at once, in a game started with the saved roster.</summary>
    public string? challenge { get; init; }

    /// <summary>The window's size as typed, WIDTHxHEIGHT; for a headless run, the screen's.</summary>
    public string? window { get; init; }

    /// <summary>Open the window full screen.</summary>
    public bool fullscreen { get; init; }

    /// <summary>Close the window once the script has run.</summary>
    public bool exitWhenDone { get; init; }

    /// <summary>The content folder (fonts, pictures, avatars); the one shipped beside the game unless a test points elsewhere.</summary>
    public string contentFolder { get; init; } = GameContent.DefaultFolder;
}
