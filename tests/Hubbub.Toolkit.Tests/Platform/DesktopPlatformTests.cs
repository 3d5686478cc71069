/*
 * Runs DesktopPlatform with its process launcher, data folder and clock passed in, so no opener is
 * started and no test has to wait. The launcher is a delegate that receives the ProcessStartInfo
 * and answers whether the start worked; the usual one stores it in a list for the test to inspect.
 * xUnit builds a new instance for each test, so the list and the scratch folder are not shared,
 * and Dispose removes the folder afterwards. DataFolder.Resolve and ReadModel are static and get
 * their paths directly.
 */
using System.Diagnostics;
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Platform;

public sealed class DesktopPlatformTests : IDisposable
{
    /// <summary>
    /// Only a path is chosen here. The folder appears when a test or the platform creates it, which
    /// is why Dispose checks that it exists before deleting.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "hubbub-test-" + Guid.NewGuid().ToString("N"));
    private readonly List<ProcessStartInfo> started = [];
    private const string appFolder = "Sketchpad";

    private DesktopPlatform NewPlatform(string? dataDirectory = null) =>
        new(appFolder, dataDirectory ?? Path.Combine(scratch, "data"), start => { started.Add(start); return true; });

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-rf")]
    [InlineData("../../etc/passwd")]
    [InlineData("rules.html")]
    public void OpenUrl_refuses_without_starting_anything(string url)
    {
        // The launcher used here would answer true, so a false result can only come from the
        // address being refused before the launch.
        Assert.False(NewPlatform().OpenUrl(url));
        Assert.Empty(started);
    }

    [Fact]
    public void OpenUrl_hands_the_address_to_xdg_open_as_one_argument_without_a_shell()
    {
        Assert.True(NewPlatform().OpenUrl("https://example.com/a b?x=1;rm -rf ~"));

        var start = Assert.Single(started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // Spaces come back as %20 while the semicolon and tilde stay. Comparing with a list of one
        // shows that the whole address is a single argument, so the "-rf" inside it cannot arrive
        // as an option of its own.
        Assert.Equal(["https://example.com/a%20b?x=1;rm%20-rf%20~"], start.ArgumentList);
    }

    [Fact]
    public void OpenUrl_reports_false_when_the_opener_cannot_start()
    {
        var platform = new DesktopPlatform(appFolder, scratch, _ => false);
        Assert.False(platform.OpenUrl("https://example.com"));
    }

    [Fact]
    public void Storage_folder_under_an_override_is_made_on_first_use()
    {
        var folder = Path.Combine(scratch, "nested", "save");
        var platform = NewPlatform(folder);
        // This has to be asserted before persistentDataPath is read, because reading that property
        // is what creates the folder, missing parents included.
        Assert.False(Directory.Exists(folder));

        Assert.Equal(folder, platform.persistentDataPath);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Storage_folder_that_cannot_be_made_still_names_the_place_quietly()
    {
        Directory.CreateDirectory(scratch);
        var blocker = Path.Combine(scratch, "a-file");
        File.WriteAllText(blocker, "");
        // A plain file stands where the parent folder would have to be, so creating the folder
        // fails. The property must still return the path and not throw.
        var platform = NewPlatform(Path.Combine(blocker, "data"));

        Assert.Equal(Path.Combine(blocker, "data"), platform.persistentDataPath);
        Assert.False(Directory.Exists(Path.Combine(blocker, "data")));
    }

    /// <summary>
    /// The columns are override, XDG data home, home and expected result. A non-blank override is
    /// used as it stands, without the app folder added. Otherwise an absolute XDG path gets the app
    /// folder appended, and a relative, empty or null one falls back to .local/share under the home
    /// folder. An override of two spaces counts as none.
    /// </summary>
    [Theory]
    [InlineData("/srv/sketches", "/xdg", "/home/ann", "/srv/sketches")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/Sketchpad")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/Sketchpad")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/Sketchpad")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/Sketchpad")]
    [InlineData("  ", null, "/home/ann", "/home/ann/.local/share/Sketchpad")]
    public void Storage_folder_follows_the_override_then_the_XDG_rules(string? overridePath, string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(appFolder, overridePath, xdgDataHome, home));
    }

    /// <summary>
    /// Only the first line counts, and it is trimmed: the second row loses its outer spaces and its
    /// second line. A first line with nothing in it gives "Unknown", the same answer as a missing
    /// file.
    /// </summary>
    [Theory]
    [InlineData("ThinkPad X1 Carbon\n", "ThinkPad X1 Carbon")]
    [InlineData("  Standard PC (Q35 + ICH9, 2009) \nsecond line\n", "Standard PC (Q35 + ICH9, 2009)")]
    [InlineData("\n", "Unknown")]
    [InlineData("", "Unknown")]
    public void Device_model_is_the_first_line_of_the_product_name(string content, string expected)
    {
        Directory.CreateDirectory(scratch);
        var file = Path.Combine(scratch, "product_name");
        File.WriteAllText(file, content);
        Assert.Equal(expected, DesktopPlatform.ReadModel(file));
    }

    [Fact]
    public void Device_model_without_the_firmware_file_is_unknown()
    {
        Assert.Equal("Unknown", DesktopPlatform.ReadModel(Path.Combine(scratch, "missing")));
    }

    [Fact]
    public void Describes_itself_as_a_desktop_without_cameras()
    {
        var platform = NewPlatform();
        Assert.Equal("Desktop", platform.deviceCategory);
        Assert.Equal(Environment.MachineName, platform.deviceName);
        Assert.Empty(platform.cameraDevices);
    }

    [Fact]
    public void Vibrate_shakes_the_content_for_a_moment()
    {
        var clock = new ManualTime();
        var platform = new DesktopPlatform(appFolder, scratch, _ => true, clock);
        Assert.Equal(System.Numerics.Vector2.Zero, platform.contentOffset);

        platform.Vibrate();
        clock.Advance(0.01);
        Assert.NotEqual(System.Numerics.Vector2.Zero, platform.contentOffset);

        // The clock now stands at 0.01 s plus the full duration after the start, just past the
        // end, where the offset must be exactly zero again.
        clock.Advance(ContentShake.duration);
        Assert.Equal(System.Numerics.Vector2.Zero, platform.contentOffset);
    }

    private sealed class ManualTime : TimeProvider
    {
        private long ticks;
        /// <summary>
        /// Timestamps count in TimeSpan ticks, ten million a second, so Advance(0.01) adds 100,000
        /// and elapsed times worked out from this frequency match the seconds passed in. Time
        /// stands still between calls to Advance.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => ticks;
        public void Advance(double seconds) => ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }
}
