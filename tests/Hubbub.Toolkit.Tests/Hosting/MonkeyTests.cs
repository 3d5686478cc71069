/*
 * Lets Monkey play a scene of two buttons with a fixed seed and checks what it reports. A run can
 * fail in three ways: by the rule passed to Run, by the watch, or by an exception in a handler.
 * Each handler logs its button's name, and that log serves both as proof of tapping and as the
 * condition that breaks a rule.
 */
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Hosting;

public class MonkeyTests
{
    /// <summary>
    /// The buttons span -250 to -50 and 50 to 250, so they do not overlap. onSecondTap belongs to
    /// the second button, Right, and runs on each of its taps, after the tap is logged.
    /// </summary>
    private static (Scene scene, List<string> taps) TwoButtons(Action? onSecondTap = null)
    {
        var scene = new Scene();
        var taps = new List<string>();
        foreach (var (name, x) in new[] { ("Left", -150f), ("Right", 150f) })
        {
            var e = scene.root.AddChild(name);
            e.rectTransform.sizeDelta = new(200, 200);
            e.rectTransform.anchoredPosition = new(x, 0);
            e.AddComponent<Image>();
            e.AddComponent<Button>().onClick.AddBound(() =>
            {
                taps.Add(name);
                if (name == "Right") onSecondTap?.Invoke();
            });
        }
        return (scene, taps);
    }

    [Fact]
    public void ItTapsWhatCanBeTappedAndTheSameSeedPlaysTheSameGame()
    {
        // Two separate scenes, so that neither run sees state left by the other and equal logs can
        // come from the seed alone.
        var (a, tapsA) = TwoButtons();
        var (b, tapsB) = TwoButtons();
        Assert.True(new Monkey(a, 5).Run(400, () => null).passed);
        Assert.True(new Monkey(b, 5).Run(400, () => null).passed);
        Assert.Contains("Left", tapsA);
        Assert.Contains("Right", tapsA);
        Assert.Equal(tapsA, tapsB);
    }

    [Fact]
    public void ABrokenRuleIsReportedAtTheCheckThatSawIt()
    {
        var (scene, taps) = TwoButtons();
        var result = new Monkey(scene, 1).Run(1000, () => taps.Count > 20 ? $"{taps.Count} taps" : null);
        Assert.False(result.passed);
        // Seen at the first check after the rule broke, not before.
        Assert.Equal(100, result.failedAtStep);
        Assert.EndsWith(" taps", result.problem);
    }

    [Fact]
    public void AWatchSeesEveryStepAndReportsTheStepThatBrokeIt()
    {
        var (scene, taps) = TwoButtons();
        int watched = 0;
        // The increment counts the calls and its comparison holds every time, so the tap count
        // decides. Looking after every step catches the rule at exactly 21 taps.
        var result = new Monkey(scene, 1).Run(1000, () => null, watch: () => ++watched > 0 && taps.Count > 20 ? $"{taps.Count} taps" : null);
        Assert.False(result.passed);
        Assert.Equal(watched, result.failedAtStep);
        Assert.Equal("21 taps", result.problem);
    }

    [Fact]
    public void AnExceptionInAHandlerIsCaughtWithItsStep()
    {
        int rights = 0;
        var (scene, _) = TwoButtons(() => { if (++rights == 3) throw new InvalidOperationException("third right tap"); });
        var result = new Monkey(scene, 2).Run(5000, () => null);
        Assert.False(result.passed);
        Assert.Equal("InvalidOperationException: third right tap", result.problem);
        // Three taps on Right take at least three steps, hence the lower bound.
        Assert.InRange(result.failedAtStep!.Value, 3, 5000);
    }
}
