using Raylib_cs;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// A frame drawn off the window and kept from one frame to the next, so that a frame redraws only
/// what changed: a framebuffer of the window's size with as many samples per pixel as the
/// window's own, copied sample for sample into the window each frame.
/// It is drawn with the clip space's origin at its upper left, so that its first row holds the
/// window's top row, as the graphics driver keeps the window's own pixels: drawn the usual way up,
/// the driver's sample positions, and drawn upside down its rule for edges that fall exactly on a
/// sample, would be the window's mirrored, and the copy would differ along edges from drawing
/// straight into the window. The copy turns it upright.
/// </summary>
internal sealed unsafe class KeptFrame : IDisposable
{
    private uint framebuffer, colour;
    private int width, height;
    private bool refused;

    /// <summary>
    /// Draws into the kept frame from now on, made anew when the window's size changed:
    /// <paramref name="fresh"/> then says it holds nothing yet. False when there is none to draw
    /// into (the graphics card refused one), so drawing goes straight to the window.
    /// </summary>
    public bool Begin(int windowWidth, int windowHeight, out bool fresh)
    {
        fresh = false;
        if (refused) return false;
        if (framebuffer == 0 || windowWidth != width || windowHeight != height)
        {
            Release();
            if (!TryMake(windowWidth, windowHeight))
            {
                Release();
                refused = true;
                return false;
            }
            fresh = true;
        }
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = width, Height = height } });
        OpenGl.NoErrors();
        OpenGl.ClipControl(OpenGl.upperLeft, OpenGl.negativeOneToOne);
        if (OpenGl.NoErrors()) return true;
        // A card without the origin to choose cannot draw the frame the window's way round.
        Raylib.EndTextureMode();
        Release();
        refused = true;
        return false;
    }

    /// <summary>
    /// Ends drawing into the kept frame and copies it into the window. False when the copy was
    /// refused: the window then shows nothing of it, and the kept frame is not offered again.
    /// </summary>
    public bool EndAndShow()
    {
        Rlgl.DrawRenderBatchActive();
        OpenGl.ClipControl(OpenGl.lowerLeft, OpenGl.negativeOneToOne);
        Raylib.EndTextureMode();
        OpenGl.NoErrors();
        OpenGl.BindFramebuffer(OpenGl.readFramebuffer, framebuffer);
        OpenGl.BindFramebuffer(OpenGl.drawFramebuffer, 0);
        OpenGl.BlitFramebuffer(0, 0, width, height, 0, height, width, 0, OpenGl.colorBufferBit, OpenGl.nearest);
        OpenGl.BindFramebuffer(OpenGl.readFramebuffer, 0);
        if (OpenGl.NoErrors()) return true;
        Release();
        refused = true;
        return false;
    }

    public void Dispose() => Release();

    private bool TryMake(int newWidth, int newHeight)
    {
        try
        {
            return OpenGl.HasClipControl() && Make(newWidth, newHeight);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A system whose OpenGL library lacks these calls draws straight into the window.
            return false;
        }
    }

    private bool Make(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
        OpenGl.NoErrors();
        int sampleCount = 0;
        // Asked while the window's own framebuffer is the one bound.
        OpenGl.GetIntegerv(OpenGl.samples, &sampleCount);
        uint id = 0;
        OpenGl.GenRenderbuffers(1, &id);
        colour = id;
        OpenGl.BindRenderbuffer(OpenGl.renderbuffer, colour);
        OpenGl.RenderbufferStorageMultisample(OpenGl.renderbuffer, sampleCount, OpenGl.rgba8, width, height);
        OpenGl.BindRenderbuffer(OpenGl.renderbuffer, 0);
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0 || colour == 0) return false;
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        return Rlgl.FramebufferComplete(framebuffer) && OpenGl.NoErrors();
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
        if (colour != 0)
        {
            uint id = colour;
            OpenGl.DeleteRenderbuffers(1, &id);
        }
        colour = 0;
        width = height = 0;
    }
}
