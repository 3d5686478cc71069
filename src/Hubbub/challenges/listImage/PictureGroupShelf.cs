using Hubbub.Catalogue;
using Hubbub.Ui;

namespace Hubbub.Challenges.ListImage;

/// <summary>One picture group: a folder of SVG pictures, by name without ".svg", in name order.</summary>
public sealed record PictureGroupFolder(string name, string path, string[] pictures);

/// <summary>
/// The picture groups of a content folder's picture-groups/ folder, each a folder of SVG pictures,
/// listed and checked the first time a challenge names them: the files are counted, not read, so
/// the pictures cost nothing at start-up and are rasterised only when a screen shows them.
/// </summary>
public sealed class PictureGroupShelf(string folder)
{
    public const string folderName = "picture-groups";
    public const string pictureExtension = ".svg";

    /// <summary>The groups shipped beside the game.</summary>
    public static PictureGroupShelf shipped { get; } = new(Path.Combine(GameContent.DefaultFolder, folderName));

    private IReadOnlyList<PictureGroupFolder>? groups;

    public string path => folder;

    /// <summary>
    /// Every group, in name order; throws <see cref="EntryProblem"/>, naming the folder or the file,
    /// when the folder is missing or a group is not a folder of pictures.
    /// </summary>
    public IReadOnlyList<PictureGroupFolder> Groups()
    {
        lock (this) return groups ??= List();
    }

    private List<PictureGroupFolder> List()
    {
        if (!Directory.Exists(folder)) throw new EntryProblem($"there are no picture groups ({folder} is missing)");
        try
        {
            var found = new List<PictureGroupFolder>();
            foreach (string group in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
            {
                var pictures = new List<string>();
                foreach (string file in Directory.GetFiles(group).Order(StringComparer.Ordinal))
                {
                    if (!file.EndsWith(pictureExtension, StringComparison.Ordinal))
                        throw new EntryProblem($"{file} is not an SVG picture: a picture group holds \"{pictureExtension}\" pictures only");
                    if (new FileInfo(file).Length == 0) throw new EntryProblem($"{file} is empty: a picture group's file must be an SVG picture");
                    pictures.Add(Path.GetFileNameWithoutExtension(file));
                }
                found.Add(new PictureGroupFolder(Path.GetFileName(group), group, [.. pictures]));
            }
            if (found.Count == 0) throw new EntryProblem($"{folder} holds no picture groups: each group is a folder of SVG pictures");
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EntryProblem($"{folder} cannot be read ({e.Message})");
        }
    }
}
