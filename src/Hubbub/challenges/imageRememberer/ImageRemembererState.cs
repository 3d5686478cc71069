/*
 * Reads the live quiz component each time a dump is written and changes nothing in it, so the
 * output follows the quiz's current fields.
 */
using System.Text.Json;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>What a dump shows of the picture quiz: the scene, how far the board has gone and what each question row shows.</summary>
internal sealed class ImageRemembererState(ImageRememberer quiz) : IToolState
{
    public void WriteState(Utf8JsonWriter w)
    {
        w.WriteString("scene", quiz.item.name);
        w.WriteNumber("itemIndex", quiz.itemIndex);
        w.WriteNumber("state", quiz.animator?.GetInteger(ImageRememberer.stateParameter) ?? 0);
        // Stays true once State2 has run, whereas playing drops back in State3: true with false
        // means the study is over.
        w.WriteBoolean("started", quiz.started);
        w.WriteBoolean("playing", quiz.playing);
        if (quiz.questionText is { } question) w.WriteString("question", question.text);
        // GenerateQuestion fills in the answer text at scale 0, so the scale tells whether it is
        // revealed; until then null is written.
        if (quiz.answerText is { } answer) w.WriteString("answer", answer.element.rectTransform.localScale.X > 0f ? answer.text : null);
        w.WriteStartArray("questions");
        // Without a holder, as when one question is drawn at random, the array stays empty.
        if (quiz.questionHolder is { } holder)
            for (int i = 0; i < holder.childCount; i++)
                if (holder.GetChild(i).GetComponent<QuestionAnswer>() is { } row && !holder.GetChild(i).destroyed)
                {
                    w.WriteStartObject();
                    // Tells preview from question, which show the same text: the first tap changes
                    // only the mode, the second brings the answer.
                    w.WriteString("mode", row.mode.ToString());
                    w.WriteString("shows", row.secondText?.text);
                    w.WriteEndObject();
                }
        w.WriteEndArray();
    }
}
