using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Assets;

/// <summary>A face of a font file to fall back on: the file and, for a collection, which face in it.</summary>
public readonly record struct FallbackFace(string path, int index = 0);

/// <summary>
/// The faces a font falls back on, in order, for characters it lacks (other scripts), and the
/// colour face emoji are drawn from. Each file is opened the first time a text needs it, so
/// start-up pays nothing for scripts no one types; a file that turns out unreadable then is
/// left out (its characters show the fallback character) and named once on the error stream.
/// </summary>
public sealed class FontFallback
{
    private readonly FallbackFace[] sources;
    private readonly Lazy<FontFile?>[] files;
    private readonly FontFace?[,] faces;
    private readonly Lock gate = new();

    private FontFallback(FallbackFace[] sources)
    {
        this.sources = sources;
        files = [.. sources.Select(s => new Lazy<FontFile?>(() => Open(s), LazyThreadSafetyMode.ExecutionAndPublication))];
        faces = new FontFace?[sources.Length, 4];
    }

    /// <summary>How many faces, the emoji face last.</summary>
    public int count => sources.Length;

    /// <summary>
    /// The fallback faces in the order they are tried, then the emoji face. A file that is not
    /// there throws <see cref="AssetLoadException"/> naming it, at once.
    /// </summary>
    public static FontFallback Load(IReadOnlyList<FallbackFace> faces, FallbackFace emoji)
    {
        FallbackFace[] all = [.. faces, emoji];
        foreach (var face in all)
        {
            if (string.IsNullOrWhiteSpace(face.path)) throw new AssetLoadException(face.path ?? "", "no file name given");
            if (!File.Exists(face.path)) throw new AssetLoadException(face.path, "file not found");
        }
        return new FontFallback(all);
    }

    /// <summary>The index of the emoji face.</summary>
    internal int emojiFace => sources.Length - 1;

    /// <summary>
    /// Face <paramref name="index"/> in the style (made bold or slanted from its outlines; emoji
    /// pictures stay as drawn); null when its file could not be read.
    /// </summary>
    internal FontFace? Face(int index, FontStyle style)
    {
        int s = (int)style & 3;
        lock (gate)
        {
            if (faces[index, s] is { } made) return made;
            if (files[index].Value is not { } file) return null;
            bool picture = index == emojiFace;
            bool bold = !picture && (style & FontStyle.bold) != 0, italic = !picture && (style & FontStyle.italic) != 0;
            var face = new FontFace(file, embolden: bold, slant: italic, $"{Path.GetFileNameWithoutExtension(file.path)} {style}");
            faces[index, s] = face;
            return face;
        }
    }

    private static FontFile? Open(FallbackFace source)
    {
        try { return FontFile.Load(source.path, source.index); }
        catch (AssetLoadException e)
        {
            Console.Error.WriteLine($"A fallback font is left out: {e.Message}");
            return null;
        }
    }
}
