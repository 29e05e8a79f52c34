using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Tools.Framing;

/// <summary>Where the run is, as the watch tells it from the level's keys.</summary>
public enum RunPhase { Waiting, Running, Riding, Approach, Finishing, Closing }

/// <summary>
/// Watches how the main camera shows the heroine while a level is played, as the window would
/// draw it at a given size: after every frame it projects her figure (the box around what she
/// draws, feet to the top of her head) through the real camera, asks whether she lies inside the
/// middle of the view (<see cref="Margin"/> from each edge) and whether anything opaque stands
/// between the camera and her, and measures her height on screen. Stretches out of the view or
/// hidden are timed in game seconds; the finish crowd is checked in the closing pose (from the
/// moment the leaderboard opens).
/// </summary>
public sealed class FramingWatch
{
    /// <summary>The share of the view kept free at each edge: she must stay in the middle 90 %.</summary>
    public const float Margin = 0.05f;

    private readonly World world;
    private readonly float width;
    private readonly float height;
    private readonly FramingResult result = new();
    private readonly List<float> runningHeights = [];
    private int sceneLoads = -1;
    private SceneObject? girl;
    private SceneObject? rider;
    private SceneObject? camera;
    private SightLine? sight;
    private List<SceneObject> crowd = [];
    private List<FinishController> crowdFinishes = [];
    private double lastTime;
    private double outSince = -1;
    private double hiddenSince = -1;

    public FramingWatch(World world, float width = 1280, float height = 720)
    {
        this.world = world;
        this.width = width;
        this.height = height;
    }

    public FramingResult Result
    {
        get
        {
            if (runningHeights.Count > 0)
            {
                var sorted = runningHeights.Order().ToList();
                result.RunningHeightMedian = sorted[sorted.Count / 2];
                result.RunningHeightLow = sorted[(int)(sorted.Count * 0.05f)];
            }
            return result;
        }
    }

    /// <summary>The run's phase from the keys the level's scripts write.</summary>
    public static RunPhase PhaseOf(World world)
    {
        var k = world.Keys;
        if (k.GetInt("LvlStart") != 1)
        {
            return RunPhase.Waiting;
        }
        if (k.GetInt("LvlFinish") == 1)
        {
            return RunPhase.Closing;
        }
        if (k.GetInt("LvlFinishEarly") == 1)
        {
            return RunPhase.Finishing;
        }
        if (k.GetInt("LvlFinishSlowly") == 1)
        {
            return RunPhase.Approach;
        }
        return k.GetInt("Swing") == 1 ? RunPhase.Riding : RunPhase.Running;
    }

    /// <summary>Looks at the frame just played.</summary>
    public void Observe()
    {
        if (sceneLoads != world.Scenes.LoadCount)
        {
            Begin();
        }
        var phase = PhaseOf(world);
        var now = world.Time.SceneTime;
        var dt = now - lastTime;
        lastTime = now;
        if (phase == RunPhase.Waiting || girl == null || camera?.Camera is not { } cam)
        {
            return;
        }
        result.Frames++;
        // On a swing or a zipline the player follows the figure shown riding.
        var shot = Shoot(cam, rider is { ActiveInHierarchy: true } ? rider : girl);
        var t = (float)now;
        if (!shot.InView)
        {
            outSince = outSince < 0 ? now - dt : outSince;
            var stretch = (float)(now - outSince);
            if (stretch > result.LongestOut)
            {
                (result.LongestOut, result.LongestOutAt, result.LongestOutPhase, result.LongestOutWhere) = (stretch, t, phase, shot.Where);
            }
        }
        else
        {
            outSince = -1;
        }
        var blocker = shot.InFront ? Blocker(shot) : null;
        if (blocker != null)
        {
            hiddenSince = hiddenSince < 0 ? now - dt : hiddenSince;
            var stretch = (float)(now - hiddenSince);
            if (stretch > result.LongestHidden)
            {
                (result.LongestHidden, result.LongestHiddenAt, result.LongestHiddenPhase, result.HiddenBy) = (stretch, t, phase, blocker.PathName);
            }
        }
        else
        {
            hiddenSince = -1;
        }
        if (phase == RunPhase.Running)
        {
            runningHeights.Add(shot.Height);
        }
        if (phase == RunPhase.Closing)
        {
            result.ClosingFrames++;
            if (result.ClosingFrames == 1 || shot.Height < result.ClosingHeight)
            {
                result.ClosingHeight = shot.Height;
            }
            // The crowd reacts (and must be seen) where a plain finish ran; a multiplier walk that stops at a block has none.
            foreach (var person in crowdFinishes.Exists(f => f.Finished) ? crowd : [])
            {
                if (!Shoot(cam, person).InView && !result.CrowdOutOfView.Contains(person.Name))
                {
                    result.CrowdOutOfView.Add(person.Name);
                }
            }
        }
    }

