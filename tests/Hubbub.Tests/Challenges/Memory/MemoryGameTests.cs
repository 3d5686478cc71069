/*
 * Runs each memory game on its own challenge screen and checks timing, order, buttons and the
 * final list. A test opens a challenge with Open, fetches the game component, taps Ready and then
 * steps frames until the game reaches a given word, noting the clock at each change. Those times
 * are compared with the game's pace, and the texts or pictures on screen with the list the game
 * drew. Each screen belongs to the test that opened it, which disposes it through its using
 * declaration.
 */
using Hubbub.Challenges.Memory;
using Hubbub.Tests.Challenges.Tapping;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Challenges.Memory;

/// <summary>The memory games on their challenges' screens, on the hand-driven clock: their pace, their finish, their lists and their buttons.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class MemoryGameTests
{
    /// <summary>
    /// Sixty frames a second; the timing bounds below allow an event to come up to a frame late, so
    /// they are written in this step.
    /// </summary>
    private const float step = 1f / 60f;

    private static ToolTurns Open(string challenge)
    {
        var screen = new ToolTurns(challenge);
        screen.game.host.frameStep = step;
        return screen;
    }

    /// <summary>
    /// The search is by type, so T must be the game that the opened challenge really runs, or the
    /// result is null.
    /// </summary>
    private static T Game<T>(ToolTurns screen) where T : Rememberer => screen.screen.GetComponentInChildren<T>()!;

    private static float Now(ToolTurns screen) => screen.game.host.scene.clock.time;

    private static bool Shown(ToolTurns screen, string button) => screen.screen.FindDescendant(button)!.rectTransform.localScale.X == 1f;

    /// <summary>
    /// Buttons a game does not have are skipped instead of failing. The result follows the order of
    /// this array, not the screen, so expected lists must be written Ready, Start, List, Reset.
    /// </summary>
    private static string[] ShownButtons(ToolTurns screen) =>
        [.. ((string[])["ReadyButton", "StartButton", "ListButton", "ResetButton"]).Where(b => screen.screen.FindDescendant(b) is not null && Shown(screen, b))];

    /// <summary>
    /// The search goes through "Board" first, because the list's entries also have a child called
    /// "Word".
    /// </summary>
    private static string Word(ToolTurns screen) => screen.screen.FindDescendant("Board")!.FindDescendant("Word")!.GetComponent<Text>()!.text;

    private static string[] ListWords(ToolTurns screen, int count) =>
        [.. Enumerable.Range(1, count).Select(i => screen.screen.FindDescendant($"Entry{i}")!.FindDescendant("Word")!.GetComponent<Text>()!.text)];

    [Fact]
    public void TwentyWordsComeTwoSecondsApartAfterTheCountdownAndTheFinishTwoSecondsAfterTheLast()
    {
        using var screen = Open("Elephant Ears");
        var game = Game<WordRememberer>(screen);
        Assert.Equal(["ReadyButton"], ShownButtons(screen));
        screen.Tap("ReadyButton");
        // Taken after the tap, so the countdown is measured from the moment the game has reacted.
        float started = Now(screen);
        Assert.Equal(20, game.wordList.Distinct().Count());
        Assert.Equal(["ResetButton"], ShownButtons(screen));

        // The countdown runs three seconds; the first word comes with its end, the interval long since passed.
        screen.FramesUntil(() => game.currentWord == 1, 4f);
        float first = Now(screen);
        Assert.InRange(first - started, 3f, 3f + 2 * step);
        Assert.Equal(game.wordList[0], Word(screen));
        float last = first;
        var shown = new List<string> { Word(screen) };
        for (int word = 2; word <= 20; word++)
        {
            screen.FramesUntil(() => game.currentWord == word, 2.5f);
            // A word can only change on a frame, so it comes at two seconds or up to one step
            // later; the extra thousandth absorbs float rounding.
            Assert.InRange(Now(screen) - last, 2f, 2f + step + 1e-3f);
            last = Now(screen);
            shown.Add(Word(screen));
            // The circle starts filling again from the next frame.
            screen.game.host.Frame();
            Assert.InRange(game.loadingCircle!.fillAmount, 0f, 0.05f);
        }
        Assert.Equal(game.wordList, shown);
        screen.game.host.Wait(1f);
        // One second and one frame have passed of a two-second interval, so the circle stands at
        // about 0.51.
        Assert.InRange(game.loadingCircle!.fillAmount, 0.45f, 0.55f);

        screen.FramesUntil(() => !game.playing, 1.5f);
        Assert.InRange(Now(screen) - last, 2f, 2f + step + 1e-3f);
        // Nineteen gaps between words and one before the finish make 20 × 2 = 40 seconds. Each may
        // run a frame over, and 21 allowances leave one to spare.
        Assert.InRange(Now(screen) - first, 40f, 40f + 21 * (step + 1e-3f));
        Assert.Equal("", Word(screen));
        Assert.Equal(["ListButton"], ShownButtons(screen));

        screen.Tap("ListButton");
        screen.game.host.Wait(0.5f);
        Assert.Equal(game.wordList, ListWords(screen, 20));
        Assert.Equal(["ResetButton"], ShownButtons(screen));
        Assert.True(screen.ToolDump().GetProperty("listShown").GetBoolean());
        // The circle is hidden by its alpha while the list is up, and the reset below must bring
        // it back to 1.
        Assert.Equal(0f, game.loadingCircle.color.a);

        screen.Tap("ResetButton");
        screen.game.host.Wait(1f);
        Assert.Equal(["ReadyButton"], ShownButtons(screen));
        Assert.Equal(0, game.currentWord);
        Assert.False(screen.ToolDump().GetProperty("listShown").GetBoolean());
        Assert.Equal(1f, game.loadingCircle.color.a);
    }

    [Fact]
    public void AResetDuringTheCountdownStopsTheWordsFromStarting()
    {
        using var screen = Open("Elephant Ears");
        var game = Game<WordRememberer>(screen);
        screen.Tap("ReadyButton");
        screen.game.host.Wait(1f);
        screen.Tap("ResetButton");
        // Two seconds of countdown were left at the reset, so five more would have let the first
        // word through if the countdown were still running.
        screen.game.host.Wait(5f);
        Assert.False(game.playing);
        Assert.Equal(0, game.currentWord);
        Assert.Equal("", Word(screen));
    }

    [Fact]
    public void OneLegShowsFiveEasyAndFiveHardWordsThenBatchAfterBatchOfHardOnesWithoutAPause()
    {
        using var screen = Open("One Leg Wonder");
        var game = Game<OneLeg>(screen);
        screen.Tap("ReadyButton");
        Assert.Equal(["ListButton", "ResetButton"], ShownButtons(screen));
        // A copy is needed, because the game's list holds a later batch by the time this one is
        // compared.
        var first = game.wordList.ToArray();
        Assert.Equal(10, first.Distinct().Count());
        // The order matters in the first batch: the easy words take the first five places and the
        // hard ones the rest.
        Assert.All(first[..5], w => Assert.Contains(w, game.itemList));
        Assert.All(first[5..], w => Assert.Contains(w, game.hardItemList));

        screen.FramesUntil(() => game.currentWord == 1, 4f);
        float last = Now(screen);
        var shown = new List<string> { Word(screen) };
        // Three batches: each word ten seconds after the one before, the eleventh too.
        for (int word = 2; word <= 30; word++)
        {
            // The game counts from 1 to 10 within a batch: word 10 gives 10, word 11 gives 1 and
            // word 21 gives 1 again.
            int expected = (word - 1) % 10 + 1;
            // Both the number and the text must have changed, so a word is not noted before it is
            // on the board.
            screen.FramesUntil(() => game.currentWord == expected && Word(screen) != shown[^1], 10.5f);
            Assert.InRange(Now(screen) - last, 10f, 10f + step + 1e-3f);
            last = Now(screen);
            shown.Add(Word(screen));
            if (expected == 1) Assert.Equal(10, game.wordList.Distinct().Count());
            Assert.Equal(game.wordList[expected - 1], Word(screen));
        }
        Assert.Equal(first, shown[..10]);
        Assert.All(shown[10..], w => Assert.Contains(w, game.hardItemList));
        // The game keeps only the current batch, so after thirty words its list equals the last
        // ten shown.
        Assert.Equal(shown[20..], game.wordList);

        // The list shows the batch on show, also while its last word is up.
        screen.FramesUntil(() => game.currentWord == 10, 100f);
        var batch = game.wordList.ToArray();
        screen.Tap("ListButton");
        screen.game.host.Wait(0.5f);
        Assert.Equal(batch, ListWords(screen, 10));
        Assert.Equal(["ResetButton"], ShownButtons(screen));

        screen.Tap("ResetButton");
        screen.game.host.Wait(1f);
        Assert.Equal(["ReadyButton"], ShownButtons(screen));
        Assert.False(game.playing);
        Assert.False(screen.ToolDump().GetProperty("listShown").GetBoolean());
    }

    [Fact]
    public void TheMisspellingShowsAloneFirstAndSitsInItsPlaceInTheListWithOneButtonAtEachStep()
    {
        using var screen = Open("Spot the Slip");
        var game = Game<BadSpeller>(screen);
        Assert.Equal(["ReadyButton"], ShownButtons(screen));
        screen.Tap("ReadyButton");
        // Two indexes are in play: randomID picks the pair from the bank, while randomInt is the
        // place in the drawn list where its misspelling sits.
        var pair = game.wordAndMistakeList[game.randomID];
        Assert.Equal(pair.mistake, Word(screen));
        Assert.Equal(pair.mistake, game.wordList[game.randomInt]);
        Assert.Equal(10, game.wordList.Distinct().Count());
        // The right spelling must stay out, or the list would show both forms of one word.
        Assert.DoesNotContain(pair.word, game.wordList);
        Assert.Equal(["StartButton"], ShownButtons(screen));

        screen.Tap("StartButton");
        Assert.Equal("", Word(screen));
        Assert.Equal(["ListButton"], ShownButtons(screen));
        // Here the list button starts the countdown instead of showing the list at once: it is
        // still hidden after one second and up after three and a half.
        screen.Tap("ListButton");
        Assert.Equal(["ResetButton"], ShownButtons(screen));
        screen.game.host.Wait(1f);
        Assert.False(screen.ToolDump().GetProperty("listShown").GetBoolean());

        // After the countdown the list shows, the misspelling where it was planted.
        screen.game.host.Wait(2.5f);
        Assert.True(game.playing);
        Assert.True(screen.ToolDump().GetProperty("listShown").GetBoolean());
        var listed = ListWords(screen, 10);
        Assert.Equal(game.wordList, listed);
        Assert.Equal(pair.mistake, listed[game.randomInt]);
        // IndexOf gives the first match, so this also rules out a second copy earlier in the list.
        Assert.Equal(game.randomInt, Array.IndexOf(listed, pair.mistake));

        screen.Tap("ResetButton");
        Assert.Equal(["ReadyButton"], ShownButtons(screen));
    }

    [Fact]
    public void TheBeltPlacesAPictureEveryTwoAndAHalfSecondsInTurnsAndFinishesFourSecondsAfterTheLast()
    {
        using var screen = Open("Conveyor Belt");
        var game = Game<ItemRememberer>(screen);
        screen.Tap("ReadyButton");
        Assert.Equal(20, game.spriteList.Distinct().Count());
        screen.FramesUntil(() => game.currentWord == 1, 4f);
        float last = Now(screen);
        Assert.Same(game.spriteList[0], game.itemImage!.sprite);
        for (int picture = 2; picture <= 20; picture++)
        {
            screen.FramesUntil(() => game.currentWord == picture, 3f);
            Assert.InRange(Now(screen) - last, 2.5f, 2.5f + step + 1e-3f);
            last = Now(screen);
            // Two images take turns, so one can still slide while the next is placed: odd pictures
            // use itemImage, even ones itemImage2.
            var slot = picture % 2 == 1 ? game.itemImage! : game.itemImage2!;
            Assert.Same(game.spriteList[picture - 1], slot.sprite);
            // Placed at the belt's start this frame, then sliding left at half the belt's width a second.
            float x = slot.rectTransform.anchoredPosition.X;
            screen.game.host.Wait(1f);
            float width = game.belt!.rect.width;
            // The move is negative because the belt runs left: half a width in one second, give or
            // take two hundredths of a width. The second spent here fits within the 2.5 before the
            // next picture.
            Assert.InRange(slot.rectTransform.anchoredPosition.X - x, -0.5f * width - 0.02f * width, -0.5f * width + 0.02f * width);
        }
        screen.FramesUntil(() => !game.playing, 5f);
        Assert.InRange(Now(screen) - last, 4f, 4f + step + 1e-3f);
        Assert.Null(game.itemImage!.sprite);
        Assert.Equal(["ListButton"], ShownButtons(screen));

        screen.Tap("ListButton");
        screen.game.host.Wait(0.5f);
        var list = game.listPanel!.pictures;
        Assert.Equal(game.spriteList, list.Select(p => p.sprite!));
        // The dump lists pictures by sprite name, in the order drawn, so a script can check the
        // list without the images.
        Assert.Equal([.. game.spriteList.Select(s => s.name)], screen.ToolDump().GetProperty("spriteList").EnumerateArray().Select(s => s.GetString()!));
    }
}
