/*
 * Checks how a drop-down opens, closes, chooses and reports, by tapping in a scene rather than
 * calling the widget's handlers. The fixture builds the drop-down with its caption and a separate
 * button, then runs a frame so that the first tap meets a laid-out scene. Its lists of values and
 * clicks record events in order, and tests compare them whole, so an extra report fails as surely
 * as a missing one. The open list is looked up by name at the scene's root.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Widgets;

public class DropdownTests
{
    private sealed class Fixture
    {
        public readonly Scene scene = Finger.NewScene();
        public readonly Dropdown dropdown;
        public readonly Text caption;
        public readonly Button elsewhere;
        public readonly List<int> values = [];
        public readonly List<string> clicks = [];

        public Fixture(float centreY = 900f, int optionCount = 3)
        {
            // Covers x 50 to 150, clear of the drop-down and its list at x 210 to 510, so a tap
            // here is a tap outside them.
            elsewhere = Finger.Box(scene.root, "Elsewhere", new Vector2(100, 100), new Vector2(100, 300)).AddComponent<Button>();
            elsewhere.onClick.AddBound(() => clicks.Add("elsewhere"));
            var e = Finger.Box(scene.root, "Topic", new Vector2(300, 60), new Vector2(360, centreY));
            caption = e.AddChild("Label").AddComponent<Text>();
            caption.fontSize = 28;
            dropdown = e.AddComponent<Dropdown>();
            string[] topics = ["Bug", "Idea", "Praise"];
            // From index 3 on the names are generated, such as "Topic 3", so a long list still has
            // a different text in each row.
            for (int i = 0; i < optionCount; i++) dropdown.options.Add(i < topics.Length ? topics[i] : $"Topic {i}");
            dropdown.captionText = caption;
            dropdown.onValueChanged.AddBound(values.Add);
            scene.Frame(Finger.frame);
        }

        /// <summary>
        /// Searched anew on every read, so it turns null once the list is gone. Row needs the list
        /// to be open.
        /// </summary>
        public Element? list => scene.root.Find("Dropdown List");

        public Element Row(int index) => list!.Find($"Content/Item {index}")!;

        /// <summary>
        /// The tap toggles: on an open drop-down it closes the list.
        /// </summary>
        public void Open() => Finger.Tap(scene, Finger.CentreOf(dropdown.element));
    }

    /// <summary>
    /// 9 is clamped to the last index and reported as 2, not 9. -4 is clamped to 0, which is
    /// already the value, so nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(9, 2, new[] { 2 })]
    [InlineData(-4, 0, new int[0])]
    public void SettingTheValueClampsShowsAndReportsAChange(int set, int expected, int[] reported)
    {
        var f = new Fixture();
        f.dropdown.value = set;
        Assert.Equal(expected, f.dropdown.value);
        Assert.Equal(f.dropdown.options[expected], f.caption.text);
        Assert.Equal(reported, f.values);
    }

    [Fact]
    public void SettingBackToTheFirstOptionWithoutNotifyShowsItQuietly()
    {
        var f = new Fixture();
        // Leaves the first option first, as going to 0 from 0 would be no change. This 2 is the
        // one report expected below.
        f.dropdown.value = 2;
        f.dropdown.SetValueWithoutNotify(0);
        Assert.Equal((0, "Bug"), (f.dropdown.value, f.caption.text));
        Assert.Equal([2], f.values);
    }

    [Fact]
    public void TappingOpensTheListOnTopWithARowPerOption()
    {
        var f = new Fixture();
        f.Open();
        Assert.True(f.dropdown.isExpanded);
        Assert.Same(f.list, f.scene.root.GetChild(f.scene.root.childCount - 1));
        Assert.Equal(["Bug", "Idea", "Praise"], Enumerable.Range(0, 3).Select(i => f.Row(i).GetComponentInChildren<Text>()!.text));
        Assert.Equal(28, f.Row(0).GetComponentInChildren<Text>()!.fontSize);

        // The list hangs below the drop-down, as wide as it.
        var list = f.list!.rectTransform.worldBounds;
        var own = f.dropdown.rectTransform.worldBounds;
        Assert.Equal((own.xMin, own.width, own.yMin), (list.xMin, list.width, list.yMax));
        // Three rows as high as the 60-unit drop-down make 180.
        Assert.Equal(180f, list.height, 3);
    }

    [Fact]
    public void TappingAnOptionChoosesItAndClosesTheList()
    {
        var f = new Fixture();
        f.Open();
        Finger.Tap(f.scene, Finger.CentreOf(f.Row(2)));
        Assert.Equal((2, "Praise"), (f.dropdown.value, f.caption.text));
        Assert.Equal([2], f.values);
        Assert.False(f.dropdown.isExpanded);
        Assert.Null(f.list);
        Assert.Null(f.scene.root.Find("Dropdown Blocker"));
    }

    [Fact]
    public void ATapOutsideClosesTheListAndReachesNothingBelow()
    {
        var f = new Fixture();
        var outside = Finger.CentreOf(f.elsewhere.element);
        f.Open();
        Finger.Tap(f.scene, outside);
        Assert.False(f.dropdown.isExpanded);
        Assert.Empty(f.values);
        Assert.Empty(f.clicks);

        // The same point now clicks the button, which proves that the open list held the first tap
        // back and that the tap had not simply missed.
        Finger.Tap(f.scene, outside);
        Assert.Equal(["elsewhere"], f.clicks);
    }

    [Fact]
    public void TappingTheDropdownAgainClosesTheList()
    {
        var f = new Fixture();
        f.Open();
        f.Open();
        Assert.False(f.dropdown.isExpanded);
        Assert.Empty(f.values);
    }

    [Fact]
    public void NearTheBottomTheListOpensUpward()
    {
        // The drop-down spans y 30 to 90, too low for a list of 180 below it, so the list's lower
        // edge must meet the drop-down's upper edge.
        var f = new Fixture(centreY: 60f);
        f.Open();
        Assert.Equal(f.dropdown.rectTransform.worldBounds.yMax, f.list!.rectTransform.worldBounds.yMin, 3);
    }

    [Fact]
    public void AListTooLongForTheScreenFitsOnItAndScrolls()
    {
        // Forty rows of 60 would need 2400 units on a screen 1280 high.
        var f = new Fixture(optionCount: 40);
        f.Open();
        var list = f.list!.rectTransform.worldBounds;
        Assert.InRange(list.yMin, 0f, 1280f);
        Assert.InRange(list.yMax, 0f, 1280f);

        var scroll = f.list.GetComponent<ScrollRect>()!;
        // Dragging up from inside the list pulls later rows into view, so the position drops below
        // 1, its value at the top.
        var from = new Vector2(360, list.yMin + 100);
        Finger.DragAndHold(f.scene, from, from + new Vector2(0, 300), 10);
        Assert.True(scroll.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void ADropdownThatCannotBeUsedOrHasNoOptionsStaysClosed()
    {
        var f = new Fixture();
        f.dropdown.interactable = false;
        f.Open();
        Assert.False(f.dropdown.isExpanded);

        // Usable again, so the missing options are the one reason left for staying closed.
        f.dropdown.interactable = true;
        f.dropdown.options.Clear();
        f.Open();
        Assert.False(f.dropdown.isExpanded);
        f.dropdown.RefreshShownValue();
        Assert.Equal("", f.caption.text);
    }

    [Fact]
    public void SwitchingTheDropdownOffClosesItsList()
    {
        var f = new Fixture();
        f.Open();
        f.dropdown.enabled = false;
        // The list has to be gone within a frame of switching off, not at once.
        f.scene.Frame(Finger.frame);
        Assert.Null(f.list);
    }
}
