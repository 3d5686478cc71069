/*
 * Checks the geometry of a child rectangle inside a 1000 × 1000 parent: offsets, inherited scale
 * and rotation, stretching, edge insets and setting the world position. Fixture supplies the pair,
 * and each test sets anchors, pivot or size and reads the result straight back. No frame is run,
 * so the values must be up to date as soon as a setter returns.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Tests.Core;

public class RectTransformTests
{
    /// <summary>
    /// Pins the parent's lower-left corner to that of the canvas, so parent coordinates equal world
    /// ones until a test scales it. The child keeps its default anchors and pivot, which the tests
    /// on rotation and insets count on being centred.
    /// </summary>
    private static (Scene, RectTransform parent, RectTransform child) Fixture()
    {
        var scene = new Scene();
        var p = scene.root.AddChild("parent").rectTransform;
        p.anchorMin = p.anchorMax = Vector2.Zero;
        p.pivot = Vector2.Zero;
        p.sizeDelta = new(1000, 1000);
        var c = p.element.AddChild("child").rectTransform;
        return (scene, p, c);
    }

    [Fact]
    public void InsetOffsetsHangAnElementFromItsParentsTop()
    {
        // Size 0.8 × 0.6 of a 1000 × 1000 parent, inset, vertical pivot 1.
        var (_, _, c) = Fixture();
        c.anchorMin = Vector2.Zero;
        c.anchorMax = Vector2.One;
        c.pivot = new(0.5f, 1f);
        // Offsets are measured from the anchors' own corners: the lower left lands at (100, 400)
        // and the upper right at (1000 - 100, 1000), which gives 800 × 600.
        c.offsetMin = new(100, 400);
        c.offsetMax = new(-100, 0);
        Assert.Equal(new Vector2(800, 600), c.rectSize);
        var corners = new Vector2[4];
        c.GetWorldCorners(corners);
        // Index 0 is the lower-left corner and index 2 the upper-right one.
        Assert.Equal(new Vector2(100, 400), corners[0]);
        Assert.Equal(new Vector2(900, 1000), corners[2]);
        Assert.Equal(new Vector2(100, 400), c.offsetMin);
        Assert.Equal(new Vector2(-100, 0), c.offsetMax);
    }

    [Fact]
    public void ScaleAndRotationCarryDownToWorldCorners()
    {
        var (_, p, c) = Fixture();
        p.localScale = new(2, 2, 1);
        c.sizeDelta = new(100, 50);
        c.localRotation = 90f;
        var corners = new Vector2[4];
        c.GetWorldCorners(corners);
        // The child sits at the parent's centre (500, 500) → world (1000, 1000); rotated a quarter turn its
        // lower-left corner (−50, −25) goes to (25, −50), doubled to (50, −100).
        Assert.Equal(1050f, corners[0].X, 3);
        Assert.Equal(900f, corners[0].Y, 3);
        // Turned and doubled, the 100 × 50 child covers x 950 to 1050 and y 900 to 1100. The first
        // point lies inside only because of the rotation, and the second outside for the same
        // reason.
        Assert.True(c.ContainsWorldPoint(new(1000, 1090)));
        Assert.False(c.ContainsWorldPoint(new(1090, 1000)));
    }

    [Fact]
    public void StretchedChildrenFollowTheParentsSize()
    {
        var (_, p, c) = Fixture();
        c.Stretch();
        c.offsetMin = new(10, 10);
        c.offsetMax = new(-10, -10);
        Assert.Equal(new Vector2(980, 980), c.rectSize);
        p.sizeDelta = new(500, 200);
        // The insets stay fixed while the parent shrinks: 500 - 20 by 200 - 20.
        Assert.Equal(new Vector2(480, 180), c.rectSize);
    }

    [Theory]
    [InlineData(Edge.left, 20f, 100f, 70f)]   // pivot 0.5: 20 + 50
    [InlineData(Edge.right, 20f, 100f, 930f)] // 1000 − 20 − 50
    public void InsetFromAnEdgePlacesTheChild(Edge edge, float inset, float size, float expectedCentreX)
    {
        var (_, _, c) = Fixture();
        c.SetInsetAndSizeFromParentEdge(edge, inset, size);
        Assert.Equal(size, c.width);
        Assert.Equal(expectedCentreX, c.position.X, 3);
    }

    [Fact]
    public void SettingThePositionMovesThePivotThere()
    {
        var (_, p, c) = Fixture();
        // At half scale, world x 123 is 246 in the parent's units, so the setter has to undo the
        // scale for the position to read back unchanged.
        p.localScale = new(0.5f, 0.5f, 1);
        c.position = new(123, 77, 0);
        Assert.Equal(123f, c.position.X, 3);
        Assert.Equal(77f, c.position.Y, 3);
    }
}
