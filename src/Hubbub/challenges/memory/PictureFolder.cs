using Hubbub.Catalogue;
using Hubbub.Toolkit.Assets;
using Hubbub.Ui;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// A folder of pictures for a memory game: its pictures are counted when the catalogue loads, and
/// rasterised only once a screen first shows them.
/// </summary>
public sealed class PictureFolder
{
    public const string conveyorFolderName = "conveyor";

    /// <summary>The conveyor belt's pictures shipped beside the game.</summary>
    public static PictureFolder conveyor { get; } = new(Path.Combine(GameContent.DefaultFolder, conveyorFolderName));

    private SquarePictures? loaded;

    public PictureFolder(string folder) => this.folder = folder;

    public string folder { get; }

    /// <summary>The pictures' names, without ".svg", in order; read once.</summary>
    public IReadOnlyList<string> names => field ??= Read();

    /// <summary>
    /// The pictures, rasterising on worker threads (or read from <paramref name="cache"/>) from the first call;
    /// each frame's <see cref="SquarePictures.Deliver"/> hands them over.
    /// </summary>
    public SquarePictures Pictures(PictureCache? cache) => loaded ??= new SquarePictures(folder, names, cache);

    /// <summary>Throws <see cref="EntryProblem"/> naming the folder when it holds fewer than <paramref name="needed"/> pictures.</summary>
    public void Check(int needed)
    {
        if (names.Count < needed) throw new EntryProblem($"{folder} holds {names.Count} pictures; the conveyor belt draws {needed} different ones");
    }

    private string[] Read()
    {
        try
        {
            return [.. Directory.EnumerateFiles(folder, "*.svg").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal)];
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EntryProblem($"{folder} cannot be read ({e.Message})");
        }
    }
}
