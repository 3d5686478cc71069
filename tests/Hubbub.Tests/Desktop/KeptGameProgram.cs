/*
 * Run opens the window, builds the scene and hands both to Play, whose Through walks the stages by
 * taps and direct state changes. Frames and Tap both end in Draw, which numbers the frames and
 * decides which are compared. Run and Play share one list of misses, so a failed check does not
 * stop the walk; Run prints the list last and turns it into the exit code. Exceptions end the walk
 * at once, though the window and folder are still cleaned up.
 */
using System.Numerics;
using Hubbub.Catalogue;
using Hubbub.Game;
using Hubbub.Popup;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;
using Hubbub.Toolkit.Hosting;
using Hubbub.Toolkit.Layout;
using Hubbub.Toolkit.Platform;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;
using Raylib_cs;

namespace Hubbub.Tests.Desktop;

/// <summary>
/// "kept-game", run by <see cref="GameShadersProgram"/> in a real window: plays the game's main
/// scene, built from the shipped content, through the menu, sixteen players joining, the cards, a challenge's results panel with its animated avatars, its list
/// scrolled, and back, drawing every frame as the
/// renderer keeps it; every few frames it compares the window with a whole redraw of the same
/// tree, pixel for pixel. Prints every miss and exits with 1 if any.
/// </summary>
internal static class KeptGameProgram
{
    public const string command = "kept-game";
    public const int windowWidth = 960, windowHeight = 540;
    /// <summary>
    /// Frames count from 1, so 4, 8, 12 and so on are compared; the three between are only drawn,
    /// letting their changes build up in the kept picture.
    /// </summary>
    private const int comparedEvery = 4;

