using System.Runtime.CompilerServices;

namespace Hubbub.Tests.Support;

/// <summary>
/// Keeps the pictures the game rasterises during the tests, in the tests' own process and in every
/// game process they start, out of the user's cache folder: in the folder the test script names, or
/// else in one made for this run and removed at its end.
/// </summary>
internal static class TestPictureCache
{
#pragma warning disable CA2255 // The test assembly sets this up before any test can start the game.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepApart()
    {
        if (Environment.GetEnvironmentVariable(GameLauncher.cacheFolderVariable) is { Length: > 0 }) return;
        var folder = Directory.CreateTempSubdirectory("hubbub-test-cache-");
        Environment.SetEnvironmentVariable(GameLauncher.cacheFolderVariable, folder.FullName);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { folder.Delete(recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }
}
