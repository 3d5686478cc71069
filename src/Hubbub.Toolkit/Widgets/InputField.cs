using System.Buffers;
using System.Text;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Widgets;

/// <summary>Which characters a field takes.</summary>
public enum ContentType
{
    standard = 0,
    /// <summary>Digits, with one leading '-'.</summary>
    integerNumber = 1,
    /// <summary>Digits, one leading '-' and one decimal separator '.'.</summary>
    decimalNumber = 2,
}

/// <summary>
/// A one-line text entry. A tap gives it the keyboard focus; typed characters that do not fit
/// the content type or the character limit, or that a one-line text does not keep
/// (<see cref="TypedText"/>), are dropped, never the text already there. The caret, the arrows
/// and the deleting keys step over whole characters as a reader sees them. The renderer draws the
/// caret from <see cref="caretPosition"/> and <see cref="caretVisible"/>, and
/// <see cref="focusLook"/> shows that the field is being typed in.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyboardFocus
{
    private string _text = "";
    private Text? _textComponent;
    private Graphic? _placeholder;
    private Element? _focusLook;
    private int _characterLimit;
    private ContentType _contentType;
    private int _caretPosition;
    private float caretBlinkStart;

    // The input system that gave the focus; kept so the focus can be handed back even after the
    // element has left its scene.
    private InputSystem? focusedBy;

    /// <summary>Fired with the new text whenever it changes, by typing or by setting <see cref="text"/>.</summary>
    public EventList<string> onValueChanged { get; } = new();

    /// <summary>Fired with the text when the focus is lost or Enter or Escape is pressed.</summary>
    public EventList<string> onEndEdit { get; } = new();

    /// <summary>Fired with the text after <see cref="onEndEdit"/> when Enter, and not Escape or a lost focus, ends the edit.</summary>
    public EventList<string> onSubmit { get; } = new();

    /// <summary>Caret blinks per second while focused.</summary>
    public float caretBlinkRate = 0.85f;

    /// <summary>The text, kept within the content type and the limit. Setting it fires <see cref="onValueChanged"/>, never <see cref="onEndEdit"/>.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>The text element that shows the text.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set { _textComponent = value; UpdateLabel(); }
    }

    /// <summary>Shown only while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set { _placeholder = value; UpdateLabel(); }
    }

    /// <summary>Shown only while the field has the keyboard focus: the look of a field being typed in.</summary>
    public Element? focusLook
    {
        get => _focusLook;
        set { _focusLook = value; ShowFocus(); }
    }

    /// <summary>Most characters, as a reader sees them, the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set { _characterLimit = Math.Max(0, value); text = _text; }
    }

    public ContentType contentType
    {
        get => _contentType;
        set { _contentType = value; text = _text; }
    }

    public bool isFocused => focusedBy is not null && ReferenceEquals(focusedBy.focus, this);

    /// <summary>Index in <see cref="text"/> before which typed text goes; never inside a character.</summary>
    public int caretPosition
    {
        get => _caretPosition;
        set { _caretPosition = SnapToCharacter(Math.Clamp(value, 0, _text.Length)); RestartBlink(); }
    }

    /// <summary>Whether the caret is in the lit half of its blink; false while not focused.</summary>
    public bool caretVisible
    {
        get
        {
            if (!isFocused || element.scene is not { } s) return false;
            if (caretBlinkRate <= 0f) return true;
            float phase = (s.clock.time - caretBlinkStart) * caretBlinkRate;
            return phase - MathF.Floor(phase) < 0.5f;
        }
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        UpdateLabel();
        ShowFocus();
    }

    public void OnPointerClick(PointerEvent e) => ActivateInputField();

    protected internal override void OnLateFrame()
    {
        ShowCaret();
        // Without the focus the caret stays hidden; taking the focus takes the steps up again.
        if (!isFocused) PauseSteps();
    }

    /// <summary>Tells the text where the renderer draws the blinking caret.</summary>
    private void ShowCaret()
    {
        if (_textComponent is not null) _textComponent.caretIndex = isFocused && caretVisible ? _caretPosition : -1;
    }

    /// <summary>Takes the keyboard focus, the caret at the end of the text.</summary>
    public void ActivateInputField()
    {
        if (!CanEdit() || isFocused) return;
        var input = element.scene!.input;
        focusedBy = input;
        _caretPosition = _text.Length;
        RestartBlink();
        input.SetFocus(this);
        ShowFocus();
        ResumeSteps();
    }

    /// <summary>Gives the focus up, which ends the edit.</summary>
    public void DeactivateInputField()
    {
        if (isFocused) focusedBy!.SetFocus(null);
    }

    public void OnTextInput(ReadOnlySpan<char> typed)
    {
        if (!CanEdit()) { DeactivateInputField(); return; }
        var buffer = new StringBuilder(_text);
        int caret = Insert(buffer, _caretPosition, typed);
        _caretPosition = caret;
        RestartBlink();
        string changed = buffer.ToString();
        if (changed == _text) return;
        _text = changed;
        UpdateLabel();
        onValueChanged.Invoke(_text);
    }

    public void OnKey(Key key)
    {
        if (!CanEdit()) { DeactivateInputField(); return; }
        switch (key)
        {
            case Key.backspace when _caretPosition > 0:
                int from = PreviousStop(_caretPosition);
                RemoveRange(from, _caretPosition - from);
                break;
            case Key.delete when _caretPosition < _text.Length:
                RemoveRange(_caretPosition, NextStop(_caretPosition) - _caretPosition);
                break;
            case Key.left: caretPosition = PreviousStop(_caretPosition); break;
            case Key.right: caretPosition = NextStop(_caretPosition); break;
            case Key.home: caretPosition = 0; break;
            case Key.end: caretPosition = _text.Length; break;
            case Key.enter:
                DeactivateInputField();
                onSubmit.Invoke(_text);
                break;
            case Key.escape: DeactivateInputField(); break;
        }
    }

    public void OnFocusLost()
    {
        focusedBy = null;
        ShowCaret();
        ShowFocus();
        onEndEdit.Invoke(_text);
    }

    protected override void ActiveAndEnabledChanged()
    {
        base.ActiveAndEnabledChanged();
        if (!isActiveAndEnabled) DeactivateInputField();
    }

    private bool CanEdit() => isActiveAndEnabled && IsInteractable();

    private void SetText(string? value, bool notify)
    {
        var buffer = new StringBuilder();
        Insert(buffer, 0, value ?? "");
        string clean = buffer.ToString();
        if (clean == _text) return;
        _text = clean;
        _caretPosition = SnapToCharacter(Math.Min(_caretPosition, _text.Length));
        UpdateLabel();
        if (notify) onValueChanged.Invoke(_text);
    }

    private void RemoveRange(int start, int count)
    {
        _text = _text.Remove(start, count);
        _caretPosition = start;
        RestartBlink();
        UpdateLabel();
        onValueChanged.Invoke(_text);
    }

    /// <summary>Inserts what fits of <paramref name="typed"/> at <paramref name="at"/>; returns the index after the last character taken.</summary>
    private int Insert(StringBuilder buffer, int at, ReadOnlySpan<char> typed)
    {
        bool leadingMinus = buffer.Length > 0 && buffer[0] == '-';
        bool hasPoint = _contentType == ContentType.decimalNumber && buffer.ToString().Contains('.', StringComparison.Ordinal);
        for (int i = 0; i < typed.Length; )
        {
            var decoded = Rune.DecodeFromUtf16(typed[i..], out var rune, out int length);
            var piece = typed.Slice(i, length);
            i += length;
            if (decoded != OperationStatus.Done || !TypedText.Keeps(rune)) continue;
            char c = piece[0];
            if (_contentType != ContentType.standard && !FitsNumber(c, at, leadingMinus, hasPoint)) continue;

            buffer.Insert(at, piece);
            if (_characterLimit > 0 && !TypedText.Fits(buffer.ToString(), _characterLimit))
            {
                buffer.Remove(at, length);
                break;
            }
            if (c == '-') leadingMinus = true;
            if (c == '.') hasPoint = true;
            at += length;
        }
        return at;
    }

    private bool FitsNumber(char c, int at, bool leadingMinus, bool hasPoint)
    {
        // Nothing may go in front of a leading minus.
        if (at == 0 && leadingMinus) return false;
        if (c is >= '0' and <= '9') return true;
        if (c == '-') return at == 0;
        return c == '.' && _contentType == ContentType.decimalNumber && !hasPoint;
    }

    private int PreviousStop(int index) => TypedText.PreviousBoundary(_text, index);

    private int NextStop(int index) => TypedText.NextBoundary(_text, index);

    private int SnapToCharacter(int index) => TypedText.SnapToBoundary(_text, index);

    private void ShowFocus() => _focusLook?.SetActive(isFocused);

    private void RestartBlink() => caretBlinkStart = element?.scene?.clock.time ?? 0f;

    private void UpdateLabel()
    {
        if (_textComponent is not null) _textComponent.text = _text;
        if (_placeholder is not null) _placeholder.enabled = _text.Length == 0;
    }
}
