/*
 * Runs a stopwatch and the two time-estimation games, SecondCounter and Balancer, on a
 * hand-stepped clock and checks their texts, buttons, triggers and sound. Each test builds its own
 * TimerFixture, and two helpers hang the component under test and the elements it writes to on
 * that fixture's scene. The tests then start the component, let the host wait, and read the state
 * back. For the guessing games, assigning the input field's text is what runs the comparison with
 * the target, through the field's change event.
 */
using System.Numerics;
using Hubbub.Timers;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Audio;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Tests.Timers;

public sealed class StopwatchAndEstimationTests
{
    /// <summary>
    /// The timers hide a button by its scale, not its active switch, so a button counts as shown
    /// when its scale is exactly one.
    /// </summary>
    private static bool Shown(Element button) => button.rectTransform.localScale == Vector3.One;

    /// <summary>
    /// The elements are set in the initialiser, so the component already has its text and buttons
    /// when AddComponent attaches it.
    /// </summary>
    private static StartStopTimer Stopwatch(TimerFixture f) => f.scene.root.AddChild("Stopwatch").AddComponent(new StartStopTimer
    {
        timer = f.scene.root.AddChild("Time").AddComponent<Text>(),
        startButton = f.scene.root.AddChild("Start"),
        stopButton = f.scene.root.AddChild("Stop"),
        resetButton = f.scene.root.AddChild("Reset"),
    });

    /// <summary>
    /// Under 60 seconds the text is seconds and two-digit hundredths, so 9.07 gives 9:07. From 60
    /// on, minutes go in front: 754.25 is 12 × 60 + 34.25, shown as 12:34:25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "0:25")]
    [InlineData(9.07f, "9:07")]
    [InlineData(59.994f, "59:99")]
    [InlineData(60f, "1:00:00")]
    [InlineData(75.5f, "1:15:50")]
    [InlineData(754.25f, "12:34:25")]
    public void TheStopwatchShowsSecondsAndHundredthsUnderAMinuteAndMinutesFromAMinuteOn(float elapsed, string shown)
    {
        var f = new TimerFixture();
        // A step of 1/64 is a power of two, so whole steps add up in floating point without
        // rounding.
        f.host.frameStep = 1f / 64f;
        var stopwatch = Stopwatch(f);
        stopwatch.StartTimer();
        f.host.Wait(elapsed);
        Assert.Equal(shown, stopwatch.timer.text);
    }

    [Fact]
    public void TheStopwatchsButtonsFollowItAndAStoppedStopwatchKeepsItsTimeUntilReset()
    {
        var f = new TimerFixture();
        var stopwatch = Stopwatch(f);
        f.host.Frame();
        Assert.Equal(TimeText.zero, stopwatch.timer.text);
        stopwatch.Reset();
        // The flags are in the order start, stop, reset. At rest the start button is shown, while
        // running stop, and once stopped reset.
        Assert.Equal([true, false, false], new[] { Shown(stopwatch.startButton), Shown(stopwatch.stopButton), Shown(stopwatch.resetButton) });
        f.host.Frame();

        stopwatch.StartTimer();
        Assert.Equal([false, true, false], new[] { Shown(stopwatch.startButton), Shown(stopwatch.stopButton), Shown(stopwatch.resetButton) });
        f.host.Wait(12.5f);
        stopwatch.StopTimer();
        Assert.Equal([false, false, true], new[] { Shown(stopwatch.startButton), Shown(stopwatch.stopButton), Shown(stopwatch.resetButton) });
        // Thirty seconds pass on the clock while stopped, and the text must still be the 12.5
        // seconds that were run.
        f.host.Wait(30f);
        Assert.Equal("12:50", stopwatch.timer.text);

        stopwatch.Reset();
        Assert.Equal(TimeText.zero, stopwatch.timer.text);
        // A further frame shows that the per-frame step does not write the old time back over the
        // zero.
        f.host.Frame();
        Assert.Equal(TimeText.zero, stopwatch.timer.text);
        // The stopwatch has endTriggered set after a reset, whereas a reset estimation has it
        // cleared.
        Assert.True(stopwatch.endTriggered);
    }

