/*
 * Draws a translucent panel of frame timings and saved keys over the window. The constructor
 * subscribes to the key store's write event, and each write stamps its key with a stopwatch time;
 * Draw compares those stamps with the same stopwatch to pick the highlight colour. Stamping goes
 * on while the panel is hidden, so a key written just before it opens still glows. The timings
 * come from the caller as a FrameStats.
 */
using System.Diagnostics;
using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Overlay;

/// <summary>
/// The designer's overlay (F3): frame rate, frame, update, fixed-step and render times, draw
/// calls, and every key of the save with its value; keys written in the last second glow.
/// </summary>
public sealed class DesignerOverlay
{
    private readonly Gui gui;
    private readonly Dictionary<string, double> written = new(StringComparer.Ordinal);
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public DesignerOverlay(Gui gui, World world)
    {
        this.gui = gui;
        world.Keys.Written += k => written[k] = clock.Elapsed.TotalSeconds;
    }

    public bool Visible { get; set; }

    /// <summary>When a key was last written, in this overlay's seconds (for the highlight).</summary>
    public IReadOnlyDictionary<string, double> Written => written;

    public void Draw(World world, FrameStats stats)
    {
        if (!Visible)
        {
            return;
        }
        // The floor of 0.6 keeps the text at 10.8 pixels or more when the interface scale gets
        // very small.
        var s = MathF.Max(gui.Scale, 0.6f);
        var size = 18 * s;
        var line = size * 1.2f;
        var lines = new List<(string Text, RColor Colour)>
        {
            ($"{Raylib.GetFPS()} fps   frame {stats.FrameMs:0.00} ms", RColor.White),
            ($"update {stats.UpdateMs:0.00} ms   steps {stats.Steps} × {stats.StepMs:0.000} ms", RColor.White),
            ($"render {stats.RenderMs:0.00} ms   draw calls {stats.DrawCalls}   objects {stats.Objects}", RColor.White),
            ($"scene {world.Scenes.ActiveIndex} {world.Scenes.ActiveName}   time scale {world.Time.TimeScale:0.##}", RColor.White),
            ("", RColor.White),
        };
        var now = clock.Elapsed.TotalSeconds;
        foreach (var (key, value) in world.Keys.Snapshot())
        {
            // A key with no stamp fails the lookup and stays in the plain colour; a stamp counts
            // as fresh for under one second.
            var fresh = written.TryGetValue(key, out var at) && now - at < 1.0;
            var kind = value.Kind == KeyKind.Int ? "i" : "f";
            lines.Add(($"{key} = {value} ({kind})", fresh ? new RColor(255, 230, 80, 255) : new RColor(200, 220, 255, 255)));
        }
        var sh = Raylib.GetScreenHeight();
        // At least one row, since a very low window would give zero or less here and the divisions
        // below need a positive number.
        var perColumn = Math.Max(1, (int)((sh - 20) / line));
        var colW = 380 * s;
        // Rounds up: at scale 1 and height 720, 700 / 21.6 gives 32 rows, so 40 lines take (40 +
        // 31) / 32 = 2 columns.
        var columns = (lines.Count + perColumn - 1) / perColumn;
        var rows = Math.Min(lines.Count, perColumn);
        Raylib.DrawRectangle(6, 6, (int)(colW * columns + 12), (int)(rows * line + 12), new RColor(0, 0, 0, 170));
        for (var i = 0; i < lines.Count; i++)
        {
            // Fills each column downwards before the next: with 32 rows, index 35 lands in column
            // 1, row 3.
            var col = i / perColumn;
            var row = i % perColumn;
            var (text, colour) = lines[i];
            Raylib.DrawTextEx(gui.Fonts.Small, text, new System.Numerics.Vector2(12 + col * colW, 12 + row * line), size, 1, colour);
        }
    }
}

/// <summary>Timings of one frame, for the overlay and the benchmark.</summary>
public readonly record struct FrameStats(double FrameMs, double UpdateMs, double StepMs, int Steps, double RenderMs, int DrawCalls, int Objects);
