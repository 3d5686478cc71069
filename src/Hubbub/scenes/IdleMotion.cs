namespace Hubbub.Scenes;

/// <summary>The way an avatar fidgets while it waits: every avatar has one, so a roster never moves in step.</summary>
public enum IdleMotion { bob = 0, squash = 1, tilt = 2, hop = 3 }
