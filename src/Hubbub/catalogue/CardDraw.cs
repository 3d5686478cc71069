using Hubbub.Toolkit.Core;

namespace Hubbub.Catalogue;

/// <summary>
/// The draw of challenges, by catalogue index: which can be played now, six different ones for the
/// fronts and backs of the three cards, one at random in random mode, and the recently played list
/// that every draw keeps away from.
/// </summary>
public sealed class CardDraw
{
    /// <summary>Fewer playable challenges than this and the draw switches some back on.</summary>
    public const int minimumAvailable = 6;
    /// <summary>With this many playable challenges or fewer the recently played list is forgotten, so there is enough to draw from.</summary>
    public const int historyKeptAbove = 16;
    /// <summary>Candidates a card side tests before it gives up.</summary>
    public const int candidatesPerSide = 1002;
    /// <summary>The highest catalogue index the switching back on reaches.</summary>
    public const int lastIndexSwitchedOn = 1000;

    /// <summary>The catalogue's entries, by catalogue index.</summary>
    public ChallengeDefinition[] entries = [];

    /// <summary>The fronts of cards 1 to 3, then their backs.</summary>
    public int option1Int, option2Int, option3Int, option4Int, option5Int, option6Int;
    /// <summary>The sides drawn so far in this draw, in order.</summary>
    public List<int> tempIntList = [];
    /// <summary>The recently played challenges, oldest first; saved as the played list.</summary>
    public List<int> selectedChallenges = [];
    /// <summary>What the last availability pass found playable, lowest index first.</summary>
    public List<int> availableList = [];
    /// <summary>Whether the cards keep to the challenges switched on; off when too few are.</summary>
    public bool useMenuDisable = true;

    /// <summary>Lists the challenges that are switched on and suit the settings; returns how many.</summary>
    public int FilterChallenges(bool[] enabled, DrawSettings settings)
    {
        availableList.Clear();
        for (int i = 0; i < enabled.Length; i++)
        {
            if (!enabled[i] || Entry(i) is not { } d) continue;
            if (!settings.penPaperOn && (d.pen || d.phone)) continue;
            if (!settings.sillyOn && d.silly) continue;
            availableList.Add(i);
        }
        int available = availableList.Count;
        useMenuDisable = available >= minimumAvailable;
        if (available <= historyKeptAbove) selectedChallenges.Clear();
        return available;
    }

    /// <summary>
    /// Switches challenges back on, lowest index first and only as many as needed, until six can be
    /// played; each one is told to <paramref name="switchedOn"/>. False when the catalogue runs out first.
    /// </summary>
    public bool SwitchOnUntilSixAvailable(bool[] enabled, DrawSettings settings, Action<int> switchedOn)
    {
        for (int i = 0; availableList.Count < minimumAvailable; i++)
        {
            if (i > lastIndexSwitchedOn || i >= enabled.Length) return false;
            if (enabled[i]) continue;
            enabled[i] = true;
            switchedOn(i);
            FilterChallenges(enabled, settings);
        }
        return true;
    }

    /// <summary>
    /// Draws the six sides from a catalogue of <paramref name="count"/>, all different. Null when
    /// every side found a challenge, otherwise which side gave up.
    /// </summary>
    public string? DrawSides(int count, bool[] enabled, DrawSettings settings, GameRandom random)
    {
        tempIntList.Clear();
        if (!DrawSide(ref option1Int, front: true, distinct: false)) return "here 1";
        if (!DrawSide(ref option2Int, front: true, distinct: true)) return "here 2";
        if (!DrawSide(ref option3Int, front: true, distinct: true)) return "here 3";
        if (!DrawSide(ref option4Int, front: false, distinct: true)) return "here 5";
        if (!DrawSide(ref option5Int, front: false, distinct: true)) return "here 7";
        if (!DrawSide(ref option6Int, front: false, distinct: true)) return "here 9";
        return null;

        // The side holds each candidate while it is tested.
        bool DrawSide(ref int side, bool front, bool distinct)
        {
            for (int attempt = 0; attempt < candidatesPerSide; attempt++)
            {
                side = random.Range(0, count);
                if (Playable(side, front, distinct, enabled, settings))
                {
                    tempIntList.Add(side);
                    return true;
                }
            }
            side = random.Range(0, count);
            return false;
        }
    }

    // The fronts also leave out what needs phones while pen and paper are off.
    private bool Playable(int index, bool front, bool distinct, bool[] enabled, DrawSettings settings)
    {
        if (Entry(index) is not { } d) return false;
        if (!settings.penPaperOn && (d.pen || (front && d.phone))) return false;
        if (!settings.sillyOn && d.silly) return false;
        if (selectedChallenges.Contains(index)) return false;
        if (useMenuDisable && !((uint)index < (uint)enabled.Length && enabled[index])) return false;
        return !distinct || !tempIntList.Contains(index);
    }

    private ChallengeDefinition? Entry(int index) => (uint)index < (uint)entries.Length ? entries[index] : null;

    /// <summary>Random mode: any challenge of the <paramref name="count"/> not played recently, whatever the settings and the on/off choice.</summary>
    public int RandomChallenge(int count, GameRandom random)
    {
        // The list never holds the whole catalogue (it keeps 15 and is forgotten with 16 or fewer playable),
        // but a catalogue smaller than the list could not be drawn from: then the list is ignored.
        bool anyLeft = Enumerable.Range(0, count).Any(i => !selectedChallenges.Contains(i));
        int drawn;
        do drawn = random.Range(0, count);
        while (anyLeft && selectedChallenges.Contains(drawn));
        return drawn;
    }

    /// <summary>The challenge on the front or the back of card 1, 2 or 3.</summary>
    public int Side(int card, bool back) => (card, back) switch
    {
        (1, false) => option1Int,
        (2, false) => option2Int,
        (_, false) => option3Int,
        (1, true) => option4Int,
        (2, true) => option5Int,
        _ => option6Int,
    };
}
