using Hubbub.Catalogue;

namespace Hubbub.Challenges.Arithmetic;

/// <summary>A whole number for each value of the difficulty setting: 0 easy, 1 medium, 2 hard.</summary>
public sealed record ByDifficulty(int easy, int medium, int hard)
{
    /// <summary>The value for <paramref name="difficulty"/>; a value beyond the three is taken as the nearest.</summary>
    public int For(int difficulty) => difficulty <= 0 ? easy : difficulty == 1 ? medium : hard;

    /// <summary>
    /// Reads a list of three whole numbers from <paramref name="least"/> to <paramref name="most"/>,
    /// easy first; null when the field is left out.
    /// </summary>
    internal static ByDifficulty? Read(ToolOptionFields fields, string key, int least, int most)
    {
        if (!fields.Has(key)) return null;
        string wanted = $"field \"{key}\" must list three whole numbers from {least} to {most}, for easy, medium and hard, like [{least}, {least}, {least}]";
        var items = fields.List(key);
        if (items.Count != 3) throw new EntryProblem(wanted);
        var values = new int[3];
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(items[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out values[i])
                || values[i] < least || values[i] > most)
                throw new EntryProblem(wanted);
        }
        return new ByDifficulty(values[0], values[1], values[2]);
    }
}
