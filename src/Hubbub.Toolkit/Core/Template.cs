namespace Hubbub.Toolkit.Core;

/// <summary>A function that builds a fresh, detached element tree; instantiated into a scene by <see cref="Scene.Instantiate"/>.</summary>
public delegate Element Template();
