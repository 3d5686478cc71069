using Hubbub.Catalogue;
using Hubbub.Challenges;
using Hubbub.Scenes;
using Hubbub.Toolkit.Assets;

namespace Hubbub.Ui;

/// <summary>
/// The fonts and pictures the game draws with, loaded from the content folder beside the game.
/// Fonts are read at start-up; pictures are rasterised on a worker thread, off the start-up path,
/// and handed to the screens once ready. Content loaded to be held back makes its pictures only
/// once <see cref="MakePictures"/> is called, so that the window's first screen does not share the
/// start with them.
/// </summary>
public sealed class GameContent
{
    private readonly string folder;
    private readonly Dictionary<string, Task<VectorPicture>> pictures = [];
    private readonly PictureCache? cache;
    private readonly TaskCompletionSource picturesWanted = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private GameContent(string folder, FontAsset titleFont, FontAsset bodyFont, ChallengeCatalogue catalogue, ToolRegistry tools, PictureCache? cache, bool holdPictures)
    {
        this.cache = cache;
        if (!holdPictures) picturesWanted.SetResult();
        this.tools = tools;
        this.folder = folder;
        this.titleFont = titleFont;
        this.bodyFont = bodyFont;
        this.catalogue = catalogue;
        challengeIcons = new SquarePictures(Path.Combine(folder, "pictures"), [.. catalogue.challenges.Select(c => c.icon)], cache, picturesWanted.Task);
    }

    /// <summary>Where rasterised pictures are kept between starts, if anywhere; the tools' picture folders use it too.</summary>
    public PictureCache? pictureCache => cache;

    /// <summary>Sprite i shows the icon of challenge i; the main scene delivers them as they are rasterised.</summary>
    public SquarePictures challengeIcons { get; }

    /// <summary>The tools the challenges' screens carry, by name.</summary>
    public ToolRegistry tools { get; }

    /// <summary>The challenges in catalogue order, with their rules texts.</summary>
    public ChallengeCatalogue catalogue { get; }

    /// <summary>Bold headings and big numbers.</summary>
    public FontAsset titleFont { get; }

    /// <summary>Everything else: rules, names, buttons.</summary>
    public FontAsset bodyFont { get; }

    /// <summary>The content folder shipped beside the game's program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Loads the fonts and the catalogue, whose entries may name the shipped tools or, for tests,
    /// those of <paramref name="tools"/>; <paramref name="catalogueText"/> stands in for the
    /// catalogue file when given; pictures are kept in <paramref name="cache"/> between starts when given, and
    /// made only once <see cref="MakePictures"/> is called when <paramref name="holdPictures"/>. Throws <see cref="AssetLoadException"/> naming the file when a font is
    /// missing or broken, and <see cref="CatalogueException"/> naming the file and the challenge when the catalogue is.
    /// </summary>
    public static GameContent Load(string folder, ToolRegistry? tools = null, string? catalogueText = null, PictureCache? cache = null, bool holdPictures = false)
    {
        tools ??= ToolRegistry.shipped;
        string fonts = Path.Combine(folder, "fonts");
        var title = FontAsset.Load(Path.Combine(fonts, "LeagueSpartan-Bold.otf"));
        var body = FontAsset.Load(Path.Combine(fonts, "Quicksand-Regular.ttf"), Path.Combine(fonts, "Quicksand-Bold.ttf"));
        title.fallback = body.fallback = LoadFallback(fonts);
        var catalogue = catalogueText is null
            ? CatalogueLoader.Load(folder, tools)
            : CatalogueLoader.Read(new StringReader(catalogueText), "challenges.yaml", CatalogueLoader.PictureNames(Path.Combine(folder, "pictures")), tools);
        FontAsset.defaultFont = body;
        return new GameContent(folder, title, body, catalogue, tools, cache, holdPictures);
    }

    /// <summary>
    /// What names in other scripts and emoji are drawn from, tried in this order: Greek and
    /// Cyrillic, Hebrew, Arabic, Hangul, Chinese and Japanese, then the colour emoji.
    /// </summary>
    private static FontFallback LoadFallback(string fonts) => FontFallback.Load(
        [
            new(Path.Combine(fonts, "NotoSans-Regular.ttf")),
            new(Path.Combine(fonts, "NotoSansHebrew-Regular.ttf")),
            new(Path.Combine(fonts, "NotoSansArabic-Regular.ttf")),
            new(Path.Combine(fonts, "NanumSquareRoundR.ttf")),
            new(Path.Combine(fonts, "DroidSansFallbackFull.ttf")),
        ],
        new(Path.Combine(fonts, "NotoColorEmoji.ttf")));

    /// <summary>A picture from content/pictures by name (without ".svg"), rasterised once on a worker thread.</summary>
    public Task<VectorPicture> Picture(string name)
    {
        lock (pictures)
        {
            if (!pictures.TryGetValue(name, out var task))
            {
                string path = Path.Combine(folder, "pictures", name + ".svg");
                task = PictureJob.Start(() => VectorPicture.Load(path, cache: cache), picturesWanted.Task);
                pictures[name] = task;
            }
            return task;
        }
    }

    /// <summary>Starts making the pictures held back, and those asked for from now on.</summary>
    public void MakePictures() => picturesWanted.TrySetResult();

    /// <summary>Makes and waits for every picture asked for so far; the first that failed, or null.</summary>
    public AssetLoadException? WaitForPictures()
    {
        MakePictures();
        Task[] all;
        lock (pictures) all = [.. pictures.Values];
        try { Task.WaitAll(all); } catch (AggregateException) { }
        return FirstPictureFailure() ?? challengeIcons.WaitAndDeliver();
    }

    /// <summary>The first picture that failed to load, if any has (its exception names the file).</summary>
    public AssetLoadException? FirstPictureFailure()
    {
        lock (pictures)
        {
            foreach (var task in pictures.Values)
                if (task.IsFaulted && task.Exception?.InnerException is AssetLoadException e) return e;
        }
        return challengeIcons.FirstFailure();
    }
}
