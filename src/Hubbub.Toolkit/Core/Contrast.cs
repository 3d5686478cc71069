namespace Hubbub.Toolkit.Core;

/// <summary>How far apart two colours read, as the contrast ratio of their relative luminances (sRGB, as the web's accessibility guidelines define them).</summary>
public static class Contrast
{
    /// <summary>From 1 (the same luminance) to 21 (black and white); alpha is not looked at.</summary>
    public static double Ratio(Color x, Color y)
    {
        double lx = Luminance(x), ly = Luminance(y);
        return (Math.Max(lx, ly) + 0.05) / (Math.Min(lx, ly) + 0.05);
    }

    public static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float channel)
    {
        double c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
