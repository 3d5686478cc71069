using System.Globalization;
using System.Text;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Graphics;

internal enum CharacterKind { visible, space, lineBreak, invisible }

/// <summary>How layout treats each character: what breaks lines, what takes room, what is never drawn.</summary>
internal static class TextCharacters
{
    private const int TabWidthInSpaces = 4;

    public static CharacterKind Kind(Rune rune)
    {
        int c = rune.Value;
        if (c == '\n') return CharacterKind.lineBreak;
        if (c == ' ' || c == '\t' || c == '\u3000') return CharacterKind.space;
        var category = Rune.GetUnicodeCategory(rune);
        // '\r' of files saved with Windows line ends, joiners, byte-order marks and the like take no room.
        return category is UnicodeCategory.Control or UnicodeCategory.Format ? CharacterKind.invisible : CharacterKind.visible;
    }

    /// <summary>The advance per em of a character of the given kind; the fallback's when the font lacks it.</summary>
    public static float Advance(FontFace face, Rune rune, CharacterKind kind, out bool present)
    {
        present = true;
        return kind switch
        {
            CharacterKind.lineBreak or CharacterKind.invisible => 0f,
            CharacterKind.space when rune.Value == '\t' => TabWidthInSpaces * face.Advance(' ', out _),
            _ => face.Advance(rune.Value, out present),
        };
    }
}