    /// <summary>
    /// Builds either game with the same wiring. The fields are filled before the component is
    /// attached, and the guess field is bound last, so typing into it calls WorkOutDifference on a
    /// complete component.
    /// </summary>
    private static T Estimation<T>(TimerFixture f) where T : TimeEstimation, new()
    {
        var root = f.scene.root;
        var field = root.AddChild("Guess").AddComponent<InputField>();
        field.textComponent = root.AddChild("Typed").AddComponent<Text>();
        var sound = root.AddChild("Sound").AddComponent<AudioSource>();
        // The clip lasts a tenth of a second, so a test can tell a sound that has just begun from
        // one that has run out.
        sound.clip = TimerFixture.shortBeep;
        var estimation = new T();
        estimation.timer = root.AddChild("Time").AddComponent<Text>();
        estimation.readyButton = root.AddChild("Ready");
        estimation.resetButton = root.AddChild("Reset");
        estimation.animator = root.AddChild("Display").AddComponent<Animator>();
        // Triggers with no states to move between stay pending, so the test sees each one set.
        estimation.animator.runtimeAnimatorController = new AnimatorController("display")
            .AddTrigger(TimeEstimation.hiddenTrigger).AddTrigger(TimeEstimation.revealTrigger);
        estimation.differenceText = root.AddChild("Difference").AddComponent<Text>();
        estimation.guessText = root.AddChild("GuessLine").AddComponent<Text>();
        estimation.inputField = field;
        estimation.timerSound = sound;
        root.AddChild("Estimation").AddComponent(estimation);
        field.onValueChanged.AddBound(_ => estimation.WorkOutDifference());
        return estimation;
    }

    [Fact]
    public void TheTargetIsMostlySevenToTwentyEightSecondsShortAndLongDrawsDrawnAgainFromTheirEnds()
    {
        var branches = new HashSet<string>();
        for (int seed = 0; seed < 400; seed++)
        {
            var f = new TimerFixture(seed);
            var estimation = Estimation<SecondCounter>(f);
            // A second generator with the scene's seed repeats the draws StartTimer makes. This
            // holds while nothing else draws from the scene's generator first and the order of
            // draws stays the same.
            var draws = new GameRandom(seed);
            float expected = draws.Range(5f, 30f);
            // The branch is noted before the second draw, because a first draw of 6 may be redrawn
            // as 9, which would then look like a kept one.
            string branch = expected < 7f ? "short" : expected > 28f ? "long" : "kept";
            if (expected < 7f) expected = draws.Range(5f, 10f);
            if (expected > 28f) expected = draws.Range(25f, 30f);
            branches.Add(branch);

            estimation.StartTimer();
            Assert.Equal(expected, estimation.randomTime);
            Assert.InRange(estimation.randomTime, branch == "short" ? 5f : branch == "long" ? 25f : 7f, branch == "short" ? 10f : branch == "long" ? 30f : 28f);
        }
        // Each end covers 2 of the 25 seconds, about 32 of the 400 seeds, so a missing branch
        // means the rule has changed.
        Assert.Equal(["kept", "long", "short"], branches.Order());
    }

    [Fact]
    public void TheHiddenTimerShowsTheElapsedTimeThenRevealsItsTargetOnceWithASoundAndKeepsRunning()
    {
        var f = new TimerFixture(seed: 7);
        var estimation = Estimation<SecondCounter>(f);
        // Set beforehand so that the check below proves StartTimer clears a pending hide.
        estimation.animator.SetTrigger(TimeEstimation.hiddenTrigger);
        estimation.StartTimer();
        Assert.True(estimation.timerSound!.isPlaying);
        Assert.False(estimation.animator.IsTriggerSet(TimeEstimation.hiddenTrigger));
        Assert.False(Shown(estimation.readyButton));
        Assert.True(Shown(estimation.resetButton));
        float target = estimation.randomTime;

        // The lowest target is 5 seconds, so 2.5 cannot reach it, yet the starting beep is long
        // over.
        f.host.Wait(2.5f);
        Assert.Equal("2:50", estimation.timer.text);
        Assert.False(estimation.animator.IsTriggerSet(TimeEstimation.revealTrigger));
        Assert.False(estimation.timerSound.isPlaying);

        // Goes a quarter second past the target, so the text proves that the target is shown and
        // not the elapsed time.
        f.host.Wait(target - 2.5f + 0.25f);
        Assert.Equal(TimeText.Short(TimeText.Span(target)), estimation.timer.text);
        Assert.Equal(target, estimation.finalTime);
        Assert.True(estimation.endTriggered);
        Assert.True(estimation.animator.IsTriggerSet(TimeEstimation.revealTrigger));
        Assert.True(estimation.timerSound.isPlaying);
        f.host.Wait(10f);
        Assert.Equal(TimeText.Short(TimeText.Span(target)), estimation.timer.text);
        Assert.True(estimation.timerStarted);
    }

