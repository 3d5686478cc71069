using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Graphics;
using Raylib_cs;
using Color = Hubbub.Toolkit.Core.Color;
using Image = Hubbub.Toolkit.Graphics.Image;

namespace Hubbub.Toolkit.Tests.Desktop;

/// <summary>
/// "kept-frames", run by <see cref="WindowCheckProgram"/> in a real window: for each case, draws
/// <see cref="KeptFrameScene"/>, changes one thing and draws the next frame, which redraws only
/// what the change damaged; then reads the window back and compares it, pixel for pixel, with a
/// whole redraw of the same tree. A case also fails when its change did not show, or when its frame
/// was drawn whole where a part was enough. Prints every miss and exits with 1 if any.
/// </summary>
internal static class KeptFramesProgram
{
    public const string command = "kept-frames";

    private sealed record Case(string what, Action<KeptFrameScene>[] steps, bool drawnWhole = false);

    private static readonly Case[] cases =
    [
        new("a colour", [s => s.mover.color = Color.FromBytes(40, 220, 90)]),
        new("a move", [s => s.mover.rectTransform.anchoredPosition += new Vector2(50, 30)]),
        new("a turn", [s => s.tilted.rectTransform.localRotation += 17f]),
        new("a text", [s => s.label.text = "Kept a pet"]),
        // New glyphs change the pixels of their atlas.
        new("a text with new glyphs", [s => s.label.text = "Changed!"], drawnWhole: true),
        new("an element switched off and on", [s => s.mover.element.SetActive(false), s => s.mover.element.SetActive(true)]),
        new("a graphic switched off", [s => s.mover.enabled = false]),
        new("a child destroyed", [s => s.scene.Destroy(s.second.element)]),
        new("a new element", [s => s.first.element.AddChild("New").AddComponent<Image>().color = Color.white]),
        new("a group's alpha to 0 and back", [s => s.group.alpha = 0f, s => s.group.alpha = 0.6f]),
        new("a mask's rectangle", [s => s.viewport.sizeDelta = new Vector2(120, 70)]),
        new("a scrolled list", [s => s.rows.anchoredPosition += new Vector2(0, 23)]),
        new("a sprite swapped", [s => s.sprited.sprite = s.otherSprite]),
        new("a fill amount", [s => s.pie.fillAmount = 0.8f]),
        new("a picture's pixels", [s => Repaint(s.pictureTexture)], drawnWhole: true),
        new("a picture swapped", [s => s.picture.texture = s.otherSprite.texture]),
        new("an element moved to another parent", [s => s.traveller.element.SetParent(s.awayParent)]),
        new("an overlap reordered", [s => s.first.element.SetAsLastSibling()]),
        new("an effect's property", [s => s.shifted.material!.SetFloat(CheckEffects.shiftProperty, 25f)]),
        new("a change deep in one branch beside another", [s => s.leftDeep.color = Color.FromBytes(20, 120, 240)]),
        new("a child added under a parent that did not change", [s => s.rightInner.AddChild("Added").AddComponent<Image>().color = Color.FromBytes(255, 200, 0)]),
        new("a child destroyed under a parent that did not change", [s => s.scene.Destroy(s.rightB.element)]),
        new("children reordered under a parent that did not change", [s => s.rightA.element.SetAsLastSibling()]),
        new("a child switched off and on under a parent that did not change", [s => s.rightC.element.SetActive(false), s => s.rightC.element.SetActive(true)]),
        new("an element moved from deep in one branch to the other", [s => s.leftDeep.element.SetParent(s.rightInner)]),
        new("a tree built apart joins a branch", [s => BuiltApart().SetParent(s.leftInner)]),
        new("an effect in a branch where nothing else changed", [s =>
        {
            s.leftEffect.material!.SetFloat(CheckEffects.shiftProperty, 14f);
            s.rightA.color = Color.FromBytes(120, 250, 120);
        }]),
        new("a tree from another scene, then a change deep in it", FromAnotherScene()),
        new("a mask's clip over a branch that did not change", [s => s.porthole.sizeDelta = new Vector2(20, 25)]),
        new("a change inside a see-through fill", [s => s.veilSpeck.color = Color.FromBytes(250, 250, 250)]),
        new("a change across the edge of an opaque fill", [s => s.edgeSpeck.color = Color.FromBytes(250, 250, 250)]),
        new("a change inside an opaque fill, next to its edge", [s => s.nearEdgeSpeck.color = Color.FromBytes(250, 250, 250)]),
        new("a resize", [_ => Resize(KeptFrameScene.windowWidth + 60, KeptFrameScene.windowHeight + 40)], drawnWhole: true),
    ];

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.windowFlags);
        Raylib.InitWindow(KeptFrameScene.windowWidth, KeptFrameScene.windowHeight, "Kept frames");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.SetTargetFPS(0);
        var misses = new List<string>();
        try
        {
            using var renderer = new RaylibRenderer();
            if (!renderer.RegisterShader(CheckEffects.shift)) misses.Add("the shift effect did not compile");
            foreach (var test in cases) Check(renderer, test, misses);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        foreach (var miss in misses) Console.Error.WriteLine(miss);
        return misses.Count == 0 ? 0 : 1;
    }

    private static void Check(RaylibRenderer renderer, Case test, List<string> misses)
    {
        Resize(KeptFrameScene.windowWidth, KeptFrameScene.windowHeight);
        var scene = new KeptFrameScene();
        byte[] before = [];
        for (int i = 0; i < 3; i++) before = Frame(renderer, scene.scene).kept;
        for (int step = 0; step < test.steps.Length; step++)
        {
            string what = test.steps.Length == 1 ? test.what : $"{test.what}, step {step + 1}";
            test.steps[step](scene);
            var (kept, whole, share) = Frame(renderer, scene.scene);
            if (kept.Length == before.Length && kept.AsSpan().SequenceEqual(before)) misses.Add($"{what}: the change did not show");
            if (test.drawnWhole != (share >= 1.0)) misses.Add($"{what}: {share:P1} of the window was drawn again");
            if (KeptFrameCheck.Differences(kept, whole) is { } difference) misses.Add($"{what}: the kept frame is not the whole redraw: {difference}");
            before = kept;
        }
        // Frames after the change, with nothing changed, keep the same picture.
        var (after, again, _) = Frame(renderer, scene.scene);
        if (KeptFrameCheck.Differences(after, again) is { } drift) misses.Add($"{test.what}: a frame later, {drift}");
    }

    /// <summary>Runs a frame and draws it as kept, then whole.</summary>
    private static (byte[] kept, byte[] whole, double share) Frame(RaylibRenderer renderer, Scene scene)
    {
        scene.screenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        scene.Frame(1f / 60f);
        return KeptFrameCheck.DrawBoth(renderer, scene, KeptFrameScene.backdrop);
    }

    private static Element BuiltApart()
    {
        var built = new Element("Built");
        SceneBoxes.Box(built, "BuiltInner", 30, 20, 30, 20, Color.FromBytes(255, 120, 220));
        return built;
    }

    /// <summary>
    /// A tree moved in from another scene, then changed deep inside: its marks from that scene say
    /// nothing of this one, even one that happens to equal this scene's count of looks when the change comes.
    /// </summary>
    private static Action<KeptFrameScene>[] FromAnotherScene()
    {
        Image? deep = null;
        return
        [
            s =>
            {
                var other = new Scene(seed: 1);
                // Clear of the effect beside it, which is drawn again every frame.
                var stranger = SceneBoxes.Place(other.root.AddChild("Stranger"), 0, 0, 30, 30).element;
                var middle = SceneBoxes.Place(stranger.AddChild("StrangerMiddle"), 0, 0, 30, 30).element;
                deep = SceneBoxes.Box(middle, "StrangerDeep", 4, 4, 20, 20, Color.FromBytes(255, 255, 255));
                // The next frame looks at this scene twice, kept and whole; the change of the step after comes at the count past both.
                while (other.surveys < s.scene.surveys + 2) other.BeginSurvey();
                middle.rectTransform.localScale = new Vector3(0.9f, 0.9f, 1f);
                stranger.SetParent(s.leftInner);
            },
            s => deep!.color = Color.FromBytes(200, 30, 30),
        ];
    }

    private static void Repaint(Toolkit.Assets.Texture texture)
    {
        for (int i = 0; i < texture.pixels.Length / 2; i += 4) texture.pixels[i + 1] = 255;
        texture.PixelsChanged();
    }

    /// <summary>Gives the window a size and waits for the window system to land it.</summary>
    private static void Resize(int width, int height)
    {
        if (Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height) return;
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 60 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }
}