    private static readonly Toolkit.Core.Color backdrop = Palette.card;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.windowFlags);
        Raylib.InitWindow(windowWidth, windowHeight, "Kept game");
        // Returns before the folder is made, so nothing needs deleting. Code 3 tells a window that
        // never opened from code 1 for misses.
        if (!Raylib.IsWindowReady()) return 3;
        // Zero means no frame-rate cap in raylib, so it adds no waiting between frames.
        Raylib.SetTargetFPS(0);
        var folder = Directory.CreateTempSubdirectory("hubbub-kept-game-");
        var misses = new List<string>();
        try
        {
            // Declared inside the try so that it is disposed before the finally block closes the
            // window, whose graphics context it draws with.
            using var renderer = new RaylibRenderer();
            foreach (var effect in GameShaders.all) renderer.RegisterShader(effect);
            var content = GameContent.Load(GameContent.DefaultFolder);
            // The wait hands a failure back instead of throwing it, so it is thrown here; no frame
            // is drawn until the pictures are in.
            if (content.WaitForPictures() is { } missing) throw missing;
            var play = new Play(renderer, NewScene(folder.FullName, content), content, misses);
            play.Through();
            Console.WriteLine($"{play.compared} frames compared, {play.drawnInPart} of them drawn in part");
            // Screens come and go in whole frames; between, the frames are drawn in part.
            if (play.drawnInPart < play.compared / 3) misses.Add($"only {play.drawnInPart} of {play.compared} frames were drawn in part");
        }
        finally
        {
            Raylib.CloseWindow();
            folder.Delete(recursive: true);
        }
        // Only the first 40 misses are printed, but the exit code counts them all.
        foreach (var miss in misses.Take(40)) Console.Error.WriteLine(miss);
        return misses.Count == 0 ? 0 : 1;
    }

    private static Scene NewScene(string dataFolder, GameContent content)
    {
        var avatars = AvatarSet.Load(Path.Combine(GameContent.DefaultFolder, "avatars"));
        if (avatars.pictures.WaitAndDeliver() is { } broken) throw broken;
        // The fixed seed keeps runs alike, and the screen size equals the window's, so layout and
        // drawing agree.
        var scene = new Scene(seed: 1) { platform = new HeadlessPlatform(dataFolder), screenSize = new Vector2(windowWidth, windowHeight) };
        scene.root.AddComponent<CanvasScaler>();
        MainScene.Build(scene.root, content, avatars);
        return scene;
    }

    private sealed class Play(RaylibRenderer renderer, Scene scene, GameContent content, List<string> misses)
    {
        private readonly HeadlessHost host = new(scene);
        /// <summary>
        /// Names the part of the walk in each miss, so it must be set before that part's first tap
        /// or frame.
        /// </summary>
        private string stage = "the menu";
        private int frame;

        public int compared { get; private set; }
        /// <summary>
        /// Run demands at least a third of the compared frames, rounded down: of 100, 33 pass and
        /// 32 are a miss. Without that, a renderer redrawing everything each time would match
        /// trivially.
        /// </summary>
        public int drawnInPart { get; private set; }

        public void Through()
        {
            Frames(90);
            var controller = scene.FindSingle<RuleController>()!;
            // Taps until the controller itself counts sixteen, so the number of players at the
            // start does not matter.
            stage = "players joining";
            while (controller.players.Count < 16) Tap("AddPlayerButton", 6);
            stage = "the start";
            Tap("StartButton", 60);
            stage = "the cards";
            Tap("GoButton", 120);

            stage = "a challenge";
            var popUp = PopUp.FindMain(scene)!;
            // The challenge is set directly instead of by tapping a card, so the walk does not
            // depend on the deal. It must be set before SelectChallenge and the state change.
            controller.currentSelectedChallengeInt = content.catalogue.challenges.First(c => c.scoreType is not null && c.numberOfRounds == NumberOfRounds.normal).index;
            controller.challengeOptions!.SelectChallenge(0);
            popUp.ChangeState(MainState.challenge);
            Frames(60);
            // Which notices appear depends on the challenge, so only those that can be tapped now
            // are closed, with 40 frames after each before the next is looked for.
            foreach (var notice in (ReadOnlySpan<string>)["WarningNotice", "PenPaperNotice", "PenPaperPhoneNotice"])
            {
                var ok = $"Canvas/Main/{notice}/Dialog/Box/OkButton";
                if (host.IsTappable(ok)) Tap(ok, 40);
            }
            stage = "the results panel";
            var screen = controller.challengeOptions.challengeTransform!.GetChild(0);
            Tap(screen.Find("Tool/Start/PlayersButton")!.path, 180);
            stage = "the results panel scrolled";
            Scroll();
            stage = "back from the results panel";
            // The condition passes over a BackButton that cannot be tapped at the moment; finding
            // none is a miss, and the walk goes on.
            if (scene.root.FindDescendant("BackButton", e => host.IsTappable(e.path)) is not { } back) misses.Add("no back button to tap");
            else Tap(back.path, 90);
            stage = "back to the cards";
            popUp.ChangeState(MainState.cards);
            Frames(90);
        }

        /// <summary>Drags the first list in sight that is longer than its view up by half a screen, frame by frame, and lets it come to rest.</summary>
        private void Scroll()
        {
            var lists = new List<ScrollRect>();
            scene.root.GetComponentsInChildren(lists);
            if (lists.FirstOrDefault(l => l.element.canBeSeen && l.content is { } c && l.viewport is { } v && c.rect.height > v.rect.height) is not { viewport: { } view })
            {
                misses.Add($"{stage}: no list to scroll");
                return;
            }
            var from = ScriptRunner.CentreOf(view.element);
            // Turns 640 layout units into screen pixels; at a scale of 0.5 that would be 320.
            var by = new Vector2(0, 640) * scene.root.rectTransform.localScale.Y;
            scene.input.PointerMove(from);
            scene.input.PointerDown(from);
            Frames(1);
            // Dividing by 12f keeps the fraction: step 3 is a quarter of the way and step 12 the
            // full distance, where the pointer is then released. Each step is drawn, so the list
            // is also checked in mid-scroll.
            for (int i = 1; i <= 12; i++)
            {
                scene.input.PointerMove(from + by * (i / 12f));
                Frames(1);
            }
            scene.input.PointerUp(from + by);
            Frames(90);
        }

        private void Tap(string path, int framesAfter)
        {
            // A miss is noted first, but the tap is still tried so that later stages get their
            // chance.
            if (!host.IsTappable(path)) misses.Add($"{stage}: {path} cannot be tapped");
            host.Tap(path);
            Draw();
            Frames(framesAfter);
        }

        private void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                host.Frame();
                Draw();
            }
        }

        private void Draw()
        {
            if (++frame % comparedEvery != 0)
            {
                Raylib.BeginDrawing();
                renderer.Draw(scene, Vector2.Zero, backdrop);
                Raylib.EndDrawing();
                return;
            }
            // Both pictures come from the same scene state, with no host frame between them, so a
            // difference lies in the drawing. A share below 1 counts as drawn in part.
            var (kept, whole, share) = KeptFrameCheck.DrawBoth(renderer, scene, backdrop);
            compared++;
            if (share < 1.0) drawnInPart++;
            if (KeptFrameCheck.Differences(kept, whole) is { } difference) misses.Add($"{stage}, frame {frame}: {difference}");
        }
    }
}
