/*
 * Builds the definition of a state machine through chained calls and freezes it when an animator
 * takes it. Names are resolved to state objects and parameter positions as each transition is
 * added, so a misspelt name throws while the controller is being built and an animator works with
 * indices at play time. Parameters and states are numbered in the order they are added, and
 * animators size and index their own arrays by those numbers. MarkInUse ends the building phase,
 * after which the methods that add or change something throw.
 */
namespace Hubbub.Toolkit.Animation;

/// <summary>
/// Parameters, states and transitions, defined in code next to the templates that use them.
/// Holds no playing state, so one controller serves any number of animators; declare its
/// parameters and states before the transitions that name them, and complete it before an
/// animator first uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    /// <summary>
    /// Maps a name to its position in _parameters, which is also the position of its value in each
    /// animator's array. Entries are only added, so a position stays valid.
    /// </summary>
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyStateTransitions = [];

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyStateTransitions;

    /// <summary>The state animators start in: the first one added unless <see cref="SetDefaultState"/> chose another.</summary>
    public AnimatorState? defaultState { get; private set; }

    internal bool inUse { get; private set; }

    public AnimatorController AddTrigger(string parameterName) => AddParameter(new(parameterName, AnimatorParameterType.trigger));

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(new(parameterName, AnimatorParameterType.boolean, defaultBool: defaultValue));

    public AnimatorController AddInteger(string parameterName, int defaultValue = 0) =>
        AddParameter(new(parameterName, AnimatorParameterType.integer, defaultInteger: defaultValue));

    public AnimatorController AddState(string stateName, AnimationClip? clip = null, float speed = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        ThrowIfInUse();
        if (stateByName.ContainsKey(stateName)) throw new ArgumentException($"controller \"{name}\" already has a state \"{stateName}\"", nameof(stateName));
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"state \"{stateName}\" needs a speed of zero or more");
        // The count before the add becomes the state's index, which must equal its place in
        // _states, because animators look up their channels by it.
        var state = new AnimatorState(_states.Count, stateName, clip, speed, loop);
        _states.Add(state);
        stateByName.Add(stateName, state);
        defaultState ??= state;
        return this;
    }

    public AnimatorController SetDefaultState(string stateName)
    {
        ThrowIfInUse();
        defaultState = State(stateName);
        return this;
    }

    /// <summary>A transition from the state <paramref name="from"/> to <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string from, string to, AnimatorCondition[]? when = null, float blend = 0f, float? exitTime = null)
    {
        var source = State(from);
        // The flag has no effect here: animators read it only for any-state transitions, so a
        // transition from a state to itself is taken and restarts it. MakeTransition throws before
        // the add, so a rejected transition leaves the list as it was.
        source.transitionList.Add(MakeTransition(to, when, blend, exitTime, canTransitionToSelf: false));
        return this;
    }

    /// <summary>
    /// A transition to <paramref name="to"/> that is tested before the playing state's own
    /// transitions, whatever that state is. Unless <paramref name="canTransitionToSelf"/>, it
    /// is not taken while <paramref name="to"/> is already playing (its trigger stays pending).
    /// </summary>
    public AnimatorController AddAnyStateTransition(string to, AnimatorCondition[]? when = null, float blend = 0f, float? exitTime = null, bool canTransitionToSelf = false)
    {
        // Order of adding is priority: an animator takes the first transition in the list that
        // passes.
        _anyStateTransitions.Add(MakeTransition(to, when, blend, exitTime, canTransitionToSelf));
        return this;
    }

    internal bool TryGetParameter(string parameterName, out int index) => parameterIndex.TryGetValue(parameterName, out index);

    /// <summary>Fixes the definition: animators bind to its states, parameters and clips.</summary>
    internal void MarkInUse()
    {
        // Runs on each assignment to an animator, but the definition can't change after the first,
        // so the work below is done once.
        if (inUse) return;
        inUse = true;
        foreach (var s in _states)
        {
            if (s.clip is { } clip) clip.inUse = true;
            // Lets an animator skip both transition lists for a state with no way out. It is
            // worked out here because transitions may be added after their states.
            s.hasWayOut = s.transitionList.Count > 0 || _anyStateTransitions.Count > 0;
        }
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter.name);
        ThrowIfInUse();
        if (parameterIndex.ContainsKey(parameter.name)) throw new ArgumentException($"controller \"{name}\" already has a parameter \"{parameter.name}\"", nameof(parameter));
        parameterIndex.Add(parameter.name, _parameters.Count);
        _parameters.Add(parameter);
        return this;
    }

    private AnimatorTransition MakeTransition(string to, AnimatorCondition[]? when, float blend, float? exitTime, bool canTransitionToSelf)
    {
        ThrowIfInUse();
        var destination = State(to);
        var conditions = when ?? [];
        // An exit time alone is enough, and so is a condition alone; with both, both must hold.
        if (conditions.Length == 0 && exitTime is null)
            throw new ArgumentException($"the transition to \"{to}\" of controller \"{name}\" needs a condition or an exit time, or it would be taken on every frame", nameof(when));
        if (!float.IsFinite(blend) || blend < 0f) throw new ArgumentOutOfRangeException(nameof(blend), blend, $"the transition to \"{to}\" needs a blend of zero or more seconds");
        // Counted in clip lengths, not seconds: 0.5 on a 2 second clip is reached at 1 second.
        // Values of 1 or more are allowed and count whole plays, so 3 on a looping state waits for
        // three loops.
        if (exitTime is { } e && !(float.IsFinite(e) && e >= 0f)) throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, $"the transition to \"{to}\" needs an exit time of zero or more");
        // Runs parallel to the conditions: entry i is the position of the parameter that condition
        // i tests.
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            if (c.parameter is null || !parameterIndex.TryGetValue(c.parameter, out indices[i]))
                throw new ArgumentException($"the transition to \"{to}\" tests \"{c.parameter}\", which controller \"{name}\" does not declare", nameof(when));
            var type = _parameters[indices[i]].type;
            // Animators keep triggers, booleans and integers alike as ints, so a mismatch would go
            // unnoticed at play time; it is caught here.
            if (type != c.parameterType)
                throw new ArgumentException($"the transition to \"{to}\" tests \"{c.parameter}\" as {c.parameterType}, but it is {type}", nameof(when));
        }
        // The conditions are copied, so a caller that later changes or reuses its array can't put
        // them out of step with the indices.
        return new AnimatorTransition(destination, [.. conditions], indices, blend, exitTime, canTransitionToSelf);
    }

    /// <summary>
    /// The null test comes first because a dictionary lookup throws its own exception on a null
    /// key; this way null gets the same message as an unknown name.
    /// </summary>
    private AnimatorState State(string stateName) =>
        stateName is not null && stateByName.TryGetValue(stateName, out var s) ? s
            : throw new ArgumentException($"controller \"{name}\" has no state \"{stateName}\"", nameof(stateName));

    private void ThrowIfInUse()
    {
        if (inUse) throw new InvalidOperationException($"controller \"{name}\" is already in use; define it completely before an animator uses it");
    }
}
