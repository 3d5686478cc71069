using Hubbub.Toolkit.Core;

namespace Hubbub.Challenges.Tapping;

/// <summary>Shows how to start a tapping turn until it is playing, and the count while it is.</summary>
public sealed class TapPrompt : Component
{
    public required TappedOut tapping;
    public required Element prompt, count;

    protected override void OnFrame()
    {
        if (prompt.activeSelf == tapping.playing) prompt.SetActive(!tapping.playing);
        if (count.activeSelf != tapping.playing) count.SetActive(tapping.playing);
    }
}
