/*
 * Checks when a Scene runs the steps of its components and how elements are created, switched,
 * moved, destroyed and found. Probe and Switcher components write to one log per test, so the log
 * shows the order across components. Created steps run as soon as an active element joins the
 * scene, while first-frame, fixed and frame steps wait for scene.Frame. Tests clear the log before
 * the part they are about.
 */
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> log;
        public readonly string tag;
        public Probe() : this([], "") { }
        public Probe(List<string> log, string tag) { this.log = log; this.tag = tag; }
        protected internal override void OnCreated() => log.Add($"{tag}:created");
        protected internal override void OnFirstFrame() => log.Add($"{tag}:first");
        protected internal override void OnFrame() => log.Add($"{tag}:frame");
        protected internal override void OnFixedStep() => log.Add($"{tag}:fixed");
        protected internal override void OnDestroyed() => log.Add($"{tag}:destroyed");
    }

    [Fact]
    public void InstantiatingRunsCreatedStepsAtOnceAndPlacesTheTreeAtTheHolder()
    {
        var scene = new Scene();
        var log = new List<string>();
        var holder = scene.root.AddChild("holder");
        holder.rectTransform.anchoredPosition = new(120, -40);
        // An earlier child, so the test can tell that the new tree is added as the last one.
        holder.AddChild("first");

        var tree = scene.Instantiate(() =>
        {
            var rootOfTemplate = new Element("screen");
            // The rotation and the far-off position are there to be overwritten: the tree must end
            // up at the holder's position with no rotation.
            rootOfTemplate.rectTransform.localRotation = 30f;
            rootOfTemplate.rectTransform.anchoredPosition = new(999, 999);
            rootOfTemplate.AddComponent(new Probe(log, "outer"));
            rootOfTemplate.AddChild("inner").AddComponent(new Probe(log, "inner"));
            Assert.Empty(log); // nothing runs while the template builds
            return rootOfTemplate;
        }, holder);

        // No frame has run, so Instantiate itself ran these steps, the parent's before the
        // child's.
        Assert.Equal(["outer:created", "inner:created"], log);
        Assert.Same(tree, holder.GetChild(holder.childCount - 1));
        Assert.Equal(holder.rectTransform.position, tree.rectTransform.position);
        Assert.Equal(0f, tree.rectTransform.localRotation);
    }

    [Fact]
    public void FirstFrameRunsBeforeTheFirstFrameStepAndStepsKeepCreationOrder()
    {
        var scene = new Scene();
        scene.clock.fixedDeltaTime = 0.02f;
        var log = new List<string>();
        scene.root.AddChild("a").AddComponent(new Probe(log, "a"));
        scene.root.AddChild("b").AddComponent(new Probe(log, "b"));
        log.Clear();

        // 0.03 s holds one fixed step of 0.02 and leaves 0.01 over, so each probe logs a single
        // fixed step.
        scene.Frame(0.03f);

        // Each kind of step finishes for all components before the next kind begins.
        Assert.Equal(["a:first", "b:first", "a:fixed", "b:fixed", "a:frame", "b:frame"], log);
    }

    [Fact]
    public void InactiveElementsAreCreatedWhenFirstSwitchedOnAndSkipTheirSteps()
    {
        var scene = new Scene();
        var log = new List<string>();
        var e = new Element("sleeper");
        // Switched off before it joins the scene; otherwise the created step would run on joining.
        e.SetActive(false);
        e.AddComponent(new Probe(log, "s"));
        e.SetParent(scene.root);
        scene.Frame(0.005f);
        Assert.Empty(log);

        // The created step runs inside this call, while the first-frame step waits for the next
        // frame.
        e.SetActive(true);
        Assert.Equal(["s:created"], log);
        scene.Frame(0.005f);
        Assert.Equal(["s:created", "s:first", "s:frame"], log);
    }

    /// <summary>Steps the components it is given in turn, then switches one of them on or off.</summary>
    private sealed class Switcher(List<string> log, string tag) : Component
    {
        /// <summary>
        /// Runs once, after the component has logged its own step, and is then cleared so that it
        /// can't act again in the next frame.
        /// </summary>
        public Action? act;
        protected internal override void OnFrame()
        {
            log.Add(tag);
            act?.Invoke();
            act = null;
        }
    }

    /// <summary>
    /// The test runs four frames. The first action comes after frame one and the second after frame
    /// two, where it often sets an act that goes off during frame three. The two lists are the logs
    /// of frames three and four. Take "switched on by one after it": a is off, and c switches it on
    /// in frame three. Its turn has passed, so the log is b, c, and a is back in first place in
    /// frame four.
    /// </summary>
    private static readonly Dictionary<string, (Action<Switcher[]> before, Action<Switcher[]>? during, string[] thisFrame, string[] nextFrame)> switches = new()
    {
        ["switched off and on between frames"] = (s => { s[1].enabled = false; s[1].enabled = true; }, null, ["a", "b", "c"], ["a", "b", "c"]),
        ["off for a frame"] = (s => s[1].enabled = false, s => s[2].act = () => s[1].enabled = true, ["a", "c"], ["a", "b", "c"]),
        ["switched on by one before it"] = (s => s[2].enabled = false, s => s[0].act = () => s[2].enabled = true, ["a", "b", "c"], ["a", "b", "c"]),
        ["switched on by one after it"] = (s => s[0].enabled = false, s => s[2].act = () => s[0].enabled = true, ["b", "c"], ["a", "b", "c"]),
        ["its element switched on by one before it"] = (s => s[2].element.SetActive(false), s => s[1].act = () => s[2].element.SetActive(true), ["a", "b", "c"], ["a", "b", "c"]),
        ["switched off by one before it"] = (_ => { }, s => s[0].act = () => s[1].enabled = false, ["a", "c"], ["a", "c"]),
        ["back on between frames"] = (s => s[1].enabled = false, s => s[1].enabled = true, ["a", "b", "c"], ["a", "b", "c"]),
        ["switched on by one after it, past one switched off"] = (s => s[0].enabled = false, s => { s[1].enabled = false; s[2].act = () => s[0].enabled = true; }, ["c"], ["a", "c"]),
    };

    public static TheoryData<string> Switches => [.. switches.Keys];

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_component_switched_on_again_keeps_its_turn_and_steps_in_the_frame_if_its_turn_is_still_to_come(string change)
    {
        var scene = new Scene();
        var log = new List<string>();
        // Created in this order, so the index in the array matches the turn: 0 is a, 1 is b and 2
        // is c.
        Switcher[] all = [.. new[] { "a", "b", "c" }.Select(tag => scene.root.AddChild(tag).AddComponent(new Switcher(log, tag)))];
        var (before, during, thisFrame, nextFrame) = switches[change];
        scene.Frame(0.01f);
        before(all);
        // A whole frame passes between the two actions, so a component switched off by the first
        // one really misses a turn.
        scene.Frame(0.01f);
        during?.Invoke(all);
        log.Clear();
        scene.Frame(0.01f);
        Assert.Equal(thisFrame, log);
        log.Clear();
        scene.Frame(0.01f);
        Assert.Equal(nextFrame, log);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var scene = new Scene();
        var log = new List<string>();
        var victim = scene.root.AddChild("victim");
        victim.AddComponent(new Probe(log, "v"));
        var observations = new List<bool>();
        var killer = new Killer(() =>
        {
            scene.Destroy(victim);
            // Runs straight after Destroy and must still find the victim, because removal waits
            // for the end of the frame.
            observations.Add(scene.FindElement("victim") is not null);
        });
        scene.root.AddChild("killer").AddComponent(killer);
        log.Clear();

        scene.Frame(0.01f);

        Assert.Equal([true], observations); // still there during the frame
        Assert.Contains("v:destroyed", log);
        Assert.Null(scene.FindElement("victim"));
        Assert.Equal(1, scene.root.childCount);

        scene.Frame(0.01f);
        // Looks only at what was logged after the destruction, to show that the second frame no
        // longer steps the victim.
        Assert.DoesNotContain(log.Skip(log.IndexOf("v:destroyed")), l => l == "v:frame");
    }

    private sealed class Killer(Action act) : Component
    {
        /// <summary>
        /// Keeps the action to the first frame, so the two frames of the test give just one
        /// observation.
        /// </summary>
        private bool done;
        protected internal override void OnFrame()
        {
            if (done) return;
            done = true;
            act();
        }
    }

    [Fact]
    public void ReparentingKeepsTheWorldPositionWhenAsked()
    {
        var scene = new Scene();
        var a = scene.root.AddChild("a");
        a.rectTransform.anchoredPosition = new(100, 50);
        var b = scene.root.AddChild("b");
        b.rectTransform.anchoredPosition = new(-200, 300);
        // With another place and scale in the new parent, the child can't simply keep its local
        // position. Its offset from b is (300, -250), which the scale of 2 turns into (150, -125)
        // in b's own units.
        b.rectTransform.localScale = new(2, 2, 1);
        var child = a.AddChild("child");
        var before = child.rectTransform.position;

        child.SetParent(b, worldPositionStays: true);

        Assert.Equal(before.X, child.rectTransform.position.X, 3);
        Assert.Equal(before.Y, child.rectTransform.position.Y, 3);
        // The child is now below b, so this would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(child));
    }

    [Fact]
    public void LookupsFindByPathNameAndOrdinal()
    {
        var scene = new Scene();
        var list = scene.root.AddChild("List");
        for (int i = 0; i < 3; i++) list.AddChild("Row").AddChild("Label");
        // Siblings that share a name are told apart by an ordinal counted from 0; the single Label
        // needs none.
        Assert.Equal("Canvas/List/Row[2]/Label", list.GetChild(2).GetChild(0).path);
        Assert.Same(list.GetChild(1), scene.FindElement("Canvas/List/Row[1]"));
        // The root's name may be left out of a path. A bare name finds the first match at any
        // depth, and an ordinal out of range gives null, not an error.
        Assert.Same(list.GetChild(1), scene.FindElement("List/Row[1]"));
        Assert.Same(list.GetChild(0), scene.FindElement("Row"));
        Assert.Null(scene.FindElement("List/Row[7]"));
        Assert.Null(scene.FindElement("Nowhere"));
    }
}
