namespace Hubbub.Toolkit.Assets;

/// <summary>
/// A picture in memory: RGBA bytes, rows from the top. The renderer uploads it once and again
/// whenever <see cref="version"/> grows (camera frames replace their pixels every frame).
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture \"{name}\" has no area ({width} × {height})");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"texture \"{name}\" needs {width * height * 4} bytes, not {pixels.Length}");
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }
    public int width { get; private set; }
    public int height { get; private set; }
    public byte[] pixels { get; private set; }

    /// <summary>Grows with every change of the pixels.</summary>
    public int version { get; private set; }

    /// <summary>Whether the texture repeats beyond its edges (for scrolling backgrounds).</summary>
    public bool repeat { get; set; }

    /// <summary>Replaces the pixels (same or new size).</summary>
    public void SetPixels(int newWidth, int newHeight, byte[] newPixels)
    {
        if (newPixels.Length != newWidth * newHeight * 4) throw new ArgumentException($"texture \"{name}\" needs {newWidth * newHeight * 4} bytes, not {newPixels.Length}");
        width = newWidth;
        height = newHeight;
        pixels = newPixels;
        version++;
    }

    /// <summary>Marks the pixels as changed in place.</summary>
    public void PixelsChanged() => version++;

    /// <summary>The alpha (0..1) of a pixel, counted from the top-left; 0 outside.</summary>
    public float AlphaAt(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return 0f;
        return pixels[(y * width + x) * 4 + 3] / 255f;
    }
}
