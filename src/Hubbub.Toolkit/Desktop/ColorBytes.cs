namespace Hubbub.Toolkit.Desktop;

/// <summary>Float colour channels (0..1) as the bytes the graphics library takes.</summary>
internal static class ColorBytes
{
    public static byte Channel(float c) => float.IsNaN(c) ? (byte)0 : (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);

    public static Raylib_cs.Color ToRaylib(Core.Color c, byte alpha) => new(Channel(c.r), Channel(c.g), Channel(c.b), alpha);
}
