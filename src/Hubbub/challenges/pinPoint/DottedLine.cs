using Hubbub.Toolkit.Assets;

namespace Hubbub.Challenges.PinPoint;

/// <summary>The dotted line's texture: one dash and one gap, repeated along the line.</summary>
public static class DottedLine
{
    /// <summary>Interface units along the line that one dash and its gap take.</summary>
    public const float period = 28f;

    private const int width = 16, height = 4;

    public static Texture texture { get; } = Make();

    private static Texture Make()
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width / 2; x++)
                pixels.AsSpan(((y * width) + x) * 4, 4).Fill(255);
        return new Texture("dotted line", width, height, pixels) { repeat = true };
    }
}