    /// <summary>
    /// The difference has no sign: 13.257 − 12 = 1.257 gives 1.26, and 99.99 − 13.257 = 86.733
    /// gives 86.73. A guess of a hundred or more puts the last accepted text back, while zero, a
    /// negative number or a word empties the field and shows no difference.
    /// </summary>
    [Theory]
    // what is typed in turn, the field after it, the difference, the guess line (target 13.257 s)
    [InlineData(new[] { "12" }, "12", "1.26 seconds", "12 seconds")]
    [InlineData(new[] { "12.5", "100" }, "12.5", "0.76 seconds", "12.5 seconds")]
    [InlineData(new[] { "12.5", "250.5" }, "12.5", "0.76 seconds", "12.5 seconds")]
    [InlineData(new[] { "99.99" }, "99.99", "86.73 seconds", "99.99 seconds")]
    [InlineData(new[] { "0" }, "", "0.00 seconds", "")]
    [InlineData(new[] { "12", "0.0" }, "", "0.00 seconds", "")]
    [InlineData(new[] { "tea" }, "", "0.00 seconds", "")]
    [InlineData(new[] { "-4" }, "", "0.00 seconds", "")]
    [InlineData(new[] { "13.257" }, "13.257", "0.00 seconds", "13.257 seconds")]
    public void AGuessIsTakenUnderAHundredAndItsDifferenceFromTheTargetShownToTwoDecimals(string[] typed, string field, string difference, string guess)
    {
        var f = new TimerFixture();
        var estimation = Estimation<SecondCounter>(f);
        // The target is set by hand and the timer is not started, so the comparison depends on
        // randomTime alone.
        estimation.randomTime = 13.257f;
        foreach (string text in typed) estimation.inputField.text = text;
        Assert.Equal(field, estimation.inputField.text);
        Assert.Equal(difference, estimation.differenceText.text);
        Assert.Equal(guess, estimation.guessText.text);
    }

    [Fact]
    public void AResetHidesTheDisplayAgainAndTheSecondCounterEmptiesTheGuessWhereTheBalancerKeepsIt()
    {
        var f = new TimerFixture(seed: 3);
        var counter = Estimation<SecondCounter>(f);
        var balancer = Estimation<Balancer>(f);
        foreach (TimeEstimation estimation in (TimeEstimation[])[counter, balancer])
        {
            estimation.StartTimer();
            // No target exceeds 30 seconds, so the end has been reached and the cleared
            // endTriggered below is the reset's doing.
            f.host.Wait(31f);
            estimation.inputField.text = "14";
            estimation.Reset();
            Assert.False(estimation.timerStarted);
            Assert.False(estimation.endTriggered);
            Assert.True(Shown(estimation.readyButton));
            Assert.False(Shown(estimation.resetButton));
            Assert.Equal(TimeText.zero, estimation.timer.text);
            Assert.True(estimation.animator.IsTriggerSet(TimeEstimation.hiddenTrigger));
            f.host.Wait(1f);
            Assert.Equal(TimeText.zero, estimation.timer.text);
        }
        Assert.Equal("", counter.inputField.text);
        Assert.Equal("0.00 seconds", counter.differenceText.text);
        Assert.Equal("", counter.guessText.text);
        Assert.Equal("14", balancer.inputField.text);
        Assert.Equal("14 seconds", balancer.guessText.text);
    }
}
