/*
 * Drives the filter list, the games list and the detail pop-up through a fixture built from on/off
 * flags and challenge definitions. The views share the controller's flags, so a tap in one is
 * checked in the flags, in the saved copy and in how the other views look. The rule behind most
 * cases is that switching off must leave at least six challenges on.
 */
using Hubbub.Catalogue;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Tests.Catalogue;

public sealed class FilterTests
{
    /// <summary>
    /// The challenges that are on come first, so positions tell the state: Plain(on: 7, off: 3)
    /// gives 0 to 6 on and 7 to 9 off. They share the same flags, so no category tells them apart.
    /// </summary>
    private static (bool on, ChallengeDefinition flags)[] Plain(int on, int off = 0) =>
        [.. Enumerable.Range(0, on + off).Select(i => (i < on, FilterFixture.Flags))];

    [Fact]
    public void WithSevenOnTheFirstSwitchOffSucceedsAndTheSecondIsRefusedWithTheHint()
    {
        using var f = new FilterFixture(Plain(on: 7, off: 3));

        // Seven less one leaves six, the fewest allowed, so this tap goes through. The next would
        // leave five and is refused.
        f.TapSwitch(0);
        Assert.Equal([1, 2, 3, 4, 5, 6], f.OnNow);
        Assert.False(f.hint.IsInState("show"));

        f.TapSwitch(1);
        f.scene.Frame(1 / 60f);
        Assert.Equal([1, 2, 3, 4, 5, 6], f.OnNow);
        Assert.True(f.hint.IsInState("show"));
        Assert.Same(f.tickSprite, f.filters[1].tick!.sprite);
        // Index 0 is the one change from the start; 7 to 9 were off already, and the refused tap
        // on 1 has left no trace.
        Assert.Equal([false, true, true, true, true, true, true, false, false, false], f.Saved());
    }

    [Fact]
    public void AnOffRowSwitchesOnWhateverTheCountAndItsSisterFollowsAtOnce()
    {
        using var f = new FilterFixture(Plain(on: 6, off: 1));
        var sister = f.games[6];
        Assert.True(sister.cross!.element.activeSelf);

        // The tap goes to the filter row, yet the checks read the games row for the same
        // challenge. The test runs no frame in between, so the games row has to be redrawn as part
        // of the tap.
        f.TapSwitch(6);

        Assert.True(f.controller.IsChallengeOn(6));
        Assert.Same(f.stickerOn, sister.BG!.sprite);
        Assert.False(sister.cross.element.activeSelf);
        Assert.Equal(Color.black, sister.text!.color);
        Assert.True(f.Saved()[6]);
    }

