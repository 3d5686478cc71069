/*
 * Turns the avatars' JSON file into checked looks, one for each avatar number. Load reads and
 * parses the file, checks the list's length, then passes each entry to Read, which validates its
 * fields in turn and builds the look. An entry's position in the list is its avatar number, so
 * reordering the file renumbers the avatars. The first fault found ends the load with an
 * exception, so no partial array is returned.
 */
using System.Text.Json;
using Hubbub.Game;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Ui;

namespace Hubbub.Scenes;

/// <summary>Reads content/avatars/avatars.json: the sixteen avatars, by avatar number.</summary>
public static class AvatarCatalogue
{
    public const string fileName = "avatars.json";

    /// <summary>Avatar numbers run from 0 to 15; the roster and the colour table rely on all sixteen.</summary>
    public const int avatarCount = 16;

    /// <summary>
    /// Nullable throughout, so a key left out of the file arrives as null and Read can report it
    /// with the avatar's number.
    /// </summary>
    internal sealed record Entry(string? name, string? picture, string? main, string? background, string? idle, float? period);

    internal sealed record FileShape(Entry[]? avatars);

    /// <summary>The avatars of <paramref name="folder"/>; a missing or faulty file throws <see cref="AssetLoadException"/> naming the file and the entry.</summary>
    public static AvatarLook[] Load(string folder)
    {
        string path = Path.Combine(folder, fileName);
        FileShape? shape;
        try
        {
            shape = JsonSerializer.Deserialize(File.ReadAllBytes(path), AvatarFileJson.Default.FileShape);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(path, e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : $"the file cannot be read ({e.Message})", e);
        }
        catch (JsonException e)
        {
            throw new AssetLoadException(path, $"not readable as JSON ({e.Message})", e);
        }
        var entries = shape?.avatars ?? throw new AssetLoadException(path, "has no \"avatars\" list");
        // Checked before the loop, which indexes entries up to avatarCount.
        if (entries.Length != avatarCount) throw new AssetLoadException(path, $"lists {entries.Length} avatars; the game needs exactly {avatarCount}");
        var looks = new AvatarLook[avatarCount];
        for (int i = 0; i < avatarCount; i++) looks[i] = Read(path, i, entries[i]);
        return looks;
    }

    private static AvatarLook Read(string path, int number, Entry? entry)
    {
        string where = $"avatar {number}";
        // Reads "where" when called, so faults found after the name check also quote the avatar's
        // name.
        AssetLoadException Fault(string problem) => new(path, $"{where}: {problem}");
        if (entry is null) throw Fault("is empty");
        if (string.IsNullOrWhiteSpace(entry.name)) throw Fault("has no name");
        where = $"avatar {number} (\"{entry.name}\")";
        if (string.IsNullOrWhiteSpace(entry.picture) || entry.picture.IndexOfAny(['/', '\\']) >= 0 || entry.picture.StartsWith('.'))
            throw Fault("needs a picture: the name of an SVG file in the avatars folder, without \".svg\"");
        Color Colour(string? hex, string key)
        {
            // A missing colour throws the same exception as a malformed one, so both end in the
            // message below.
            try { return Color.FromHex(hex ?? throw new FormatException()); }
            catch (FormatException) { throw Fault($"\"{key}\" must be a colour like \"#FFB347\", not \"{hex}\""); }
        }
        // The name on the band is ink or white, whichever reads better on the band's colour.
        var main = Colour(entry.main, "main");
        var colours = new PlayerColor(main, Palette.InkOn(main), Colour(entry.background, "background"));
        // TryParse also accepts numerals, and one matching a defined value would pass IsDefined,
        // hence the digit test. It runs only after a successful parse, so idle has a first
        // character.
        if (!Enum.TryParse(entry.idle, ignoreCase: false, out IdleMotion idle) || !Enum.IsDefined(idle) || char.IsDigit(entry.idle![0]))
            throw Fault($"\"idle\" must be one of {string.Join(", ", Enum.GetNames<IdleMotion>())}, not \"{entry.idle}\"");
        // The negated pattern also catches null, so Value below always exists; 0.5 and 10
        // themselves pass.
        if (entry.period is not (>= 0.5f and <= 10f)) throw Fault($"\"period\" must be from 0.5 to 10 seconds, not {entry.period?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "missing"}");
        return new AvatarLook(entry.name, entry.picture, colours, idle, entry.period.Value);
    }
}
