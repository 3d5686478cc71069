namespace Hubbub.Toolkit.Animation;

/// <summary>A value at a time of a clip; <paramref name="easing"/> shapes the way here from the previous keyframe.</summary>
public readonly record struct Keyframe<T>(float time, T value, Easing easing = Easing.linear);
