/*
 * Runs NewTimer on the fixture's simulated clock, which moves in quarter-second frames, and checks
 * its display, progress, beeps and reports. A timer with a time above zero counts down; on the
 * frame after it reaches zero it stops, fires its end events and starts beeping. A time of zero
 * counts up without an end. Stopping by hand reports the time through reportTo, but only where
 * timerEffectsScores is set. Sides returns the left, middle and right texts, and HolderX gives the
 * position that shifts with the number of digits on the left.
 */
using Hubbub.Scoring;
using Hubbub.Timers;
using Hubbub.Toolkit.Core;
using static Hubbub.Tests.Timers.TimerFixture;

namespace Hubbub.Tests.Timers;

public sealed class NewTimerTests
{
    [Fact]
    public void WithSeventyFivePointFiveSecondsLeftTheSidesReadMinutesSecondsAndHundredthsAndOneDigitShiftsTheHolder()
    {
        var f = new TimerFixture();
        var timer = f.Timer(100f);
        timer.StartTimer();
        // 100 less 24.5 leaves 75.5 s, which is 1 minute, 15 seconds and 50 hundredths.
        f.host.Wait(24.5f);
        Assert.Equal(["1", "15", "50"], Sides(timer));
        Assert.Equal(holderBase.X - 55f, HolderX(timer));
        Assert.Equal(holderBase.Y, timer.offsetTransform!.rectTransform.localPosition.Y);
    }

    [Fact]
    public void UnderAMinuteTheMiddleSideIsNotWorkedOutAgainAndRepeatsTheLastTextMade()
    {
        var f = new TimerFixture();
        var timer = f.Timer(9.57f);
        timer.StartTimer();
        f.host.Wait(0.5f);
        // 9.07 s left: the left text was made last before the middle's turn in the frame.
        Assert.Equal(["9", "9", "07"], Sides(timer));
        // The left side drops its leading zero and the hundredths keep theirs, so 9.07 s reads 9
        // and 07, and the single digit on the left sets the shift.
        Assert.Equal(holderBase.X - 55f, HolderX(timer));
        f.host.Wait(0.25f);
        Assert.Equal(["8", "8", "82"], Sides(timer));
    }

    /// <summary>
    /// The shift goes by the digits on the left: three move the holder by 10, two by -20 and one by
    /// -55.
    /// </summary>
    [Theory]
    // time left, left side, right side, holder shift
    [InlineData(125.3f, "125", "30", 10f)]
    [InlineData(75.5f, "75", "50", -20f)]
    [InlineData(9.07f, "9", "07", -55f)]
    public void DisplayedInSecondsTheLeftSideShowsTheTotalSeconds(float left, string leftSide, string rightSide, float shift)
    {
        var f = new TimerFixture();
        // The timer is never started, so this is the display it is set up with. Without a middle
        // side, Sides gives "-" in its place.
        var timer = f.Timer(left, withMiddle: false, displayInSeconds: true);
        Assert.Equal([leftSide, "-", rightSide], Sides(timer));
        Assert.Equal(holderBase.X + shift, HolderX(timer));
    }

    [Fact]
    public void AnOverchargeOfTwoOnTenSecondsStartsTheDisplayAtTwelveAndRunsOutTwelveSecondsAfterTheStart()
    {
        var f = new TimerFixture();
        var timer = f.Timer(10f, withMiddle: false, overcharge: 2f);
        int ends = 0;
        timer.triggerEvents.AddBound(() => ends++);
        timer.StartTimer();
        Assert.Equal("12", timer.GetTime(Side.left));
        Assert.Equal("00", timer.GetTime(Side.right));
        f.host.Frame();
        Assert.Equal(["11", "-", "75"], Sides(timer));
        // Progress is measured against the 10 s without the overcharge: 11.75 / 10 = 1.175. It can
        // therefore exceed 1, and the bar is stretched along with it.
        Assert.Equal(1.175f, timer.progress, 4);
        Assert.Equal(1.175f, timer.progressBar!.rectTransform.localScale.X, 4);

        // Together with the frame above this makes exactly 12 s. No time is left, but the timer
        // still counts as started, because the end is only handled on the following frame.
        f.host.Wait(11.75f);
        Assert.True(timer.timerStarted);
        Assert.Equal(0f, timer.progress);
        Assert.Equal(0, ends);
        f.host.Frame();
        Assert.False(timer.timerStarted);
        Assert.Equal(["0", "-", "00"], Sides(timer));
        Assert.Equal(1, ends);
        Assert.True(timer.beeping);
        // The span follows the display to no time left, so a stop after the end reports none.
        Assert.Equal(TimeSpan.Zero, timer.t);
    }

