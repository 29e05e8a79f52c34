using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Rendering;
using StyleStride.Tools.Framing;

namespace StyleStride.Tools.Tests;

/// <summary>
/// The camera keeps the heroine in the picture: every shipped level played by the idle, the cool
/// and the nerd bot, watched at 1280×720 through the real camera after every frame from the tap
/// to the next-level panel (and the seconds after it).
/// </summary>
public sealed class FramingTests
{
    // One play of everything, shared by the checks below (90 runs in parallel, a few seconds).
    private static readonly Lazy<IReadOnlyList<FramingRun>> Runs = new(() =>
        FramingCheck.PlayAll(GameScenes.Load(GameScenes.FindLevelsDirectory()), CheckFramingCommand.Bots));

    [Fact]
    public void On_every_level_she_stays_in_view_and_in_sight_from_the_tap_to_the_next_level_panel()
    {
        var faults = Runs.Value.SelectMany(r => r.ViewFaults()).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_closing_poses_frame_her_at_a_quarter_of_the_view_and_the_crowd_with_her()
    {
        var faults = Runs.Value.SelectMany(r => r.ClosingFaults()).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void While_running_she_fills_about_a_sixth_of_the_view_on_every_level()
    {
        var faults = Runs.Value.SelectMany(r => r.SizeFaults()).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The watch itself: a figure in front of the camera is seen; a wall between them hides her;
    // turned away from her, the camera has lost her, and the stretch is timed.
    [Fact]
    public void The_watch_sees_a_figure_in_view_behind_a_wall_and_out_of_view()
    {
        var host = HeadlessHost.Create();
        var w = host.World;
        var girl = new SceneObject(w, "Girl") { Tag = "Player", Position = new Vector3(0, 0.6f, 0) };
        _ = new SceneObject(w, "Body", girl) { LocalScale = new Vector3(0.5f, 1.6f, 0.4f), Renderer = new Renderer(Mesh.Cube, new Material("m", Color.White)) };
        var cam = new SceneObject(w, "Cam") { Tag = "MainCamera", Position = new Vector3(0, 2, -6), Camera = new Camera() };
        cam.LookAt(girl.Position);
        var wall = new SceneObject(w, "Wall") { Position = new Vector3(0, 1, -3), LocalScale = new Vector3(3, 3, 0.3f), Renderer = new Renderer(Mesh.Cube, new Material("w", Color.White)) };
        wall.SetActive(false);
        w.Keys.SetInt("LvlStart", 1);
        var watch = new FramingWatch(w);
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Frame();
                watch.Observe();
            }
        }

        Play(30);
        Assert.Equal((0f, 0f), (watch.Result.LongestOut, watch.Result.LongestHidden));
        Assert.InRange(watch.Result.RunningHeightMedian, 0.2f, 0.5f);

        wall.SetActive(true);
        Play(30);
        Assert.InRange(watch.Result.LongestHidden, 0.45f, 0.55f);
        Assert.EndsWith("Wall", watch.Result.HiddenBy);

        wall.SetActive(false);
        cam.LookAt(new Vector3(20, 0.6f, 0));
        Play(60);
        Assert.InRange(watch.Result.LongestOut, 0.95f, 1.05f);
    }
}
