using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Tests.Core;

public sealed class ContrastTests
{
    [Theory]
    // Black on white is the largest ratio there is; a colour against itself the smallest.
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#777777", 1.0)]
    // Grey 118 is the lightest grey that still reads as small text on white; orange on white does not.
    [InlineData("#767676", "#FFFFFF", 4.54)]
    [InlineData("#FF7A3D", "#FFFFFF", 2.59)]
    // Alpha is not looked at: what is behind a faded colour decides how it is drawn.
    [InlineData("#00000080", "#FFFFFF", 21.0)]
    public void TheRatioIsTheWebsRelativeLuminanceRatio(string first, string second, double expected)
    {
        Assert.Equal(expected, Contrast.Ratio(Color.FromHex(first), Color.FromHex(second)), 2);
    }
}
