/*
 * Lays out boxes, masks, text, pictures and shader effects at fixed places, and lists the colours
 * a screenshot of them must show. Build places elements in column coordinates, with y running up
 * from the bottom, while Probes and Regions use At and Y to turn the same coordinates into screen
 * pixels. WindowCheckProgram builds the scene, then shows it in a window where the check's effects
 * are registered. The numbers in Build and in the two lists belong together: moving or resizing an
 * element means working out its expected pixels again.
 */
using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Tests.Assets;
using Hubbub.Toolkit.Graphics;
using static Hubbub.Toolkit.Tests.Desktop.SceneBoxes;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// A small scene drawn in a real window, and the pixels it must produce. The interface's
/// column is narrower than the window, so the backdrop shows on both sides.
/// </summary>
internal static class WindowCheckScene
{
    public const int windowWidth = 540, windowHeight = 960;
    /// <summary>
    /// The column covers x 20 to 520 of the 540, leaving a strip of 20 pixels on each side for the
    /// backdrop.
    /// </summary>
    public const int columnLeft = 20, columnWidth = 500;

    /// <summary>
    /// Differs from the column's background, so a probe can tell clipped or uncovered window from
    /// empty column.
    /// </summary>
    public static readonly Color backdrop = Color.FromBytes(20, 20, 20);
    public static readonly Color background = Color.FromBytes(30, 42, 74);
    public static readonly Color red = TestTextures.red;
    public static readonly Color green = TestTextures.green;
    public static readonly Color yellow = Color.FromBytes(250, 210, 40);
    public static readonly Color magenta = Color.FromBytes(210, 50, 200);
    public static readonly Color cyan = Color.FromBytes(40, 200, 220);
    public static readonly Color orange = Color.FromBytes(250, 140, 30);

    public static readonly Color blue = TestTextures.blue;

    /// <summary>White at half alpha over the background.</summary>
    public static readonly Color halfWhite = Color.Lerp(background, Color.white, 0.5f);

