using System.Numerics;
using Hubbub.Game;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Ui;

/// <summary>
/// Small white shapes drawn in code, to be tinted: the looks of the rules page dots (a ring, a rounded
/// square, a diamond, a triangle and a star, each as an outline and filled), an arrow and a cross.
/// </summary>
public static class ShapeSprites
{
    private const int side = 64;
    private const int samples = 4;
    private const float outline = 0.28f;

    /// <summary>Points right.</summary>
    public static readonly Sprite arrow = Draw("arrow", p => Triangle(new Vector2(-p.Y, p.X) * 1.25f) <= 1f);
    public static readonly Sprite cross = Draw("cross", p => MathF.Min(MathF.Abs(p.X - p.Y), MathF.Abs(p.X + p.Y)) < 0.3f && MathF.Abs(p.X) < 0.7f && MathF.Abs(p.Y) < 0.7f);

    public static PaginationDot[] DotStyles() => [.. dotStyles];

    // Drawn once, as the arrow and the cross are: each main scene built takes the same sprites.
    private static readonly PaginationDot[] dotStyles =
    [
        Style("ring", p => p.Length()),
        Style("square", p => RoundedBox(p, 0.8f, 0.3f)),
        Style("diamond", p => (MathF.Abs(p.X) + MathF.Abs(p.Y)) * 0.95f),
        Style("triangle", Triangle),
        Style("star", Star),
    ];

    // Each shape is a distance-like measure: 1 on its edge, 0 at its middle.
    private static PaginationDot Style(string name, Func<Vector2, float> measure) =>
        new(Draw(name + " dot", p => measure(p) is var m && m <= 1f && m >= 1f - outline),
            Draw(name + " dot filled", p => measure(p) <= 1f));

    private static float RoundedBox(Vector2 p, float half, float round)
    {
        var q = Vector2.Abs(p) - new Vector2(half - round);
        float distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
        return (distance + half) / half;
    }

    // Pointing up, centred on its middle: the farthest of the three sides, against the distance of the sides from the middle.
    private static float Triangle(Vector2 p) => MathF.Max(-p.Y, 0.866f * MathF.Abs(p.X) + 0.5f * p.Y) / 0.5f;

    private static float Star(Vector2 p)
    {
        float angle = MathF.Atan2(p.X, p.Y);
        float sector = MathF.Tau / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        // Between the tips the edge comes in to 45 % of the radius.
        float edge = 0.45f + 0.55f * a * a;
        return p.Length() / edge;
    }

    private static Sprite Draw(string name, Func<Vector2, bool> inside)
    {
        var pixels = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        // Rows run from the top; the shapes are made y up.
                        var p = new Vector2((x + (sx + 0.5f) / samples) / side * 2f - 1f, 1f - (y + (sy + 0.5f) / samples) / side * 2f);
                        if (inside(p * 1.08f)) hits++;
                    }
                int i = (y * side + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(hits * 255 / (samples * samples));
            }
        return new Sprite(new Texture(name, side, side, pixels), name: name);
    }
}
