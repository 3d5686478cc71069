using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Input;

namespace Hubbub.Toolkit.Widgets;

/// <summary>
/// Shows one of its options; a tap opens the list of all of them on top of everything else.
/// Tapping an option chooses it and closes the list, tapping anywhere else only closes it.
/// The list is built in code, one row of the drop-down's own size per option, below the
/// drop-down or above it when there is more room there, and scrolls when it does not fit.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private Text? _captionText;
    private Element? blocker;
    private Element? list;

    public List<string> options { get; } = [];

    /// <summary>Fired with the new index when the chosen option changes.</summary>
    public EventList<int> onValueChanged { get; } = new();

    public Color listColor = Color.white;
    public Color itemColor = Color.white;
    public Color chosenItemColor = new(0.85f, 0.85f, 0.85f);

    /// <summary>The text that shows the chosen option; the list's rows copy its style.</summary>
    public Text? captionText
    {
        get => _captionText;
        set { _captionText = value; RefreshShownValue(); }
    }

    /// <summary>Index of the chosen option; setting it clamps to the options.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int newValue) => Set(newValue, notify: false);

    public bool isExpanded => list is not null;

    /// <summary>Puts the chosen option's text into the caption (after the options changed).</summary>
    public void RefreshShownValue()
    {
        if (_captionText is null) return;
        _captionText.text = _value >= 0 && _value < options.Count ? options[_value] : "";
    }

    public void OnPointerClick(PointerEvent e) => Show();

    /// <summary>Opens the list, unless it is open, the drop-down cannot be used or there is nothing to choose.</summary>
    public void Show()
    {
        if (isExpanded || options.Count == 0 || !isActiveAndEnabled || !IsInteractable()) return;
        if (element.scene is not { } s) return;
        blocker = BuildBlocker(s.root);
        list = BuildList(s.root);
    }

    public void Hide()
    {
        if (blocker is not null) blocker.scene?.Destroy(blocker);
        if (list is not null) list.scene?.Destroy(list);
        blocker = null;
        list = null;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RefreshShownValue();
    }

    protected internal override void OnLateFrame()
    {
        if (isExpanded && !IsInteractable()) Hide();
    }

    protected internal override void OnDestroyed() => Hide();

    protected override void ActiveAndEnabledChanged()
    {
        base.ActiveAndEnabledChanged();
        if (!isActiveAndEnabled) Hide();
    }

    private void Set(int newValue, bool notify)
    {
        int clamped = options.Count == 0 ? 0 : Math.Clamp(newValue, 0, options.Count - 1);
        if (clamped == _value) return;
        _value = clamped;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(_value);
    }

    private void Choose(int index)
    {
        value = index;
        Hide();
    }

    // Catches every tap outside the list, so the list closes and nothing below reacts.
    private Element BuildBlocker(Element root)
    {
        var e = root.AddChild("Dropdown Blocker");
        e.rectTransform.Stretch();
        e.AddComponent<Image>().color = Color.clear;
        e.AddComponent<Button>().onClick.AddBound(Hide);
        return e;
    }

    private Element BuildList(Element root)
    {
        var rootRect = root.rectTransform;
        var bounds = rectTransform.worldBounds;
        var origin = new Vector2(rootRect.rect.x, rootRect.rect.y);
        Vector2 min = rootRect.WorldToLocal(new Vector2(bounds.xMin, bounds.yMin)) - origin;
        Vector2 max = rootRect.WorldToLocal(new Vector2(bounds.xMax, bounds.yMax)) - origin;
        float rowHeight = MathF.Max(1f, max.Y - min.Y);
        float width = MathF.Max(1f, max.X - min.X);
        float wanted = rowHeight * options.Count;

        float roomBelow = min.Y;
        float roomAbove = rootRect.rect.height - max.Y;
        bool opensDown = roomBelow >= wanted || roomBelow >= roomAbove;
        float room = opensDown ? roomBelow : roomAbove;
        float height = MathF.Min(wanted, MathF.Max(room, rowHeight));

        var e = root.AddChild("Dropdown List");
        var r = e.rectTransform;
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = opensDown ? new Vector2(0, 1) : Vector2.Zero;
        r.sizeDelta = new Vector2(width, height);
        r.anchoredPosition = opensDown ? min : new Vector2(min.X, max.Y);
        e.AddComponent<Image>().color = listColor;
        e.AddComponent<RectMask>();

        var content = e.AddChild("Content");
        PlaceRow(content.rectTransform, 0, wanted);
        for (int i = 0; i < options.Count; i++) BuildRow(content, i, rowHeight);

        var scroll = e.AddComponent<ScrollRect>();
        scroll.content = content.rectTransform;
        scroll.horizontal = false;
        scroll.movementType = MovementType.clamped;
        float hidden = wanted - height;
        if (hidden > 0) scroll.verticalNormalizedPosition = 1f - MathF.Min(_value * rowHeight, hidden) / hidden;
        return e;
    }

    private void BuildRow(Element content, int index, float rowHeight)
    {
        var row = content.AddChild($"Item {index}");
        PlaceRow(row.rectTransform, index * rowHeight, rowHeight);
        row.AddComponent<Image>().color = index == _value ? chosenItemColor : itemColor;
        row.AddComponent<Button>().onClick.AddBound(() => Choose(index));

        var label = row.AddChild("Item Label");
        label.rectTransform.Stretch();
        float inset = rowHeight * 0.15f;
        label.rectTransform.offsetMin = new Vector2(inset, 0);
        label.rectTransform.offsetMax = new Vector2(-inset, 0);
        var text = label.AddComponent<Text>();
        if (_captionText is { } caption)
        {
            text.color = caption.color;
            text.fontSize = caption.fontSize;
            text.fontStyle = caption.fontStyle;
            text.alignment = caption.alignment;
        }
        text.text = options[index];
    }

    // Spans the parent's width, its top edge <paramref name="fromTop"/> below the parent's top.
    private static void PlaceRow(RectTransform r, float fromTop, float height)
    {
        r.anchorMin = new Vector2(0, 1);
        r.anchorMax = Vector2.One;
        r.pivot = new Vector2(0.5f, 1);
        r.sizeDelta = new Vector2(0, height);
        r.anchoredPosition = new Vector2(0, -fromTop);
    }
}
