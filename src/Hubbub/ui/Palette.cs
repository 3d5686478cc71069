using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>The main scene's colours.</summary>
public static class Palette
{
    public static readonly Color night = Color.FromHex("#2A1B5C");
    public static readonly Color dusk = Color.FromHex("#3B2A78");
    public static readonly Color card = Color.FromHex("#FFF8EC");
    public static readonly Color ink = Color.FromHex("#2B2340");
    public static readonly Color softInk = Color.FromHex("#554877");
    public static readonly Color sunny = Color.FromHex("#FFD93D");
    public static readonly Color coral = Color.FromHex("#FF6B6B");
    public static readonly Color mint = Color.FromHex("#3FC98A");
    public static readonly Color sky = Color.FromHex("#4DA8FF");
    public static readonly Color lilac = Color.FromHex("#CDB8FF");
    public static readonly Color switchOff = Color.FromHex("#C9C2DA");
    public static readonly Color shade = new(0.08f, 0.04f, 0.2f, 0.55f);

    /// <summary>The contrast ratio every text reaches against what is drawn behind it, whatever size the window gives it.</summary>
    public const double readableContrast = 4.5;

    /// <summary>Ink or white, whichever reads better on <paramref name="background"/>: for text on colours that vary, like a player's or a kind's.</summary>
    public static Color InkOn(Color background) =>
        Contrast.Ratio(ink, background) >= Contrast.Ratio(Color.white, background) ? ink : Color.white;

    /// <summary>
    /// <paramref name="colour"/>, deepened toward ink only as far as it takes to read on
    /// <paramref name="background"/>: a player's or a highlight's colour kept recognisable on white.
    /// </summary>
    public static Color ReadableOn(Color colour, Color background)
    {
        var shade = colour;
        for (int step = 1; step <= 20 && Contrast.Ratio(shade, background) < readableContrast; step++)
            shade = Color.Lerp(colour, ink, step / 20f);
        return shade;
    }
}
