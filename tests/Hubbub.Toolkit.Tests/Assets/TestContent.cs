using Hubbub.Toolkit.Assets;

namespace Hubbub.Toolkit.Tests.Assets;

/// <summary>The repository's content folder and the fonts in it, loaded once for all tests.</summary>
public static class TestContent
{
    /// <summary>The fallback faces in the order they are tried, before the emoji face.</summary>
    public static readonly string[] fallbackFiles =
        ["NotoSans-Regular.ttf", "NotoSansHebrew-Regular.ttf", "NotoSansArabic-Regular.ttf", "NanumSquareRoundR.ttf", "DroidSansFallbackFull.ttf"];

    private static readonly Lazy<string> root = new(FindRoot);
    private static readonly Lazy<FontAsset> quicksand = new(() => LoadFont("Quicksand", "Regular", "Bold"));
    private static readonly Lazy<FontAsset> comicNeue = new(() => LoadFont("ComicNeue", "Regular", "Bold", "Italic", "BoldItalic", ext: ".otf"));
    private static readonly Lazy<FontAsset> anyScript = new(() =>
    {
        var font = LoadFont("Quicksand", "Regular", "Bold");
        font.fallback = FontFallback.Load(
            [.. fallbackFiles.Select(f => new FallbackFace(Path("fonts", f)))],
            new FallbackFace(Path("fonts", "NotoColorEmoji.ttf")));
        return font;
    });
    private static readonly Lazy<FontAsset> leagueSpartan = new(() => LoadFont("LeagueSpartan", "Regular", "Bold", ext: ".otf"));

    public static string folder => root.Value;

    public static string Path(params string[] parts) => System.IO.Path.Combine([folder, .. parts]);

    /// <summary>Regular and bold files; italics are made from them.</summary>
    public static FontAsset Quicksand => quicksand.Value;

    /// <summary>All four styles from files.</summary>
    public static FontAsset ComicNeue => comicNeue.Value;

    public static FontAsset LeagueSpartan => leagueSpartan.Value;

    /// <summary>Quicksand falling back on the shipped faces for other scripts and on the colour emoji face (the last).</summary>
    public static FontAsset AnyScript => anyScript.Value;

    private static FontAsset LoadFont(string family, string regular, string? bold = null, string? italic = null, string? boldItalic = null, string ext = ".ttf")
    {
        string? File(string? style) => style is null ? null : Path("fonts", $"{family}-{style}{ext}");
        return FontAsset.Load(File(regular)!, File(bold), File(italic), File(boldItalic));
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Hubbub.sln"))) return System.IO.Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("no folder above the test assembly holds Hubbub.sln");
    }
}
