/*
 * Checks how CanvasScaler turns a screen size into a scale, a column on the screen and a tall or
 * wide shape. The scale is the column's height divided by the reference height of 1280, and the
 * root's width is the column's width divided by that scale. Aspect limits narrow or shorten the
 * column, which is then centred. Some tests read the result straight after setting a property,
 * while others run scene frames to see layout groups and ShapeResponders follow.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;

namespace Hubbub.Toolkit.Tests.Layout;

public class CanvasScalerTests
{
    /// <summary>
    /// For 1920x1080 the scale is 1080 / 1280 = 0.84375. A limit of 0.75 gives a column of 810
    /// pixels, which is 810 / 0.84375 = 960 units, starting at (1920 - 810) / 2 = 555. A limit of 0
    /// lifts the cap, and the root takes all 1920 pixels.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.75f, 1.5f, 720, 0, 1080)]
    [InlineData(768, 1024, 0.75f, 0.8f, 960, 0, 768)]
    // Wider than 3:4: a centred 810-pixel column, 960 units wide.
    [InlineData(1920, 1080, 0.75f, 0.84375f, 960, 555, 810)]
    [InlineData(1920, 1080, 0f, 0.84375f, 2275.5556f, 0, 1920)]
    public void Lays_the_interface_out_1280_units_high(
        float screenWidth, float screenHeight, float maxAspect, float scale, float rootWidth, float columnLeft, float columnWidth)
    {
        var scene = new Scene { screenSize = new Vector2(screenWidth, screenHeight) };
        var scaler = scene.root.AddComponent<CanvasScaler>();
        scaler.maxAspect = maxAspect;

        // No frame has run yet: setting the property is enough to update the scale and the root.
        var root = scene.root.rectTransform;
        Assert.Equal(scale, scaler.scaleFactor, 5);
        Assert.Equal(new Vector3(scale, scale, 1), root.localScale);
        Assert.Equal(rootWidth, root.width, 2);
        Assert.Equal(1280, root.height, 3);
        Assert.Equal(new RectF(columnLeft, 0, columnWidth, screenHeight), scaler.columnRect);
        // The root covers exactly the column on the screen.
        var bounds = root.worldBounds;
        Assert.Equal(columnLeft, bounds.x, 2);
        Assert.Equal(0, bounds.y, 2);
        Assert.Equal(columnWidth, bounds.width, 2);
        Assert.Equal(screenHeight, bounds.height, 2);
    }

    /// <summary>
    /// A width of 160 at 0.5625 gives a height of 284 whole pixels, with (1000 - 284) / 2 = 358
    /// below it.
    /// </summary>
    [Theory]
    // Narrower than 9:16: the interface stays 720 units wide, scaled to the width, with bands above and below.
    [InlineData(400, 1200, 0.5625f, 244, 400, 711)]
    [InlineData(160, 1000, 0.5625f, 358, 160, 284)]
    // At 9:16 exactly, and with no limit, it fills the screen as before.
    [InlineData(720, 1280, 0.5625f, 0, 720, 1280)]
    [InlineData(400, 1200, 0f, 0, 400, 1200)]
    public void A_screen_narrower_than_the_narrowest_aspect_shows_the_interface_smaller_and_centred(
        float screenWidth, float screenHeight, float minAspect, float columnBottom, float columnWidth, float columnHeight)
    {
        var scene = new Scene { screenSize = new Vector2(screenWidth, screenHeight) };
        var scaler = scene.root.AddComponent<CanvasScaler>();
        scaler.minAspect = minAspect;

        var root = scene.root.rectTransform;
        // The scale comes from the column's height in whole pixels, 711 / 1280 in the first row,
        // which keeps the root exactly 1280 units high.
        Assert.Equal(columnHeight / 1280f, scaler.scaleFactor, 5);
        Assert.Equal(1280, root.height, 3);
        Assert.Equal(new RectF(0, columnBottom, columnWidth, columnHeight), scaler.columnRect);
        var bounds = root.worldBounds;
        Assert.Equal(0, bounds.x, 2);
        Assert.Equal(columnBottom, bounds.y, 2);
        Assert.Equal(columnWidth, bounds.width, 2);
        Assert.Equal(columnHeight, bounds.height, 2);
    }

    [Fact]
    public void A_new_screen_size_reaches_the_same_frames_layout()
    {
        var scene = new Scene { screenSize = new Vector2(1080, 1920) };
        scene.root.AddComponent<CanvasScaler>();
        var page = scene.root.AddChild("page");
        page.rectTransform.Stretch();
        page.AddComponent<VerticalLayoutGroup>();
        var row = page.AddChild("row");
        scene.Frame(0.016f);
        Assert.Equal(720, row.rectTransform.width, 3);

        // The row gets its width from the layout group, so 960 after a single frame shows that the
        // scaler updates the root before the groups lay out their children.
        scene.screenSize = new Vector2(1920, 1080);
        scene.Frame(0.016f);

        Assert.Equal(960, row.rectTransform.width, 3);
        Assert.Equal(new RectF(555, 0, 810, 1080), scene.root.GetComponent<CanvasScaler>()!.columnRect);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_maximum_aspect_that_is_not_positive_means_no_limit(float maxAspect)
    {
        var scene = new Scene { screenSize = new Vector2(1920, 1080) };
        var scaler = scene.root.AddComponent<CanvasScaler>();

        scaler.maxAspect = maxAspect;

        // Bad values are stored as 0, which means no limit. The default limit would have left a
        // column of 810 pixels here.
        Assert.Equal(0, scaler.maxAspect);
        Assert.Equal(new RectF(0, 0, 1920, 1080), scaler.columnRect);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_reference_height_that_is_not_positive_is_refused(float height)
    {
        var scene = new Scene { screenSize = new Vector2(1080, 1920) };
        var scaler = scene.root.AddComponent<CanvasScaler>();

        // Unlike a bad maximum aspect, a bad height leaves the previous value in place, so the
        // scale stays 1920 / 1280 = 1.5.
        scaler.referenceHeight = height;

        Assert.Equal(1280, scaler.referenceHeight);
        Assert.Equal(1.5f, scaler.scaleFactor, 5);
    }

    [Fact]
    public void Away_from_the_root_it_scales_nothing()
    {
        var scene = new Scene { screenSize = new Vector2(1080, 1920) };
        var panel = scene.root.AddChild("panel");
        var before = panel.rectTransform.rectSize;

        // The scaler acts on the root element, so on a child it must leave both size and scale
        // untouched.
        panel.AddComponent<CanvasScaler>();
        scene.Frame(0.016f);

        Assert.Equal(before, panel.rectTransform.rectSize);
        Assert.Equal(Vector3.One, panel.rectTransform.localScale);
    }

    /// <summary>
    /// The threshold itself counts as wide: 1200 / 1000 is exactly 1.2 and takes the whole width.
    /// At 3000x1000 the cap of 2.4 gives 2400 pixels, with 300 on either side.
    /// </summary>
    [Theory]
    // Tall below 1.2:1, a column of at most 3:4 as before; wide from 1.2:1, the whole width up to 2.4:1, then centred.
    [InlineData(1100, 1000, ScreenShape.tall, 175, 750)]
    [InlineData(1200, 1000, ScreenShape.wide, 0, 1200)]
    [InlineData(1920, 1080, ScreenShape.wide, 0, 1920)]
    [InlineData(3000, 1000, ScreenShape.wide, 300, 2400)]
    [InlineData(720, 1280, ScreenShape.tall, 0, 720)]
    public void A_screen_wide_enough_takes_the_wide_shape_and_its_width(float screenWidth, float screenHeight, ScreenShape shape, float columnLeft, float columnWidth)
    {
        var scene = new Scene { screenSize = new Vector2(screenWidth, screenHeight) };
        var scaler = scene.root.AddComponent<CanvasScaler>();
        scaler.wideFromAspect = 1.2f;
        scaler.maxWideAspect = 2.4f;

        Assert.Equal(shape, scaler.shape);
        Assert.Equal(new RectF(columnLeft, 0, columnWidth, screenHeight), scaler.columnRect);
        Assert.Equal(screenHeight / 1280f, scaler.scaleFactor, 5);
    }

    [Fact]
    public void Responders_follow_the_shape_before_the_frame_is_laid_out_and_when_they_wake()
    {
        var scene = new Scene { screenSize = new Vector2(720, 1280) };
        var scaler = scene.root.AddComponent<CanvasScaler>();
        scaler.wideFromAspect = 1.2f;
        var seen = new List<ScreenShape>();
        var panel = scene.root.AddChild("panel");
        // The responder sets the panel's width from the shape, so the width of the row inside
        // reveals whether it ran before layout.
        panel.AddComponent(new ShapeResponder { apply = s => { seen.Add(s); panel.rectTransform.sizeDelta = new(s == ScreenShape.wide ? 900 : 300, 100); } });
        var row = panel.AddChild("row");
        panel.AddComponent<VerticalLayoutGroup>();
        scene.Frame(0.016f);
        Assert.Equal([ScreenShape.tall], seen);

        scene.screenSize = new Vector2(1920, 1080);
        scene.Frame(0.016f);
        // The row is already 900 wide in the frame of the change; a responder called after layout
        // would have left it at 300.
        Assert.Equal(900, row.rectTransform.width, 3);

        // Asleep through a change, it catches up as it wakes.
        panel.SetActive(false);
        scene.screenSize = new Vector2(1080, 1920);
        scene.Frame(0.016f);
        scene.Frame(0.016f);
        panel.SetActive(true);
        // Checked with no frame after waking, so SetActive itself must bring the responder up to
        // date. The exact list also shows that nothing was reported during sleep and no shape
        // twice in a row.
        Assert.Equal([ScreenShape.tall, ScreenShape.wide, ScreenShape.tall], seen);
        Assert.Equal(300, panel.rectTransform.sizeDelta.X);
    }

    [Fact]
    public void A_responder_made_before_the_scaler_follows_the_scalers_shape()
    {
        var scene = new Scene { screenSize = new Vector2(1920, 1080) };
        var shapes = new List<ScreenShape>();
        scene.root.AddChild("Panel").AddComponent(new ShapeResponder { apply = shapes.Add });
        var scaler = scene.root.AddComponent<CanvasScaler>();
        scene.Frame(0.016f);
        // Until this is set, even a 1920x1080 screen counts as tall, which is why the first shape
        // seen is tall. The later entries come from a changed setting and from a changed screen.
        scaler.wideFromAspect = 1.2f;
        scene.Frame(0.016f);
        scene.screenSize = new Vector2(720, 1280);
        scene.Frame(0.016f);
        Assert.Equal([ScreenShape.tall, ScreenShape.wide, ScreenShape.tall], shapes);
    }
}
