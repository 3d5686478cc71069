/*
 * Describes the tests that guard a transition as plain values: parameter name, mode and threshold.
 * The factory methods pair each mode with the arguments it needs, and the controller checks the
 * parameter's name and type when the transition is added, so nothing is validated here.
 */
namespace Hubbub.Toolkit.Animation;

public enum AnimatorConditionMode { triggered, isTrue, isFalse, equals, greater, less, notEqual }

/// <summary>A test of one parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, int threshold = 0)
{
    /// <summary>The trigger is pending; taking the transition consumes it.</summary>
    public static AnimatorCondition Triggered(string trigger) => new(trigger, AnimatorConditionMode.triggered);
    /// <summary>
    /// The threshold stays 0 for the trigger and boolean modes, which are tested only against zero.
    /// </summary>
    public static AnimatorCondition IsTrue(string boolean) => new(boolean, AnimatorConditionMode.isTrue);
    public static AnimatorCondition IsFalse(string boolean) => new(boolean, AnimatorConditionMode.isFalse);
    public static AnimatorCondition EqualTo(string integer, int value) => new(integer, AnimatorConditionMode.equals, value);
    public static AnimatorCondition GreaterThan(string integer, int value) => new(integer, AnimatorConditionMode.greater, value);
    public static AnimatorCondition LessThan(string integer, int value) => new(integer, AnimatorConditionMode.less, value);
    public static AnimatorCondition NotEqualTo(string integer, int value) => new(integer, AnimatorConditionMode.notEqual, value);

    /// <summary>
    /// The type the tested parameter must be declared with; the four comparison modes share the
    /// integer arm.
    /// </summary>
    internal AnimatorParameterType parameterType => mode switch
    {
        AnimatorConditionMode.triggered => AnimatorParameterType.trigger,
        AnimatorConditionMode.isTrue or AnimatorConditionMode.isFalse => AnimatorParameterType.boolean,
        _ => AnimatorParameterType.integer,
    };
}
