using System.Globalization;
using System.Numerics;
using StyleStride.Platform;

namespace StyleStride.Desktop.Sim;

/// <summary>
/// Plays the game headless the way a player does: from the start scene (or a chosen scene), tap
/// to start, steer with a bot (or a replay), wait for the next-level panel and 3 s more, press
/// next (or the reward button), for as many levels as asked. Frame time is fixed at 1/60 s, so
/// a run is a function of its options.
/// </summary>
public sealed class SimRunner
{
    public const float FrameTime = 1f / 60f;
    private const int LevelBuildIndex = 6;

    private readonly SimOptions options;
    private readonly HeadlessHost host;
    private readonly IBot? bot;
    private readonly List<(bool Down, Vector2 Fraction)>? replay;
    private readonly List<InputFrame> recorded = [];
    private int replayAt;
    private IReadOnlyList<KeyValuePair<string, KeyValue>>? lastPressKeys;
    private StyleStride.Game.winnercontrol? winner;
    private int winnerScene = -1;

    public SimRunner(SimOptions options, World world)
    {
        this.options = options;
        host = new HeadlessHost(world) { FrameTime = FrameTime };
        if (options.ReplayIn != null)
        {
            var (frames, w, h) = Replay.Read(options.ReplayIn);
            replay = frames;
            host.ScreenWidth = w;
            host.ScreenHeight = h;
        }
        else
        {
            bot = BotFactory.Create(options.Bot, options.Seed);
        }
        if (options.ReplayOut != null)
        {
            host.FrameInput += recorded.Add;
        }
    }

    public World World => host.World;

    /// <summary>Frames played so far (tools measure speed with it).</summary>
    public long Frames { get; private set; }