    public static void Build(Scene scene)
    {
        var root = scene.root.rectTransform;
        // The position is that of the root's centre: 20 + 250 = 270 across and 480 up.
        root.anchoredPosition = new Vector2(columnLeft + columnWidth / 2f, windowHeight / 2f);
        root.sizeDelta = new Vector2(columnWidth, windowHeight);

        // Added first, so that what follows is drawn over it.
        var backgroundImage = scene.root.AddChild("Background").AddComponent<Image>();
        backgroundImage.rectTransform.Stretch();
        backgroundImage.color = background;

        // Sticks out of the column on the left: the column clips it.
        Box(scene.root, "Overhang", -20, 20, 60, 40, red);
        Box(scene.root, "Red", 40, 800, 100, 100, red);

        var panel = Box(scene.root, "Panel", 40, 600, 300, 120, green);
        // The border equals the corner radius, so slicing keeps the rounded corners whole and
        // stretches just the 8 pixels between them. At one pixel per unit the corners stay 12
        // pixels wide on screen.
        panel.sprite = new Sprite(RoundedTexture(32, 12), border: new Vector4(12), pixelsPerUnit: 1f);
        panel.type = ImageType.sliced;

        var pie = Box(scene.root, "Pie", 340, 740, 160, 160, yellow);
        pie.type = ImageType.filled;
        pie.fillMethod = FillMethod.radial360;
        // With the clockwise fill, origin 2 starts at the top, so a quarter covers the upper
        // right: x 420 to 500 and y 820 to 900.
        pie.fillOrigin = 2;
        pie.fillClockwise = true;
        pie.fillAmount = 0.25f;

        var outerMask = Place(scene.root.AddChild("OuterMask"), 40, 380, 150, 150);
        outerMask.element.AddComponent<RectMask>();
        Box(outerMask.element, "Wide", 0, 0, 400, 150, magenta);
        // Placed relative to the outer mask, so it covers column x 115 to 315 and y 380 to 455.
        // The outer mask ends at x 190, leaving 115 to 190 visible.
        var innerMask = Place(outerMask.element.AddChild("InnerMask"), 75, 0, 200, 75);
        innerMask.element.AddComponent<RectMask>();
        Box(innerMask.element, "Inner", 0, 0, 300, 75, cyan);

        var group = Place(scene.root.AddChild("Group"), 280, 380, 200, 150);
        group.element.AddComponent<CanvasGroup>().alpha = 0.5f;
        Box(group.element, "White", 0, 0, 200, 150, Color.white);

        var diamond = Box(scene.root, "Diamond", 0, 0, 100, 100, orange).rectTransform;
        // With the pivot in the middle, the square turns about its centre and the position below
        // names that centre.
        diamond.pivot = new Vector2(0.5f, 0.5f);
        diamond.anchoredPosition = new Vector2(170, 200);
        // Half the diagonal is 50 × √2, about 70.7, so the tip reaches y 270.7 where the unturned
        // edge would be at 250.
        diamond.localRotation = 45f;

        var scaled = Box(scene.root, "Scaled", 0, 0, 50, 50, Color.white).rectTransform;
        scaled.pivot = new Vector2(0.5f, 0.5f);
        scaled.anchoredPosition = new Vector2(420, 200);
        // Doubling 50 about the centre covers x 370 to 470 and y 150 to 250. Unscaled, the box
        // would end at x 445 and y 225.
        scaled.localScale = new Vector3(2, 2, 1);

        var checker = Place(scene.root.AddChild("Checker"), 280, 40, 200, 100).element.AddComponent<RawImage>();
        checker.texture = Checker();

        Box(scene.root, "Hidden", 40, 40, 100, 100, red).element.SetActive(false);

        Label(scene.root, "Title", 40, 290, 300, 70, "Hubbub", 0f);
        Label(scene.root, "Tilted", 300, 535, 180, 64, "party!", 12f);
        // Wider than its box even in the bold face: cut to fit, ending with "…".
        Label(scene.root, "CutName", 40, 900, 300, 60, "Bartholomew Fitzgerald-Smythe", 0f, HorizontalWrapMode.ellipsis);

        ShaderBoxes(scene.root);

        var star = Place(scene.root.AddChild("Star"), 380, 290, 80, 70).element.AddComponent<VectorImage>();
        star.picture = VectorPicture.Load(TestContent.Path("pictures", "star.svg"), 128);
    }

