/*
 * Checks two helpers that fit saved lists to the current catalogue: one pads without cutting, the
 * other filters and then limits.
 */
using Hubbub.Game;

namespace Hubbub.Tests.Game;

public class SaveFileRestoreTests
{
    /// <summary>
    /// The filler i =&gt; -i shows which index it was asked for: two saved entries padded to 4 get
    /// -2 and -3, so the filler receives the slot and not a count from zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 4, new[] { 1, 2, -2, -3 })]      // padded from the built-in entries
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 3, new[] { 1, 2, 3, 4, 5 })]   // kept whole
    [InlineData(new[] { 1, 2, 3 }, 3, new[] { 1, 2, 3 })]
    [InlineData(new int[0], 2, new[] { 0, -1 })]
    [InlineData(new[] { 1 }, 0, new[] { 1 })]
    public void PadToLengthPadsWithTheBuiltInEntryAndNeverCuts(int[] saved, int length, int[] expected)
    {
        Assert.Equal(expected, SaveFileRestore.PadToLength(saved, length, i => -i));
    }

    /// <summary>
    /// In the last row 99 goes first, leaving 16 entries, of which the newest 15 stay; limiting
    /// before filtering would leave only 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, -1, 40, 7 }, 40, new[] { 3, 7 })]                       // outside the catalogue
    [InlineData(new[] { 5, 5, 2 }, 10, new[] { 5, 5, 2 })]                           // repeats stay, order stays
    [InlineData(new int[0], 10, new int[0])]
    [InlineData(new[] { 1, 2 }, 0, new int[0])]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }, 100,
                new[] { 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 })]     // the newest 15
    [InlineData(new[] { 0, 1, 2, 3, 99, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 16,
                new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 })]       // dropped first, then counted
    public void TheRecentlyPlayedListKeepsTheNewestKnownChallenges(int[] saved, int catalogueSize, int[] expected)
    {
        Assert.Equal(expected, SaveFileRestore.RecentlyPlayed(saved, catalogueSize));
    }
}
