using System.Runtime.CompilerServices;

namespace Hubbub.Tests.Support;

/// <summary>
/// Keeps the pictures the game rasterises during the tests, in the tests' own process and in every
/// game process they start, out of the user's cache folder: in the folder the test script names, or
/// else in one folder of the temporary folder that every run shares (its files are written whole, so
/// runs at once do not spoil it).
/// </summary>
internal static class TestPictureCache
{
#pragma warning disable CA2255 // The test assembly sets this up before any test can start the game.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepApart()
    {
        if (Environment.GetEnvironmentVariable(GameLauncher.cacheFolderVariable) is { Length: > 0 }) return;
        Environment.SetEnvironmentVariable(GameLauncher.cacheFolderVariable, Path.Combine(Path.GetTempPath(), "hubbub-test-pictures"));
    }
}
