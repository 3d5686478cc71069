using System.Runtime.CompilerServices;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// Which sliced sprites are plain opaque white in the middle: every pixel the middle slice's
/// filtering reads (the middle and one pixel around it), so that the middle drawn in a colour
/// is exactly that colour. Looked at once for each version of a sprite's texture.
/// </summary>
internal sealed class WhiteMiddles
{
    private sealed class Seen(int version, bool white)
    {
        public readonly int version = version;
        public readonly bool white = white;
    }

    private readonly ConditionalWeakTable<Sprite, Seen> seen = [];

    public bool IsWhite(Sprite sprite)
    {
        if (seen.TryGetValue(sprite, out var known) && known.version == sprite.texture.version) return known.white;
        var looked = new Seen(sprite.texture.version, Look(sprite));
        seen.AddOrUpdate(sprite, looked);
        return looked.white;
    }

    private static bool Look(Sprite sprite)
    {
        var texture = sprite.texture;
        var r = sprite.rect;
        // Border: left, bottom, right, top; texture rows run from the top.
        var b = sprite.border;
        int x0 = Math.Max((int)MathF.Floor(r.x + b.X) - 1, (int)r.x), x1 = Math.Min((int)MathF.Ceiling(r.xMax - b.Z) + 1, (int)r.xMax);
        int y0 = Math.Max((int)MathF.Floor(r.y + b.W) - 1, (int)r.y), y1 = Math.Min((int)MathF.Ceiling(r.yMax - b.Y) + 1, (int)r.yMax);
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, texture.width);
        y1 = Math.Min(y1, texture.height);
        if (x0 >= x1 || y0 >= y1) return false;
        var pixels = texture.pixels;
        for (int y = y0; y < y1; y++)
        for (int i = (y * texture.width + x0) * 4, end = (y * texture.width + x1) * 4; i < end; i++)
            if (pixels[i] != 255) return false;
        return true;
    }
}
