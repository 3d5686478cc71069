/*
 * Checks a text field from the outside: taps give it the focus, typed text and keys go through the
 * scene's input, and a frame then lets the field take them in. The fixture joins the field to a
 * label and a placeholder and records changes, ends of edit and submits in three separate lists.
 * Comparing these lists whole shows both that an event came and that it came once. The tests cover
 * filtering by content type, a limit counted in visible characters, caret movement, the ways an
 * edit ends, and the blinking caret.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Widgets;

public class InputFieldTests
{
    private sealed class Fixture
    {
        public readonly Scene scene = Finger.NewScene();
        public readonly InputField field;
        public readonly Text label;
        public readonly Text placeholder;
        public readonly Element elsewhere;
        public readonly List<string> changes = [];
        public readonly List<string> endEdits = [];
        public readonly List<string> submits = [];

        /// <summary>
        /// A limit of 0 means no limit, which the pasting test below relies on.
        /// </summary>
        public Fixture(ContentType type = ContentType.standard, int limit = 0)
        {
            var e = Finger.Box(scene.root, "Answer", new Vector2(400, 80), new Vector2(360, 800));
            label = e.AddChild("Text").AddComponent<Text>();
            placeholder = e.AddChild("Placeholder").AddComponent<Text>();
            placeholder.text = "Type here";
            field = e.AddComponent<InputField>();
            field.textComponent = label;
            field.placeholder = placeholder;
            field.contentType = type;
            field.characterLimit = limit;
            // The handlers are joined after the type and limit are set, so the lists hold what the
            // tests cause and not the setup.
            field.onValueChanged.AddBound(changes.Add);
            field.onEndEdit.AddBound(endEdits.Add);
            field.onSubmit.AddBound(submits.Add);
            elsewhere = Finger.Box(scene.root, "Elsewhere", new Vector2(200, 100), new Vector2(360, 200));
            scene.Frame(Finger.frame);
        }

        /// <summary>
        /// A tap on a field that already has the focus keeps the edit going, so this may be called
        /// twice in a row.
        /// </summary>
        public void Focus() => Finger.Tap(scene, Finger.CentreOf(field.element));

        /// <summary>
        /// The whole string arrives in one frame, like a paste. That is why typing "-12" gives one
        /// change report and not three.
        /// </summary>
        public void Type(string typed)
        {
            scene.input.Text(typed);
            scene.Frame(Finger.frame);
        }

        /// <summary>
        /// The keys are queued in one frame and take effect in the order given, so left, left,
        /// backspace moves twice and then deletes.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var key in keys) scene.input.KeyPress(key);
            scene.Frame(Finger.frame);
        }
    }

    /// <summary>
    /// Unfit characters are dropped one by one and the rest close up: "1.5" becomes "15" as an
    /// integer. A minus counts by where it would land, so "a-1" keeps it once the "a" is gone,
    /// while "5-" loses it. A second decimal point is dropped, and a comma is no decimal point.
    /// Plain text loses line breaks, tabs, and invisible separators and direction marks.
    /// </summary>
    [Theory]
    [InlineData(ContentType.integerNumber, "12a", "12")]
    [InlineData(ContentType.integerNumber, "-5", "-5")]
    [InlineData(ContentType.integerNumber, "5-", "5")]
    [InlineData(ContentType.integerNumber, "--3", "-3")]
    [InlineData(ContentType.integerNumber, "1.5", "15")]
    [InlineData(ContentType.integerNumber, "a-1", "-1")]
    [InlineData(ContentType.decimalNumber, "1.2.3", "1.23")]
    [InlineData(ContentType.decimalNumber, "-0.5", "-0.5")]
    [InlineData(ContentType.decimalNumber, "3,5", "35")]
    [InlineData(ContentType.standard, "Zoë\n\tsays hi", "Zoësays hi")]
    [InlineData(ContentType.standard, "Al\u2028\u2029ex\u202E\u2066\u0085\u0000", "Alex")]
    public void TypedCharactersThatDoNotFitTheContentTypeAreDropped(ContentType type, string typed, string expected)
    {
        var f = new Fixture(type);
        f.Focus();
        f.Type(typed);
        Assert.Equal(expected, f.field.text);
        Assert.Equal(expected, f.label.text);
    }

    [Fact]
    public void TheFocusLookShowsOnlyWhileTheFieldIsTypedIn()
    {
        var f = new Fixture();
        var look = f.field.element.AddChild("Editing");
        // The field switches this element on and off itself, so the test never sets its state and
        // just reads it after each way of ending an edit.
        f.field.focusLook = look;
        Assert.False(look.activeSelf, "not typed in yet");

        f.Focus();
        Assert.True(look.activeSelf, "typed in after a tap");
        f.Press(Key.enter);
        Assert.False(look.activeSelf, "Enter ends the edit");
        f.Focus();
        Finger.Tap(f.scene, Finger.CentreOf(f.elsewhere));
        Assert.False(look.activeSelf, "a tap elsewhere ends the edit");
        f.Focus();
        // Hiding the field ends the edit without a key or a tap, so the look must follow the loss
        // of focus and not the input.
        f.field.element.SetActive(false);
        f.scene.Frame(Finger.frame);
        Assert.False(look.activeSelf, "a hidden field is not typed in");
    }

    [Fact]
    public void NothingGoesInFrontOfALeadingMinus()
    {
        var f = new Fixture(ContentType.integerNumber);
        f.Focus();
        f.Type("-12");
        // With the caret before the minus, both the digit and the second minus are refused. The
        // text stays the same, so the changes still hold the single report from typing.
        f.Press(Key.home);
        f.Type("5-");
        Assert.Equal("-12", f.field.text);
        Assert.Equal(["-12"], f.changes);
    }

    /// <summary>
    /// The limit counts characters as a reader sees them, not UTF-16 units. The emoji in "ab😀c"
    /// takes two units but counts as one, so a limit of 3 keeps it whole and drops the "c".
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefgh", "abcde")]
    [InlineData(3, "ab😀c", "ab😀")]
    [InlineData(2, "🇬🇧🇫🇷🇩🇪", "🇬🇧🇫🇷")]                      // a flag is one character
    [InlineData(2, "a👨‍👩‍👧‍👦b", "a👨‍👩‍👧‍👦")]                     // and so is a family joined into one
    [InlineData(2, "e\u0301\u0301x", "e\u0301\u0301x")]             // with its accents
    [InlineData(4, "Zalgo", "Zalg")]
    [InlineData(0, "a long answer that nobody limited", "a long answer that nobody limited")]
    public void PastedTextIsCutAtTheLimitWithoutSplittingACharacter(int limit, string pasted, string expected)
    {
        var f = new Fixture(limit: limit);
        f.Focus();
        f.Type(pasted);
        Assert.Equal(expected, f.field.text);
    }

    [Fact]
    public void HalfAFlagTypedAtTheLimitTakesItsOtherHalf()
    {
        var f = new Fixture(limit: 1);
        f.Focus();
        // Half a flag already fills the limit of 1. The second half joins it into the same visible
        // character, so the count stays 1 and it is let in, whereas "x" would begin a second one.
        f.Type("🇬");
        f.Type("🇧");
        f.Type("x");
        Assert.Equal("🇬🇧", f.field.text);
    }

    [Fact]
    public void ACharacterUnderMoreMarksThanAnyCharacterTakesStopsTheText()
    {
        var f = new Fixture(limit: 4);
        f.Focus();
        f.Type("ab" + new string('\u0301', 40) + "c");
        // The "b" and its marks form one character of at most maxCharacterUnits units, so one unit
        // goes to the letter and the rest to marks. The text ends there: the "c" is dropped too,
        // although two characters are well under the limit of 4.
        Assert.Equal("ab" + new string('\u0301', TypedText.maxCharacterUnits - 1), f.field.text);
    }

    [Fact]
    public void BackspaceAndArrowsStepOverAFlagAsOneCharacter()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("a🇬🇧b");
        f.Press(Key.left, Key.left);
        // The flag takes four UTF-16 units. Two steps left from the end pass "b" and then the
        // whole flag, which leaves the caret just after "a".
        Assert.Equal(1, f.field.caretPosition);
        f.Press(Key.right, Key.backspace);
        Assert.Equal("ab", f.field.text);
    }

    [Fact]
    public void AFullFieldKeepsItsTextAndReportsNoChange()
    {
        var f = new Fixture(limit: 3);
        f.Focus();
        f.Type("abc");
        // The refused "d" leaves the text as it was, so no second change may be reported.
        f.Type("d");
        Assert.Equal("abc", f.field.text);
        Assert.Equal(["abc"], f.changes);
    }

    [Fact]
    public void EditingKeysWorkAtTheCaret()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("abcd");
        // From the end at 4 the caret goes to 2, and backspace takes the "b", which leaves "acd"
        // with the caret at 1. Delete then takes the "c" after the caret without moving it.
        f.Press(Key.left, Key.left, Key.backspace);
        Assert.Equal(("acd", 1), (f.field.text, f.field.caretPosition));
        f.Press(Key.delete);
        Assert.Equal("ad", f.field.text);
        f.Press(Key.home);
        f.Type("x");
        f.Press(Key.end);
        f.Type("y");
        Assert.Equal("xady", f.field.text);
        // Backspace at the start and delete at the end have nothing to remove and must leave the
        // text alone.
        f.Press(Key.home, Key.backspace, Key.end, Key.delete);
        Assert.Equal("xady", f.field.text);
    }

    [Fact]
    public void BackspaceAndArrowsTreatAnEmojiAsOneCharacter()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("a😀b");
        f.Press(Key.left, Key.left);
        // The emoji is a surrogate pair, so a caret moved by single units would stand at 2, inside
        // the pair.
        Assert.Equal(1, f.field.caretPosition);
        f.Press(Key.right, Key.backspace);
        Assert.Equal("ab", f.field.text);
    }

    [Fact]
    public void OnlyEnterSubmitsTheText()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("Tom");
        f.Press(Key.escape);
        f.Focus();
        Finger.Tap(f.scene, Finger.CentreOf(f.elsewhere));
        Assert.Empty(f.submits);
        // Ending the edit is reported each time, even when the text did not change during the
        // second edit.
        Assert.Equal(["Tom", "Tom"], f.endEdits);

        f.Focus();
        // Focusing again keeps the earlier text and puts the caret at its end, so "my" makes
        // "Tommy".
        f.Type("my");
        f.Press(Key.enter);
        Assert.Equal(["Tommy"], f.submits);
        Assert.Equal(["Tom", "Tom", "Tommy"], f.endEdits);
    }

    [Fact]
    public void EnterEndsTheEditOnceAndLaterTypingGoesNowhere()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("Tom");
        f.Press(Key.enter);
        Assert.Equal(["Tom"], f.endEdits);
        Assert.False(f.field.isFocused);

        // Without the focus the field takes no text, and no second end of edit follows from typing
        // after Enter.
        f.Type("my");
        Assert.Equal("Tom", f.field.text);
        Assert.Equal(["Tom"], f.endEdits);
    }

    [Fact]
    public void EscapeEndsTheEditAndKeepsWhatWasTyped()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("Tom");
        f.Press(Key.escape);
        Assert.Equal(["Tom"], f.endEdits);
        Assert.Equal("Tom", f.field.text);
    }

    [Fact]
    public void TappingElsewhereEndsTheEditButTappingTheFieldAgainDoesNot()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("Ann");
        f.Focus();
        Assert.Empty(f.endEdits);
        Assert.True(f.field.isFocused);

        Finger.Tap(f.scene, Finger.CentreOf(f.elsewhere));
        Assert.Equal(["Ann"], f.endEdits);
        Assert.False(f.field.isFocused);
    }

    [Fact]
    public void SettingTheTextReportsAChangeButNoEndOfEdit()
    {
        var f = new Fixture(ContentType.integerNumber);
        // Text set from code passes through the same filter as typing, so the "x" is dropped and
        // the report carries the filtered "42".
        f.field.text = "4x2";
        Assert.Equal("42", f.field.text);
        Assert.Equal(["42"], f.changes);
        // The label is brought up to date even when the change is kept quiet, so the shown text
        // never lags behind.
        f.field.SetTextWithoutNotify("7");
        Assert.Equal("7", f.label.text);
        Assert.Equal(["42"], f.changes);
        Assert.Empty(f.endEdits);
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileTheTextIsEmpty()
    {
        var f = new Fixture();
        Assert.True(f.placeholder.enabled);
        // The focus alone does not hide the placeholder. The first typed character does, and
        // deleting it brings the placeholder back.
        f.Focus();
        f.Type("a");
        Assert.False(f.placeholder.enabled);
        f.Press(Key.backspace);
        Assert.True(f.placeholder.enabled);
    }

    [Fact]
    public void TheCaretBlinksAboutOnceASecondWhileFocusedAndRestartsLitOnTyping()
    {
        var f = new Fixture();
        Assert.False(f.field.caretVisible);
        f.Focus();
        var lit = new List<bool>();
        // 72 frames are 1.2 seconds. At about one blink a second the caret switches near half a
        // second and one second, which gives two switches, and the range leaves room for a third.
        for (int i = 0; i < 72; i++)
        {
            lit.Add(f.field.caretVisible);
            f.scene.Frame(Finger.frame);
        }
        // Pairs each frame with the next and counts the pairs that differ.
        int switches = lit.Zip(lit.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(switches, 2, 3);
        Assert.True(lit[0]);

        while (f.field.caretVisible) f.scene.Frame(Finger.frame);
        // Typing is timed for the dark half of a blink, so a lit caret afterwards can come from
        // the restart alone.
        f.Type("a");
        Assert.True(f.field.caretVisible);
    }

    [Fact]
    public void ANonInteractableFieldTakesNoFocus()
    {
        var f = new Fixture();
        f.field.interactable = false;
        f.Focus();
        f.Type("x");
        Assert.False(f.field.isFocused);
        Assert.Equal("", f.field.text);
        // The scene's input did receive the "x", so the field stayed empty because it refused the
        // focus and not because nothing was typed.
        Assert.Equal("x", f.scene.input.inputString);
    }

    [Fact]
    public void AFieldSwitchedOffWhileFocusedDropsTheTypingAndEndsTheEdit()
    {
        var f = new Fixture();
        f.Focus();
        f.Type("ok");
        f.field.element.SetActive(false);
        // Typed after the field went inactive but before a frame has run, so the field must drop
        // text that arrives in the very frame that ends its edit.
        f.Type("lost");
        Assert.Equal("ok", f.field.text);
        Assert.Equal(["ok"], f.endEdits);
        Assert.Null(f.scene.input.focus);
    }

    [Fact]
    public void AFieldTakenOutOfTheSceneWhileFocusedIgnoresTyping()
    {
        var f = new Fixture();
        f.Focus();
        // A field without a scene gets no more frames from it, yet the scene's input must let go
        // of it as its focus.
        f.field.element.SetParent(null);
        f.Type("x");
        f.Press(Key.backspace);
        Assert.Equal("", f.field.text);
        Assert.False(f.field.caretVisible);
        Assert.Null(f.scene.input.focus);
    }

    [Fact]
    public void ActivatingFromCodeFocusesWithTheCaretAtTheEnd()
    {
        var f = new Fixture();
        f.field.text = "abc";
        // Works at once, without a frame or a tap. Deactivating reports the end of the edit though
        // nothing was typed.
        f.field.ActivateInputField();
        Assert.True(f.field.isFocused);
        Assert.Equal(3, f.field.caretPosition);
        f.field.DeactivateInputField();
        Assert.Equal(["abc"], f.endEdits);
    }

    [Fact]
    public void TheCaretIsShownWhereTheTextWillGrowOnlyWhileFocusedAndLit()
    {
        var f = new Fixture();
        // Caret places are measured from the glyphs, so this test needs a font and a label of
        // known size, which the fixture leaves out.
        f.label.font = Hubbub.Toolkit.Tests.Assets.TestContent.Quicksand;
        f.label.alignment = TextAnchor.middleLeft;
        f.label.rectTransform.sizeDelta = new Vector2(400, 80);
        var host = new Hubbub.Toolkit.Hosting.HeadlessHost(f.scene);
        host.Frames(2);
        // -1 tells the label to draw no caret.
        Assert.Equal(-1, f.label.caretIndex);
        // Without the focus the field has nothing to show: it sleeps until a tap focuses it.
        Assert.True(f.field.sleeping);

        // Even an empty text has a caret place, at the label's left edge and with some height, so
        // the caret can show before the first letter.
        var empty = f.label.CaretPlace(0);
        Assert.Equal(f.label.rectTransform.rect.xMin, empty.baseline.X, 3);
        Assert.True(empty.above > 0 && empty.below > 0);

        f.Focus();
        f.Type("Hi!");
        Assert.Equal(3, f.label.caretIndex);
        Assert.True(f.label.CaretPlace(3).baseline.X > f.label.CaretPlace(1).baseline.X);
        Assert.True(f.label.CaretPlace(1).baseline.X > empty.baseline.X);

        // Half a blink later the caret is dark; taking the focus away hides it for good.
        host.Wait(0.6f);
        Assert.Equal(-1, f.label.caretIndex);
        // 1.2 seconds after typing, the caret is in the lit half of its second blink.
        host.Wait(0.6f);
        Assert.Equal(3, f.label.caretIndex);
        Finger.Tap(f.scene, Finger.CentreOf(f.elsewhere));
        host.Wait(0.6f);
        Assert.Equal(-1, f.label.caretIndex);
        // A dark caret could also be mid-blink. Sleeping shows that the field has stopped blinking
        // altogether.
        Assert.True(f.field.sleeping);
    }
}
