using System.Runtime.InteropServices;

namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// The few OpenGL calls the graphics library does not make for us: a multisampled colour buffer,
/// a copy between framebuffers with its rectangles (the binding's blit takes none) and the
/// origin of the clip space.
/// </summary>
internal static unsafe partial class OpenGl
{
    private const string library = "libGL.so.1";

    public const uint samples = 0x80A9;
    public const uint renderbuffer = 0x8D41;
    public const uint rgba8 = 0x8058;
    public const uint readFramebuffer = 0x8CA8;
    public const uint drawFramebuffer = 0x8CA9;
    public const uint colorBufferBit = 0x4000;
    public const uint nearest = 0x2600;
    public const uint noError = 0;
    public const uint lowerLeft = 0x8CA1;
    public const uint upperLeft = 0x8CA2;
    public const uint negativeOneToOne = 0x935E;
    public const uint majorVersion = 0x821B;
    public const uint minorVersion = 0x821C;
    public const uint extensionCount = 0x821D;
    public const uint extensions = 0x1F03;

    [LibraryImport(library, EntryPoint = "glGetIntegerv")]
    public static partial void GetIntegerv(uint name, int* value);

    [LibraryImport(library, EntryPoint = "glGenRenderbuffers")]
    public static partial void GenRenderbuffers(int count, uint* ids);

    [LibraryImport(library, EntryPoint = "glDeleteRenderbuffers")]
    public static partial void DeleteRenderbuffers(int count, uint* ids);

    [LibraryImport(library, EntryPoint = "glBindRenderbuffer")]
    public static partial void BindRenderbuffer(uint target, uint id);

    [LibraryImport(library, EntryPoint = "glRenderbufferStorageMultisample")]
    public static partial void RenderbufferStorageMultisample(uint target, int sampleCount, uint format, int width, int height);

    [LibraryImport(library, EntryPoint = "glBindFramebuffer")]
    public static partial void BindFramebuffer(uint target, uint id);

    [LibraryImport(library, EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1,
        int targetX0, int targetY0, int targetX1, int targetY1, uint mask, uint filter);

    [LibraryImport(library, EntryPoint = "glClipControl")]
    public static partial void ClipControl(uint origin, uint depth);

    [LibraryImport(library, EntryPoint = "glGetStringi")]
    public static partial byte* GetStringi(uint name, uint index);

    [LibraryImport(library, EntryPoint = "glGetError")]
    public static partial uint GetError();

    /// <summary>
    /// Whether the context can choose the clip space's origin (OpenGL 4.5, or its extension before):
    /// a driver without it may take the call and do nothing, raising no error.
    /// </summary>
    public static bool HasClipControl()
    {
        int major = 0, minor = 0, count = 0;
        GetIntegerv(majorVersion, &major);
        GetIntegerv(minorVersion, &minor);
        if (major > 4 || major == 4 && minor >= 5) return true;
        GetIntegerv(extensionCount, &count);
        for (uint i = 0; i < count; i++)
            if (Marshal.PtrToStringUTF8((nint)GetStringi(extensions, i)) == "GL_ARB_clip_control") return true;
        return false;
    }

    /// <summary>Reads and forgets the errors raised so far; true when there were none.</summary>
    public static bool NoErrors()
    {
        bool clean = true;
        // Each call returns one recorded error; a context records only a few.
        for (int i = 0; i < 16; i++)
        {
            if (GetError() == noError) break;
            clean = false;
        }
        return clean;
    }
}
