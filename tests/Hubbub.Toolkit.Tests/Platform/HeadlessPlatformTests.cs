/*
 * Checks what HeadlessPlatform keeps in memory for a test to read back: accepted addresses, log
 * text, the vibration count and the awake flag. The storage folder is the one part here that
 * touches the disk, and only once its path is read.
 */
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Platform;

public class HeadlessPlatformTests
{
    [Fact]
    public void Records_the_addresses_it_accepted_and_nothing_it_refused()
    {
        var platform = new HeadlessPlatform();
        Assert.True(platform.OpenUrl("https://example.com/store"));
        // The refused address sits between two accepted ones, so the exact list below shows that
        // it leaves no entry and does not stop later ones.
        Assert.False(platform.OpenUrl("file:///etc/passwd"));
        Assert.True(platform.OpenUrl("mailto:team@example.com"));

        Assert.Equal(["https://example.com/store", "mailto:team@example.com"], platform.openedUrls);
    }

    [Fact]
    public void Log_prints_only_while_the_switch_is_on()
    {
        // Typed as the interface so that the log and its switch are used through IPlatform; the
        // cast at the end is needed to reach logText. "two" is dropped, not held back until the
        // switch is on again.
        IPlatform platform = new HeadlessPlatform();
        platform.log.Write("one");
        platform.logEnabled = false;
        platform.log.Write("two");
        platform.logEnabled = true;
        platform.log.Write("three");

        Assert.Equal($"one{Environment.NewLine}three{Environment.NewLine}", ((HeadlessPlatform)platform).logText);
    }

    [Fact]
    public void Counts_vibrations_and_keeps_the_awake_flag()
    {
        var platform = new HeadlessPlatform();
        platform.Vibrate();
        platform.Vibrate();
        platform.keepScreenAwake = true;

        Assert.Equal(2, platform.vibrations);
        Assert.True(platform.keepScreenAwake);
    }

    [Fact]
    public void Storage_folder_is_made_only_when_asked_for()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hubbub-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new HeadlessPlatform(folder);
            Assert.False(Directory.Exists(folder));
            Assert.Equal(folder, platform.persistentDataPath);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            // Without the recursive flag this deletes only an empty folder, so it would throw if
            // the platform had put anything inside.
            if (Directory.Exists(folder)) Directory.Delete(folder);
        }
    }
}
