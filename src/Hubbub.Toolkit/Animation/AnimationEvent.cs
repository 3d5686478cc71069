namespace Hubbub.Toolkit.Animation;

/// <summary>A named moment of a clip; the animator calls the handlers of <paramref name="name"/> when its playhead passes <paramref name="time"/>.</summary>
public readonly record struct AnimationEvent(float time, string name);
