/*
 * Checks best fit by comparing the size the layout reports in usedFontSize with sizes worked out
 * separately. LargestFittingSize lays the same text out at one fixed size after another and gives
 * the first test its expected answer. The other tests pin the clamping to the range, the
 * truncation at the minimum, and the values best fit must not touch. Each text comes from
 * TextScene.Make, so it starts at size 40 in a scene of its own.
 */
using Hubbub.Toolkit.Graphics;
using static Hubbub.Toolkit.Tests.Typography.TextScene;

namespace Hubbub.Toolkit.Tests.Typography;

public sealed class BestFitTests
{
    /// <summary>The largest size in the range at which the text, laid out without best fit, stays inside the rectangle; found by trying every size.</summary>
    private static int LargestFittingSize(Toolkit.Graphics.Text t, int min, int max)
    {
        // A second text is probed so that trying sizes leaves t as the test set it up.
        var probe = Make(t.text, t.rectTransform.rectSize.X, t.rectTransform.rectSize.Y, t.font);
        probe.horizontalOverflow = t.horizontalOverflow;
        // Truncation would drop lines and take them out of the height, so a size that is too large
        // could seem to fit. With overflow the height covers every line.
        probe.verticalOverflow = VerticalWrapMode.overflow;
        // Going down makes the first hit the largest, with no need to assume that every smaller
        // size fits too.
        for (int size = max; size >= min; size--)
        {
            probe.fontSize = size;
            if (probe.layout.width <= probe.rectTransform.rectSize.X && probe.layout.height <= probe.rectTransform.rectSize.Y) return size;
        }
        return min;
    }

    [Theory]
    [InlineData("Party time!", 300, 80, HorizontalWrapMode.wrap)]
    [InlineData("Party time!", 300, 80, HorizontalWrapMode.overflow)]
    [InlineData("Everybody stands up and sings the chorus of a song", 260, 400, HorizontalWrapMode.wrap)]
    [InlineData("Everybody stands up and sings the chorus of a song", 260, 400, HorizontalWrapMode.overflow)]
    [InlineData("Three\nshort\nlines", 500, 150, HorizontalWrapMode.wrap)]
    [InlineData("Antidisestablishmentarianism", 120, 600, HorizontalWrapMode.wrap)]
    public void Best_fit_picks_the_largest_size_at_which_the_text_fits(string text, float width, float height, HorizontalWrapMode wrap)
    {
        var t = Make(text, width, height);
        t.horizontalOverflow = wrap;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 4;
        t.resizeTextMaxSize = 200;

        int expected = LargestFittingSize(t, 4, 200);
        // A result of 4 or 200 could come from the limits alone, so both ends are left out to show
        // that the fit decided.
        Assert.InRange(expected, 5, 199);
        Assert.Equal(expected, t.layout.usedFontSize);
    }

    [Theory]
    [InlineData(10, 30, 30)]   // fits easily: the maximum
    [InlineData(30, 10, 30)]   // bounds given the wrong way round
    [InlineData(300, 400, 300)] // does not fit even at the minimum: the minimum
    [InlineData(0, 0, 1)]      // sizes below one count as one
    public void Best_fit_stays_within_the_minimum_and_maximum(int min, int max, int expected)
    {
        var t = Make("Hi", 400, 200);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = min;
        t.resizeTextMaxSize = max;

        Assert.Equal(expected, t.layout.usedFontSize);
    }

    [Fact]
    public void A_text_that_cannot_fit_at_the_minimum_is_still_truncated_to_its_rectangle()
    {
        var t = Make("1\n2\n3\n4\n5\n6", 400, 1);
        // The rectangle holds 2.5 lines at size 20, so two whole lines of the six remain.
        t.rectTransform.sizeDelta = new(400, 2.5f * LineHeight(t, 20));
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 20;
        t.resizeTextMaxSize = 60;

        Assert.Equal(20, t.layout.usedFontSize);
        Assert.Equal(2, t.layout.lineCount);
    }

    [Fact]
    public void Best_fit_leaves_the_set_size_and_the_preferred_sizes_alone()
    {
        var t = Make("Party", 600, 300);
        // Taken at size 40 before best fit is on. If it followed the used size of 120, it would
        // grow about threefold.
        float preferred = t.preferredWidth;
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = 120;

        Assert.Equal(120, t.layout.usedFontSize);
        Assert.Equal(40, t.fontSize);
        Assert.Equal(preferred, t.preferredWidth);
    }
}