    /// <summary>Where an expected colour is, in screen pixels (from the top-left), and what it shows.</summary>
    public static IEnumerable<(string what, int x, int y, Color expected)> Probes()
    {
        // Given in plain window x, since At counts from the column's left edge and these points
        // lie outside the column.
        yield return ("backdrop left of the column", 8, 500, backdrop);
        yield return ("backdrop right of the column", 530, 500, backdrop);
        yield return ("overhang clipped by the column", 10, Y(40), backdrop);
        yield return ("overhang inside the column", At(20), Y(40), red);
        yield return ("red square", At(90), Y(850), red);
        yield return ("sliced panel centre", At(190), Y(660), green);
        // One pixel in from the panel's corner at (40, 720). That pixel's centre is about 14.8
        // from the corner's centre at (52, 708), beyond the radius of 12.
        yield return ("sliced panel's rounded corner cut away", At(41), Y(719), background);
        // Past the 12-pixel corner, so the top edge is straight here. Had the whole texture been
        // stretched to 300 × 120, the corner would be about 112 pixels wide and this point cut
        // away.
        yield return ("sliced corner keeps its radius unstretched", At(55), Y(717), green);
        yield return ("radial quarter from the top, clockwise", At(460), Y(860), yellow);
        yield return ("radial: upper-left quarter empty", At(380), Y(860), background);
        yield return ("radial: lower-right quarter empty", At(460), Y(780), background);
        yield return ("masked child inside its mask", At(60), Y(500), magenta);
        yield return ("masked child cut off beside its mask", At(230), Y(500), background);
        yield return ("nested masks intersect", At(150), Y(420), cyan);
        // Inside the inner mask, which runs to x 315, but past the outer mask's edge at 190.
        yield return ("nested mask's child cut by the outer mask", At(210), Y(420), background);
        yield return ("group at half alpha", At(380), Y(455), halfWhite);
        yield return ("rotated square's centre", At(170), Y(200), orange);
        yield return ("rotated square reaches past its unrotated edge", At(170), Y(265), orange);
        // Lies 40 across and 40 up from the centre. The unturned square would cover it, but 40 +
        // 40 = 80 exceeds the 70.7 that the turned one reaches.
        yield return ("rotated square's unrotated corner empty", At(130), Y(240), background);
        yield return ("scaled element covers twice its size", At(460), Y(240), Color.white);
        // The four probes stand at the centres of the picture's quarters, away from the seams
        // where filtering could mix colours.
        yield return ("raw image top-left texel", At(330), Y(115), red);
        yield return ("raw image top-right texel", At(430), Y(115), green);
        yield return ("raw image bottom-left texel", At(330), Y(65), blue);
        yield return ("raw image bottom-right texel", At(430), Y(65), Color.white);
        yield return ("inactive element not drawn", At(90), Y(90), background);
        // These effects paint uniform values as colours, so a share becomes a byte: 0.5 gives 128
        // and 0.25 gives 64.
        yield return ("a float property reaches its uniform", At(60), Y(760), Color.FromBytes(128, 128, 128));
        yield return ("a texture offset reaches its uniform, its y turned down", At(110), Y(760), Color.FromBytes(64, 128, 0));
        yield return ("the picture's part of the texture reaches the area uniform", At(160), Y(760), Color.FromBytes(64, 128, 128));
        // Time grows by 1/60 a frame and is tripled, so a frame too many or too few changes red by
        // 0.05, about 13 of 255 levels.
        yield return ("the clock's time reaches the time uniform", At(210), Y(760), new Color(probedTime * timeScale, 0, 0, 1));
        yield return ("a name no effect has draws plainly", At(260), Y(760), red);
        yield return ("an effect registered again replaces the first", At(310), Y(760), green);
        yield return ("a vertex stage moves the box right", At(215), Y(80), yellow);
        yield return ("the moved box has left its place", At(165), Y(80), background);
    }

    /// <summary>Areas (screen pixels) that must hold at least so many pixels of a colour.</summary>
    public static IEnumerable<(string what, int x, int y, int width, int height, Color expected, int atLeast)> Regions()
    {
        // Crisp glyphs have solid insides: many pixels in the full text colour.
        yield return ("upright text", At(40), Y(360), 300, 70, Color.white, 400);
        // Y is given the top edge in world coordinates, and the area extends down from there:
        // Y(610) with height 80 covers world y 530 to 610.
        yield return ("rotated text", At(290), Y(610), 200, 80, Color.white, 80);
        yield return ("vector picture's yellow", At(380), Y(360), 80, 70, Color.FromBytes(252, 213, 63), 1500);
        yield return ("name cut to fit", At(40), Y(960), 300, 60, Color.white, 400);
        yield return ("the ellipsis's dots at the cut name's end", At(300), Y(960), 40, 60, Color.white, 30);
        // The count asked for is the whole area, so a single stray pixel fails. The area stops 2
        // pixels short of the label's box, which begins at x 40.
        yield return ("nothing of the cut name left of its box", At(0), Y(960), 38, 60, background, 38 * 60);
        yield return ("nothing of the cut name right of its box", At(342), Y(960), 158, 60, background, 158 * 60);
    }

    /// <summary>The time uniform is painted this many times over, so one frame more or less shows.</summary>
    public const float timeScale = 3f;

    /// <summary>The clock's time when the saved frame is drawn: the scene has run one frame more than were drawn before it.</summary>
    public const float probedTime = (WindowCheck.screenshotFrame + 1) / 60f;

