namespace Hubbub.Toolkit.Animation;

public enum AnimatorParameterType { trigger, boolean, integer }

/// <summary>A named value of a controller that transitions test; each animator keeps its own values.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, int defaultInteger = 0, bool defaultBool = false);
