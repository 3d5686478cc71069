/*
 * Finds by reflection which step methods a component type overrides and caches the answer as bits.
 * A miss in the cache sends the type through one check per method. StepList tests and clears the
 * same bits on its components.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hubbub.Toolkit.Core;

/// <summary>
/// Each value is its own bit, so a set can hold several: overriding OnFrame and OnFirstFrame gives
/// 1 | 8 = 9.
/// </summary>
[Flags]
internal enum StepKinds
{
    none = 0,
    frame = 1,
    lateFrame = 2,
    fixedStep = 4,
    firstFrame = 8,
    groupsChanged = 16,
}

/// <summary>Which steps a component type overrides, worked out once per type.</summary>
internal static class StepTable
{
    /// <summary>What the table reads of a component type; without it a trimmed build would find no step overridden.</summary>
    public const DynamicallyAccessedMemberTypes readMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, StepKinds> table = new();

    /// <summary>
    /// Two threads may both miss and compute; they store the same value, so either write will do.
    /// </summary>
    public static StepKinds For([DynamicallyAccessedMembers(readMembers)] Type type) =>
        table.TryGetValue(type, out var kinds) ? kinds : table[type] = Compute(type);

    private static StepKinds Compute([DynamicallyAccessedMembers(readMembers)] Type type)
    {
        StepKinds kinds = StepKinds.none;
        if (Overrides(type, nameof(Component.OnFrame))) kinds |= StepKinds.frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) kinds |= StepKinds.lateFrame;
        if (Overrides(type, nameof(Component.OnFixedStep))) kinds |= StepKinds.fixedStep;
        if (Overrides(type, nameof(Component.OnFirstFrame))) kinds |= StepKinds.firstFrame;
        if (Overrides(type, nameof(Component.OnGroupsChanged))) kinds |= StepKinds.groupsChanged;
        return kinds;
    }

    private static bool Overrides([DynamicallyAccessedMembers(readMembers)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override keeps the base definition's declaring type but has its own, even when
        // inherited from a class in between. A method hidden with "new" is its own base definition
        // and doesn't count.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
