using System.Globalization;
using System.Text;

namespace Hubbub.Toolkit.Graphics;

/// <summary>Which way a character reads, as far as ordering a line goes.</summary>
internal enum BidiClass : byte { leftToRight, rightToLeft, neutral }

/// <summary>
/// The embedding levels of a paragraph's units and the order a line shows them in, after the
/// bidirectional algorithm's main rules: a paragraph takes the direction of its first strong
/// character; neutrals (spaces, punctuation, emoji) between two runs of one direction take it,
/// others the paragraph's; digits read left to right. Explicit embeddings and the finer rules for
/// numbers are not followed: nothing a player types into a name needs them.
/// </summary>
internal static class BidiLevels
{
    public static BidiClass Classify(Rune first)
    {
        int c = first.Value;
        if (c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF) return BidiClass.rightToLeft;
        return Rune.GetUnicodeCategory(first) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber => BidiClass.leftToRight,
            _ => BidiClass.neutral,
        };
    }

    /// <summary>Fills the levels of one paragraph from its units' classes.</summary>
    public static void Resolve(ReadOnlySpan<BidiClass> classes, Span<byte> levels)
    {
        var paragraph = BidiClass.leftToRight;
        foreach (var c in classes)
        {
            if (c == BidiClass.neutral) continue;
            paragraph = c;
            break;
        }
        byte baseLevel = paragraph == BidiClass.rightToLeft ? (byte)1 : (byte)0;
        var before = paragraph;
        for (int i = 0; i < classes.Length; i++)
        {
            var c = classes[i];
            if (c == BidiClass.neutral)
            {
                int next = i;
                while (next < classes.Length && classes[next] == BidiClass.neutral) next++;
                var after = next < classes.Length ? classes[next] : paragraph;
                var resolved = before == after ? before : paragraph;
                for (; i < next; i++) levels[i] = Level(resolved, baseLevel);
                i--;
                continue;
            }
            levels[i] = Level(c, baseLevel);
            before = c;
        }
    }

    /// <summary>
    /// The order units [0, levels.Length) of a line are shown in, left to right: every run at a
    /// level or above is reversed, from the highest level down to the lowest odd one.
    /// </summary>
    public static void VisualOrder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (int i = 0; i < levels.Length; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, levels[i]);
            if ((levels[i] & 1) != 0) lowestOdd = Math.Min(lowestOdd, levels[i]);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            int i = 0;
            while (i < levels.Length)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int end = i;
                while (end < levels.Length && levels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }

    private static byte Level(BidiClass c, byte baseLevel) => c switch
    {
        BidiClass.rightToLeft => 1,
        _ => baseLevel == 0 ? (byte)0 : (byte)2,
    };
}
