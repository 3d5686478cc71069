using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>
/// One numbered row of a quiz: each tap turns it between its question and its answer, and the first
/// answer shown unlocks the row after it, so the referee asks the questions in order.
/// </summary>
public sealed class QuestionAnswer : Component
{
    public string question = "", answer = "";
    public Text? numberText, secondText;
    public Image? BG;
    public Rgba32 originalColor, answerColor;
    public Mode mode = Mode.preview;

    protected override void OnCreated()
    {
        if (BG is not null) originalColor = Rgba32.From(BG.color);
    }

    public void SwitchQuestionAnswer()
    {
        if (mode is Mode.preview or Mode.answer)
        {
            Show(question, originalColor);
            mode = Mode.question;
            return;
        }
        Show(answer, answerColor);
        mode = Mode.answer;
        if (element.parent is not { } holder || element.GetSiblingIndex() + 1 >= holder.childCount) return;
        var next = holder.GetChild(element.GetSiblingIndex() + 1);
        next.rectTransform.localScale = new(1f, 1f, 1f);
        if (next.GetComponentInChildren<Button>() is { } button) button.interactable = true;
    }

    private void Show(string text, Rgba32 colour)
    {
        if (secondText is not null) secondText.text = text;
        if (BG is not null) BG.color = colour.ToColor();
    }
}
