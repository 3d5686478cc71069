namespace Hubbub.Game;

/// <summary>Fits what a save file held to the game as it is now built.</summary>
public static class SaveFileRestore
{
    /// <summary>The most entries the recently played list keeps.</summary>
    public const int recentlyPlayedLimit = 15;

    /// <summary>
    /// An array of exactly <paramref name="length"/> entries: entry i from <paramref name="saved"/>
    /// where it has one, otherwise <paramref name="builtIn"/>(i). A longer saved array is cut.
    /// </summary>
    public static T[] FitToLength<T>(IReadOnlyList<T> saved, int length, Func<int, T> builtIn)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var fitted = new T[length];
        for (int i = 0; i < length; i++) fitted[i] = i < saved.Count ? saved[i] : builtIn(i);
        return fitted;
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