    [Fact]
    public void ATimeOfZeroCountsUpAndNeverRunsOut()
    {
        var f = new TimerFixture();
        var timer = f.Timer(0f);
        bool ended = false;
        timer.triggerEvents.AddBound(() => ended = true);
        timer.StartTimer();
        f.host.Wait(75.5f);
        Assert.Equal(["1", "15", "50"], Sides(timer));
        // Far longer than any countdown here, to show that counting up neither ends nor moves the
        // progress away from 1.
        f.host.Wait(3000f);
        Assert.True(timer.timerStarted);
        Assert.False(ended);
        Assert.False(timer.beeping);
        Assert.Equal(1f, timer.progress);
    }

    /// <summary>The moments, from the time running out, at which a beep started.</summary>
    private static List<float> BeepsOver(TimerFixture f, NewTimer timer, float seconds, List<bool>? shown = null)
    {
        var beeps = new List<float>();
        // Times are measured from the moment of this call, so callers first wait one frame past
        // the timer's end, when the first beep starts.
        float end = f.scene.clock.time;
        bool sounding = false;
        for (float waited = 0f; waited < seconds; waited += f.host.frameStep)
        {
            bool now = timer.beeper!.isPlaying;
            // Only the change from silent to playing counts, so a beep lasting several frames is
            // listed once. One already playing at the call is listed at 0.
            if (now && !sounding) beeps.Add(f.scene.clock.time - end);
            sounding = now;
            // Sampled before the frame is run, so the first entry describes the moment of the call
            // and four entries cover a second.
            shown?.Add(SidesShown(timer));
            f.host.Frame();
        }
        return beeps;
    }

    [Fact]
    public void ThreeEndBeepsSoundASecondApartWithTheDisplayDarkBetweenThemAndShownAfterTheLast()
    {
        var f = new TimerFixture();
        var timer = f.Timer(2f);
        timer.StartTimer();
        // Two seconds of time and one more frame, on which the end is handled.
        f.host.Wait(2.25f);
        Assert.False(timer.timerStarted);
        var shown = new List<bool>();
        var beeps = BeepsOver(f, timer, 6f, shown);
        // Frames a quarter second apart: a beep on the first frame more than a second after the last,
        // and dark from the first frame more than half a second after it until the next beep.
        Assert.Equal([0f, 1.25f, 2.5f], beeps);
        // After a beep at 0 the frames at 0.25 and 0.5 s are still lit, those at 0.75 and 1 s are
        // dark, and 1.25 s brings the next beep. Ten samples cover both gaps; from the third beep
        // on, the display stays lit.
        Assert.Equal([true, true, true, false, false, true, true, true, false, false], shown.Take(10));
        Assert.All(shown.Skip(10), Assert.True);
        Assert.False(timer.beeping);
        // The count goes back to zero once the series is complete, ready for the next one.
        Assert.Equal(0, timer.beeped);
    }

