using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Raylib_cs;
using Image = Hubbub.Toolkit.Graphics.Image;
using Material = Hubbub.Toolkit.Graphics.Material;
using Texture = Hubbub.Toolkit.Assets.Texture;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Draws a scene's element tree, in tree order (parents before children, siblings in order):
/// each active element's graphic, in its colour times the alpha of the groups above it, clipped
/// by the masks around it and by the scene root's rectangle (the column of a letterboxed window),
/// through its element's world transform, over the window's backdrop. Nothing is decided here;
/// the tree says what to draw.
/// The frame is drawn into a frame kept from the last one (<see cref="KeptFrame"/>), which is then
/// copied into the window: only the parts where something may look different are cleared and
/// drawn again (<see cref="FrameSurvey"/>), and a frame where nothing changed draws nothing but
/// the copy. A new window size, scene, backdrop, column or shake, a texture whose pixels changed,
/// or damage over most of the window draws the whole frame again.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly MaterialShaders shaders = new();
    private readonly Mesh mesh = new();
    private readonly WhiteMiddles whiteMiddles = new();
    private readonly ClearPlan clears = new();
    private readonly KeptFrame kept = new();
    private readonly FrameSurvey survey;
    private readonly List<DrawItem> inRegion = [];
    private int nextClear;
    private Matrix3x2 worldToScreen;
    private ScreenClip screen;
    private ScreenClip activeClip;
    // Whether the screen's rows count from the card's bottom row, as in the kept frame; in the window they count from its top.
    private bool rowsUp;
    private float time;
    // The card texture of the batch's last draw; 0 right after the batch was drawn.
    private uint batchTexture;
    private DrawCounts counting;
    // The pixels the graphic being drawn touches; while measuring, nothing is sent down.
    private ScreenClip touched;
    private bool measuring;

    // What the kept frame was drawn for; a frame for anything else is drawn whole.
    private Scene? keptScene;
    private Vector2 keptOffset;
    private Core.Color keptBackdrop;
    private ScreenClip keptColumn;
    private bool wholeAsked;
    private bool anyDrawn;

    /// <summary>What the last frame sent down: its draw calls and what started each.</summary>
    public DrawCounts lastFrame { get; private set; }

    // Fewer pixels than this are drawn as quads: a clear first draws what is batched.
    private const int clearedAtLeast = 128 * 128;

    /// <summary>Needs an open window, as <see cref="RegisterShader"/> does.</summary>
    public RaylibRenderer()
    {
        survey = new FrameSurvey(Measure, shaders.Handles);
    }

    /// <summary>
    /// Compiles <paramref name="effect"/>, which materials that name it draw with from now on.
    /// False when it does not compile; they then draw plainly.
    /// </summary>
    public bool RegisterShader(ShaderEffect effect)
    {
        wholeAsked = true;
        // What the survey kept of which graphics paint every frame may no longer hold.
        survey.Forget();
        return shaders.Register(effect);
    }

    /// <summary>Has the next frame drawn whole, whatever changed.</summary>
    public void RedrawWhole() => wholeAsked = true;

    /// <summary>Draws the scene and shows it in the window; call between BeginDrawing and EndDrawing.</summary>
    /// <param name="contentOffset">Where the content is drawn, in screen pixels (a vibration's shake).</param>
    /// <param name="backdrop">The colour beside and behind the content.</param>
    public void Draw(Scene scene, Vector2 contentOffset, Core.Color backdrop)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        worldToScreen = ScreenSpace.WorldToScreen(height, contentOffset);
        screen = new ScreenClip(0, 0, width, height);
        activeClip = screen;
        time = scene.clock.time;
        batchTexture = 0;
        counting = new DrawCounts { screenPixels = (long)width * height };
        var column = ScreenClip.FromWorld(scene.root.rectTransform.worldBounds, worldToScreen).Intersect(screen);

        // The first frame, drawn whole in any case, goes straight to the window: making the kept frame and
        // copying it the first time cost about 40 ms, a tenth of the start, before anything shows.
        bool fresh = true;
        bool keeping = anyDrawn && kept.Begin(width, height, out fresh);
        anyDrawn = true;
        rowsUp = keeping;
        if (scene != keptScene) survey.Forget();
        bool whole = !keeping || fresh || wholeAsked || scene != keptScene || contentOffset != keptOffset || backdrop != keptBackdrop || column != keptColumn;
        // Past half the window, one clear and one pass cost less than drawing piece by piece.
        survey.Survey(scene, column, worldToScreen, findDamage: !whole, largestDamage: screen.area / 2);
        // What a changed texture shows is drawn again wherever it is.
        whole = textures.UploadChanged() || whole || !survey.damageKnown;
        (keptScene, keptOffset, keptBackdrop, keptColumn, wholeAsked) = (scene, contentOffset, backdrop, column, false);

        // Mirrored and flipped elements turn their triangles over; none may be culled.
        Rlgl.DisableBackfaceCulling();
        if (whole) DrawRegion(screen, backdrop, whole: true);
        else
            for (int i = 0; i < survey.damage.all.Count; i++) DrawRegion(survey.damage.all[i].Intersect(screen), backdrop, whole: false);
        UseClip(screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (keeping && !kept.EndAndShow())
        {
            // The window showed nothing of the kept frame; from now on it is drawn straight.
            Draw(scene, contentOffset, backdrop);
            return;
        }
        textures.EndFrame(shownWhole: whole);
        lastFrame = counting with { damagedPixels = whole ? screen.area : survey.damage.area };
    }

    public void Dispose()
    {
        kept.Dispose();
        textures.Dispose();
        shaders.Dispose();
    }

    /// <summary>
    /// Clears <paramref name="region"/> to the backdrop and draws again every graphic with pixels in
    /// it, clipped to it; a whole frame also notes the pixels each graphic covers.
    /// </summary>
    private void DrawRegion(ScreenClip region, Core.Color backdrop, bool whole)
    {
        if (region.isEmpty) return;
        Rlgl.DrawRenderBatchActive();
        batchTexture = 0;
        UseClip(region);
        var backdropColour = ColorBytes.ToRaylib(backdrop, 255);
        Rlgl.ClearColor(backdropColour.R, backdropColour.G, backdropColour.B, backdropColour.A);
        Rlgl.ClearScreenBuffers();

        // The graphics with pixels in the region, planned and then drawn.
        inRegion.Clear();
        if (whole) survey.ListAll(inRegion);
        else survey.ListTouching(region, inRegion);
        int drawn = 0;
        for (int i = 0; i < inRegion.Count; i++)
        {
            var item = inRegion[i];
            var clip = item.clip.Intersect(region);
            // In a whole frame, a graphic that stays inside a rectangle outside its clip is not sent down at all.
            if (whole && OutsideClip(item.graphic, clip)) item.record.drawn = default;
            else inRegion[drawn++] = item with { clip = clip };
        }
        inRegion.RemoveRange(drawn, inRegion.Count - drawn);
        // A whole frame notes the pixels of every graphic, hidden or not.
        if (!whole) LeaveOutPaintedOver(region);
        clears.Reset();
        nextClear = 0;
        foreach (var item in inRegion) PlanClear(item.graphic, item.clip);
        foreach (var item in inRegion)
        {
            touched = default;
            DrawGraphic(item.graphic, item.clip);
            if (whole) item.record.drawn = touched.Intersect(item.clip);
        }
        if (whole) survey.SumUpDrawn();
    }

    /// <summary>
    /// Leaves out the graphics drawn before the last one that paints every pixel of the region in
    /// one opaque colour: nothing of theirs shows there.
    /// </summary>
    private void LeaveOutPaintedOver(ScreenClip region)
    {
        for (int i = inRegion.Count - 1; i > 0; i--)
        {
            if (!PaintsOver(inRegion[i], region)) continue;
            inRegion.RemoveRange(0, i);
            return;
        }
    }

    private bool PaintsOver(DrawItem item, ScreenClip region) =>
        item.clip == region
        && OneColourFill(item.graphic, region, out var fill)
        // A pixel more in from each edge: every sample of the region's pixels lies inside the rectangle.
        && fill.inside.Grow(-1).Intersect(region) == region;

    /// <summary>The pixels <paramref name="graphic"/> covers inside <paramref name="clip"/>, as drawing it now would, drawing nothing.</summary>
    private ScreenClip Measure(Graphic graphic, ScreenClip clip)
    {
        if (OutsideClip(graphic, clip)) return default;
        // A picture drawn plainly stays inside its rectangle, whose pixels are enough and cost less to find.
        if (graphic is Image or RawImage or VectorImage && (graphic.material is not { } material || !shaders.Handles(material)))
            return Shows(graphic) ? ScreenClip.FromWorld(graphic.rectTransform.worldBounds, worldToScreen).Grow(1).Intersect(clip) : default;
        measuring = true;
        touched = default;
        try
        {
            DrawGraphic(graphic, clip);
        }
        finally
        {
            measuring = false;
        }
        return touched.Intersect(clip);
    }

    /// <summary>Whether drawing the graphic would send anything down: it has an area, it is not clear, and a picture has arrived.</summary>
    private static bool Shows(Graphic graphic) =>
        graphic.rectTransform.rect is { width: > 0f, height: > 0f }
        && DrawnAlpha(graphic) != 0
        && graphic is not VectorImage { picture: null };

    /// <summary>The alpha the graphic is drawn with, its groups' included.</summary>
    private static byte DrawnAlpha(Graphic graphic) => ColorBytes.Channel(graphic.drawColor.a * CanvasGroup.EffectiveAlpha(graphic.element));

    /// <summary>Notes the rectangle the graphic's next clear will fill, as <see cref="DrawGraphic"/> will clear it.</summary>
    private void PlanClear(Graphic graphic, ScreenClip clip)
    {
        if (OneColourFill(graphic, clip, out var fill) && ClearsEnough(fill)) clears.Add(fill.cleared);
    }

    /// <summary>Whether the graphic, drawn now, shows one opaque colour over a rectangle, as <see cref="DrawGraphic"/> finds it.</summary>
    private bool OneColourFill(Graphic graphic, ScreenClip clip, out PlainFill fill)
    {
        fill = default;
        return graphic is Image { material: null } image
            && image.rectTransform.rect is { width: > 0f, height: > 0f }
            && DrawnAlpha(image) == 255
            && TryOneColour(image, image.rectTransform.localToWorld * worldToScreen, clip, ColorBytes.ToRaylib(image.drawColor, 255), out fill);
    }

    /// <summary>
    /// Whether a graphic that stays inside its rectangle lies wholly outside the clip, as the rows a
    /// scroll view hides do; they are not sent down the pipeline at all.
    /// </summary>
    private bool OutsideClip(Graphic graphic, ScreenClip clip)
    {
        bool staysInside = graphic switch
        {
            Image or RawImage or VectorImage => true,
            Text t => t.horizontalOverflow != HorizontalWrapMode.overflow && t.verticalOverflow == VerticalWrapMode.truncate,
            _ => false,
        };
        return staysInside && clip.Intersect(ScreenClip.FromWorld(graphic.rectTransform.worldBounds, worldToScreen)).isEmpty;
    }

    private void DrawGraphic(Graphic graphic, ScreenClip clip)
    {
        var rect = graphic.rectTransform.rect;
        if (!(rect.width > 0f && rect.height > 0f)) return;
        var color = graphic.drawColor;
        byte alpha = DrawnAlpha(graphic);
        if (alpha == 0) return;

        var localToScreen = graphic.rectTransform.localToWorld * worldToScreen;
        Texture? texture;
        RectF area = ImageGeometry.wholeTexture;
        switch (graphic)
        {
            case Image image:
                PlainFill fill = default;
                bool cleared = image.material is null && TryPlainFill(image, localToScreen, clip, ColorBytes.ToRaylib(color, alpha), out fill);
                if (cleared) Clear(fill, clip);
                // A plain rectangle is all cleared; a sliced image's borders are still to draw.
                if (cleared && !ImageGeometry.IsSliced(image)) return;
                ImageGeometry.Build(image, mesh, withoutMiddle: cleared);
                texture = image.sprite?.texture;
                area = ImageGeometry.SpriteArea(image.sprite);
                break;
            case RawImage raw:
                mesh.Clear();
                mesh.AddRect(rect, raw.uvRect);
                texture = raw.texture;
                area = raw.uvRect;
                break;
            case VectorImage vector:
                // A picture still being rasterised shows nothing rather than a blank box.
                if (vector.picture is null) return;
                mesh.Clear();
                var sprite = vector.picture.sprite;
                area = ImageGeometry.SpriteArea(sprite);
                mesh.AddRect(vector.DrawRect(), area);
                texture = sprite?.texture;
                break;
            case Text text:
                DrawText(text, localToScreen, clip, color, alpha);
                return;
            default:
                return;
        }
        if (mesh.vertexCount == 0) return;
        DrawMesh(localToScreen, texture, area, graphic.material, clip, ColorBytes.ToRaylib(color, alpha));
    }

    /// <summary>An opaque rectangle of one colour, in screen pixels, and the pixels inside it that are cleared rather than blended.</summary>
    private readonly record struct PlainFill(Vector2 min, Vector2 max, ScreenClip inside, ScreenClip cleared, Raylib_cs.Color color);

    private static bool MayClear(Image image) => image.sprite is null ? image.type != ImageType.filled : ImageGeometry.IsSliced(image);

    /// <summary>
    /// Whether an opaque image shows one colour over a rectangle large enough to clear. Clearing
    /// costs the card far less than blending the same pixels, most of all a clear of the whole window.
    /// </summary>
    private bool TryPlainFill(Image image, Matrix3x2 localToScreen, ScreenClip clip, Raylib_cs.Color color, out PlainFill fill) =>
        TryOneColour(image, localToScreen, clip, color, out fill) && ClearsEnough(fill);

    private static bool ClearsEnough(PlainFill fill) => (long)fill.cleared.width * fill.cleared.height >= clearedAtLeast;

    /// <summary>Whether an opaque image shows one colour over a rectangle: a plain rectangle, or the middle of a sliced white sprite.</summary>
    private bool TryOneColour(Image image, Matrix3x2 localToScreen, ScreenClip clip, Raylib_cs.Color color, out PlainFill fill)
    {
        fill = default;
        // A turned or sheared rectangle is no longer one on screen.
        if (color.A != 255 || localToScreen.M12 != 0f || localToScreen.M21 != 0f || !MayClear(image)) return false;
        RectF local;
        if (image.sprite is null) local = image.DrawRect();
        else if (whiteMiddles.IsWhite(image.sprite)) local = ImageGeometry.SlicedMiddle(image);
        else return false;
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), localToScreen);
        var b = Vector2.Transform(new Vector2(local.xMax, local.yMax), localToScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var inside = ScreenClip.SurelyFilled(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        fill = new PlainFill(min, max, inside, inside.Intersect(clip), color);
        return true;
    }

    /// <summary>
    /// Clears the fill's pixels unless later clears paint over them all, and draws a thin frame of
    /// quads around them. The frame reaches a pixel into the cleared part, so every pixel the rectangle's own
    /// quad would fill is filled, in the same colour.
    /// </summary>
    private void Clear(PlainFill fill, ScreenClip clip)
    {
        var color = fill.color;
        bool covered = true;
        if (!measuring)
        {
            // What is batched was drawn before, so it goes down first.
            Rlgl.DrawRenderBatchActive();
            batchTexture = 0;
            covered = clears.IsCovered(nextClear++, fill.cleared);
            if (!covered)
            {
                UseClip(fill.cleared);
                Rlgl.ClearColor(color.R, color.G, color.B, color.A);
                Rlgl.ClearScreenBuffers();
            }
        }

        var (min, max, inside) = (fill.min, fill.max, fill.inside);
        float left = inside.x + 1, right = inside.x + inside.width - 1, top = inside.y + 1, bottom = inside.y + inside.height - 1;
        mesh.Clear();
        mesh.AddRect(new RectF(min.X, min.Y, max.X - min.X, top - min.Y), ImageGeometry.wholeTexture);
        mesh.AddRect(new RectF(min.X, bottom, max.X - min.X, max.Y - bottom), ImageGeometry.wholeTexture);
        mesh.AddRect(new RectF(min.X, inside.y, left - min.X, inside.height), ImageGeometry.wholeTexture);
        mesh.AddRect(new RectF(right, inside.y, max.X - right, inside.height), ImageGeometry.wholeTexture);
        DrawMesh(Matrix3x2.Identity, null, ImageGeometry.wholeTexture, null, clip, color);
        if (measuring) return;
        // The frame's bounds are the whole rectangle; only the frame itself is blended.
        counting = counting with { clears = counting.clears + (covered ? 0 : 1), coveredPixels = counting.coveredPixels - (long)fill.cleared.width * fill.cleared.height };
    }

    /// <summary>
    /// A text's glyphs, one draw per face they come from (each face has an atlas of its own);
    /// colour glyphs (emoji) keep their own colours and take only the text's alpha.
    /// </summary>
    private void DrawText(Text text, Matrix3x2 localToScreen, ScreenClip clip, Core.Color color, byte alpha)
    {
        var layout = text.layout;
        if (layout.font is not { } font) return;
        int pixelSize = TextGeometry.PixelSize(layout.usedFontSize, localToScreen);
        var tint = ColorBytes.ToRaylib(color, alpha);
        for (int face = 0; face < 64; face++)
        {
            if (!layout.UsesFace(face)) continue;
            var atlas = font.GetAtlas(layout.fontStyle, pixelSize, face);
            if (!TextGeometry.Build(layout.glyphs, face, atlas, localToScreen, mesh)) continue;
            // Glyph positions are in screen pixels already.
            DrawMesh(Matrix3x2.Identity, atlas.texture, ImageGeometry.wholeTexture, text.material, clip,
                atlas.isColour ? new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha) : tint);
        }
        if (text.caretIndex >= 0) DrawCaret(text, clip, tint);
    }

    /// <summary>A bar before the caret's character, as tall as the font's ascent and descent.</summary>
    private void DrawCaret(Text text, ScreenClip clip, Raylib_cs.Color color)
    {
        var (baseline, above, below) = text.CaretPlace(text.caretIndex);
        if (above + below <= 0f) return;
        var toScreen = text.rectTransform.localToWorld * worldToScreen;
        float unitsPerPixel = 1f / MathF.Max(1e-3f, new Vector2(toScreen.M11, toScreen.M12).Length());
        float barWidth = MathF.Max(2f * unitsPerPixel, (above + below) * 0.06f);
        mesh.Clear();
        mesh.AddRect(new RectF(baseline.X - barWidth * 0.5f, baseline.Y - below, barWidth, above + below), ImageGeometry.wholeTexture);
        DrawMesh(toScreen, null, ImageGeometry.wholeTexture, null, clip, color);
    }

    /// <summary>
    /// Sends the mesh down, showing <paramref name="area"/> of <paramref name="texture"/> (plain
    /// colour without one), in the material's effect when it has a compiled one.
    /// </summary>
    private void DrawMesh(Matrix3x2 toScreen, Texture? texture, RectF area, Material? material, ScreenClip clip, Raylib_cs.Color color)
    {
        var bounds = mesh.Transform(toScreen);
        // An effect reads the texture's own coordinates, so its texture is drawn from a card texture
        // of its own; and its vertex stage may move corners past the bounds, so its clip stays exact.
        bool effect = material is not null && shaders.Handles(material);
        // A pixel more on each side, for the card's rounding of corners that lie on a pixel's edge.
        var covers = ScreenClip.Around(bounds).Grow(1);
        if (effect) covers = shaders.Reach(material!) is { } reach ? covers.Grow((int)MathF.Ceiling(reach)) : clip;
        touched = touched.Union(covers.Intersect(clip));
        if (measuring) return;
        CountCovered(bounds, clip);
        if (effect) UseClip(clip);
        else UseClipFor(clip, bounds);
        var slot = textures.SlotFor(texture, batchTexture, alone: effect);
        if (effect)
        {
            shaders.Begin(material!, area, time);
            // A change of shader draws the batch.
            batchTexture = 0;
        }
        Emit(slot, color);
        if (!effect) return;
        shaders.End();
        batchTexture = 0;
    }

    private void CountCovered(RectF bounds, ScreenClip clip)
    {
        float width = MathF.Min(bounds.xMax, clip.x + clip.width) - MathF.Max(bounds.xMin, clip.x);
        float height = MathF.Min(bounds.yMax, clip.y + clip.height) - MathF.Max(bounds.yMin, clip.y);
        if (width > 0f && height > 0f) counting = counting with { coveredPixels = counting.coveredPixels + (long)(width * height) };
    }

    // Quads are the batch's own mode: a mode change would drop the texture chosen for the draw.
    private void Emit(TextureSlot slot, Raylib_cs.Color color)
    {
        var quads = mesh.quads;
        if (Rlgl.CheckRenderBatchLimit(Math.Min(quads.Length, 4096))) batchTexture = 0;
        if (slot.id != batchTexture)
        {
            if (batchTexture != 0) counting = counting with { textureSwitches = counting.textureSwitches + 1 };
            counting = counting with { drawCalls = counting.drawCalls + 1 };
            batchTexture = slot.id;
        }
        Rlgl.SetTexture(slot.id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < quads.Length; i++)
        {
            var v = quads[i];
            var uv = slot.Map(v.uv);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(v.position.X, v.position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Keeps the scissor as it is when it cuts nothing of <paramref name="bounds"/> that
    /// <paramref name="clip"/> would not (both hold them whole), else switches to the clip: each
    /// switch draws the batch.
    /// </summary>
    private void UseClipFor(ScreenClip clip, RectF bounds)
    {
        if (activeClip.Holds(bounds) && clip.Holds(bounds)) return;
        UseClip(clip);
    }

    private void UseClip(ScreenClip clip)
    {
        if (clip == activeClip) return;
        activeClip = clip;
        batchTexture = 0;
        counting = counting with { clipSwitches = counting.clipSwitches + 1 };
        Rlgl.DrawRenderBatchActive();
        if (clip == screen)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        // The card counts the scissor's rows from the bottom.
        Rlgl.Scissor(clip.x, rowsUp ? clip.y : screen.height - clip.y - clip.height, clip.width, clip.height);
    }
}
