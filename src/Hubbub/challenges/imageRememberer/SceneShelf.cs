using Hubbub.Catalogue;
using Hubbub.Ui;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>
/// The picture scenes of a content folder's scenes/ folder, read and checked once, the first time a
/// catalogue entry asks for them. Only the questions are read then; a picture is drawn when a screen shows it.
/// </summary>
public sealed class SceneShelf(string folder)
{
    public const string folderName = "scenes";

    /// <summary>The scenes shipped beside the game.</summary>
    public static SceneShelf shipped { get; } = new(Path.Combine(GameContent.DefaultFolder, folderName));

    private readonly Lazy<IReadOnlyList<ImageInformation>> scenes = new(() => ReadAll(folder));

    /// <summary>Every scene, in the order of their file names; a broken scene throws <see cref="CatalogueException"/> naming its file.</summary>
    public IReadOnlyList<ImageInformation> Scenes() => scenes.Value;

    private static IReadOnlyList<ImageInformation> ReadAll(string folder)
    {
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.yaml") : [];
        // The tool draws one scene a screen.
        if (files.Length == 0) throw new CatalogueException(folder, "holds no picture scenes (a scene is a .yaml of questions beside its .svg)");
        Array.Sort(files, StringComparer.Ordinal);
        return [.. files.Select(SceneFile.Read)];
    }
}