    [Fact]
    public void CallsThatDoNotComeFromATapChangeNothingButTheCount()
    {
        using var f = new FilterFixture(Plain(on: 8, off: 2));
        // Zero is a wrong count here, so reading 8 afterwards shows that the calls below counted
        // again, although they flipped no flag.
        f.filters[0].available = 0;

        f.filters[0].ToggleChallengeOnOff(false);
        f.popUp.ToggleAllOnOff();
        f.games[9].ClickChangeState(0);
        f.filters[3].ToggleText();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], f.OnNow);
        Assert.Equal(8, f.filters[0].available);
        // The call above was made on row 9, so a selection made by it would show here as 9.
        Assert.Equal(0, f.controller.currentSelectedChallengeInt);
        Assert.True(f.filters[3].titleOn);
    }

    [Fact]
    public void SwitchingAllOffInACategoryKeepsSixOnInCatalogueOrderThenTheNextTapSwitchesThemAllOn()
    {
        // Ten memory challenges on, four others off.
        var memory = FilterFixture.Flags with { memory = true };
        // Indexes 0 to 9 are memory challenges and on; 10 to 13 belong to no category and are off.
        // Category 5 therefore shows the first ten rows and hides row 12.
        using var f = new FilterFixture([.. Enumerable.Range(0, 14).Select(i => i < 10 ? (true, memory) : (false, FilterFixture.Flags))]);
        f.ChooseCategory(5);
        Assert.True(f.popUp.on);
        Assert.Same(f.tickSprite, f.allIcon.sprite);
        Assert.False(f.filters[12].element.activeSelf);

        f.TapAll();
        // Ten are on and six must stay, so four may go. They are taken from the front, 0 to 3,
        // which leaves 4 to 9.
        Assert.Equal([4, 5, 6, 7, 8, 9], f.OnNow);
        Assert.False(f.popUp.on);
        Assert.Same(f.dashSprite, f.allIcon.sprite);
        Assert.True(f.allIcon.element.activeSelf);

        f.TapAll();
        Assert.Equal([.. Enumerable.Range(0, 10)], f.OnNow);
        Assert.True(f.popUp.on);
        Assert.Same(f.tickSprite, f.allIcon.sprite);
        // Indexes 10 to 13 are still off: switching all on reaches the rows of the chosen category
        // and not the hidden ones.
        Assert.Equal([.. Enumerable.Range(0, 14).Select(i => i < 10)], f.Saved());
    }

    [Fact]
    public void SwitchingAllOnInAWholeCatalogueTurnsOnWhatWasOff()
    {
        using var f = new FilterFixture(Plain(on: 6, off: 4));
        Assert.Same(f.dashSprite, f.allIcon.sprite);
        // From a mixed start it takes two taps. The first leaves the count at six, already the
        // minimum, and the second adds the four that were off.
        f.TapAll();
        Assert.Equal(6, f.OnNow.Length);
        f.TapAll();
        Assert.Equal(10, f.OnNow.Length);
        Assert.All(f.games, row => Assert.Same(f.stickerOn, row.BG!.sprite));
    }

    /// <summary>
    /// Each case pairs a category number with the rows it leaves showing. Category 7 takes both the
    /// pen row and the phone row, 9 matches none of these four, and 0 shows them all.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(7, new[] { 1, 2 })]
    [InlineData(8, new[] { 3 })]
    [InlineData(9, new int[0])]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    public void ACategoryShowsItsRowsOnly(int category, int[] shown)
    {
        using var f = new FilterFixture(
            (true, FilterFixture.Flags with { reaction = true }),
            (true, FilterFixture.Flags with { pen = true }),
            // Phones to write on count as pen and paper.
            (true, FilterFixture.Flags with { phone = true }),
            (true, FilterFixture.Flags with { silly = true }));
        f.ChooseCategory(category);
        Assert.Equal(shown, Enumerable.Range(0, 4).Where(i => f.filters[i].element.activeSelf).ToArray());
        // An empty category hides the all-on/off icon.
        Assert.Equal(shown.Length > 0, f.allIcon.element.activeSelf);
    }

    /// <summary>
    /// With category 3 chosen, 3.5 has the same whole part, while 42 and -3 stand for no category.
    /// </summary>
    [Theory]
    [InlineData(3.5f)]
    [InlineData(42f)]
    [InlineData(-3f)]
    public void AValueWithTheSameWholePartOrNoCategoryLeavesTheRowsAsTheyAre(float value)
    {
        using var f = new FilterFixture(
            (true, FilterFixture.Flags with { creative = true }),
            (true, FilterFixture.Flags));
        f.ChooseCategory(3);
        // A row hidden behind the list's back shows whether the rows were filtered again.
        f.filters[0].element.SetActive(false);

        f.ChooseCategory(value);
        // Filtering again for category 3 would bring row 0 back, and falling back to showing
        // everything would bring up row 1 as well. Both staying hidden means the value was
        // ignored.
        Assert.False(f.filters[0].element.activeSelf);
        Assert.False(f.filters[1].element.activeSelf);
    }

    /// <summary>
    /// With seven on, one may still go. With six on, the button stays visible but cannot be
    /// pressed, and its label gives the reason.
    /// </summary>
    [Theory]
    [InlineData(7, true, "Disable")]
    [InlineData(6, false, "Too many\ndisabled!")]
    public void ThePopUpOfAChallengeThatIsOnOffersDisableWhileTheMinimumAllows(int on, bool pressable, string label)
    {
        using var f = new FilterFixture(Plain(on, off: 1));
        f.OpenDetails(0);

        Assert.Equal("Game 0", f.popUp.title!.text);
        Assert.Equal("About game 0", f.popUp.description!.text);
        Assert.True(f.disable.element.activeSelf);
        Assert.Equal(pressable, f.disable.interactable);
        Assert.Equal(label, f.disable.element.GetComponentInChildren<Text>()!.text);
        Assert.False(f.enable.element.activeSelf);
        Assert.False(f.stripes.activeSelf);
    }

    [Fact]
    public void EnablingInThePopUpShowsTheFilterRowOnAtOnceAndSaves()
    {
        using var f = new FilterFixture(Plain(on: 6, off: 2));
        f.OpenDetails(7);
        Assert.True(f.enable.element.activeSelf);
        Assert.True(f.stripes.activeSelf);
        Assert.False(f.disable.element.activeSelf);

        f.Tap(f.enable.element, f.popUp.enableAndSwitchMenu);

        Assert.True(f.Saved()[7]);
        Assert.Same(f.tickSprite, f.filters[7].tick!.sprite);
        Assert.Same(f.stickerOn, f.games[7].BG!.sprite);
        // Seven are on now, so the pop-up offers to switch it off again.
        Assert.True(f.disable.element.activeSelf);
        Assert.True(f.disable.interactable);

        // Going from seven back to six is allowed, so this press takes effect; it would be refused
        // if six were on.
        f.Tap(f.disable.element, f.popUp.disableAndSwitchMenu);
        Assert.False(f.Saved()[7]);
        Assert.Null(f.filters[7].tick!.sprite);
        Assert.False(f.filters[7].tick!.enabled);
        Assert.Equal(f.disabledText, f.filters[7].text!.color);
    }

    [Fact]
    public void DisableRefusesToGoBelowTheMinimumEvenWhenCalledRegardless()
    {
        using var f = new FilterFixture(Plain(on: 6));
        f.OpenDetails(2);
        // The handler has to check the count itself and not lean on the button being unpressable:
        // dropping challenge 2 would leave five, so all six stay on.
        f.Tap(f.disable.element, f.popUp.disableAndSwitchMenu);
        Assert.Equal(6, f.OnNow.Length);
    }

    [Fact]
    public void ARowTurnedToItsDescriptionKeepsItWhenItsFlagChanges()
    {
        using var f = new FilterFixture(Plain(on: 7, off: 1));
        var row = f.filters[7];
        f.Tap(row.text!.element, row.ToggleText);
        Assert.Equal("About game 7", row.text.text);

        // Row 7 goes from off to on here. Redrawing it for the new flag must not put the title
        // back; that takes another tap on the text.
        f.TapSwitch(7);
        Assert.Equal("About game 7", row.text.text);
        f.Tap(row.text.element, row.ToggleText);
        Assert.Equal("Game 7", row.text.text);
    }

    [Fact]
    public void AnIndexOutsideTheFlagsReadsAsOffAndIsNeverWritten()
    {
        using var f = new FilterFixture(Plain(on: 7));
        // The flags run from 0 to 6, so 40 lies past the end and -1, used below, before the start.
        // Neither call may throw, and the list must keep its length of seven.
        f.controller.currentSelectedChallengeInt = 40;
        f.Tap(f.enable.element, f.popUp.enableAndSwitchMenu);
        f.controller.SetChallengeOn(-1, true);
        Assert.False(f.controller.IsChallengeOn(40));
        Assert.Equal(7, f.controller.enabledList.Length);
    }
}
