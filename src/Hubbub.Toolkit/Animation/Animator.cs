using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Animation;

/// <summary>
/// Plays a controller on its element: keeps the parameter values, the playing state and its
/// time, takes transitions, blends states, poses the element and its descendants, and calls the
/// handlers of the animation events its clips pass. It steps after the per-frame steps of all
/// components, so the animated values are the ones drawn. Parameter names the controller does
/// not declare (or of another type) are ignored.
/// </summary>
public sealed class Animator : Component
{
    // A clip much shorter than a frame would loop many times in one step; beyond this many loops the older ones pass without events.
    private const int maxLoopsWithEventsPerStep = 64;

    private readonly Dictionary<string, EventList> _events = new(StringComparer.Ordinal);
    private readonly List<AnimationChannel> channels = [];
    private AnimationChannel?[][] channelsByState = [];
    private bool bindingsStale;
    private AnimatorController? _controller;
    private int assignments;
    private float _speed = 1f;

    // Triggers and bools as 0 and 1, integers as they are; indexed like the controller's parameters.
    private int[] values = [];

    private AnimatorState? current;
    private double currentTime;
    private bool currentJustEntered;

    private AnimatorTransition? blend;
    private AnimatorState? incoming;
    private double incomingTime;
    private float blendElapsed;

    // The last pose outside a blend: its state, its clip time and the changes of the elements it
    // poses once it was written. The same again, with none of them changed since, would write what
    // is already there.
    private AnimatorState? posedState;
    private float posedAt;
    private long posedChanges = -1;

    // Poses are not written while nobody can see them; the clock, the transitions and the events run on.
    private bool poseUnseen;
    // Out of sight in a state that only a parameter can end, the animator pauses its steps from this
    // scene time on; the time it paused through is made up in its next step.
    private double pausedSince = double.NaN;
    // A clip eases the alpha of the animator's own group, which may be what brings it into sight.
    private bool fadesOwnGroup;

