/*
 * Checks that WindowSettings survives a save and a load, and that a bad file or a failed save does
 * no harm. Load answers null when no usable size can be read, but clamps sizes out of range and
 * ignores odd values beside them. Save reports failure by its result and a log line. xUnit creates
 * a new instance for each test case, so the folder and the log are never shared, and Dispose
 * releases the folder afterwards.
 */
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Desktop;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter logged = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(1536, 864, false)]
    [InlineData(800, 600, true)]
    public void What_is_saved_is_read_back(int width, int height, bool fullscreen)
    {
        string path = folder.Missing("window.json");
        var settings = new WindowSettings(new WindowSize(width, height), fullscreen);

        Assert.True(settings.Save(path, new Log(logged)));

        Assert.Equal(settings, WindowSettings.Load(path));
        // Nothing but the settings file may remain, so a working file used during the save must be
        // gone.
        Assert.Equal(["window.json"], Directory.GetFiles(folder.path).Select(Path.GetFileName));
    }

    /// <summary>
    /// One bad dimension rejects the whole file rather than giving a default size. The nested case
    /// is well-formed JSON with a good width and height, so it is the depth of six objects that
    /// gets it refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1280, 720]")]
    [InlineData("{\"width\": 1280}")]
    [InlineData("{\"width\": \"1280\", \"height\": 720}")]
    [InlineData("{\"width\": 1280.5, \"height\": 720}")]
    [InlineData("{\"width\": 1e400, \"height\": 720}")]
    [InlineData("{\"width\": 900000000000000000000, \"height\": 720}")]
    [InlineData("{\"width\": null, \"height\": 720}")]
    [InlineData("{\"width\": 1280, \"height\": 720")]
    [InlineData("{\"size\": {\"size\": {\"size\": {\"size\": {\"size\": {}}}}}, \"width\": 1280, \"height\": 720}")]
    [InlineData("\u00ff\u00fe{")]
    public void A_broken_file_reads_as_nothing_remembered(string text) =>
        Assert.Null(WindowSettings.Load(folder.Write("window.json", text)));

    [Fact]
    public void A_missing_file_a_folder_and_an_overlong_file_read_as_nothing_remembered()
    {
        Assert.Null(WindowSettings.Load(folder.Missing("window.json")));
        Assert.Null(WindowSettings.Load(folder.path));
        // The spaces go before the closing brace, so the JSON stays valid and only its length can
        // be the reason for refusal.
        string padded = "{\"width\": 1280, \"height\": 720" + new string(' ', WindowSettings.longestFile) + "}";
        Assert.Null(WindowSettings.Load(folder.Write("window.json", padded)));
    }

    /// <summary>
    /// A width of 99999 becomes 16384 and a height of -3 becomes 160. A fullscreen value of the
    /// wrong type counts as false, unlike a width of the wrong type, which rejects the file.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 99999, \"height\": -3, \"fullscreen\": true}", 16384, 160, true)]
    [InlineData("{\"width\": 1280, \"height\": 720, \"fullscreen\": \"yes\"}", 1280, 720, false)]
    [InlineData("{\"height\": 720, \"width\": 1280, \"colour\": [1, 2], \"fullscreen\": false}", 1280, 720, false)]
    public void Sizes_are_clamped_and_anything_odd_beside_them_is_passed_over(string text, int width, int height, bool fullscreen) =>
        Assert.Equal(new WindowSettings(new WindowSize(width, height), fullscreen), WindowSettings.Load(folder.Write("window.json", text)));

    [Fact]
    public void A_save_that_cannot_be_written_says_so_in_the_log_and_leaves_the_old_file()
    {
        string path = folder.Write("window.json", "{\"width\": 1280, \"height\": 720}");
        // A folder standing at the name the save writes to first makes that write fail before the
        // old file is touched.
        Directory.CreateDirectory(path + ".new");

        Assert.False(new WindowSettings(new WindowSize(800, 600), true).Save(path, new Log(logged)));

        Assert.Contains("window settings not saved", logged.ToString());
        Assert.Equal(new WindowSettings(new WindowSize(1280, 720), false), WindowSettings.Load(path));
    }
}
