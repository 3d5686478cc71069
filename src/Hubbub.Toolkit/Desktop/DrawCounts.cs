namespace Hubbub.Toolkit.Desktop;

/// <summary>
/// What one frame sent to the graphics card: its draw calls, and how many of them began because
/// the texture changed or because the scissor did (a scissor change draws what is batched).
/// </summary>
public readonly record struct DrawCounts(int drawCalls, int textureSwitches, int clipSwitches);
