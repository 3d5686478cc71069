using System.Numerics;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;

namespace Hubbub.Toolkit.Tests.Widgets;

/// <summary>Drives a scene the way a player's finger does, one frame of 1/60 s at a time.</summary>
internal static class Finger
{
    public const float frame = 1f / 60f;

    /// <summary>A new scene that has run its first frame, as the game starts it.</summary>
    public static Scene NewScene()
    {
        var scene = new Scene();
        scene.Frame(0);
        return scene;
    }

    /// <summary>A child of <paramref name="parent"/> that takes touches, centred at <paramref name="centre"/> of the parent's rectangle from its lower-left corner.</summary>
    public static Element Box(Element parent, string name, Vector2 size, Vector2 centre)
    {
        var e = parent.AddChild(name);
        e.rectTransform.anchorMin = e.rectTransform.anchorMax = Vector2.Zero;
        e.rectTransform.sizeDelta = size;
        e.rectTransform.anchoredPosition = centre;
        e.AddComponent<Image>();
        return e;
    }

    public static Vector2 CentreOf(Element e) => new(e.rectTransform.position.X, e.rectTransform.position.Y);

    public static void Frames(Scene scene, int count)
    {
        for (int i = 0; i < count; i++) scene.Frame(frame);
    }

    public static void Wait(Scene scene, float seconds) => Frames(scene, (int)MathF.Round(seconds / frame));

    public static void Tap(Scene scene, Vector2 at)
    {
        scene.input.Tap(at);
        scene.Frame(frame);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps over <paramref name="frames"/> frames, and keeps holding.</summary>
    public static void DragAndHold(Scene scene, Vector2 from, Vector2 to, int frames)
    {
        scene.input.PointerMove(from);
        scene.input.PointerDown(from);
        scene.Frame(frame);
        for (int i = 1; i <= frames; i++)
        {
            scene.input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            scene.Frame(frame);
        }
    }

    /// <summary>A drag as <see cref="DragAndHold"/>, then letting go at the end in the next frame.</summary>
    public static void Drag(Scene scene, Vector2 from, Vector2 to, int frames)
    {
        DragAndHold(scene, from, to, frames);
        Release(scene, to);
    }

    public static void Release(Scene scene, Vector2 at)
    {
        scene.input.PointerUp(at);
        scene.Frame(frame);
    }
}
