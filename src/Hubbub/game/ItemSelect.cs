using System.Globalization;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Game;

/// <summary>
/// An arrow selector: the two arrows step <see cref="currentValue"/> through a range of numbers or
/// a list of words, write it into the store and save. The controller picks the value up from the
/// store when it saves; a store whose <see cref="ValueStore.changed"/> is set redraws the selector.
/// </summary>
public sealed class ItemSelect : Component
{
    public bool useStartValue;
    public int startValue;
    /// <summary>Forward steps skip values already in <see cref="used"/>.</summary>
    public bool noDuplicates;
    public List<int> used = [];
    public int min, max;
    public string[] items = [];
    public ItemType itemType = ItemType.value;
    public int currentValue;
    public bool affectText;
    public string prefix = "", suffix = "";
    /// <summary>The suffix for a value of exactly 1 ("1 point"); the plain suffix when left empty.</summary>
    public string singularSuffix = "";
    public Text[] textToAffect = [];
    public ValueStore? valueStore;
    public RuleController? ruleController;

    protected override void OnCreated()
    {
        ruleController ??= OptionalService<RuleController>();
        currentValue = valueStore is not null ? valueStore.wholeValue : useStartValue ? startValue : min;
        ChangeValue();
    }

    protected override void OnFrame()
    {
        if (valueStore is null)
        {
            PauseSteps();
            return;
        }
        if (!valueStore.changed)
        {
            SleepUntil(valueStore.watchers);
            return;
        }
        currentValue = valueStore.wholeValue;
        ChangeValue();
        valueStore.changed = false;
    }

    /// <summary>Shows the current value in every text it affects.</summary>
    public void ChangeValue()
    {
        if (!affectText) return;
        string? shown = itemType == ItemType.value
            ? prefix + currentValue.ToString(CultureInfo.InvariantCulture) + (currentValue == 1 && singularSuffix.Length > 0 ? singularSuffix : suffix)
            : (uint)currentValue < (uint)items.Length ? items[currentValue] : null;
        if (shown is null) return;
        foreach (var text in textToAffect) text.text = shown;
    }

    public void NextItem()
    {
        currentValue++;
        if (noDuplicates && used.Count < max && !TakeUnusedValue())
        {
            // Every value is used: the selector stays where it is shown.
            currentValue--;
            return;
        }
        if (itemType == ItemType.value)
        {
            if (currentValue > max) currentValue = min;
            if (valueStore is not null)
            {
                valueStore.value = currentValue;
                valueStore.changed2 = true;
            }
        }
        else
        {
            if (currentValue >= items.Length) currentValue = 0;
            if (valueStore is not null) valueStore.value = currentValue;
        }
        ChangeValue();
        ruleController?.Save();
    }

    public void PreviousItem()
    {
        currentValue--;
        if (itemType == ItemType.value)
        {
            if (currentValue < min) currentValue = max;
        }
        else if (currentValue < 0)
        {
            currentValue = items.Length - 1;
        }
        if (valueStore is not null) valueStore.value = currentValue;
        ChangeValue();
        ruleController?.Save();
    }

    /// <summary>Moves <see cref="currentValue"/> on to the first value not yet used and marks it used; false when every value is.</summary>
    private bool TakeUnusedValue()
    {
        int first = currentValue > max || currentValue < min ? min : currentValue;
        int candidate = first;
        while (used.Contains(candidate))
        {
            candidate = candidate >= max ? min : candidate + 1;
            if (candidate == first) return false;
        }
        used.Add(candidate);
        currentValue = candidate;
        return true;
    }
}
