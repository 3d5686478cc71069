using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.Duel;

/// <summary>
/// A duel of two players, one on each half of the screen: after a random wait the signal goes, and
/// the first to press their half wins; pressing before the signal loses. Three seconds after the
/// deciding press the duel closes, ready for the next.
/// </summary>
public sealed class RollCall : Component
{
    public const string winText = "WIN!", loseText = "LOSE!";
    public const float waitFrom = 3f, waitTo = 10f, shownFor = 3f;

    public Animator? animator;
    public float timeStarted, randomWait;
    public bool playing, win, start;
    public Image? p1Button, p2Button;
    public Color winColor, loseColor;
    public Text? topWinText, bottomWinText;

    public void StartGame()
    {
        start = true;
        animator?.SetTrigger("expand");
        timeStarted = now;
        randomWait = random.Range(waitFrom, waitTo);
    }

    protected override void OnFrame()
    {
        if (!start) return;
        if (!playing && !win && now - timeStarted > randomWait)
        {
            animator?.SetTrigger("go");
            playing = true;
        }
        if (!win || now - timeStarted <= shownFor) return;
        animator?.SetTrigger("contract");
        playing = win = start = false;
        Show(Color.white, Color.white, "", "");
    }

    public void PressUpper() => Press(upper: true);

    public void PressLower() => Press(upper: false);

    /// <summary>After the signal the first press wins; before it, the one who pressed loses.</summary>
    private void Press(bool upper)
    {
        if (win || !start) return;
        bool upperWins = playing == upper;
        win = true;
        timeStarted = now;
        Show(upperWins ? winColor : loseColor, upperWins ? loseColor : winColor, upperWins ? winText : loseText, upperWins ? loseText : winText);
    }

    private void Show(Color upper, Color lower, string top, string bottom)
    {
        if (p1Button is not null) p1Button.color = upper;
        if (p2Button is not null) p2Button.color = lower;
        if (topWinText is not null) topWinText.text = top;
        if (bottomWinText is not null) bottomWinText.text = bottom;
    }
}
