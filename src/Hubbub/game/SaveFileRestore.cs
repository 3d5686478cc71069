namespace Hubbub.Game;

/// <summary>Fits what a save file held to the game as it is now built.</summary>
public static class SaveFileRestore
{
    /// <summary>The most entries the recently played list keeps.</summary>
    public const int recentlyPlayedLimit = 15;

    /// <summary>
    /// An array of at least <paramref name="length"/> entries: every entry of <paramref name="saved"/>,
    /// then <paramref name="builtIn"/>(i) for each position i it lacks. A longer saved array is kept
    /// whole: what a shorter catalogue no longer has comes back with the full one.
    /// </summary>
    public static T[] PadToLength<T>(IReadOnlyList<T> saved, int length, Func<int, T> builtIn)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var padded = new T[Math.Max(length, saved.Count)];
        for (int i = 0; i < padded.Length; i++) padded[i] = i < saved.Count ? saved[i] : builtIn(i);
        return padded;
    }

    /// <summary>
    /// The recently played list (oldest first) for a catalogue of <paramref name="catalogueSize"/>
    /// challenges: indices outside the catalogue are dropped, and of the rest the newest
    /// <see cref="recentlyPlayedLimit"/> are kept, in order.
    /// </summary>
    public static List<int> RecentlyPlayed(IEnumerable<int> saved, int catalogueSize)
    {
        var known = saved.Where(index => index >= 0 && index < catalogueSize).ToList();
        return known.GetRange(Math.Max(0, known.Count - recentlyPlayedLimit), Math.Min(known.Count, recentlyPlayedLimit));
    }
}