    private void Begin()
    {
        sceneLoads = world.Scenes.LoadCount;
        girl = world.FindWithTag("Player");
        camera = world.FindWithTag("MainCamera");
        rider = FigureIn(world.FindScript<bonusmapcontroller>()?.Swinggirl);
        sight = new SightLine(world, girl, rider);
        crowdFinishes = world.AllScripts.OfType<FinishController>().ToList();
        crowd = crowdFinishes.SelectMany(f => (IEnumerable<SceneObject>)[
            .. f.Boys, .. f.Boys2, .. f.Nerds, .. f.Nerds2, .. f.Teachers, .. f.Teachers2, .. f.PolicemanCool, .. f.PolicemanNerd]).ToList();
        lastTime = world.Time.SceneTime;
        outSince = hiddenSince = -1;
    }

    /// <summary>The figure in an object shown riding: the object itself or its first part that is animated (a figure's root carries its animation player; its ride gear does not).</summary>
    private static SceneObject? FigureIn(SceneObject? o)
    {
        if (o == null || o.Animator != null)
        {
            return o;
        }
        foreach (var c in o.Children)
        {
            if (FigureIn(c) is { Animator: not null } f)
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>How a figure appears: its box on screen, whether it is in front and in the middle, its height as a share of the view.</summary>
    private readonly record struct Shot(bool InFront, bool InView, float Height, Vector3 Foot, Vector3 Top, string Where);

    private Shot Shoot(Camera cam, SceneObject figure)
    {
        if (RenderBounds.Of(figure) is not var (min, max))
        {
            return new Shot(false, false, 0, figure.Position, figure.Position, "not drawn");
        }
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = cam.WorldToScreenPoint(corner, width, height);
            nearest = MathF.Min(nearest, p.Z);
            lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
        }
        var centre = (min + max) / 2;
        var foot = centre with { Y = min.Y };
        var top = centre with { Y = max.Y };
        var inFront = nearest > cam.Near;
        var a = cam.WorldToScreenPoint(foot, width, height);
        var b = cam.WorldToScreenPoint(top, width, height);
        var h = inFront ? MathF.Abs(a.Y - b.Y) / height : 0;
        var mx = width * Margin;
        var my = height * Margin;
        var where = !inFront ? "behind the camera"
            : lo.X < mx ? "off the left" : hi.X > width - mx ? "off the right"
            : lo.Y < my ? "off the top" : hi.Y > height - my ? "off the bottom" : "";
        return new Shot(inFront, where.Length == 0, h, foot, top, where);
    }

    // Her middle and her head, seen from the camera.
    private SceneObject? Blocker(Shot shot)
    {
        var eye = camera!.Position;
        var middle = Vector3.Lerp(shot.Foot, shot.Top, 0.5f);
        var head = Vector3.Lerp(shot.Foot, shot.Top, 0.9f);
        return sight!.Blocker(eye, middle) ?? sight.Blocker(eye, head);
    }
}

/// <summary>What a <see cref="FramingWatch"/> saw over one level.</summary>
public sealed class FramingResult
{
    /// <summary>Frames watched, from the tap on.</summary>
    public int Frames { get; set; }

    /// <summary>The longest stretch, in game seconds, with her outside the middle of the view; when it ended (or was last seen), in which phase, and which way.</summary>
    public float LongestOut { get; set; }

    public float LongestOutAt { get; set; }

    public RunPhase LongestOutPhase { get; set; }

    public string LongestOutWhere { get; set; } = "";

    /// <summary>The longest stretch with something opaque between the camera and her, and what it was.</summary>
    public float LongestHidden { get; set; }

    public float LongestHiddenAt { get; set; }

    public RunPhase LongestHiddenPhase { get; set; }

    public string HiddenBy { get; set; } = "";

    /// <summary>Her height on screen while running (rides and the finish apart), as a share of the view's height: the median and the low (5th percentile).</summary>
    public float RunningHeightMedian { get; set; }

    public float RunningHeightLow { get; set; }

    /// <summary>Frames watched in the closing pose, and her smallest height there.</summary>
    public int ClosingFrames { get; set; }

    public float ClosingHeight { get; set; }

    /// <summary>Names of the finish crowd's people who left the middle of the view in the closing pose.</summary>
    public List<string> CrowdOutOfView { get; } = [];
}