    /// <summary>Writes the --set keys: an int when the text has no '.', a float otherwise.</summary>
    public static void ApplySets(KeyStore keys, IEnumerable<(string Key, string Value)> sets)
    {
        foreach (var (k, v) in sets)
        {
            if (v.Contains('.'))
            {
                keys.SetFloat(k, float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture));
            }
            else
            {
                keys.SetInt(k, int.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture));
            }
        }
        keys.Save();
    }

    public SimReport Run()
    {
        var report = new SimReport();
        var world = host.World;
        world.Services.Log.Recorded += report.Events.Add;
        if (world.Services.Adverts is LocalAdverts ads)
        {
            ads.AutoClose = true;
        }
        world.Scenes.Load(options.StartScene);
        Frame(false, default);

        for (var n = 0; n < options.Levels; n++)
        {
            if (!ReachLevel())
            {
                break;
            }
            var level = PlayLevel();
            report.Levels.Add(level);
            if (!level.Finished)
            {
                break;
            }
        }
        report.Keys = lastPressKeys ?? world.Keys.Snapshot();
        if (options.ReplayOut != null)
        {
            Replay.Write(options.ReplayOut, recorded, host.ScreenWidth, host.ScreenHeight);
        }
        return report;
    }

    // Lets the start scene and any forwarding scenes open a level.
    private bool ReachLevel()
    {
        for (var i = 0; i < 600; i++)
        {
            if (IsLevel())
            {
                return true;
            }
            Frame(false, default);
        }
        return IsLevel();
    }

    private bool IsLevel() => World.Scenes.ActiveIndex >= LevelBuildIndex && World.Scenes.PendingIndex == null;

    private LevelReport PlayLevel()
    {
        var world = World;
        var keys = world.Keys;
        var info = world.FindScript<StyleStride.Game.LevelInfo>();
        var scene = world.Scenes.LoadCount;
        var r = new LevelReport
        {
            BuildIndex = world.Scenes.ActiveIndex,
            Level = keys.GetInt("lvlindex"),
            Theme = info?.Theme ?? "",
            Finish = info?.Finish ?? "",
            DiamondsStart = keys.GetInt("DiamondCount"),
            YourScoreStart = keys.GetInt("YourScore"),
        };
        var start = world.Time.SceneTime;

        // Tap to start: a short touch in the middle of the screen.
        Frame(true, new Vector2(0.5f, 0.6f));
        Frame(false, new Vector2(0.5f, 0.6f));

        var finishedEarly = false;
        var panelAt = double.NaN;
        while (world.Scenes.LoadCount == scene)
        {
            var t = world.Time.SceneTime - start;
            if (!finishedEarly && keys.GetInt("LvlFinishEarly") == 1)
            {
                finishedEarly = true;
                r.CoolvalueAtFinish = keys.GetFloat("coolvalue");
                r.GirlState = keys.GetInt("GirlState");
                r.DiamondsCollected = keys.GetInt("DiamondCount") - r.DiamondsStart;
            }
            r.WinnerPanel |= WinnerPanelShowing(world);
            if (double.IsNaN(panelAt) && keys.GetInt("LvlFinish") == 1)
            {
                panelAt = t;
                r.GameSeconds = t;
            }
            if (!double.IsNaN(panelAt) && t - panelAt >= 3.0)
            {
                r.Finished = true;
                r.XMultiValue = keys.GetFloat("XMultiValue");
                LeaveLevel(r);
                return r;
            }
            if (t > options.LevelTimeout)
            {
                r.GameSeconds = t;
                FillEnd(r);
                return r;
            }
            var (down, finger) = NextFinger();
            Frame(down, finger);
        }
        // The level was left by itself (a reward earned, a scene change).
        r.GameSeconds = world.Time.SceneTime - start;
        FillEnd(r);
        return r;
    }

    private bool WinnerPanelShowing(World world)
    {
        if (winnerScene != world.Scenes.LoadCount)
        {
            winnerScene = world.Scenes.LoadCount;
            winner = world.FindScript<StyleStride.Game.winnercontrol>();
        }
        return winner is { IsActiveAndEnabled: true };
    }

    // Lift the finger, press the next-level (or reward) button where it is drawn, then let go.
    private void LeaveLevel(LevelReport r)
    {
        var world = World;
        Frame(false, default);
        var name = options.Reward ? "RewardButton" : "NextButton";
        var button = world.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.Ui is UiButton);
        var scene = world.Scenes.LoadCount;
        if (button != null)
        {
            var c = button.Ui!.Rect.Center;
            Frame(true, new Vector2(c.X / host.ScreenWidth, c.Y / host.ScreenHeight));
        }
        else
        {
            Frame(true, new Vector2(0.5f, 0.8f));
        }
        lastPressKeys = world.Keys.Snapshot();
        FillEnd(r);
        // The press has been handled; the next scene loads at the start of the next frame.
        var snapshotTaken = false;
        for (var i = 0; i < 60 * 12 && world.Scenes.LoadCount == scene; i++)
        {
            if (!snapshotTaken && world.Scenes.PendingIndex != null)
            {
                snapshotTaken = true;
                FillEnd(r);
            }
            Frame(false, default);
        }
    }

    private void FillEnd(LevelReport r)
    {
        var keys = World.Keys;
        r.DiamondsEnd = keys.GetInt("DiamondCount");
        r.YourScoreEnd = keys.GetInt("YourScore");
        r.BonusGirl = keys.GetInt("BonusGirl");
    }

    private (bool Down, Vector2 Finger) NextFinger()
    {
        if (replay != null)
        {
            return replayAt < replay.Count ? replay[replayAt] : (false, new Vector2(0.5f, 0.6f));
        }
        return bot!.Steer(World);
    }

    private void Frame(bool down, Vector2 fraction)
    {
        if (replay != null)
        {
            // A replay drives every frame, the scripted presses included.
            var (d, f) = replayAt < replay.Count ? replay[replayAt] : (false, new Vector2(0.5f, 0.6f));
            replayAt++;
            down = d;
            fraction = f;
        }
        if (down)
        {
            host.Press(fraction.X, fraction.Y);
        }
        else
        {
            host.MoveTo(fraction.X, fraction.Y);
            host.Release();
        }
        host.Frame();
        Frames++;
    }
}
