/*
 * Checks how WindowSize reads a size from text, picks one for a monitor, shrinks one to a monitor
 * and guards its range. The rows pin both ends of that range: a side of 160 or 16384 is taken,
 * while 159 or 16385 is not. Parse answers bad text with null, whereas the constructor throws.
 */
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData(" 720×1280 ", 720, 1280)]
    [InlineData("160x16384", 160, 16384)]
    public void Parse_reads_width_by_height(string text, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), WindowSize.Parse(text));

    [Theory]
    [InlineData("wide")]
    [InlineData("0x0")]
    [InlineData("99999x5")]
    [InlineData("159x600")]
    [InlineData("800x16385")]
    [InlineData("12x")]
    [InlineData("x720")]
    [InlineData("-800x600")]
    [InlineData("+800x600")]
    [InlineData("8e2x600")]
    [InlineData("800 x 600")]
    [InlineData("1280x720x3")]
    [InlineData("99999999999x600")]
    [InlineData("")]
    [InlineData(null)]
    public void Parse_refuses_anything_but_two_whole_numbers_within_the_limits(string? text) => Assert.Null(WindowSize.Parse(text));

    /// <summary>
    /// The size is the largest 16:9 box inside 80% of each side. For 1280x1024 that leaves
    /// 1024x819, so the width decides and the height is 1024 * 9 / 16 = 576.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(1280, 1024, 1024, 576)]
    [InlineData(3840, 2160, 3072, 1728)]
    // A monitor turned upright still gets a landscape window, as wide as 80% of it.
    [InlineData(1080, 1920, 864, 486)]
    // A very wide monitor: 80% of its height sets the size.
    [InlineData(5120, 1440, 2048, 1152)]
    // A monitor the window system reports as nothing gets the smallest window.
    [InlineData(0, 0, 160, 160)]
    public void FitTo_takes_a_16_by_9_window_of_at_most_80_percent_of_the_monitor(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), WindowSize.FitTo(monitorWidth, monitorHeight));

    /// <summary>
    /// Each side is cut on its own, so the shape may change: 2000x600 on 1280x1024 becomes
    /// 1280x600. The lower limit beats the monitor, which is why a 100x100 monitor still gives
    /// 160x160.
    /// </summary>
    [Theory]
    [InlineData(1000, 700, 1920, 1080, 1000, 700)]
    [InlineData(3000, 2000, 1280, 1024, 1280, 1024)]
    [InlineData(2000, 600, 1280, 1024, 1280, 600)]
    [InlineData(800, 600, 100, 100, 160, 160)]
    public void Within_shrinks_a_size_to_the_monitor_where_it_is_larger(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight) =>
        Assert.Equal(new WindowSize(fitWidth, fitHeight), new WindowSize(width, height).Within(monitorWidth, monitorHeight));

    [Fact]
    public void A_size_outside_the_limits_cannot_be_made() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new WindowSize(100, 720));
}