    [Fact]
    public void ABeepCountOfZeroBeepsEverySecondUntilStoppedAndAResetStopsThemToo()
    {
        var f = new TimerFixture();
        var timer = f.Timer(1f, beepCount: 0);
        timer.StartTimer();
        f.host.Wait(1.25f);
        var beeps = BeepsOver(f, timer, 20f);
        // Beeps come 1.25 s apart, so 20 s hold those from 0 to 18.75 s, which makes 16.
        Assert.Equal(16, beeps.Count);
        Assert.True(timer.beeping);

        // Another beep starts just as the 20 s are over, and 0.75 s later the display is in its
        // dark phase. Stopping has to light it again at once, without waiting for a frame.
        f.host.Wait(0.75f);
        Assert.False(SidesShown(timer));
        timer.StopBeeping();
        Assert.True(SidesShown(timer));
        Assert.Empty(BeepsOver(f, timer, 5f));

        timer.StartTimer();
        f.host.Wait(1.25f);
        Assert.NotEmpty(BeepsOver(f, timer, 3f));
        // Unlike the stop above, this reset comes during a run of beeps and must also silence the
        // beeper itself.
        timer.Reset();
        Assert.False(timer.beeping);
        Assert.False(timer.beeper!.isPlaying);
        Assert.Empty(BeepsOver(f, timer, 5f));
    }

    [Fact]
    public void ASeriesCutShortByAResetBeepsInFullTheNextTimeTheTimeRunsOut()
    {
        var f = new TimerFixture();
        var timer = f.Timer(1f);
        timer.StartTimer();
        f.host.Wait(1.25f);
        // Half a second is enough for the first beep only, so the reset cuts the series off with
        // one beep counted. If that count survived, the next series would have fewer than three.
        Assert.Single(BeepsOver(f, timer, 0.5f));
        timer.Reset();
        timer.StartTimer();
        f.host.Wait(1.25f);
        Assert.Equal(3, BeepsOver(f, timer, 5f).Count);
    }

    [Fact]
    public void WithoutSoundTheTimeRunsOutSilently()
    {
        var f = new TimerFixture();
        var timer = f.Timer(1f);
        // The 4 s watched below would hold a whole ordinary series, with beeps at 0, 1.25 and 2.5
        // s.
        timer.makeSound = false;
        timer.StartTimer();
        f.host.Wait(1.25f);
        Assert.Empty(BeepsOver(f, timer, 4f));
        Assert.True(SidesShown(timer));
    }

    [Fact]
    public void StoppedWithThreePointTwoFiveSecondsLeftTheTimerReportsThatTimeAndKeepsTheRightSidesText()
    {
        var f = new TimerFixture();
        var timer = f.Timer(10f);
        var reports = new List<TurnResult>();
        timer.timerEffectsScores = true;
        timer.reportTo = reports.Add;
        timer.StartTimer();
        f.host.Wait(6.75f);
        timer.StopTimer();
        Assert.Equal([TurnResult.Time(3.25f)], reports);
        // The answer holds the text made last, which is that of the right side: the hundredths of
        // 3.25.
        Assert.Equal("25", timer.answer);
        Assert.Equal(["3", "3", "25"], Sides(timer));
        // Stopping by hand puts progress back to 1, although time was left.
        Assert.Equal(1f, timer.progress);
        f.host.Wait(2f);
        Assert.Equal(["3", "3", "25"], Sides(timer));
    }

    [Fact]
    public void ACountUpReportsTheTimeElapsedAndATimerThatDoesNotAffectScoresReportsNothing()
    {
        var f = new TimerFixture();
        var counting = f.Timer(0f);
        var quiet = f.Timer(0f);
        var reports = new List<TurnResult>();
        counting.timerEffectsScores = true;
        counting.reportTo = reports.Add;
        // Both timers write to the same list, so the single entry expected below shows that the
        // second one stayed silent.
        quiet.reportTo = reports.Add;
        counting.StartTimer();
        quiet.StartTimer();
        f.host.Wait(61.5f);
        counting.StopTimer();
        quiet.StopTimer();
        Assert.Equal([TurnResult.Time(61.5f)], reports);
    }

    [Fact]
    public void AResetGoesBackToTheStoppedStartDisplayWithTheHolderWhereTheFirstDisplayPutIt()
    {
        var f = new TimerFixture();
        var timer = f.Timer(45f);
        float start = HolderX(timer);
        // 45 has two digits, hence -20. At 7 s the single digit moves the holder to -55, which
        // gives the reset something to undo.
        Assert.Equal(holderBase.X - 20f, start);
        timer.StartTimer();
        f.host.Wait(38f);
        Assert.Equal(["7", "7", "00"], Sides(timer));
        Assert.Equal(holderBase.X - 55f, HolderX(timer));

        timer.Reset();
        Assert.False(timer.timerStarted);
        // The holder is back as soon as Reset returns, whereas the texts are read only after a
        // frame.
        Assert.Equal(start, HolderX(timer));
        f.host.Frame();
        Assert.True(timer.endTriggered);
        Assert.Equal("45", timer.leftText!.text);
        Assert.Equal("00", timer.rightText!.text);
        Assert.Equal(start, HolderX(timer));
    }