    /// <summary>Boxes drawn with the check's effects, in a row along the bottom, and one moved by a vertex stage.</summary>
    private static void ShaderBoxes(Element root)
    {
        var strength = Box(root, "Strength", 40, 740, 40, 40, Color.white);
        // A material refers to its effect by name, so the box shows it only in a window where that
        // name is registered. WindowCheckProgram does this in the callback it passes to
        // WindowCheck.Show.
        strength.material = new Material(CheckEffects.strength.name);
        strength.material.SetFloat(CheckEffects.strengthProperty, 0.5f);

        var offset = Box(root, "Offset", 90, 740, 40, 40, Color.white);
        offset.material = new Material(CheckEffects.offset.name);
        // The negative y shows the turn: the probe expects 128 in green, which is +0.5.
        offset.material.SetTextureOffset(CheckEffects.offsetProperty, new Vector2(0.25f, -0.5f));

        var area = Place(root.AddChild("Area"), 140, 740, 40, 40).element.AddComponent<RawImage>();
        area.uvRect = new RectF(0.25f, 0.5f, 0.5f, 0.25f);
        area.material = new Material(CheckEffects.area.name);

        Box(root, "Time", 190, 740, 40, 40, Color.white).material = new Material(CheckEffects.time.name);
        Box(root, "Unknown", 240, 740, 40, 40, red).material = new Material("no such effect");
        Box(root, "Replaced", 290, 740, 40, 40, green).material = new Material(CheckEffects.replacement.name);

        var shifted = Box(root, "Shifted", 160, 60, 40, 40, yellow);
        shifted.material = new Material(CheckEffects.shift.name);
        // A shift of the box's own width takes it from x 160–200 to 200–240, clear of its old
        // place, so one probe finds the box and another finds background.
        shifted.material.SetFloat(CheckEffects.shiftProperty, 40f);
    }

    /// <summary>One box whose effect did not compile.</summary>
    public static void BuildRefused(Scene scene)
    {
        var root = scene.root.rectTransform;
        root.anchoredPosition = new Vector2(windowWidth / 2f, windowHeight / 2f);
        // The root fills the window without side strips, so the box and its refused effect cover
        // all of it.
        root.sizeDelta = new Vector2(windowWidth, windowHeight);
        Box(scene.root, "Refused", 0, 0, windowWidth, windowHeight, magenta).material = new Material(CheckEffects.broken.name);
    }

    /// <summary>
    /// Turns a column x into a window x: At(90) is 110.
    /// </summary>
    private static int At(int columnX) => columnLeft + columnX;

    /// <summary>
    /// Turns a height above the bottom into a row counted from the top. A box's top edge gives its
    /// first row: a box ending at 720 starts at row 240.
    /// </summary>
    private static int Y(int worldY) => windowHeight - worldY;

    private static void Label(Element parent, string name, float x, float y, float w, float h, string text, float rotation,
        HorizontalWrapMode wrap = HorizontalWrapMode.wrap)
    {
        var label = Place(parent.AddChild(name), x, y, w, h);
        label.pivot = new Vector2(0.5f, 0.5f);
        // Place positions the box by its lower-left corner. With the pivot now in the middle, half
        // the size must be added or the label would move. For the title, (40, 290) plus (150, 35)
        // is (190, 325), and the rotation turns about that point.
        label.anchoredPosition += new Vector2(w, h) / 2;
        label.localRotation = rotation;
        var t = label.element.AddComponent<Toolkit.Graphics.Text>();
        t.font = TestContent.Quicksand;
        t.fontSize = 48;
        t.fontStyle = FontStyle.bold;
        t.alignment = TextAnchor.middleCenter;
        t.horizontalOverflow = wrap;
        t.text = text;
    }

    /// <summary>A white rounded square with soft edges; the transparent pixels stay white so filtering adds no dark fringe.</summary>
    private static Texture RoundedTexture(int size, float radius)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The nearest point, to the pixel's centre, of the inner square that lies one radius
            // in from the edges. In the middle of the texture that is the pixel's centre itself.
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            // Signed distance to the rounded edge, negative inside. The corner pixel is 11.5 × √2,
            // about 16.3, from (12, 12), so it lies 4.3 outside and gets alpha 0.
            float outside = new Vector2(x + 0.5f - cx, y + 0.5f - cy).Length() - radius;
            int i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            // Alpha falls from full to none over one pixel across the edge, with half exactly on
            // it.
            pixels[i + 3] = (byte)(Math.Clamp(0.5f - outside, 0f, 1f) * 255);
        }
        return new Texture("rounded", size, size, pixels);
    }

    private static Texture Checker() => TestTextures.Quarters(1);
}
