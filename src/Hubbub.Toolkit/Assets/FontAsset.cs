using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Assets;

/// <summary>Per-em vertical metrics of one style of a font.</summary>
public readonly record struct FontMetrics(float ascent, float descent, float lineHeight);

/// <summary>
/// A font family in four styles, loaded from files. Styles without a file of their own are made
/// from the others (emboldened, slanted). Measures text for layout and makes glyph atlases for
/// drawing, one per style and pixel size, so text is crisp at every size.
/// </summary>
public sealed class FontAsset
{
    /// <summary>Shown in place of characters the font lacks.</summary>
    public const char FallbackCharacter = '?';

    /// <summary>Atlases are made for pixel sizes up to this; larger requests get this size.</summary>
    public const int MaxAtlasPixelSize = 1024;

    // Shaped texts kept for layout; a text is shaped once whatever sizes it is laid out at.
    private const int ShapedTextsKept = 2048;

    private readonly FontFace[] faces;
    private readonly Dictionary<(int, FontStyle, int), GlyphAtlas> atlases = [];
    private readonly Lock atlasGate = new();
    private readonly Dictionary<(string, FontStyle), ShapedText> shaped = [];
    // Strings shaped once into a text's own shape and not kept: met again, they are kept. Made at
    // its full size, so that noting a string never allocates.
    private readonly HashSet<(string, FontStyle)> metOnce = new(ShapedTextsKept);
    private readonly Lock shapedGate = new();

    private FontAsset(string name, FontFace[] faces)
    {
        this.name = name;
        this.faces = faces;
    }

    /// <summary>The font a text without a font of its own uses; the host sets it at start-up.</summary>
    public static FontAsset? defaultFont { get; set; }

    /// <summary>
    /// The faces characters the font lacks are drawn from: face 0 is the font's own, faces 1 and on
    /// are the fallback's. Set once, before the font lays out any text.
    /// </summary>
    public FontFallback? fallback { get; set; }

    /// <summary>The family name from the regular file.</summary>
    public string name { get; }

    /// <summary>
    /// Loads the family from its files; any of the other styles may be left out. A missing,
    /// unreadable or broken file throws <see cref="AssetLoadException"/> naming it.
    /// </summary>
    public static FontAsset Load(string regularPath, string? boldPath = null, string? italicPath = null, string? boldItalicPath = null)
    {
        var loaded = new List<FontFile>(4);
        FontFile? Optional(string? path) => path is null ? null : Required(path);
        FontFile Required(string path)
        {
            var file = FontFile.Load(path);
            loaded.Add(file);
            return file;
        }
        FontFile regular;
        FontFile? bold, italic, boldItalic;
        try
        {
            regular = Required(regularPath);
            bold = Optional(boldPath);
            italic = Optional(italicPath);
            boldItalic = Optional(boldItalicPath);
        }
        catch (AssetLoadException)
        {
            foreach (var file in loaded) file.typeface.Dispose();
            throw;
        }
        string family = string.IsNullOrWhiteSpace(regular.typeface.FamilyName) ? Path.GetFileNameWithoutExtension(regularPath) : regular.typeface.FamilyName;

        var faces = new FontFace[4];
        faces[(int)FontStyle.normal] = new FontFace(regular, embolden: false, slant: false, family);
        faces[(int)FontStyle.bold] = bold is not null
            ? new FontFace(bold, embolden: false, slant: false, family + " Bold")
            : new FontFace(regular, embolden: true, slant: false, family + " Bold (made)");
        faces[(int)FontStyle.italic] = italic is not null
            ? new FontFace(italic, embolden: false, slant: false, family + " Italic")
            : new FontFace(regular, embolden: false, slant: true, family + " Italic (made)");
        faces[(int)FontStyle.boldAndItalic] = (boldItalic, bold, italic) switch
        {
            ({ } bi, _, _) => new FontFace(bi, embolden: false, slant: false, family + " Bold Italic"),
            (null, { } b, _) => new FontFace(b, embolden: false, slant: true, family + " Bold Italic (made)"),
            (null, null, { } i) => new FontFace(i, embolden: true, slant: false, family + " Bold Italic (made)"),
            _ => new FontFace(regular, embolden: true, slant: true, family + " Bold Italic (made)"),
        };
        return new FontAsset(family, faces);
    }