    /// <summary>The controller played. Assigning a different one starts its default state with its parameters at their defaults.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            assignments++;
            pausedSince = double.NaN;
            ResumeSteps();
            blend = null;
            incoming = null;
            channels.Clear();
            channelsByState = [];
            bindingsStale = true;
            if (value is null)
            {
                values = [];
                current = null;
                return;
            }
            value.MarkInUse();
            // Controllers of the same shape take turns on one animator (a card's icon on every draw): keep its array.
            if (values.Length != value.parameters.Count) values = value.parameters.Count == 0 ? [] : new int[value.parameters.Count];
            for (int i = 0; i < values.Length; i++)
            {
                var p = value.parameters[i];
                values[i] = p.type switch
                {
                    AnimatorParameterType.integer => p.defaultInteger,
                    AnimatorParameterType.boolean => p.defaultBool ? 1 : 0,
                    _ => 0,
                };
            }
            current = value.defaultState;
            currentTime = 0;
            // Its opening events fire on the first step, once handlers have had the chance to be added.
            currentJustEntered = true;
        }
    }

    /// <summary>Multiplies the pace of every state; 0 pauses. Negative or non-numbers count as 0.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            // The time paused through goes at the pace it had.
            if (stepsPaused) MakeUpPausedTime(scene.LateStepsThrough(this));
            _speed = float.IsFinite(value) && value > 0f ? value : 0f;
            Wake();
        }
    }

    /// <summary>The handlers of each animation event name, in the order they were added.</summary>
    public IReadOnlyDictionary<string, EventList> events => _events;

    /// <summary>Calls <paramref name="handler"/> whenever a playing clip passes an event named <paramref name="eventName"/>.</summary>
    public Animator On(string eventName, Action handler)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(handler);
        if (!_events.TryGetValue(eventName, out var list)) _events.Add(eventName, list = new EventList());
        list.AddBound(handler);
        return this;
    }

    /// <summary>Sets the trigger; it stays pending until a transition consumes it or <see cref="ResetTrigger"/> withdraws it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.trigger, 0);

    /// <summary>Whether the trigger is pending.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.trigger) != 0;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.boolean, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.boolean) != 0;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.integer, value);

    public int GetInteger(string name) => Get(name, AnimatorParameterType.integer);

    /// <summary>The name of the playing state ("" without a controller). During a blend it is the state being left.</summary>
    public string GetCurrentStateName() => current?.name ?? "";

    public bool IsInState(string stateName) => current is not null && current.name == stateName;

    /// <summary>Finds the animated elements again, after the tree below the animator was rebuilt or renamed.</summary>
    public void Rebind()
    {
        bindingsStale = true;
        Wake();
    }

    protected internal override void OnLateFrame()
    {
        // Nothing to play until a controller is given, which takes the steps up again.
        if (current is null)
        {
            PauseSteps();
            return;
        }
        if (bindingsStale) Bind();
        // Up to the last frame; this frame's step follows.
        if (!double.IsNaN(pausedSince)) MakeUpPausedTime(clock.exactTime - clock.frameDeltaTime);
        float step = clock.deltaTime * _speed;
        int assignment = assignments;

        double before = currentTime;
        bool fromStart = currentJustEntered;
        currentJustEntered = false;
        if (!Advance(current, ref currentTime, fromStart, step, assignment)) return;
        if (blend is not null)
        {
            if (!Advance(incoming!, ref incomingTime, fromStart: false, step, assignment)) return;
            blendElapsed += step;
            if (blendElapsed >= blend.duration)
            {
                current = incoming!;
                currentTime = incomingTime;
                blend = null;
                incoming = null;
            }
        }
        else if (!TakeTransition(before, assignment))
        {
            return;
        }
        Pose();
    }

    // ---- parameters ----

    private void Set(string name, AnimatorParameterType type, int value)
    {
        if (!TryFind(name, type, out int i)) return;
        values[i] = value;
        Wake();
    }

    private int Get(string name, AnimatorParameterType type) => TryFind(name, type, out int i) ? values[i] : 0;

    private bool TryFind(string name, AnimatorParameterType type, out int index)
    {
        index = -1;
        return name is not null && _controller is not null && _controller.TryGetParameter(name, out index) && _controller.parameters[index].type == type;
    }

    // ---- transitions ----

    /// <summary>Takes the first transition that passes, if any; false when an event handler swapped the controller.</summary>
    private bool TakeTransition(double timeBefore, int assignment)
    {
        // A state nothing can end, a looping idle one, reads neither list.
        if (!current!.hasWayOut) return true;
        var anyState = _controller!.anyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.destination == current && !t.canTransitionToSelf) continue;
            if (Passes(t, timeBefore)) return Take(t, timeBefore, assignment);
        }
        var own = current!.transitionList;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], timeBefore)) return Take(own[i], timeBefore, assignment);
        }
        return true;
    }

    private bool Passes(AnimatorTransition t, double timeBefore)
    {
        if (t.exitTime is { } exit && !ExitTimeReached(exit, timeBefore)) return false;
        var conditions = t.conditions;
        var indices = t.parameterIndices;
        for (int i = 0; i < conditions.Length; i++)
        {
            int v = values[indices[i]];
            var c = conditions[i];
            bool holds = c.mode switch
            {
                AnimatorConditionMode.triggered or AnimatorConditionMode.isTrue => v != 0,
                AnimatorConditionMode.isFalse => v == 0,
                AnimatorConditionMode.equals => v == c.threshold,
                AnimatorConditionMode.greater => v > c.threshold,
                AnimatorConditionMode.less => v < c.threshold,
                _ => v != c.threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private bool ExitTimeReached(float exitTime, double timeBefore)
    {
        float length = current!.length;
        if (length <= 0f) return true;
        double now = currentTime / length;
        // A looping state offers a fractional exit time once in every loop, as the playhead passes it.
        if (current.loop && exitTime < 1f) return Math.Floor(now - exitTime) > Math.Floor(timeBefore / length - exitTime);
        return now >= exitTime;
    }

    private bool Take(AnimatorTransition t, double timeBefore, int assignment)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].mode == AnimatorConditionMode.triggered) values[t.parameterIndices[i]] = 0;
        var entered = t.destination;
        if (t.duration <= 0f)
        {
            current = entered;
            currentTime = 0;
        }
        else
        {
            // The blend starts from what would have been showing.
            if (poseUnseen)
            {
                SampleCurrent(ClipTime(current!, timeBefore));
                foreach (var channel in channels) channel.Apply(blending: false, 0f);
            }
            blend = t;
            incoming = entered;
            incomingTime = 0;
            blendElapsed = 0f;
            foreach (var channel in channels) channel.Snapshot();
        }
        // The state starts now, so the events at its very start belong to this frame.
        return entered.clip is not { } clip || FireEvents(clip, 0, 0, entered.loop, includeStart: true, assignment);
    }

    // ---- time and events ----

    /// <summary>Moves a state's time on and fires the events passed; false when a handler swapped the controller, which ends this step.</summary>
    private bool Advance(AnimatorState state, ref double time, bool fromStart, float step, int assignment)
    {
        double from = time;
        time += (double)step * state.speed;
        var clip = state.clip;
        if (clip is null || clip.events.Count == 0) return true;
        return FireEvents(clip, from, time, state.loop, fromStart, assignment);
    }

    private bool FireEvents(AnimationClip clip, double from, double to, bool loop, bool includeStart, int assignment)
    {
        double length = clip.length;
        var list = clip.events;
        long firstLoop = 0, lastLoop = 0;
        if (loop && length > 0)
        {
            firstLoop = (long)Math.Floor(from / length);
            lastLoop = (long)Math.Floor(to / length);
            firstLoop = Math.Max(firstLoop, lastLoop - maxLoopsWithEventsPerStep);
        }
        else
        {
            to = Math.Min(to, length);
        }
        for (long k = firstLoop; k <= lastLoop; k++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                double at = list[i].time + k * length;
                if (at > to) break;
                if (at < from || (at == from && !includeStart)) continue;
                if (_events.TryGetValue(list[i].name, out var handlers))
                {
                    handlers.Invoke();
                    if (assignment != assignments) return false;
                }
            }
        }
        return true;
    }

    // ---- posing ----

    private void Bind()
    {
        bindingsStale = false;
        posedState = null;
        fadesOwnGroup = false;
        channels.Clear();
        var states = _controller!.states;
        channelsByState = new AnimationChannel?[states.Count][];
        var byTarget = new Dictionary<(Element, AnimatedProperty), AnimationChannel>();
        for (int s = 0; s < states.Count; s++)
        {
            var tracks = states[s].clip?.tracks ?? [];
            var bound = channelsByState[s] = new AnimationChannel?[tracks.Count];
            for (int i = 0; i < tracks.Count; i++)
            {
                var track = tracks[i];
                var target = track.path.Length == 0 ? element : element.Find(track.path);
                if (target is null) continue;
                if (target == element && track.property == AnimatedProperty.groupAlpha) fadesOwnGroup = true;
                if (!byTarget.TryGetValue((target, track.property), out var channel))
                {
                    channel = track.CreateChannel(target);
                    byTarget.Add((target, track.property), channel);
                    channels.Add(channel);
                }
                bound[i] = channel;
            }
        }
    }

    private void Pose()
    {
        bool clippedAway = false;
        poseUnseen = UnderTransparentGroup() || (clippedAway = ClippedAway());
        if (poseUnseen)
        {
            posedState = null;
            if (Steady())
            {
                pausedSince = clock.exactTime;
                // A group coming into sight wakes it through the groups' step; a list scrolled back over it, as its rectangle moves.
                if (clippedAway) SleepUntilMoved(rectTransform);
                else PauseSteps();
            }
            return;
        }
        bool blending = blend is not null;
        float at = ClipTime(current!, currentTime);
        bool samePose = !blending && posedState == current && posedAt.Equals(at);
        if (!samePose || posedChanges != TargetChanges())
        {
            // The same pose after other changes: the samples still hold, written again over whatever moved.
            if (!samePose)
            {
                SampleCurrent(at);
                if (blending) Sample(incoming!, ClipTime(incoming!, incomingTime), incomingSide: true);
            }
            float weight = blending ? blendElapsed / blend!.duration : 0f;
            foreach (var channel in channels) channel.Apply(blending, weight);
            posedState = blending ? null : current;
            posedAt = at;
            posedChanges = TargetChanges();
        }
        if (!blending && AtRest()) SleepOnTargets();
    }

    /// <summary>Whether the pose stays as it is until a parameter changes: steady in a state whose clip has ended, or that does not move.</summary>
    private bool AtRest()
    {
        var state = current!;
        bool still = state.clip is not { } clip || _speed == 0f || state.speed == 0f || (!state.loop && currentTime >= clip.length);
        return still && Steady();
    }

    /// <summary>Sleeps until something changes an element it poses, over which it writes its pose again.</summary>
    private void SleepOnTargets()
    {
        pausedSince = clock.exactTime;
        PauseSteps();
        foreach (var channel in channels) SleepUntilChanged(channel.target);
    }

    /// <summary>Whether nothing but a parameter can change the animator's course from here: no blend, no event to fire, no transition on time or on nothing at all.</summary>
    private bool Steady()
    {
        if (blend is not null || current!.clip is { events.Count: > 0 }) return false;
        var anyState = _controller!.anyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
            if (!WaitsForParameter(anyState[i])) return false;
        var own = current.transitionList;
        for (int i = 0; i < own.Count; i++)
            if (!WaitsForParameter(own[i])) return false;
        return true;
    }

    private static bool WaitsForParameter(AnimatorTransition t) => t.exitTime is null && t.conditions.Length > 0;

    protected internal override void OnGroupsChanged()
    {
        // One at rest in sight has its pose written already, whatever the groups do.
        if (stepsPaused && poseUnseen && !UnderTransparentGroup() && !ClippedAway()) Wake();
    }

    protected override void ActiveAndEnabledChanged()
    {
        // Switched off, an animator's clock stops; what it paused through until then still counts.
        if (isActiveAndEnabled || !stepsPaused) return;
        if (element.scene is { } own) MakeUpPausedTime(own.LateStepsThrough(this));
        pausedSince = double.NaN;
        ResumeSteps();
    }

    /// <summary>Moves the playing state on by the time paused through up to <paramref name="through"/>, which it paused from then on.</summary>
    private void MakeUpPausedTime(double through)
    {
        if (current is not null) currentTime += (through - pausedSince) * _speed * current.speed;
        pausedSince = stepsPaused ? through : double.NaN;
    }

    /// <summary>
    /// Whether a mask above the element shuts all of it out, as a list's viewport does the rows
    /// scrolled past, with room to spare for a motion within its own size.
    /// </summary>
    private bool ClippedAway()
    {
        if (element.scene is not { } owner) return false;
        if (maskFoundAt != owner.groupChanges)
        {
            maskAbove = NearestMaskAbove();
            maskFoundAt = owner.groupChanges;
            clippedAt = -1;
        }
        if (maskAbove is not { enabled: true } mask) return false;
        // Worked out again only once the element may have moved or changed size; the mask lies above it, so a move of the mask counts.
        long at = rectTransform.version;
        if (at != clippedAt)
        {
            clipped = !Grown(rectTransform.worldBounds).Overlaps(mask.rectTransform.worldBounds);
            clippedAt = at;
        }
        return clipped;
    }

    // The nearest mask above, looked for again only once the groups have changed: they count the masks and the moves in the tree.
    // Masks further out may hide the element too; one that they alone hide goes on posing.
    private RectMask? maskAbove;
    private long maskFoundAt = -1;
    private bool clipped;
    private long clippedAt = -1;

    private RectMask? NearestMaskAbove()
    {
        for (var p = element.parent; p is not null; p = p.parent)
            if (p.mask is { enabled: true } mask) return mask;
        return null;
    }

    private static RectF Grown(RectF r) => new(r.x - r.width, r.y - r.height, r.width * 3f, r.height * 3f);

    /// <summary>Whether the element is under a group of alpha 0, other than its own group when a clip is fading that in.</summary>
    private bool UnderTransparentGroup()
    {
        if (!fadesOwnGroup) return element.UnderTransparentGroup();
        if (element.canvasGroup is { enabled: true, ignoreParentGroups: true }) return false;
        return element.parent?.UnderTransparentGroup() ?? false;
    }

    /// <summary>A count that grows with every change to an element the animator poses.</summary>
    private long TargetChanges()
    {
        long sum = 0;
        foreach (var channel in channels) sum += channel.target.ownChanges;
        return sum;
    }

    /// <summary>The playing state's samples at a clip time, in place of the last ones.</summary>
    private void SampleCurrent(float at)
    {
        foreach (var channel in channels) channel.Clear();
        Sample(current!, at, incomingSide: false);
    }

    private static float ClipTime(AnimatorState state, double time) => state.clip?.ClipTime(time, state.loop) ?? 0f;

    private void Sample(AnimatorState state, float at, bool incomingSide)
    {
        if (state.clip is not { } clip) return;
        var bound = channelsByState[state.index];
        var tracks = clip.tracks;
        for (int i = 0; i < bound.Length; i++)
            if (bound[i] is { } channel) tracks[i].SampleInto(channel, at, incomingSide);
    }
}
