/*
 * Drives the "Tricky Ten" screen through one scenario and reads how three elements fade as the
 * tool opens and the window turns. The test resizes the scene, taps through the ToolTurns harness,
 * then compares alphas and heights found by element name. Its steps build on each other: the
 * height measured while closed is the yardstick for the open room, and the later resizes act on
 * the room that stays open.
 */
using System.Numerics;
using Hubbub.Tests.Challenges.Tapping;

namespace Hubbub.Tests.Challenges.Lists;

/// <summary>A tool's room opened over the rules: on a tall screen it reaches up to the header and the rules fade; on a wide one the rules stay; the hint fades on both, as the window is turned either way.</summary>
[Collection(nameof(Typography.DefaultFontUsers))]
public sealed class RoomOverRulesTests : IDisposable
{
    private static readonly Vector2 tall = new(720, 1280), wide = new(1920, 1080);

    private readonly ToolTurns screen = new("Tricky Ten");

    public void Dispose() => screen.Dispose();

    private float Alpha(string name) => screen.screen.FindDescendant(name)!.canvasGroup!.alpha;

    private float Height(string name) => screen.screen.FindDescendant(name)!.rectTransform.worldBounds.height;

    private void Resize(Vector2 size)
    {
        screen.game.host.scene.screenSize = size;
        // The wait gives layout and fades time to settle; alphas read straight after a resize
        // could still be on their way.
        screen.game.host.Wait(1.5f);
    }

    [Fact]
    public void ATallRoomGrowsOverTheFadedRulesAndAWideOneLeavesThemBesideIt()
    {
        Resize(tall);
        float closed = Height("Tool");
        Assert.Equal((1f, 1f, 1f), (Alpha("RulesView"), Alpha("Dots"), Alpha("Hint")));

        screen.Tap("OpenButton");
        screen.game.host.Wait(1.5f);
        Assert.True(Height("Tool") > 3 * closed, $"the room is {Height("Tool")} high, {closed} closed");
        Assert.Equal((0f, 0f, 0f), (Alpha("RulesView"), Alpha("Dots"), Alpha("Hint")), new AlphaNear());
        // A faded element must also stop taking taps, which the alpha alone would not show.
        Assert.False(screen.game.host.IsTappable(screen.PathOf("NextPageButton")));

        Resize(wide);
        Assert.Equal((1f, 1f, 0f), (Alpha("RulesView"), Alpha("Dots"), Alpha("Hint")), new AlphaNear());
        Assert.True(screen.game.host.IsTappable(screen.PathOf("StartButton")));

        Resize(tall);
        Assert.Equal((0f, 0f, 0f), (Alpha("RulesView"), Alpha("Dots"), Alpha("Hint")), new AlphaNear());
        Assert.True(screen.game.host.IsTappable(screen.PathOf("StartButton")));
    }

    private sealed class AlphaNear : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.01f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the values, as near-equal
        /// tuples could hash apart, so all share one.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
