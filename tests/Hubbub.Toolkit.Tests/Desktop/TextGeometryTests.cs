/*
 * Checks the quads TextGeometry builds from laid-out glyphs, and the pixel size it asks of a font
 * atlas. Most tests follow the drawing path: make a text, derive the pixel size from the font size
 * and the transform, get the atlas for that size, then call Build with the same transform and
 * compare the mesh with the atlas. A quad's corners run bottom-left, top-left, top-right,
 * bottom-right, and the index arithmetic here depends on that order.
 */
using System.Numerics;
using Hubbub.Toolkit.Tests.Assets;
using Hubbub.Toolkit.Tests.Typography;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Desktop;

public class TextGeometryTests
{
    /// <summary>
    /// Matrix3x2 products apply from left to right: scale, turn and move in world space with y up,
    /// then convert to screen space with y down. Another order would scale or turn the translation
    /// too.
    /// </summary>
    private static Matrix3x2 ToScreen(float scale, float degrees, Vector2 at) =>
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at)
        * ScreenSpace.WorldToScreen(1000, Vector2.Zero);

    [Theory]
    [InlineData(40, 0.75f, 0f, 30)]
    [InlineData(40, 1.013f, 0f, 41)]
    [InlineData(40, 2f, 90f, 80)]
    [InlineData(40, 0f, 0f, 1)]
    [InlineData(40, 1e9f, 0f, 1024)]
    public void Pixel_size_is_the_font_size_times_the_vertical_scale(int fontSize, float scale, float degrees, int expected)
    {
        // The result is rounded and kept within limits: 40 × 1.013 = 40.52 gives 41, scale 0 gives
        // 1 and a huge scale gives 1024. The 90° case still gives 80, so the scale must be
        // measured along the turned axis, not read from one matrix entry.
        Assert.Equal(expected, TextGeometry.PixelSize(fontSize, ToScreen(scale, degrees, Vector2.Zero)));
    }

    [Fact]
    public void Upright_glyphs_sit_on_whole_pixels_at_their_atlas_size()
    {
        var text = TextScene.Make("Hubbub party", 600, 100);
        // The fractional position would leave the corners between pixels unless Build rounds them.
        var toScreen = ToScreen(0.75f, 0f, new Vector2(200.3f, 400.6f));
        var atlas = text.font!.GetAtlas(FontStyle.normal, TextGeometry.PixelSize(text.layout.usedFontSize, toScreen));
        var mesh = new Mesh();

        Assert.True(TextGeometry.Build(text.layout.glyphs, 0, atlas, toScreen, mesh));

        var v = mesh.quads;
        Assert.Equal(11 * 4, v.Length); // the space has nothing to draw
        for (int i = 0; i < v.Length; i += 4)
        {
            foreach (var corner in v.Slice(i, 4))
                Assert.Equal(new Vector2(MathF.Round(corner.position.X), MathF.Round(corner.position.Y)), corner.position);
            float width = v[i + 2].position.X - v[i + 1].position.X;
            // The span in texture coordinates times the texture width is the glyph's width in
            // texels. Its equality with the width on screen means one texel per pixel, so upright
            // text is not resampled.
            float texels = (v[i + 2].uv.X - v[i + 1].uv.X) * atlas.texture.width;
            Assert.Equal(texels, width, 0.001f);
        }
    }

    [Fact]
    public void Rotated_glyphs_turn_with_the_element_and_keep_their_size()
    {
        var text = TextScene.Make("H", 200, 100);
        var toScreen = ToScreen(1f, 30f, new Vector2(300, 300));
        var atlas = text.font!.GetAtlas(FontStyle.normal, TextGeometry.PixelSize(text.layout.usedFontSize, toScreen));
        var mesh = new Mesh();
        Assert.True(TextGeometry.Build(text.layout.glyphs, 0, atlas, toScreen, mesh));
        atlas.TryGetGlyph(atlas.face.GlyphOf('H'), out var glyph);

        // Corner 1 is the top-left, so the two edges leaving it give the glyph's width and height
        // whatever the angle.
        var v = mesh.quads;
        var topEdge = v[2].position - v[1].position;
        var leftEdge = v[0].position - v[1].position;
        Assert.Equal(glyph.source.width, topEdge.Length(), 0.01f);
        Assert.Equal(glyph.source.height, leftEdge.Length(), 0.01f);
        // Counter-clockwise on screen: the top edge climbs (y down) at 30°.
        Assert.Equal(-30f, MathF.Atan2(topEdge.Y, topEdge.X) * 180f / MathF.PI, 0.01f);
    }

    [Fact]
    public void Texture_coordinates_follow_an_atlas_that_grew_while_the_text_was_looked_up()
    {
        var text = TextScene.Make("ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789", 4000, 4000);
        // At scale 1.37 a font size of 150 asks for glyphs of about 206 pixels, enough for this
        // many letters to outgrow the atlas's first height.
        text.fontSize = 150;
        var toScreen = ToScreen(1.37f, 0f, Vector2.Zero);
        var atlas = text.font!.GetAtlas(FontStyle.normal, TextGeometry.PixelSize(text.layout.usedFontSize, toScreen));
        // Must be read before Build, because looking up the glyphs there is what makes the texture
        // grow.
        int heightBefore = atlas.texture.height;
        var mesh = new Mesh();

        Assert.True(TextGeometry.Build(text.layout.glyphs, 0, atlas, toScreen, mesh));

        Assert.True(atlas.texture.height > heightBefore, "the fixture should make the atlas grow");
        int quad = 0;
        foreach (var placed in text.layout.glyphs)
        {
            // Glyphs with nothing to draw, such as the spaces, have no quad, so the quad index
            // advances only for those found.
            if (!atlas.TryGetGlyph(placed.glyph, out var glyph)) continue;
            var bottomRight = mesh.quads[quad * 4 + 3].uv;
            Assert.Equal(glyph.source.xMax, bottomRight.X * atlas.texture.width, 0.01f);
            // Multiplying by the final height must give back the glyph's edge in texels.
            // Coordinates worked out against the earlier, smaller height would miss it.
            Assert.Equal(glyph.source.yMax, bottomRight.Y * atlas.texture.height, 0.01f);
            quad++;
        }
        Assert.Equal(mesh.vertexCount / 4, quad);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("")]
    public void Nothing_to_draw_reports_false(string content)
    {
        var text = TextScene.Make(content, 200, 100);
        var atlas = text.font!.GetAtlas(FontStyle.normal, 40);
        Assert.False(TextGeometry.Build(text.layout.glyphs, 0, atlas, ToScreen(1f, 0f, Vector2.Zero), new Mesh()));
    }

    [Fact]
    public void A_collapsed_element_draws_nothing()
    {
        var text = TextScene.Make("Hi", 200, 100);
        // Size 1 is what PixelSize returns for a scale of zero.
        var atlas = text.font!.GetAtlas(FontStyle.normal, 1);
        Assert.False(TextGeometry.Build(text.layout.glyphs, 0, atlas, ToScreen(0f, 0f, Vector2.Zero), new Mesh()));
    }
}
