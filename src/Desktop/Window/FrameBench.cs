using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using StyleStride.Desktop.Overlay;

namespace StyleStride.Desktop.Window;

/// <summary>`--bench-frames`: collects every frame after a warm-up and prints the medians.</summary>
public sealed class FrameBench
{
    /// <summary>Frames left out at the start: the first frames compile shaders and code.</summary>
    public const int WarmUpFrames = 10;

    private readonly List<double> frameTimes = [];
    private readonly List<int> drawCalls = [];
    private readonly List<long> triangles = [];
    private readonly List<double> updateTimes = [];
    private readonly List<double> renderTimes = [];
    private TimeSpan cpuAtStart;

    public void Add(int frame, FrameStats s, long sceneTriangles)
    {
        if (frame < WarmUpFrames)
        {
            return;
        }
        if (frame == WarmUpFrames)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        frameTimes.Add(s.FrameMs);
        drawCalls.Add(s.DrawCalls);
        triangles.Add(sceneTriangles);
        updateTimes.Add(s.UpdateMs);
        renderTimes.Add(s.RenderMs);
    }

    /// <summary>The triangles each mesh drew over the measured frames (the renderer fills it).</summary>
    public Dictionary<string, long> TrianglesByMesh { get; } = [];

    /// <param name="played">What was on screen while measured (who played what).</param>
    public string Report(int objectsDrawn, int objectsInScene, string played)
    {
        if (frameTimes.Count == 0)
        {
            return $"bench: too few frames to measure (the first {WarmUpFrames} are warm-up).";
        }
        // Read right after the last measured frame: the processor time of the frames measured.
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / Math.Max(1, frameTimes.Count - 1);
        var heaviest = string.Join(", ", TrianglesByMesh.OrderByDescending(static kv => kv.Value).Take(8)
            .Select(kv => string.Create(CultureInfo.InvariantCulture, $"{kv.Key} {kv.Value / frameTimes.Count}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: {frameTimes.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} while {played}, median frame {Median(frameTimes):0.00} ms (update {Median(updateTimes):0.00} ms, draw submission {Median(renderTimes):0.00} ms), processor time {cpuMs:0.00} ms a frame (all threads, the software rasteriser's included), draw calls {Median(drawCalls)}, triangles {Median(triangles)}, objects drawn {objectsDrawn} of {objectsInScene}, renderer {Rlgl.GetVersion()}\nbench: triangles per frame of the heaviest meshes: {heaviest}");
    }

    private static T Median<T>(List<T> values)
    {
        var sorted = values.ToList();
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
