using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Raylib_cs;
using Image = Hubbub.Toolkit.Graphics.Image;
using Material = Hubbub.Toolkit.Graphics.Material;
using Texture = Hubbub.Toolkit.Assets.Texture;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Draws a scene's element tree into the open window, in tree order (parents before children,
/// siblings in order): each active element's graphic, in its colour times the alpha of the
/// groups above it, clipped by the masks around it and by the scene root's rectangle (the
/// column of a letterboxed window), through its element's world transform. Nothing is decided
/// here; the tree says what to draw.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly MaterialShaders shaders = new();
    private readonly Mesh mesh = new();
    private readonly WhiteMiddles whiteMiddles = new();
    private readonly ClearPlan clears = new();
    private int nextClear;
    private Matrix3x2 worldToScreen;
    private ScreenClip screen;
    private ScreenClip activeClip;
    private float time;
    // The card texture of the batch's last draw; 0 right after the batch was drawn.
    private uint batchTexture;
    private DrawCounts counting;

    /// <summary>What the last frame sent down: its draw calls and what started each.</summary>
    public DrawCounts lastFrame { get; private set; }

    // Fewer pixels than this are drawn as quads: a clear first draws what is batched.
    private const int clearedAtLeast = 128 * 128;

    /// <summary>Needs an open window, as <see cref="RegisterShader"/> does.</summary>
    public RaylibRenderer() { }

    /// <summary>
    /// Compiles <paramref name="effect"/>, which materials that name it draw with from now on.
    /// False when it does not compile; they then draw plainly.
    /// </summary>
    public bool RegisterShader(ShaderEffect effect) => shaders.Register(effect);

    /// <summary>Draws the scene; call between BeginDrawing and EndDrawing.</summary>
    /// <param name="contentOffset">Where the content is drawn, in screen pixels (a vibration's shake).</param>
    public void Draw(Scene scene, Vector2 contentOffset)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        worldToScreen = ScreenSpace.WorldToScreen(height, contentOffset);
        screen = new ScreenClip(0, 0, width, height);
        activeClip = screen;
        time = scene.clock.time;
        batchTexture = 0;
        counting = new DrawCounts { screenPixels = (long)width * height };
        var column = ScreenClip.FromWorld(scene.root.rectTransform.worldBounds, worldToScreen).Intersect(screen);

        // Mirrored and flipped elements turn their triangles over; none may be culled.
        Rlgl.DisableBackfaceCulling();
        clears.Reset();
        nextClear = 0;
        if (!column.isEmpty)
        {
            PlanClears(scene.root, column);
            DrawTree(scene.root, column);
        }
        UseClip(screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
        lastFrame = counting;
    }

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
    }

    private void DrawTree(Element element, ScreenClip clip)
    {
        if (!element.activeSelf) return;
        if (element.mask is { enabled: true })
        {
            clip = clip.Intersect(ScreenClip.FromWorld(element.rectTransform.worldBounds, worldToScreen));
            if (clip.isEmpty) return;
        }
        if (element.graphic is { enabled: true } graphic && !OutsideClip(graphic, clip)) DrawGraphic(graphic, clip);
        var children = element.childrenView;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], clip);
    }

    /// <summary>Walks the tree as <see cref="DrawTree"/> does, noting the rectangles that will be cleared.</summary>
    private void PlanClears(Element element, ScreenClip clip)
    {
        if (!element.activeSelf) return;
        if (element.mask is { enabled: true })
        {
            clip = clip.Intersect(ScreenClip.FromWorld(element.rectTransform.worldBounds, worldToScreen));
            if (clip.isEmpty) return;
        }
        if (element.graphic is Image { enabled: true, material: null } image && MayClear(image) && !OutsideClip(image, clip)
            && image.rectTransform.rect is { width: > 0f, height: > 0f }
            && ColorBytes.Channel(image.drawColor.a * CanvasGroup.EffectiveAlpha(element)) is var alpha && alpha != 0
            && TryPlainFill(image, image.rectTransform.localToWorld * worldToScreen, clip, ColorBytes.ToRaylib(image.drawColor, alpha), out var fill))
            clears.Add(fill.cleared);
        var children = element.childrenView;
        for (int i = 0; i < children.Count; i++) PlanClears(children[i], clip);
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
        byte alpha = ColorBytes.Channel(color.a * CanvasGroup.EffectiveAlpha(graphic.element));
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
    /// Whether an opaque image shows one colour over a rectangle large enough to clear: a plain
    /// rectangle, or the middle of a sliced white sprite. Clearing costs the card far less than
    /// blending the same pixels, most of all a clear of the whole window.
    /// </summary>
    private bool TryPlainFill(Image image, Matrix3x2 localToScreen, ScreenClip clip, Raylib_cs.Color color, out PlainFill fill)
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
        var cleared = inside.Intersect(clip);
        if ((long)cleared.width * cleared.height < clearedAtLeast) return false;
        fill = new PlainFill(min, max, inside, cleared, color);
        return true;
    }

    /// <summary>
    /// Clears the fill's pixels unless later clears paint over them all, and draws a thin frame of
    /// quads around them. The frame reaches a pixel into the cleared part, so every pixel the rectangle's own
    /// quad would fill is filled, in the same colour.
    /// </summary>
    private void Clear(PlainFill fill, ScreenClip clip)
    {
        // What is batched was drawn before, so it goes down first.
        Rlgl.DrawRenderBatchActive();
        batchTexture = 0;
        var color = fill.color;
        bool covered = clears.IsCovered(nextClear++, fill.cleared);
        if (!covered)
        {
            UseClip(fill.cleared);
            Rlgl.ClearColor(color.R, color.G, color.B, color.A);
            Rlgl.ClearScreenBuffers();
        }

        var (min, max, inside) = (fill.min, fill.max, fill.inside);
        float left = inside.x + 1, right = inside.x + inside.width - 1, top = inside.y + 1, bottom = inside.y + inside.height - 1;
        mesh.Clear();
        mesh.AddRect(new RectF(min.X, min.Y, max.X - min.X, top - min.Y), ImageGeometry.wholeTexture);
        mesh.AddRect(new RectF(min.X, bottom, max.X - min.X, max.Y - bottom), ImageGeometry.wholeTexture);
        mesh.AddRect(new RectF(min.X, inside.y, left - min.X, inside.height), ImageGeometry.wholeTexture);
        mesh.AddRect(new RectF(right, inside.y, max.X - right, inside.height), ImageGeometry.wholeTexture);
        DrawMesh(Matrix3x2.Identity, null, ImageGeometry.wholeTexture, null, clip, color);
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
        CountCovered(bounds, clip);
        // An effect reads the texture's own coordinates, so its texture is drawn from a card texture
        // of its own; and its vertex stage may move corners past the bounds, so its clip stays exact.
        bool effect = material is not null && shaders.Handles(material);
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
        if (clip == screen) Raylib.EndScissorMode();
        else Raylib.BeginScissorMode(clip.x, clip.y, clip.width, clip.height);
    }
}
