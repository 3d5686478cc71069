/*
 * Throws a seeded storm of pointer events at the demo scene for 3000 frames, then checks that its
 * label, list and button are intact. Presses, releases, moves, taps and wheel turns come in no
 * sensible order, so a release may have no press before it. An exception in any frame also fails
 * the test.
 */
using System.Numerics;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Ui;

namespace Hubbub.Tests.Game;

[Collection(nameof(Typography.DefaultFontUsers))]
public class ClickStormTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ClicksAnywhereAtAnySpeedNeverBreakTheScene(int seed)
    {
        var scene = new Scene(seed);
        scene.root.AddComponent<CanvasScaler>();
        DemoScene.Build(scene.root, GameContent.Load(GameContent.DefaultFolder));
        var random = new Random(seed);
        var input = scene.input;
        Vector2 RandomPoint() => new(random.Next(-200, 920), random.Next(-200, 1480));

        for (int frame = 0; frame < 3000; frame++)
        {
            int events = random.Next(0, 9);
            for (int i = 0; i < events; i++)
            {
                switch (random.Next(5))
                {
                    case 0: input.PointerDown(RandomPoint()); break;
                    case 1: input.PointerUp(RandomPoint()); break;
                    case 2: input.Tap(RandomPoint()); break;
                    case 3: input.Wheel(RandomPoint(), new(0, random.Next(-5, 6))); break;
                    default: input.PointerMove(RandomPoint()); break;
                }
            }
            // Resizes the screen six times, first at frame 250 and last at 2750, while a press may
            // still be held.
            if (frame % 500 == 250) scene.screenSize = new(random.Next(200, 2000), random.Next(200, 2000));
            // About a quarter of the frames take no time at all; the others last 1 to 99
            // milliseconds.
            scene.Frame(random.Next(4) == 0 ? 0f : random.Next(1, 100) / 1000f);
        }

        var host = new HeadlessHost(scene);
        Assert.StartsWith("Tap", host.TextOf("TapLabel"));
        Assert.Equal(50, scene.FindElement("Canvas/Demo/List/Viewport/Content")!.childCount);
        Assert.True(host.IsTappable("TapButton"));
    }
}
