/*
 * Plays turns of the colour sequence and checks the replay, the presses and the scores passed to
 * the panel. Watch starts a turn and steps frame by frame until the replay ends, returning the
 * colours it saw light up, and Press then answers by pad or by key. The tests take their expected
 * answers from what Watch saw, so they hold whatever colours are drawn. The sequence is carried
 * from one player to the next, so the order of turns within a test matters.
 */
using Hubbub.Challenges.ColourSequence;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Toolkit.Input;

namespace Hubbub.Tests.Challenges.Boards;

/// <summary>Players' turns of the colour sequence, on the hand-driven clock.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class SimonSaysTests : IDisposable
{
    /// <summary>
    /// Indexed by colour number in step with keys below: colour 0 is the Green pad and the up key.
    /// Reordering one array alone would make Press answer with the wrong colour.
    /// </summary>
    private static readonly string[] pads = ["Green", "Red", "Yellow", "Blue"];
    private static readonly Key[] keys = [Key.up, Key.right, Key.down, Key.left];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own game and
    /// Dispose closes it.
    /// </summary>
    private readonly ToolTurns turns = new("Parrot Parade");

    public void Dispose() => turns.Dispose();

    private SimonSays simon => turns.screen.GetComponentInChildren<SimonSays>()!;

    /// <summary>
    /// A pad counts as lit only while its image shows exactly the pad's own full colour.
    /// </summary>
    private bool Lit(int colour) => simon.buttonImages[colour].image.color == simon.buttonImages[colour].colour;

    /// <summary>Starts the player's turn and watches the replay to its end: each colour lit, in order, with the time it lit up after the start.</summary>
    private List<(int colour, float at)> Watch(int player)
    {
        turns.StartTurn(player);
        // Read after StartTurn, so any time spent opening the turn is left out of the measured
        // times.
        float start = turns.game.host.scene.clock.time;
        var seen = new List<(int, float)>();
        bool[] was = new bool[SimonSays.colours];
        while (!simon.started)
        {
            turns.game.host.Frame();
            for (int c = 0; c < SimonSays.colours; c++)
            {
                // Records only the change from unlit to lit, so a pad lit for many frames is
                // counted once, and the same colour twice running is counted twice if a dark frame
                // parts them.
                if (Lit(c) && !was[c]) seen.Add((c, turns.game.host.scene.clock.time - start));
                was[c] = Lit(c);
            }
            // Fails the test after 30 seconds of game time instead of looping for ever.
            Assert.True(turns.game.host.scene.clock.time - start < 30f, "the replay never ended");
        }
        Assert.All(Enumerable.Range(0, SimonSays.colours), c => Assert.False(Lit(c)));
        return seen;
    }

    private void Press(int colour, bool byKey)
    {
        if (byKey) turns.game.host.Key(keys[colour]);
        else turns.Tap(pads[colour]);
    }

    [Fact]
    public void TheFirstPlayerSeesOneColourAndAfterTheyRepeatItTheNextSeesTwoHalfASecondApart()
    {
        int[] players = turns.takers;
        var first = Watch(players[0]);
        Assert.Single(first);
        // The times are sampled once a frame, so the colour may be seen slightly after the lead
        // has passed.
        Assert.InRange(first[0].at, SimonSays.lead, SimonSays.lead + 0.05f);
        Press(first[0].colour, byKey: false);
        Assert.True(turns.panel.scores[players[0]].played);
        Assert.Equal(1f, turns.panel.scores[players[0]].score);
        Assert.False(turns.panel.scores[players[0]].disqualified);
        Assert.Equal(ScoredRoundTemplate.playersState, turns.panel.popUp!.state);

        turns.game.host.Wait(1f);
        var second = Watch(players[1]);
        // The second player's sequence begins with the first player's colour, and one new colour
        // follows it.
        Assert.Equal([first[0].colour, simon.numberList[1]], second.Select(s => s.colour));
        Assert.InRange(second[1].at - second[0].at, 0.45f, 0.55f);
        foreach (var (colour, _) in second) Press(colour, byKey: true);
        Assert.Equal(2f, turns.panel.scores[players[1]].score);
        // Repeating both colours adds a third for whoever plays next.
        Assert.Equal(3, simon.numberList.Count);
    }

    [Fact]
    public void APressedPadLightsForFourTenthsOfASecondAndPressesDuringTheReplayAreIgnored()
    {
        int player = turns.takers[0];
        turns.StartTurn(player);
        turns.game.host.Wait(0.5f);
        // Picks a colour that is not the first in the sequence, wrapping from 3 to 0. Had the
        // press counted, it would have been a mistake and ended the turn.
        turns.Tap(pads[(simon.numberList[0] + 1) % SimonSays.colours]);
        Assert.Empty(simon.currentList);
        Assert.False(turns.panel.scores[player].played);

        // Backing out stops play without a score, so Watch can start the same player again, still
        // with one colour.
        turns.game.Tap(turns.PathOf("BackButton") + "/Button");
        Assert.False(simon.playing);
        turns.game.host.Wait(1f);
        var seen = Watch(player);
        Assert.Single(seen);
        Press(seen[0].colour, byKey: false);
        Assert.True(Lit(seen[0].colour));
        // The two waits check just before and just after the pad goes dark: 0.05 seconds short of
        // litFor, then 0.05 seconds past it.
        turns.game.host.Wait(SimonSays.litFor - 0.05f);
        Assert.True(Lit(seen[0].colour));
        turns.game.host.Wait(0.1f);
        Assert.False(Lit(seen[0].colour));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWrongColourFlashesThePanelAndPutsThePlayerOutOnTheColoursTheyGotRight(bool byKey)
    {
        int[] players = turns.takers;
        var first = Watch(players[0]);
        Press(first[0].colour, byKey);
        turns.game.host.Wait(1f);

        var second = Watch(players[1]);
        Press(second[0].colour, byKey);
        // The first colour was right, and this one is moved one along from the right answer, so it
        // must be wrong.
        Press((second[1].colour + 1) % SimonSays.colours, byKey);
        Assert.Equal(ErrorFlash.flashColour, turns.panel.flash!.popUpImage!.color);
        var entry = turns.panel.scores[players[1]];
        Assert.True(entry.played);
        Assert.True(entry.disqualified);
        // The score is the number of colours repeated before the mistake, here one of two.
        Assert.Equal(1f, entry.score);
        Assert.False(simon.playing);
        // The sequence stays as it was for the next player.
        Assert.Equal(2, simon.numberList.Count);

        var tool = turns.ToolDump();
        Assert.Equal(SimonSaysTool.toolName, tool.GetProperty("name").GetString());
        Assert.Equal(2, tool.GetProperty("numberList").GetArrayLength());
        // The wrong press is not kept, so only the correct first colour is listed.
        Assert.Equal(1, tool.GetProperty("currentList").GetArrayLength());
    }
}