    [Fact]
    public void TheStoppedDisplayOfAMinuteOrMoreShowsItsMinutesAsTheRunningDisplayDoes()
    {
        var f = new TimerFixture();
        var timer = f.Timer(90f);
        timer.Reset();
        f.host.Frame();
        Assert.Equal(["1", "30", "00"], Sides(timer));
        timer.StartTimer();
        f.host.Frame();
        // One frame takes 90 s to 89.75 s, so the minute stays and the seconds roll from 30 to 29.
        Assert.Equal(["1", "29", "75"], Sides(timer));
    }

    [Fact]
    public void FinishStopsWithoutAReportAndNoTimeLeft()
    {
        var f = new TimerFixture();
        var timer = f.Timer(10f);
        var reports = new List<TurnResult>();
        timer.timerEffectsScores = true;
        timer.reportTo = reports.Add;
        timer.StartTimer();
        f.host.Wait(2f);
        // Finish differs from StopTimer in two ways: nothing is reported even though the timer
        // affects scores, and progress goes to 0 instead of 1.
        timer.Finish();
        Assert.False(timer.timerStarted);
        Assert.Equal(0f, timer.progress);
        Assert.Empty(reports);
        // This goes past the moment the 10 s would have run out, to show that no end follows a
        // finish.
        f.host.Wait(10f);
        Assert.False(timer.beeping);
    }

    [Fact]
    public void TheTimerIsTheProgressOfAnythingThatFollowsATimer()
    {
        var f = new TimerFixture();
        var timer = f.Timer(20f);
        Hubbub.Ui.IProgressTimer seen = timer;
        timer.StartTimer();
        f.host.Wait(5f);
        // Progress is the share of time left: 15 of 20 s here, and 5 of 20 s after the next wait.
        Assert.Equal(0.75f, seen.progress);
        f.host.Wait(10f);
        Assert.Equal(0.25f, seen.progress);
    }

    [Fact]
    public void TheSecondCounterDrawsUpToThreeTargetsKeepingTheFirstBetweenElevenAndEighteenAndDoesNotCountOnScreen()
    {
        var branches = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            var f = new TimerFixture(seed);
            var timer = f.Timer(0f, withMiddle: false, secondCounter: true);
            // A second generator with the fixture's seed repeats the timer's draws, so the target
            // can be predicted. This holds as long as the timer's draws are the first taken from
            // the fixture's generator and use the same range.
            var draws = new GameRandom(seed);
            float[] drawn = [draws.Range(5f, 25f), draws.Range(5f, 25f), draws.Range(5f, 25f)];
            // The first draw from 11 to 18 is kept. FindIndex gives -1 when none fits, and then
            // the third draw stands, whatever its value: 6, 20, 9 keeps 9.
            int kept = Array.FindIndex(drawn, d => d >= 11f && d <= 18f) is var i && i >= 0 ? i : 2;
            branches.Add(kept);

            timer.StartTimer();
            Assert.Equal(drawn[kept], timer.time);
            string[] target = Sides(timer);
            // Only whole seconds are shown, and no draw reaches a minute, so the seconds part is
            // the full target.
            Assert.Equal(TimeText.Plain(TimeText.Span(drawn[kept]).Seconds), target[0]);
            f.host.Wait(4f);
            // The timer is running, but the display must still show the target after 4 s.
            Assert.Equal(target, Sides(timer));
            Assert.True(timer.timerStarted);
        }
        // Makes sure the seeds reached all three outcomes, so that none of them goes untested.
        Assert.Equal([0, 1, 2], branches.Order());
    }
}
