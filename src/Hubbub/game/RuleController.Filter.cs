using Hubbub.Catalogue;

namespace Hubbub.Game;

// The players' on/off choice of challenges and the two lists of rows that show it.
public sealed partial class RuleController
{
    /// <summary>The games list's rows; row i shows challenge i.</summary>
    public List<Unlock> unlockList = [];
    /// <summary>The filter list's rows; row i shows challenge i.</summary>
    public List<Unlock> filterUnlockList = [];

    /// <summary>Gives each challenge its row in both lists and makes the two rows sisters.</summary>
    public void AddChallenges()
    {
        // A list shorter than the catalogue leaves the challenges past its end without rows.
        int linked = Math.Min(challengeCount, Math.Min(unlockList.Count, filterUnlockList.Count));
        for (int i = 0; i < linked; i++)
        {
            var row = unlockList[i];
            var sister = filterUnlockList[i];
            row.challengeNumber = sister.challengeNumber = i;
            row.sisterUnlock = sister;
            sister.sisterUnlock = row;
        }
        addedChallenges = true;
    }

    /// <summary>Both rows of challenge <paramref name="index"/> take the look of its flag, as after the draw switched it back on.</summary>
    public void RefreshRows(int index)
    {
        if ((uint)index < (uint)unlockList.Count) unlockList[index].ChangeStates();
        if ((uint)index < (uint)filterUnlockList.Count) filterUnlockList[index].ChangeStates();
    }

    /// <summary>Whether challenge <paramref name="index"/> is switched on; an index outside the list reads as off.</summary>
    public bool IsChallengeOn(int index) => (uint)index < (uint)enabledList.Length && enabledList[index];

    /// <summary>Switches challenge <paramref name="index"/> on or off; an index outside the list changes nothing.</summary>
    public void SetChallengeOn(int index, bool on)
    {
        if ((uint)index < (uint)enabledList.Length) enabledList[index] = on;
    }

    /// <summary>How many challenges are switched on over the whole catalogue.</summary>
    public int CountChallengesOn() => enabledList.Count(on => on);
}
