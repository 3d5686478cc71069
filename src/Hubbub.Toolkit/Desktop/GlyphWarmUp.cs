using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Lays out a scene and draws into the glyph atlases every character its texts will show at the
/// screen's scale, so the first frame does not pay for it. Needs no graphics device: a scene
/// being built on a worker thread can be warmed up there while the window opens.
/// </summary>
public static class GlyphWarmUp
{
    public static void Run(Scene scene)
    {
        scene.layout.Rebuild();
        Visit(scene.root);
    }

    private static void Visit(Element e)
    {
        if (!e.activeSelf) return;
        if (e.graphic is Text { enabled: true } text && text.layout is { font: { } font } layout)
        {
            int pixelSize = TextGeometry.PixelSize(layout.usedFontSize, text.rectTransform.localToWorld);
            foreach (var glyph in layout.glyphs) font.GetAtlas(layout.fontStyle, pixelSize, glyph.face).TryGetGlyph(glyph.glyph, out _);
        }
        foreach (var child in e.childrenView) Visit(child);
    }
}
