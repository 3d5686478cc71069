using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Testing;

/// <summary>Small textures whose every pixel a test can name.</summary>
public static class TestTextures
{
    public static readonly Color red = Color.FromBytes(220, 40, 40);
    public static readonly Color green = Color.FromBytes(60, 200, 90);
    public static readonly Color blue = Color.FromBytes(40, 60, 230);

    /// <summary>The mean of the four quarters' colours.</summary>
    public static readonly Color quarterMean = Color.Lerp(Color.Lerp(red, green, 0.5f), Color.Lerp(blue, Color.white, 0.5f), 0.5f);

    /// <summary>Red, green over blue, white: each quarter <paramref name="tile"/> pixels square.</summary>
    public static Texture Quarters(int tile)
    {
        Color[] quarters = [red, green, blue, Color.white];
        int size = tile * 2;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var c = quarters[(y / tile) * 2 + x / tile];
            int i = (y * size + x) * 4;
            pixels[i] = (byte)MathF.Round(c.r * 255);
            pixels[i + 1] = (byte)MathF.Round(c.g * 255);
            pixels[i + 2] = (byte)MathF.Round(c.b * 255);
            pixels[i + 3] = 255;
        }
        return new Texture($"quarters {tile}", size, size, pixels);
    }
}
