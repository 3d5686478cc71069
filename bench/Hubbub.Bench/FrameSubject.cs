using System.Diagnostics;
using Hubbub.Scenes;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Desktop;

namespace Hubbub.Bench;

/// <summary>
/// What was measured of one subject's frames: medians in microseconds, allocations in bytes a
/// frame, what its last frame sent to the card, and the share of the window its frames drew again, on average.
/// </summary>
internal sealed record FrameFigures(string name, int elements, double updateMicros, double drawMicros, double updateBytes, double drawBytes, DrawCounts draws, double damagedShare);

/// <summary>
/// One thing whose frames are timed in the open window: a scene with a renderer of its own, or no
/// scene at all (the bare window's clear and swap). A frame's update and layout
/// (<c>scene.Frame</c>) is timed apart from its drawing (renderer and swap), and so are the bytes
/// each allocates on this thread.
/// </summary>
internal sealed class FrameSubject : IDisposable
{
    private const float frameTime = 1f / 60f;

    private readonly string name;
    private readonly Scene? scene;
    private readonly RaylibRenderer? renderer;
    private readonly bool drawnWhole;
    // Sized up front, so keeping a sample never allocates.
    private readonly List<double> updateMicros, drawMicros;
    private long updateBytes, drawBytes;
    private DrawCounts draws;
    private double damagedShares;

    /// <param name="drawnWhole">Has every frame drawn whole, however little changed.</param>
    public FrameSubject(string name, Scene? scene, int countedFrames, bool drawnWhole = false)
    {
        this.name = name;
        this.scene = scene;
        this.drawnWhole = drawnWhole;
        renderer = scene is null ? null : new RaylibRenderer();
        foreach (var effect in GameShaders.all) renderer?.RegisterShader(effect);
        updateMicros = new List<double>(countedFrames);
        drawMicros = new List<double>(countedFrames);
    }

    public FrameFigures figures => new(name, scene is null ? 0 : ElementCount(scene.root),
        Statistics.Median(updateMicros), Statistics.Median(drawMicros),
        PerFrame(updateBytes), PerFrame(drawBytes), draws, updateMicros.Count == 0 ? double.NaN : damagedShares / updateMicros.Count);

    /// <summary>Runs and draws one frame; a counted one keeps its times and allocations.</summary>
    public void Frame(bool counted)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        scene?.Frame(frameTime);
        long updated = Stopwatch.GetTimestamp();
        long bytesUpdated = GC.GetAllocatedBytesForCurrentThread();
        if (drawnWhole) renderer?.RedrawWhole();
        BenchWindow.DrawFrame(scene, renderer);
        long drawn = Stopwatch.GetTimestamp();
        long bytesDrawn = GC.GetAllocatedBytesForCurrentThread();
        if (!counted) return;

        updateMicros.Add(Stopwatch.GetElapsedTime(started, updated).TotalMicroseconds);
        drawMicros.Add(Stopwatch.GetElapsedTime(updated, drawn).TotalMicroseconds);
        updateBytes += bytesUpdated - bytesBefore;
        drawBytes += bytesDrawn - bytesUpdated;
        if (renderer is null) return;
        draws = renderer.lastFrame;
        damagedShares += draws.damagedShare;
    }

    public void Dispose() => renderer?.Dispose();

    private double PerFrame(long bytes) => updateMicros.Count == 0 ? double.NaN : (double)bytes / updateMicros.Count;

    private static int ElementCount(Element e)
    {
        int count = 1;
        foreach (var child in e.childrenView) count += ElementCount(child);
        return count;
    }
}
