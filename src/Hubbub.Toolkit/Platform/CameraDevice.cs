namespace Hubbub.Toolkit.Platform;

/// <summary>A camera the device has: its name and whether it faces the user.</summary>
public sealed record CameraDevice(string name, bool isFrontFacing);
