using System.Numerics;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;

namespace Hubbub.Ui;

/// <summary>
/// The marks and stickers of the my-games lists, painted into textures with smooth edges: white
/// marks to be tinted (tick, dash, cross, stripes) and round stickers with a white rim.
/// </summary>
public static class PaintedSprites
{
    private const float strokeHalfWidth = 0.075f;

    public static Sprite Tick(int side) => Strokes("tick", side, [new(0.2f, 0.52f), new(0.41f, 0.73f), new(0.8f, 0.29f)]);

    public static Sprite Dash(int side) => Strokes("dash", side, [new(0.22f, 0.5f), new(0.78f, 0.5f)]);

    public static Sprite Cross(int side) => Paint("cross", side, p =>
        Math.Max(Stroke(p, side, new(0.28f, 0.28f), new(0.72f, 0.72f)), Stroke(p, side, new(0.72f, 0.28f), new(0.28f, 0.72f))));

    /// <summary>Diagonal stripes on a disc, laid over a challenge that is switched off.</summary>
    public static Sprite Stripes(int side) => Paint("stripes", side, p =>
    {
        float across = (p.X + p.Y) * 7f;
        float toEdge = MathF.Abs(across - MathF.Floor(across) - 0.5f) - 0.25f;
        return Math.Min(Coverage(-toEdge * side / 7f), Disc(p, side, 0.5f));
    });

    /// <summary>A round sticker: a disc in <paramref name="fill"/> with a white rim.</summary>
    public static Sprite Sticker(string name, Color fill, int side)
    {
        var pixels = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                var p = new Vector2((x + 0.5f) / side, (y + 0.5f) / side);
                float inner = Disc(p, side, 0.43f);
                var colour = Color.Lerp(Color.white, fill, inner);
                Put(pixels, (y * side + x) * 4, colour, Disc(p, side, 0.5f));
            }
        }
        return new Sprite(new Texture(name, side, side, pixels), name: name);
    }

    private static Sprite Strokes(string name, int side, Vector2[] points) => Paint(name, side, p =>
    {
        float coverage = 0f;
        for (int i = 1; i < points.Length; i++) coverage = Math.Max(coverage, Stroke(p, side, points[i - 1], points[i]));
        return coverage;
    });

    /// <summary>A white texture whose alpha is the coverage of each pixel; points run from the top left, 0 to 1.</summary>
    private static Sprite Paint(string name, int side, Func<Vector2, float> coverage)
    {
        var pixels = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                Put(pixels, (y * side + x) * 4, Color.white, coverage(new Vector2((x + 0.5f) / side, (y + 0.5f) / side)));
        return new Sprite(new Texture(name, side, side, pixels), name: name);
    }

    private static float Stroke(Vector2 p, int side, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        float distance = Vector2.Distance(p, a + ab * t);
        return Coverage((strokeHalfWidth - distance) * side);
    }

    private static float Disc(Vector2 p, int side, float radius) => Coverage((radius - Vector2.Distance(p, new Vector2(0.5f))) * side);

    /// <summary>How much of a pixel lies inside an edge, from its signed distance in pixels.</summary>
    private static float Coverage(float insideByPixels) => Math.Clamp(insideByPixels + 0.5f, 0f, 1f);

    private static void Put(byte[] pixels, int at, Color colour, float alpha)
    {
        pixels[at] = (byte)MathF.Round(colour.r * 255f);
        pixels[at + 1] = (byte)MathF.Round(colour.g * 255f);
        pixels[at + 2] = (byte)MathF.Round(colour.b * 255f);
        pixels[at + 3] = (byte)MathF.Round(alpha * 255f);
    }
}