    public FontMetrics GetMetrics(FontStyle style)
    {
        var f = Face(style);
        return new FontMetrics(f.ascent, f.descent, f.lineHeight);
    }

    /// <summary>Whether the style has a glyph of its own for the character (else the fallback is shown).</summary>
    public bool HasGlyph(int codepoint, FontStyle style) => Face(style).Contains(codepoint);

    /// <summary>The advance of the character per em, the fallback's when the font lacks it.</summary>
    public float GetAdvance(int codepoint, FontStyle style) => Face(style).Advance(codepoint, out _);

    /// <summary>The width of the widest line of the text at the size, without wrapping.</summary>
    public float MeasureWidth(string text, float size, FontStyle style) => MeasureWidth(text, size, style, null);

    internal float MeasureWidth(string text, float size, FontStyle style, OwnShape? own) =>
        TextLineBreaker.Break(Shape(text, style, own), size, float.PositiveInfinity, null, out _);

    /// <summary>
    /// The glyph atlas of the style at a pixel size (1 to <see cref="MaxAtlasPixelSize"/>), made on
    /// first use and kept. Face 0 is the font's own, the others its fallback's (see
    /// <see cref="PlacedGlyph.face"/>); a face that is not there throws. Safe to call from any thread.
    /// </summary>
    public GlyphAtlas GetAtlas(FontStyle style, int pixelSize, int face = 0)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxAtlasPixelSize);
        lock (atlasGate)
        {
            if (!atlases.TryGetValue((face, style, pixelSize), out var atlas))
            {
                var drawn = Face(face, style) ?? throw new ArgumentOutOfRangeException(nameof(face), face, $"{name} has no face {face} to draw from");
                atlas = new GlyphAtlas(drawn, pixelSize);
                atlases[(face, style, pixelSize)] = atlas;
            }
            return atlas;
        }
    }

    internal FontFace Face(FontStyle style) => faces[(int)style & 3];

    /// <summary>How many faces text may be drawn from: the font's own and its fallback's.</summary>
    internal int faceCount => 1 + (fallback?.count ?? 0);

    /// <summary>Face 0 is the font's own; null for a fallback face whose file could not be read.</summary>
    internal FontFace? Face(int face, FontStyle style) =>
        face == 0 ? Face(style) : fallback is { } f && face > 0 && face - 1 < f.count ? f.Face(face - 1, style) : null;

    /// <summary>The index of the colour emoji face, or −1 without a fallback.</summary>
    internal int emojiFace => fallback is { } f ? 1 + f.emojiFace : -1;

    /// <summary>
    /// The text shaped in the style, from the cache when it was shaped before. Given a text element's
    /// own shape, a string the font meets for the first time is shaped into that and kept only there:
    /// a string is kept for every text once it is met again, so a label shown in many places is shaped
    /// once while a clock's every new reading costs nothing to keep.
    /// </summary>
    internal ShapedText Shape(string text, FontStyle style, OwnShape? own = null)
    {
        bool metBefore = true;
        lock (shapedGate)
        {
            if (shaped.TryGetValue((text, style), out var known)) return known;
            if (own is not null && own.Holds(this, text, style)) return own.shaped;
            if (own is not null)
            {
                if (metOnce.Count >= ShapedTextsKept) metOnce.Clear();
                metBefore = !metOnce.Add((text, style));
            }
        }
        if (!metBefore)
        {
            TextShaper.Shape(this, style, text, own!.shaped);
            own.Hold(this, text, style);
            return own.shaped;
        }
        var made = TextShaper.Shape(this, style, text);
        lock (shapedGate)
        {
            if (shaped.Count >= ShapedTextsKept) shaped.Clear();
            shaped[(text, style)] = made;
        }
        return made;
    }
}
