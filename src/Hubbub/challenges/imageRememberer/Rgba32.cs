using Hubbub.Toolkit.Core;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>A colour kept as 8 bits a channel.</summary>
public readonly record struct Rgba32(byte r, byte g, byte b, byte a)
{
    /// <summary>Each channel clamped to [0, 1], times 255 and rounded to the nearest whole number, halves to even.</summary>
    public static Rgba32 From(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    public Color ToColor() => Color.FromBytes(r, g, b, a);

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
