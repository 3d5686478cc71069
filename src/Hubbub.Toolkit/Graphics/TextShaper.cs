using System.Globalization;
using System.Text;
using Hubbub.Toolkit.Assets;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Hubbub.Toolkit.Graphics;

/// <summary>
/// Cuts a text into grapheme clusters, picks each one's face (the font's own when it has every
/// character of the cluster, else the first fallback that does; emoji from the colour face),
/// resolves which way each reads, and shapes every run of one face and one direction with
/// HarfBuzz, so Arabic letters join, accents sit on their letters and emoji sequences become one
/// picture. A cluster no face has shows the font's fallback character.
/// </summary>
internal static class TextShaper
{
    // What a shaping works in, kept by each thread that shapes: shaping a string allocates nothing but its result.
    [ThreadStatic] private static Scratch? scratch;

    private sealed class Scratch
    {
        public readonly List<TextUnit> units = [];
        public readonly List<BidiClass> classes = [];
        public readonly List<ShapedGlyph> glyphs = [];
        public readonly List<(int unit, ShapedGlyph glyph)> pending = [];
        public TextUnit[] shaped = new TextUnit[16];
        public byte[] levels = new byte[16];
        public readonly Buffer buffer = new();
    }

    /// <summary>The text shaped, in arrays of its own.</summary>
    public static ShapedText Shape(FontAsset font, FontStyle style, string text)
    {
        if (text.Length == 0) return ShapedText.empty;
        var work = ShapeIntoScratch(font, style, text);
        return ShapedText.Of(work.shaped.AsSpan(0, work.units.Count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(work.glyphs));
    }

    /// <summary>The text shaped into <paramref name="into"/>, whose arrays are kept while they are large enough.</summary>
    public static void Shape(FontAsset font, FontStyle style, string text, ShapedText into)
    {
        if (text.Length == 0)
        {
            into.Refill([], []);
            return;
        }
        var work = ShapeIntoScratch(font, style, text);
        into.Refill(work.shaped.AsSpan(0, work.units.Count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(work.glyphs));
    }

    private static Scratch ShapeIntoScratch(FontAsset font, FontStyle style, string text)
    {
        var work = scratch ??= new Scratch();
        var own = font.Face(style);
        var units = work.units;
        var classes = work.classes;
        units.Clear();
        classes.Clear();
        int neighbour = 0;
        for (int i = 0; i < text.Length;)
        {
            int length = StringInfo.GetNextTextElementLength(text, i);
            var cluster = text.AsSpan(i, length);
            // A broken surrogate pair is shown as the fallback character, never drawn from a face.
            bool broken = Rune.DecodeFromUtf16(cluster, out var first, out _) != System.Buffers.OperationStatus.Done;
            var kind = Kind(cluster, first);
            int face = kind != CharacterKind.visible ? 0 : broken ? -1 : ChooseFace(font, style, cluster, first, neighbour);
            if (kind == CharacterKind.visible) neighbour = face;
            float advance = kind == CharacterKind.space ? TextCharacters.Advance(own, first, kind, out _) : 0f;
            units.Add(new TextUnit(i, length, kind, face, advance, 0, 0, 0));
            classes.Add(kind == CharacterKind.visible ? BidiLevels.Classify(first) : BidiClass.neutral);
            i += length;
        }
        if (work.levels.Length < units.Count)
        {
            work.levels = new byte[units.Count * 2];
            work.shaped = new TextUnit[units.Count * 2];
        }
        var levels = work.levels.AsSpan(0, units.Count);
        ResolveLevels(units, classes, levels);

        var glyphs = work.glyphs;
        glyphs.Clear();
        var shaped = work.shaped;
        var pending = work.pending;
        for (int u = 0; u < units.Count;)
        {
            var unit = units[u] with { level = levels[u] };
            if (unit.kind != CharacterKind.visible || unit.face < 0)
            {
                shaped[u] = unit.face < 0 ? Missing(unit with { face = 0 }, own, glyphs) : unit with { firstGlyph = glyphs.Count };
                u++;
                continue;
            }
            int end = u + 1;
            while (end < units.Count && units[end].kind == CharacterKind.visible && units[end].face == unit.face
                   && (levels[end] & 1) == (levels[u] & 1)) end++;
            var face = font.Face(unit.face, style)!;
            ShapeRun(face, text, units, u, end, (levels[u] & 1) != 0, pending, work.buffer);
            // A unit's glyphs come together; a right-to-left run gives its units last first.
            int next = 0;
            for (int k = u; k < end; k++)
            {
                int firstGlyph = glyphs.Count;
                float advance = 0f;
                while (next < pending.Count && pending[next].unit == k)
                {
                    glyphs.Add(pending[next].glyph);
                    advance += pending[next].glyph.advance;
                    next++;
                }
                shaped[k] = units[k] with { level = levels[k], advance = advance, firstGlyph = firstGlyph, glyphCount = glyphs.Count - firstGlyph };
            }
            u = end;
        }
        return work;
    }

    private static CharacterKind Kind(ReadOnlySpan<char> cluster, Rune first)
    {
        // "\r\n" is one cluster.
        if (cluster.Contains('\n')) return CharacterKind.lineBreak;
        var kind = TextCharacters.Kind(first);
        if (kind != CharacterKind.invisible) return kind;
        foreach (var rune in cluster.EnumerateRunes())
            if (TextCharacters.Kind(rune) != CharacterKind.invisible) return CharacterKind.visible;
        return CharacterKind.invisible;
    }

    /// <summary>
    /// The face of a visible cluster, or −1 when no face has all of it: the font's own when it has
    /// it, else the first fallback that does. A fallback face the cluster
    /// before took is kept while it has the cluster, so a name in one script does not mix faces
    /// where two fallbacks share characters (kana in both the Hangul and the Chinese face).
    /// </summary>
    private static int ChooseFace(FontAsset font, FontStyle style, ReadOnlySpan<char> cluster, Rune first, int neighbour)
    {
        int emoji = font.emojiFace;
        bool isEmoji = IsEmoji(cluster, first);
        if (emoji > 0 && isEmoji && font.Face(emoji, style) is { } colour && colour.Contains(first.Value)) return emoji;
        if (HasAll(font.Face(style), cluster)) return 0;
        if (neighbour > 0 && neighbour != emoji && !isEmoji && font.Face(neighbour, style) is { } kept && HasAll(kept, cluster)) return neighbour;
        for (int face = 1; face < font.faceCount; face++)
            if (font.Face(face, style) is { } f && HasAll(f, cluster)) return face;
        return -1;
    }

    // Emoji presentation: the pictographs' planes, or a character asked to show as emoji
    // (variation selector 16) or a keycap.
    private static bool IsEmoji(ReadOnlySpan<char> cluster, Rune first) =>
        first.Value is >= 0x1F000 and <= 0x1FAFF || cluster.Contains('\uFE0F') || cluster.Contains('\u20E3');

    private static bool HasAll(FontFace face, ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            // Joiners and variation selectors need no glyph of their own.
            if (TextCharacters.Kind(rune) == CharacterKind.invisible || rune.Value is >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF) continue;
            if (!face.Contains(rune.Value)) return false;
        }
        return true;
    }

    private static TextUnit Missing(TextUnit unit, FontFace own, List<ShapedGlyph> glyphs)
    {
        var result = unit with { advance = own.fallbackGlyphAdvance, firstGlyph = glyphs.Count, glyphCount = 1, missing = true };
        glyphs.Add(new ShapedGlyph(own.fallbackGlyph, own.fallbackGlyphAdvance, 0f, 0f));
        return result;
    }

    private static void ResolveLevels(List<TextUnit> units, List<BidiClass> classes, Span<byte> levels)
    {
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(classes);
        int start = 0;
        for (int i = 0; i <= units.Count; i++)
        {
            if (i < units.Count && units[i].kind != CharacterKind.lineBreak) continue;
            BidiLevels.Resolve(all[start..i], levels[start..i]);
            start = i + 1;
        }
    }

    /// <summary>Shapes units [from, to) as one run; each glyph goes to the unit its cluster starts in, in the order drawn.</summary>
    private static void ShapeRun(FontFace face, string text, List<TextUnit> units, int from, int to, bool rightToLeft, List<(int unit, ShapedGlyph glyph)> pending, Buffer buffer)
    {
        pending.Clear();
        int start = units[from].start, end = units[to - 1].start + units[to - 1].length;
        buffer.ClearContents();
        buffer.AddUtf16(text, start, end - start);
        buffer.GuessSegmentProperties();
        buffer.Flags = BufferFlags.RemoveDefaultIgnorables;
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        face.shapingFont.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float perUnit = 1f / face.unitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            int unit = UnitAt(units, from, to, (int)infos[g].Cluster);
            var p = positions[g];
            pending.Add((unit, new ShapedGlyph((ushort)infos[g].Codepoint, p.XAdvance * perUnit, p.XOffset * perUnit, p.YOffset * perUnit)));
        }
        if (!rightToLeft) return;
        // Right-to-left runs come out in the order drawn, last unit first: turn the groups round,
        // keeping each unit's own glyphs in their drawn order.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending);
        span.Reverse();
        for (int i = 0; i < span.Length;)
        {
            int groupEnd = i;
            while (groupEnd < span.Length && span[groupEnd].unit == span[i].unit) groupEnd++;
            span[i..groupEnd].Reverse();
            i = groupEnd;
        }
    }

    private static int UnitAt(List<TextUnit> units, int from, int to, int charIndex)
    {
        int low = from, high = to - 1;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (units[mid].start <= charIndex) low = mid; else high = mid - 1;
        }
        return low;
    }
}
