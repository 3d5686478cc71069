/*
 * Counts the OnGroupsChanged calls that components get when canvas groups or masks change around
 * them. Each test builds a fresh Screens, makes its change and runs a frame, because changes are
 * queued and followed during scene.Frame. The theory takes its cases by name from the changes
 * table and looks the action up again inside the test.
 */
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Toolkit.Tests.Core;

/// <summary>
/// A change of the groups reaches the groups' steps of the components below the changed element,
/// in the frame it happens, once each, and no others: a screen fading in leaves the controls of
/// every other screen alone.
/// </summary>
public class GroupChangeTests
{
    private const float frame = 1f / 60f;

    private sealed class GroupFollower : Component
    {
        public int followed;

        protected internal override void OnGroupsChanged() => followed++;
    }

    /// <summary>Two screens side by side, each a group over a panel over a follower; a loose element waits outside.</summary>
    private sealed class Screens
    {
        public readonly Scene scene = new(seed: 1);
        public readonly Element left, leftPanel, right, loose;
        public readonly GroupFollower underLeft, underRight;

        public Screens()
        {
            left = scene.root.AddChild("Left");
            left.AddComponent<CanvasGroup>();
            leftPanel = left.AddChild("Panel");
            underLeft = leftPanel.AddChild("Follower").AddComponent<GroupFollower>();
            right = scene.root.AddChild("Right");
            right.AddComponent<CanvasGroup>();
            underRight = right.AddChild("Panel").AddChild("Follower").AddComponent<GroupFollower>();
            loose = new Element("Loose");
            loose.AddComponent<CanvasGroup>();
            // This frame works off the changes that building the tree has queued. The counters go
            // back to 0 after it, so tests see only the calls caused by their own change.
            scene.Frame(frame);
            underLeft.followed = underRight.followed = 0;
        }
    }

    /// <summary>
    /// The case that moves the panel and the one that changes two groups each make several changes
    /// above the same follower. They show that these are merged into a single call. The loose
    /// element starts outside the scene and enters it only in the moving case.
    /// </summary>
    private static readonly Dictionary<string, Action<Screens>> changes = new()
    {
        ["group alpha to 0"] = s => s.left.canvasGroup!.alpha = 0f,
        ["group no longer interactable"] = s => s.left.canvasGroup!.interactable = false,
        ["group ignores those above"] = s => s.left.canvasGroup!.ignoreParentGroups = true,
        ["group disabled"] = s => s.left.canvasGroup!.enabled = false,
        ["group removed"] = s => s.scene.Destroy(s.left.canvasGroup!),
        ["group added lower down"] = s => s.leftPanel.AddComponent<CanvasGroup>(),
        ["mask added"] = s => s.leftPanel.AddComponent<RectMask>(),
        ["panel moved under the loose element"] = s => { s.loose.SetParent(s.left); s.leftPanel.SetParent(s.loose); },
        ["group and a group below it both changed"] = s => { s.left.canvasGroup!.alpha = 0f; s.leftPanel.AddComponent<CanvasGroup>().interactable = false; },
    };

    public static TheoryData<string> Changes => [.. changes.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_groups_reaches_those_below_it_in_its_frame_once_and_no_others(string change)
    {
        var screens = new Screens();
        changes[change](screens);
        screens.scene.Frame(frame);
        Assert.Equal(1, screens.underLeft.followed);
        // The right screen is a sibling of the changed one, so any call here means the change
        // spread too far.
        Assert.Equal(0, screens.underRight.followed);
    }

    [Fact]
    public void A_tree_brought_in_from_outside_the_scene_has_its_groups_followed_there()
    {
        var screens = new Screens();
        var other = new Scene(seed: 2);
        var panel = other.root.AddChild("Panel");
        var follower = panel.AddChild("Follower").AddComponent<GroupFollower>();
        // Queued in the first scene by the move out, and followed in the one it ends up in.
        panel.SetParent(screens.scene.root);
        panel.SetParent(other.root);
        // Only this scene runs a frame, so a follower left waiting in the first scene would stay
        // at 0. Moving out and back must still add up to one call.
        other.Frame(frame);
        Assert.Equal(1, follower.followed);
    }

    [Fact]
    public void A_change_made_by_a_groups_step_is_followed_later_in_the_same_frame()
    {
        var screens = new Screens();
        screens.leftPanel.AddComponent<GroupChanger>().target = screens.right.canvasGroup;
        // Settles what adding the changer has queued, so the counts below start from a quiet
        // scene.
        screens.scene.Frame(frame);
        screens.underLeft.followed = screens.underRight.followed = 0;

        // This change reaches the changer under the left screen, which then alters the right
        // screen's group. The right follower must hear of it in the same frame, though it was
        // queued while groups were already being followed.
        screens.left.canvasGroup!.alpha = 0f;
        screens.scene.Frame(frame);
        Assert.Equal(1, screens.underRight.followed);
    }

    private sealed class GroupChanger : Component
    {
        public CanvasGroup? target;

        protected internal override void OnGroupsChanged()
        {
            // Flipping the value makes every call a real change. The target must not be a group
            // above this component, since its change would call this step again.
            if (target is not null) target.interactable = !target.interactable;
        }
    }

    [Fact]
    public void A_button_shows_its_disabled_look_in_the_frame_its_screen_stops_taking_taps()
    {
        var screens = new Screens();
        var button = screens.leftPanel.AddChild("Button");
        button.AddComponent<Image>();
        var control = button.AddComponent<Button>();
        // Shows the normal tint first, so that the later check proves a change. A single frame has
        // to be enough for the disabled tint.
        screens.scene.Frame(frame);
        Assert.Equal(control.normalTint, button.graphic!.tint);

        screens.left.canvasGroup!.interactable = false;
        screens.scene.Frame(frame);
        Assert.Equal(control.disabledTint, button.graphic.tint);
    }
}
