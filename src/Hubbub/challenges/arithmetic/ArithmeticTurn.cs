using Hubbub.Game;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Challenges.Arithmetic;

/// <summary>
/// One player's turn of calculations: each is put up for the player to work out aloud, the referee
/// shows its answer and marks it right or wrong, and the next follows until the turn's goal is
/// met. A calculation may stay up only a few seconds. The fastest turn is timed only while a
/// calculation is up, so the referee's checking costs the player nothing.
/// </summary>
public sealed class ArithmeticTurn : Component
{
    public const string hiddenSum = "?";

    public required MentalArithmetic arithmetic;
    public required ArithmeticOptions options;

    /// <summary>Hands the turn's result on when the turn is over.</summary>
    public required Action<TurnResult> finish;

    /// <summary>The calculation the player works from; <see cref="MentalArithmetic.jumbledText"/>.</summary>
    public required Element sumShown;

    /// <summary>The calculation with its answer, shown once the referee asks for it.</summary>
    public required Element answerShown;

    public required Text progressText;
    public required Element answerButton, rightButton, wrongButton;

    private RuleController? ruleController;

    /// <summary>Calculations the turn asks for (answered right, for the fastest); null for a streak.</summary>
    public int? target { get; private set; }

    public int right { get; private set; }
    public int asked { get; private set; }
    public bool revealed { get; private set; }
    public bool playing { get; private set; }

    /// <summary>Seconds calculations have been up this turn, the one being worked on included.</summary>
    public float secondsUp => spentUp + (playing && !revealed ? now - shownAt : 0f);

    private float? showFor;
    private float shownAt, spentUp;

    protected override void OnCreated() => ruleController ??= OptionalService<RuleController>();

    private int difficulty => ruleController?.settings.difficulty ?? SaveFileRules.defaultDifficulty;

    public void StartTurn()
    {
        target = options.sums?.For(difficulty);
        showFor = options.showFor?.For(difficulty);
        right = asked = 0;
        spentUp = 0f;
        playing = true;
        NextSum();
    }

    /// <summary>The referee shows the answer once the player has given one.</summary>
    public void Reveal()
    {
        if (!playing || revealed) return;
        spentUp += now - shownAt;
        revealed = true;
        Show(answerShown: true);
    }

    public void Right()
    {
        if (!Marked()) return;
        right++;
        bool done = options.goal switch
        {
            ArithmeticGoal.fastest => right >= target,
            ArithmeticGoal.mostRight => asked >= target,
            _ => false,
        };
        if (done) Finish();
        else NextSum();
    }

    public void Wrong()
    {
        if (!Marked()) return;
        bool done = options.goal switch
        {
            ArithmeticGoal.mostRight => asked >= target,
            ArithmeticGoal.streak => true,
            _ => false,
        };
        if (done) Finish();
        else NextSum();
    }

    protected override void OnFrame()
    {
        if (playing && !revealed && showFor is float seconds && now - shownAt >= seconds && arithmetic.jumbledText is { text: not hiddenSum } shown)
            shown.text = hiddenSum;
    }

    /// <summary>Counts the calculation as answered; false when there is none to mark.</summary>
    private bool Marked()
    {
        if (!playing || !revealed) return false;
        asked++;
        return true;
    }

    private void NextSum()
    {
        arithmetic.GenerateItem();
        arithmetic.StartGame();
        shownAt = now;
        revealed = false;
        Show(answerShown: false);
    }

    private void Finish()
    {
        playing = false;
        finish(options.goal == ArithmeticGoal.fastest ? TurnResult.Time(spentUp) : TurnResult.Count(right));
    }

    private void Show(bool answerShown)
    {
        sumShown.SetActive(!answerShown);
        this.answerShown.SetActive(answerShown);
        answerButton.SetActive(!answerShown);
        rightButton.SetActive(answerShown);
        wrongButton.SetActive(answerShown);
        progressText.text = Progress();
    }

    private string Progress() => options.goal switch
    {
        ArithmeticGoal.fastest => $"{right} of {target} right",
        ArithmeticGoal.mostRight => $"Sum {asked + 1} of {target}",
        _ => right == 1 ? "1 in a row" : $"{right} in a row",
    };
}
