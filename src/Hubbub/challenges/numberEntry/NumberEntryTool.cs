using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Scenes;
using Hubbub.Scoring;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.NumberEntry;

/// <summary>The referee types a whole number for each player, and the results panel ranks them.</summary>
public sealed class NumberEntryTool : ChallengeTool<NumberEntryOptions>
{
    public const string toolName = "numberEntry";
    public const string confirmLabel = "OK";
    public const string ranking = "ranking", knockout = "knockout", rememberOrder = "rememberOrder", smallest = "smallest";

    public override string name => toolName;
    public override IReadOnlyList<string> options { get; } = [ranking, knockout, rememberOrder, smallest];

    public override NumberEntryOptions Read(ToolOptionFields fields, NumberOfRounds rounds)
    {
        var order = fields.OptionalText(ranking) switch
        {
            null => throw new EntryProblem("missing field \"ranking\"; a number entry ranks by lowest or highest"),
            nameof(ScoreType.lowest) => ScoreType.lowest,
            nameof(ScoreType.highest) => ScoreType.highest,
            var other => throw new EntryProblem($"unknown ranking \"{other}\"; a number entry ranks by lowest or highest"),
        };
        bool isKnockout = fields.Flag(knockout);
        bool remembers = fields.Flag(rememberOrder);
        if (remembers && !isKnockout) throw new EntryProblem("rememberOrder only applies to a knockout");
        // The entry takes counts and measures; below 0 there is nothing to type.
        int? least = fields.OptionalNumber(smallest) switch
        {
            < 0 and var n => throw new EntryProblem($"smallest must be 0 or more, not {n}"),
            var n => n,
        };
        // A three-round challenge's panel asks who won each round, so it has no turns to type numbers in.
        if (rounds == NumberOfRounds.three) throw new EntryProblem("a number entry plays one round; give a three-round challenge tool judge or noWidget");
        return new NumberEntryOptions(order, isKnockout, remembers, least - 1);
    }

    public override string Hint(ChallengeDefinition challenge, NumberEntryOptions options) =>
        options.ranking == ScoreType.lowest ? "Type in everyone's number. The lowest wins." : "Type in everyone's number. The highest wins.";

    /// <summary>
    /// A whole-number field with a confirm button that hands the number to the results panel and
    /// goes back to the players; each turn starts with the field empty and taking the keyboard.
    /// </summary>
    public override void Build(ToolScreen screen, NumberEntryOptions options)
    {
        if (screen.turn is not { } turn) return;
        var content = screen.content;
        var box = turn.Placed("NumberBox", new(0.5f, 0f), new(300, 110), new(-110, 24));
        box.Fill(Color.white, ScenePaint.roundedSprite);
        var typed = box.Stretched("Text", 20, 0, 20, 0).Label("", content.titleFont, 60, Palette.ink);
        var placeholder = box.Stretched("Placeholder", 20, 0, 20, 0).Label("0", content.titleFont, 60, Palette.softInk.WithAlpha(0.5f));
        var field = box.AddComponent<InputField>();
        field.textComponent = typed;
        field.placeholder = placeholder;
        field.contentType = ContentType.integerNumber;
        field.characterLimit = 6;

        var confirm = turn.Placed("ConfirmButton", new(0.5f, 0f), new(200, 110), new(160, 24))
            .MakeButton(confirmLabel, content.titleFont, 56, Palette.mint, Palette.ink);
        var store = turn.AddComponent<ValueStore>();
        var submit = turn.AddComponent(new Submit { inputField = field, playerAgeValueStore = store, button = confirm, min = options.min ?? Submit.noCheck });
        void Confirm()
        {
            submit.SubmitValue();
            // Anything but a whole number is not taken, and the turn stays open for another try.
            if (!store.changed) return;
            store.changed = false;
            screen.FinishTurn(TurnResult.Number(store.value));
        }
        confirm.onClick.AddBound(Confirm);
        // Enter is OK on the keyboard; for a number OK would not take, the field keeps the keyboard instead.
        field.onSubmit.AddBound(_ =>
        {
            if (submit.accepted) Confirm();
            else field.ActivateInputField();
        });
        screen.onTurnStarted.AddBound(() =>
        {
            field.text = "";
            // The controls are still fading in; the field takes the keyboard at once all the same.
            if (turn.canvasGroup is { } group) group.interactable = true;
            field.ActivateInputField();
        });
        screen.state = new NumberEntryState(field, options);
    }
}
