/*
 * Checks how ClearPlan decides that a recorded clear need not be done. Clears are numbered from
 * zero in the order they were added, and IsCovered answers whether those added after the given one
 * paint over its whole area, alone or together. The tests build a plan through the Plan helper,
 * then ask about places by number and area.
 */
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Toolkit.Tests.Desktop;

public class ClearPlanTests
{
    private static readonly ScreenClip window = new(0, 0, 100, 80);

    private static ClearPlan Plan(params ScreenClip[] areas)
    {
        // The order of the arguments is the painting order, so an area's position here is the
        // number to pass to IsCovered.
        var plan = new ClearPlan();
        foreach (var area in areas) plan.Add(area);
        return plan;
    }

    [Fact]
    public void A_clear_painted_over_by_one_later_clear_or_by_several_together_is_covered()
    {
        // Clear 0 is hidden by clear 1 alone. Clear 1 needs both later ones: rows 0 to 49 and rows
        // 50 to 79 make up the 80.
        var plan = Plan(window, window, new ScreenClip(0, 0, 100, 50), new ScreenClip(0, 50, 100, 30));
        Assert.True(plan.IsCovered(0, window));
        Assert.True(plan.IsCovered(1, window));
        Assert.False(plan.IsCovered(2, new ScreenClip(0, 0, 100, 50)));
        Assert.False(plan.IsCovered(3, new ScreenClip(0, 50, 100, 30)));
    }

    [Fact]
    public void A_clear_left_partly_showing_or_covered_only_by_earlier_clears_is_kept()
    {
        var inner = new ScreenClip(10, 10, 50, 50);
        // The later clears stop at row 78, so the window's last row still shows. The final clear
        // lies inside the first, but that one was painted before it and hides nothing.
        var plan = Plan(window, inner, new ScreenClip(0, 0, 100, 79), new ScreenClip(5, 5, 10, 10));
        Assert.False(plan.IsCovered(0, window));
        Assert.True(plan.IsCovered(1, inner));
        Assert.False(plan.IsCovered(3, new ScreenClip(5, 5, 10, 10)));
    }

    [Fact]
    public void A_clear_the_plan_does_not_hold_at_that_place_is_not_covered()
    {
        var plan = Plan(new ScreenClip(0, 0, 10, 10), window);
        // The number is right but the height is 11 instead of 10, so the plan must refuse even
        // though the later window clear would hide the area.
        Assert.False(plan.IsCovered(0, new ScreenClip(0, 0, 10, 11)));
        Assert.False(plan.IsCovered(5, window));
        Assert.False(plan.IsCovered(-1, window));
        plan.Reset();
        Assert.Equal(0, plan.count);
        Assert.False(plan.IsCovered(0, new ScreenClip(0, 0, 10, 10)));
    }

    [Fact]
    public void A_clear_cut_into_many_pieces_still_counts_as_covered_when_they_are_all_painted_over()
    {
        // Stripes fill columns 1 to 3 of each five and the gaps columns 0 and 4, so only both sets
        // together fill all 100 columns.
        var stripes = Enumerable.Range(0, 20).Select(i => new ScreenClip(i * 5 + 1, 0, 3, 80)).ToArray();
        var gaps = Enumerable.Range(0, 20).Select(i => new ScreenClip(i * 5, 0, 1, 80)).Concat(Enumerable.Range(0, 20).Select(i => new ScreenClip(i * 5 + 4, 0, 1, 80)));
        var plan = Plan([window, .. stripes, .. gaps]);
        Assert.True(plan.IsCovered(0, window));
        Assert.False(Plan([window, .. stripes]).IsCovered(0, window));
    }
}
