using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The glyph quads of a laid-out text, in screen pixels. Glyphs come from the atlas made for the
/// text's size on screen (its font size times the element's vertical scale), one atlas pixel to
/// one screen pixel, so text is crisp at every size; an unrotated text puts each glyph on whole
/// pixels.
/// </summary>
public static class TextGeometry
{
    /// <summary>The atlas pixel size for a layout size under a world-to-screen transform.</summary>
    public static int PixelSize(int usedFontSize, Matrix3x2 localToScreen)
    {
        float scale = new Vector2(localToScreen.M21, localToScreen.M22).Length();
        float size = usedFontSize * scale;
        return float.IsFinite(size) ? Math.Max(1, (int)MathF.Round(Math.Min(size, FontAsset.MaxAtlasPixelSize))) : 1;
    }

    /// <summary>
    /// Fills <paramref name="mesh"/> with the glyphs of <paramref name="glyphs"/> that come from
    /// face <paramref name="face"/>, from its <paramref name="atlas"/>; positions are already in
    /// screen pixels. False when nothing is to be drawn. Every glyph is looked up before any
    /// texture coordinate is taken: new glyphs may grow the atlas.
    /// </summary>
    public static bool Build(ReadOnlySpan<PlacedGlyph> glyphs, int face, GlyphAtlas atlas, Matrix3x2 localToScreen, Mesh mesh)
    {
        mesh.Clear();
        for (int i = 0; i < glyphs.Length; i++)
            if (glyphs[i].face == face) atlas.TryGetGlyph(glyphs[i].glyph, out _);

        float scale = new Vector2(localToScreen.M21, localToScreen.M22).Length();
        if (!(scale > 0f) || !float.IsFinite(scale)) return false;
        // Screen pixels per atlas pixel, along the text's x and along its y pointing down.
        var across = new Vector2(localToScreen.M11, localToScreen.M12) / scale;
        var down = -new Vector2(localToScreen.M21, localToScreen.M22) / scale;
        bool upright = MathF.Abs(across.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f && across.X > 0f && down.Y > 0f;
        float texW = atlas.texture.width, texH = atlas.texture.height;

        for (int i = 0; i < glyphs.Length; i++)
        {
            if (glyphs[i].face != face || !atlas.TryGetGlyph(glyphs[i].glyph, out var glyph)) continue;
            var pen = Vector2.Transform(glyphs[i].pen, localToScreen);
            if (upright) pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            var s = glyph.source;
            var topLeft = pen + glyph.offset.X * across + glyph.offset.Y * down;
            var right = s.width * across;
            var bottom = s.height * down;
            float u0 = s.xMin / texW, u1 = s.xMax / texW, v0 = s.yMin / texH, v1 = s.yMax / texH;
            mesh.AddQuad(
                new MeshVertex(topLeft + bottom, new Vector2(u0, v1)),
                new MeshVertex(topLeft, new Vector2(u0, v0)),
                new MeshVertex(topLeft + right, new Vector2(u1, v0)),
                new MeshVertex(topLeft + right + bottom, new Vector2(u1, v1)));
        }
        return mesh.vertexCount > 0;
    }
}
