using System.Numerics;
using Hubbub.Scenes;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges;

/// <summary>
/// A panel for a tool whose list needs the screen. Closed, one button above the hint opens it; it
/// then pops up over the tool's room, which opens over the rules, and holds the list in its
/// <see cref="body"/> above a row of <see cref="controls"/> along its foot.
/// </summary>
public sealed class ToolPanel
{
    public const string expandTrigger = "expand";
    private const float controlsHeight = ToolBands.turnRowHeight, gap = 16f;

    private ToolPanel(Element holder, Button openButton, Element body, Element controls, Animator animator)
    {
        this.holder = holder;
        this.openButton = openButton;
        this.body = body;
        this.controls = controls;
        this.animator = animator;
    }

    /// <summary>Stretched over the tool's room; holds the open button and the panel.</summary>
    public Element holder { get; }
    public Button openButton { get; }
    public Element body { get; }
    public Element controls { get; }
    /// <summary>Pops the panel up on <see cref="expandTrigger"/>.</summary>
    public Animator animator { get; }

    /// <summary>
    /// Builds the closed panel into the tool's room; the open button opens the room over the rules,
    /// goes, and calls <paramref name="opening"/>, which sets off the panel's <see cref="expandTrigger"/>.
    /// </summary>
    public static ToolPanel Build(ToolScreen screen, string name, string openLabel, Action opening)
    {
        var content = screen.content;
        var holder = screen.area.Stretched(name);
        var open = ToolBands.AboveHint(holder).Slot("OpenSlot", 0.2f, 0.8f).Stretched("OpenButton")
            .MakeButton(openLabel, content.titleFont, 48, Palette.mint, Palette.ink);
        // Opened, the panel covers the room and takes every touch in it.
        var panel = holder.Stretched("Panel");
        panel.Fill(Palette.card);
        panel.rectTransform.localScale = new Vector3(0f, 0f, 1f);
        var body = panel.Stretched("Body", 0, controlsHeight + gap, 0, 0);
        var controls = panel.AlongEdge("Controls", Edge.bottom, controlsHeight);
        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = Opening();
        open.onClick.AddBound(() =>
        {
            screen.OpenOverRules(true);
            open.element.rectTransform.localScale = new Vector3(0f, 0f, 1f);
            opening();
        });
        return new ToolPanel(holder, open, body, controls, animator);
    }

    private static AnimatorController Opening()
    {
        var closed = new AnimationClip("panel closed", 0f).Animate("Panel", AnimatedProperty.scale, new Keyframe<float>(0f, 0f));
        var expand = new AnimationClip("panel expand", 0.35f).Animate("Panel", AnimatedProperty.scale, new(0f, 0f), new(0.35f, 1f, Easing.backOut));
        return new AnimatorController("tool panel")
            .AddTrigger(expandTrigger)
            .AddState("closed", closed)
            .AddState(expandTrigger, expand)
            .AddAnyStateTransition(expandTrigger, [AnimatorCondition.Triggered(expandTrigger)]);
    }
}
