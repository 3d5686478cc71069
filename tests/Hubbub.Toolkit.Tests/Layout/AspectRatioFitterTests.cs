/*
 * Puts a picture of 300 by 120 in a frame, gives it an AspectRatioFitter and checks its box after
 * a scene frame. Boxes are written as x, y, width and height within the frame. The picture's own
 * ratio of 2.5 matches none of the ratios tested, so a fitter that did nothing would show.
 */
using Hubbub.Testing;
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class AspectRatioFitterTests
{
    private static (Scene scene, Element parent, AspectRatioFitter fitter) Fitted(Vector2 parentSize, AspectMode mode, float ratio)
    {
        var scene = new Scene();
        var parent = scene.root.AddChild("frame");
        parent.rectTransform.sizeDelta = parentSize;
        var picture = parent.AddChild("picture");
        picture.rectTransform.sizeDelta = new Vector2(300, 120);
        var fitter = picture.AddComponent<AspectRatioFitter>();
        fitter.aspectMode = mode;
        fitter.aspectRatio = ratio;
        return (scene, parent, fitter);
    }

    /// <summary>
    /// In a 400x600 frame at ratio 2, fitting takes the full width and a height of 200, while
    /// enveloping takes the full height and a width of 1200, overhanging by 400 on each side. Where
    /// one side controls the other, 300 / 1.5 gives a height of 200 and 120 * 1.5 a width of 180.
    /// </summary>
    [Theory]
    [InlineData(400, 600, AspectMode.fitInParent, 2, "0 200 400 200")]
    [InlineData(400, 600, AspectMode.envelopeParent, 2, "-400 0 1200 600")]
    [InlineData(800, 300, AspectMode.fitInParent, 2, "100 0 600 300")]
    [InlineData(800, 300, AspectMode.envelopeParent, 2, "0 -50 800 400")]
    // The picture's own 300 × 120, centred in the 400 × 600 frame, has one side follow the other.
    [InlineData(400, 600, AspectMode.widthControlsHeight, 1.5f, "50 200 300 200")]
    [InlineData(400, 600, AspectMode.heightControlsWidth, 1.5f, "110 240 180 120")]
    [InlineData(400, 600, AspectMode.none, 1.5f, "50 240 300 120")]
    public void Keeps_the_ratio_by_its_mode(float parentWidth, float parentHeight, AspectMode mode, float ratio, string expected)
    {
        var (scene, _, fitter) = Fitted(new Vector2(parentWidth, parentHeight), mode, ratio);

        scene.Frame(0.016f);

        Assert.Equal(expected, Boxes.Of(fitter.element));
    }

    [Fact]
    public void Refits_on_the_frame_after_the_parent_changes_size()
    {
        var (scene, parent, fitter) = Fitted(new Vector2(400, 600), AspectMode.fitInParent, 2);
        scene.Frame(0.016f);

        // The limiting side changes from width to height: 300 * 2 is 600 wide, centred in 900 at
        // 150.
        parent.rectTransform.sizeDelta = new Vector2(900, 300);
        scene.Frame(0.016f);

        Assert.Equal("150 0 600 300", Boxes.Of(fitter.element));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_ratio_that_is_not_a_positive_number_is_refused(float ratio)
    {
        var (scene, _, fitter) = Fitted(new Vector2(400, 600), AspectMode.fitInParent, 2);

        // The bad value is dropped and the earlier ratio of 2 stays in force, for the property as
        // well as for the layout.
        fitter.aspectRatio = ratio;
        scene.Frame(0.016f);

        Assert.Equal(2, fitter.aspectRatio);
        Assert.Equal("0 200 400 200", Boxes.Of(fitter.element));
    }
}
