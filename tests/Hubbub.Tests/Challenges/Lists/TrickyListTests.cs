/*
 * Plays the tricky list on its challenge's screen and checks its panel, stopwatch, button swaps
 * and word drawing. The tests tap buttons by name through ToolTurns, step the host's clock by hand
 * and read the TrickyList component and the text on screen. Taps must follow the tool's own order:
 * open, start, stop, reset, and only then start again, since each state shows just one of the last
 * three buttons.
 */
using Hubbub.Challenges.TrickyList;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Challenges.Lists;

/// <summary>The tricky list on the hand-driven clock: its panel opened by the first start, its stopwatch, its buttons and its words fading in shuffled.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class TrickyListTests : IDisposable
{
    private readonly ToolTurns screen = new("Tricky Ten");

    public void Dispose() => screen.Dispose();

    private TrickyList list => screen.screen.GetComponentInChildren<TrickyList>()!;

    /// <summary>
    /// A button counts as shown only at exactly full scale, so one that is still growing or
    /// shrinking reads as hidden.
    /// </summary>
    private bool Shown(string button) => screen.screen.FindDescendant(button)!.rectTransform.localScale.X == 1f;

    private string[] WordsOnScreen => [.. list.textContainer.childrenView.Select(row => row.GetComponentInChildren<Text>()!.text)];

    private void Open()
    {
        // The second's wait lets the panel grow to full scale, which the first test checks.
        screen.Tap("OpenButton");
        screen.game.host.Wait(1f);
    }

    [Fact]
    public void TheFirstStartOnlyOpensThePanelAndTheNextStartsTheStopwatch()
    {
        Assert.False(list.expanded);
        Open();
        Assert.True(list.expanded);
        Assert.False(list.playing);
        Assert.Equal(1f, screen.screen.FindDescendant("Panel")!.rectTransform.localScale.X, 3);
        Assert.Equal("0:00", list.timerText.text);
        Assert.True(Shown("StartButton"));
        Assert.False(Shown("StopButton") || Shown("ResetButton"));

        screen.Tap("StartButton");
        Assert.True(list.playing);
        Assert.True(Shown("StopButton"));
        Assert.False(Shown("StartButton") || Shown("ResetButton"));
    }

    /// <summary>
    /// Below a minute the text is seconds and hundredths, so 7.05 reads "7:05"; 62.5 gains a minute
    /// in front and reads "1:02:50". 59.994 lies just under the change and must not show a minute
    /// yet.
    /// </summary>
    [Theory]
    [InlineData(7.05f, "7:05")]
    [InlineData(62.5f, "1:02:50")]
    [InlineData(59.994f, "59:99")]
    public void TheStopwatchReadsSecondsAndHundredthsAndFromAMinuteOnMinutesToo(float seconds, string expected)
    {
        Open();
        // A step of a hundredth matches the finest digit the stopwatch shows; a coarser one could
        // jump past the expected reading.
        screen.game.host.frameStep = 0.01f;
        screen.Tap("StartButton");
        // Time already run since the start is taken off the wait: with 0.05 seconds gone, 7.05
        // leaves 7 to wait.
        screen.game.host.Wait(seconds - (screen.game.host.scene.clock.time - list.timeStarted));
        Assert.Equal(expected, list.timerText.text);
    }

    [Fact]
    public void StopKeepsTheTimeAndOffersResetWhichShowsNoughtAndOffersStartAgain()
    {
        Open();
        screen.Tap("StartButton");
        screen.game.host.Wait(3f);
        screen.Tap("StopButton");
        string stopped = list.timerText.text;
        // Only the whole seconds are compared, because the frames a tap may take would shift the
        // hundredths.
        Assert.StartsWith("3:", stopped, StringComparison.Ordinal);
        screen.game.host.Wait(2f);
        Assert.Equal(stopped, list.timerText.text);
        Assert.True(Shown("ResetButton"));
        Assert.False(Shown("StartButton") || Shown("StopButton"));

        screen.Tap("ResetButton");
        Assert.Equal("0:00", list.timerText.text);
        Assert.True(Shown("StartButton"));
        Assert.False(Shown("StopButton") || Shown("ResetButton"));
        screen.Tap("StartButton");
        screen.game.host.Wait(1.5f);
        Assert.StartsWith("1:", list.timerText.text, StringComparison.Ordinal);
    }

    [Fact]
    public void TenDifferentWordsOfOneGroupAreDrawnAndEachStartShufflesThemAndFadesThemIn()
    {
        var groups = ((TrickyListOptions)screen.game.controller.challengeOptions!.challengesList
            .Single(c => c.definition.challengeName == "Tricky Ten").definition.toolOptions).groups;
        Assert.Equal(TrickyList.wordCount, list.tempList.Distinct().Count());
        // Exactly one group may hold all the drawn words, which rules out a draw mixed from
        // several groups.
        Assert.Single(groups, g => list.tempList.All(g.words.Contains));
        Assert.Equal(list.tempList, WordsOnScreen);

        Open();
        var orders = new HashSet<string>();
        for (int start = 0; start < 4; start++)
        {
            screen.Tap("StartButton");
            Assert.All(list.textContainer.childrenView, row => Assert.True(row.GetComponentInChildren<Text>()!.color.a < 0.3f));
            // Both sides are sorted, so this checks that the shuffle neither loses nor doubles a
            // word, whatever the order.
            Assert.Equal(list.tempList.Order(), WordsOnScreen.Order());
            orders.Add(string.Join(",", WordsOnScreen));
            float before = 0f;
            // Ten single frames catch the fade while it is under way; one long wait would show
            // only its end.
            for (int frame = 0; frame < 10; frame++)
            {
                screen.game.host.Frame();
                float alpha = list.textContainer.childrenView[0].GetComponentInChildren<Text>()!.color.a;
                Assert.True(alpha >= before, "the words fade in steadily");
                before = alpha;
            }
            // The smoothing nears 255 from below, and the alpha takes its whole part.
            screen.game.host.Wait(1f);
            Assert.All(list.textContainer.childrenView, row => Assert.InRange(row.GetComponentInChildren<Text>()!.color.a, 254f / 255f, 1f));
            // Stop and then reset bring the start button back for the next pass.
            screen.Tap("StopButton");
            screen.Tap("ResetButton");
        }
        // Two different orders in four starts are enough. Ten words have 3,628,800 orders, so an
        // even shuffle giving the same one four times is next to impossible.
        Assert.True(orders.Count > 1, "the words came in one order every time");
    }
}
