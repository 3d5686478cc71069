using Hubbub.Catalogue;
using Hubbub.Popup;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Scoring;

public sealed partial class PlayerTurnSelect
{
    public const string nextUpLine = "Who's Up Next?";
    public const string turnAgainSuffix = "'s turn again!";
    public const string everyoneFailedLine = "Everyone failed! Go again!";
    public const string newScoreLine = "New score to beat!";
    public const string everyoneLine = "That's everyone!";
    public const string winsSuffix = " wins!";
    public const string chooseWinnerLabel = "Choose Winner";

    /// <summary>
    /// Decides the knockout feedback, ranks the entries, rebuilds and marks the rows and, once
    /// everyone has played, declares the winner. <paramref name="edit"/> is a referee's
    /// correction, which never knocks the current player out.
    /// </summary>
    public void GenerateResults(bool edit)
    {
        if (scores.Count == 0) return;
        bool knockout = roundType == RoundType.knockout;
        WriteTurnLine(knockout);
        int best = LeaderSearch();
        if (knockout) DecideKnockout(best, edit);
        if (PassComplete()) allPlayed = true;
        if (knockout && allPlayed) EndKnockoutPass();

        Rank();
        FillPlayerList();
        GreyOutPlayed();
        if (allPlayed)
        {
            if (scoreType == ScoreType.judge) AskForJudgement();
            else SetWinner();
        }
        scores.Sort((x, y) => x.index.CompareTo(y.index));
    }

    private void WriteTurnLine(bool knockout)
    {
        if (!knockout || scores.Count(s => !s.played) > 1)
        {
            SetInstruction(roundByRound ? RoundLine(roundNumber) : nextUpLine);
            return;
        }
        if (Weakest(s => !s.disqualified) is { } weakest) SetInstruction(weakest.name + turnAgainSuffix);
    }

    /// <summary>
    /// Roster index of the best value: the smallest non-zero one for lowest, the largest above 0
    /// for highest, none when judged; on a tie the lower roster index. −1 when there is none.
    /// Entries count whether or not they have played or are out.
    /// </summary>
    public int LeaderSearch()
    {
        if (scoreType == ScoreType.judge) return -1;
        bool lowest = scoreType == ScoreType.lowest;
        int best = -1;
        float bestValue = lowest ? 1_000_000f : 0f;
        foreach (var s in scores)
        {
            bool better = lowest ? s.score < bestValue && s.score != 0f : s.score > bestValue;
            if (!better) continue;
            best = s.index;
            bestValue = s.score;
        }
        return best;
    }

    /// <summary>The entry with the weakest value among those chosen, lower roster index on ties; none when judged.</summary>
    private Score? Weakest(Func<Score, bool> among)
    {
        if (scoreType == ScoreType.judge) return null;
        bool lowest = scoreType == ScoreType.lowest;
        Score? weakest = null;
        foreach (var s in scores)
        {
            if (!among(s)) continue;
            if (weakest is null || (lowest ? s.score > weakest.score : s.score < weakest.score)) weakest = s;
        }
        return weakest;
    }

    private void DecideKnockout(int best, bool edit)
    {
        if (best == -1)
        {
            if (scores.Exists(s => s.played)) ShowFeedback(wrongAnswer);
        }
        else if (currentWinner == -1)
        {
            currentWinner = currentPlayer;
            ShowFeedback(correct);
        }
        else if (best != currentWinner && !scores[best].disqualified)
        {
            if (TakesTheLead(lastValue, entryOf(currentWinner)?.score ?? 0f))
            {
                currentWinner = best;
                ShowFeedback(correct);
            }
            else
            {
                ShowFeedback(wrongAnswer);
            }
        }
        else if (!edit && entryOf(currentPlayer) is { } current)
        {
            current.disqualified = true;
        }
    }

    /// <summary>A smaller value takes the lead when smaller is better, a larger one otherwise.</summary>
    private bool TakesTheLead(float value, float leaderValue) =>
        scoreType == ScoreType.lowest ? value < leaderValue : value > leaderValue;

    /// <summary>Every entry but one (the referee's, which never plays) has had its turn.</summary>
    private bool PassComplete()
    {
        int played = 0;
        foreach (var s in scores)
            if (s.played && ++played == scores.Count - 1) return true;
        return false;
    }

    private void EndKnockoutPass()
    {
        if (scores.TrueForAll(s => s.score == 0f))
        {
            SetInstruction(everyoneFailedLine);
            allPlayed = false;
            foreach (var s in scores) s.played = s.disqualified = false;
        }
        else if (rememberOrder)
        {
            if (Weakest(s => s.played && !s.disqualified) is { } weakest) weakest.played = false;
            if (scores.Count(s => !s.disqualified) >= 2) allPlayed = false;
            else foreach (var s in scores) s.played = true;
        }
        else
        {
            var challengers = scores.FindAll(s => s.index != currentWinner && !s.disqualified);
            if (challengers.Count == 0) return;
            foreach (var s in challengers) s.played = false;
            allPlayed = false;
            SetInstruction(newScoreLine);
        }
    }

    /// <summary>
    /// Players still to play first, then those who have played from best to worst, then those who
    /// are out; remaining ties keep roster order.
    /// </summary>
    private void Rank()
    {
        var byValue = scoreType == ScoreType.lowest
            ? scores.OrderBy(s => s.disqualified).ThenBy(s => s.played).ThenBy(s => s.score)
            : scores.OrderBy(s => s.disqualified).ThenBy(s => s.played).ThenByDescending(s => s.score);
        Score[] ranked = [.. byValue];
        scores.Clear();
        scores.AddRange(ranked);
    }

    /// <summary>A judged round ends with the referee's choice: the winner button leads to the pop-up's last state.</summary>
    private void AskForJudgement()
    {
        SetInstruction(everyoneLine);
        OfferWinnerButton(chooseWinnerLabel, () => popUp?.ChangeState(popUp.states.Length - 1));
    }

    /// <summary>Shows the winner button with <paramref name="label"/>, a tap on it now doing only <paramref name="onTap"/>.</summary>
    private void OfferWinnerButton(string label, Action onTap)
    {
        if (selectWinnerButtonFader is not { } fader) return;
        fader.FadeIn();
        if (fader.element.GetComponentInChildren<Button>(includeInactive: true) is not { } button) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(onTap);
        if (button.element.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.text = label;
    }
}
