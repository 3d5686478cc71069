using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Raylib_cs;
using Color = Hubbub.Toolkit.Core.Color;

namespace Hubbub.Testing;

/// <summary>
/// A program's side of checking the renderer's kept frame in an open window: a frame drawn as it is
/// kept (only what changed drawn again) and the same tree drawn again whole, both read back from
/// the window, and where the two differ.
/// </summary>
public static class KeptFrameCheck
{
    /// <summary>Draws the scene's frame as kept, then whole; call instead of the renderer's own draw, outside BeginDrawing.</summary>
    /// <returns>Both as the window showed them, and the share of the window the kept one drew again.</returns>
    public static (byte[] kept, byte[] whole, double share) DrawBoth(RaylibRenderer renderer, Scene scene, Color backdrop)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene, Vector2.Zero, backdrop);
        var kept = WindowPixels();
        double share = renderer.lastFrame.damagedShare;
        renderer.RedrawWhole();
        renderer.Draw(scene, Vector2.Zero, backdrop);
        var whole = WindowPixels();
        Raylib.EndDrawing();
        return (kept, whole, share);
    }

    /// <summary>The window's pixels as they stand, RGBA from the top-left.</summary>
    public static unsafe byte[] WindowPixels()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels differ and where the first is; null when none does.</summary>
    public static string? Differences(byte[] kept, byte[] whole)
    {
        if (kept.Length != whole.Length) return $"{kept.Length} bytes against {whole.Length}";
        int width = Raylib.GetRenderWidth(), first = -1, count = 0;
        for (int i = 0; i < kept.Length; i += 4)
        {
            if (kept.AsSpan(i, 4).SequenceEqual(whole.AsSpan(i, 4))) continue;
            if (first < 0) first = i / 4;
            count++;
        }
        return count == 0 ? null : $"{count} pixels differ, the first at ({first % width}, {first / width})";
    }
}
