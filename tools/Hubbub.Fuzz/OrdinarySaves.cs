/*
 * Builds a random PlayerData that keeps to the ranges LoadRules checks. Every choice is drawn from
 * the caller's Random, so a generator in the same state gives the same record again. The draws run
 * in the order written, so adding, removing or moving one changes the values drawn after it.
 */
using Hubbub.Game;

namespace Hubbub.Fuzz;

/// <summary>Save records as the game itself leaves them after some play: the seeds the byte mutations start from.</summary>
internal static class OrdinarySaves
{
    public static PlayerData Record(Random random)
    {
        // Next leaves out its upper bound, so the + 1 lets a full roster of maxPlayers occur.
        int playerCount = random.Next(RosterRules.minPlayers, RosterRules.maxPlayers + 1);
        // Shuffling all the avatar numbers and dealing them by position keeps them distinct, which
        // drawing one per player would not. It needs avatarCount to be at least playerCount.
        var avatars = Enumerable.Range(0, RosterRules.avatarCount).OrderBy(_ => random.Next()).ToArray();
        // One size, 1 to 29, ties the lists together: with 12, enabled and challengePlayedAmount
        // hold 12 entries and the played indices run from 0 to 11.
        int challenges = random.Next(1, 30);
        return new PlayerData
        {
            players = [.. Enumerable.Range(0, playerCount).Select(k => new Players
            {
                index = k,
                name = random.Next(2) == 0 ? "Typed " + k : RosterRules.DefaultName(k),
                score = random.Next(0, 30),
                avatar = avatars[k],
                save = random.Next(2) == 0,
            })],
            playedChallenges = [.. Enumerable.Range(0, random.Next(0, 16)).Select(_ => random.Next(challenges))],
            playTo = random.Next(1, 11),
            selectionTypeOption = random.Next(2),
            difficulty = random.Next(3),
            penPaper = random.Next(2),
            silly = random.Next(2),
            doodleOn = random.Next(2) == 0,
            soundOn = random.Next(2) == 0,
            musicOn = random.Next(2) == 0,
            enabled = [.. Enumerable.Range(0, challenges).Select(_ => random.Next(2) == 0)],
            onBoarded = random.Next(2) == 0,
            challengePlayedInfo = [.. Enumerable.Range(0, random.Next(0, 5)).Select(i => new ChallengePlayedInfo
            {
                challengeName = "Challenge " + i,
                playedItems = [.. Enumerable.Range(0, random.Next(0, 40)).Select(_ => random.Next(2) == 0)],
            })],
            challengePlayedAmount = [.. Enumerable.Range(0, challenges).Select(_ => random.Next(0, 9))],
            playerAge = random.Next(0, 99),
            completedGames = random.Next(0, 40),
            rated = random.Next(2) == 0,
        };
    }
}
