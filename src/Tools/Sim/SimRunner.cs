using System.Globalization;
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.Hud;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;
using StyleStride.Tools.Bots;

namespace StyleStride.Tools.Sim;

/// <summary>
/// Plays the game headless the way a player does: from the start scene (or a chosen scene), tap
/// to start, steer with a bot (or a replay), wait for the next-level panel and 3 s more, press
/// next (or the reward button, and sit through its advert), for as many levels as asked. Frame
/// time is fixed at 1/60 s and every frame's input is a finger position, so a run is a function
/// of its options and the save it starts from.
/// </summary>
public sealed class SimRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The names the level scenes give the buttons of the next-level panel.</summary>
    public const string NextButton = "Next";
    public const string RewardButton = "Reward";

    /// <summary>Game seconds waited after the next-level panel has opened, so the leaderboard has entered the run.</summary>
    public const float AfterPanelSeconds = 3f;

    // Seconds allowed for a scene to open a level, and for a pressed button to start the next
    // scene (the rewarded advert runs 5 s).
    private const float ReachSeconds = 10f;
    private const float LeaveSeconds = 30f;

    private static readonly Vector2 Rest = new(0.5f, 0.6f);

    private readonly SimOptions options;
    private readonly SimReport report = new();
    private readonly HeadlessHost host;
    private readonly PointerTracker tracker = new();
    private readonly IBot? bot;
    private readonly List<(bool Down, Vector2 Pixel)>? replay;
    private readonly List<(bool Down, Vector2 Pixel)> recorded = [];
    private int replayAt;

    // The level being played: its report, and what the run watches without scanning the scene.
    private LevelReport? current;
    private readonly List<diamond> trackDiamonds = [];
    private canvascontroller? canvas;
    private winnercontrol? winner;
    private bool recording = true;
    private bool ran;
    private long levelFrames;
    private IReadOnlyList<KeyValuePair<string, KeyValue>>? endKeys;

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
    }

    public World World => host.World;

    /// <summary>Frames played so far (tools measure speed with it).</summary>
    public long Frames { get; private set; }

    /// <summary>Raised after every frame of a level's play, from the tap until the run leaves the level (tools watch the picture here).</summary>
    public event Action? LevelFramePlayed;

    /// <summary>Diamonds on the track of the level being played, counted when it loaded.</summary>
    public int DiamondsOnTrack => trackDiamonds.Count;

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
        if (ran)
        {
            throw new InvalidOperationException("A runner plays one run; make another for the next.");
        }
        ran = true;
        var world = World;
        world.Services.Log.Recorded += e =>
        {
            if (recording)
            {
                report.Events.Add(e);
            }
        };
        world.Keys.Written += OnKeyWritten;
        if (world.Services.Adverts is LocalAdverts ads)
        {
            ads.AutoClose = true;
        }
        try
        {
            world.Scenes.Load(options.StartScene);
            Frame(false, Rest);
            for (var n = 0; n < options.Levels; n++)
            {
                ReachLevel();
                current = BeginLevel();
                report.Levels.Add(current);
                PlayLevel(current);
                LeaveLevel(current, last: n == options.Levels - 1);
                current = null;
            }
        }
        catch (SimStop stop)
        {
            Stopped(stop.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the game: the level did not finish; the report says where it stopped.
            var where = e.TargetSite is { DeclaringType: { } type } site ? $" in {type.Name}.{site.Name}" : "";
            Stopped($"{e.GetType().Name}{where}: {e.Message}");
            report.Crash = e;
        }
        finally
        {
            world.Keys.Written -= OnKeyWritten;
        }
        recording = false;
        report.Keys = endKeys ?? world.Keys.Snapshot();
        if (options.ReplayOut != null)
        {
            Replay.Write(options.ReplayOut, recorded, host.ScreenWidth, host.ScreenHeight);
        }
        return report;
    }

    // The run stopped inside a level (or before one opened): its values as they stand.
    private void Stopped(string reason)
    {
        report.Error = reason;
        if (current is { } r)
        {
            if (!r.Finished)
            {
                r.GameSeconds = SceneTime;
            }
            FillEnd(r);
        }
    }

    /// <summary>Stops a run early with a reason for the report.</summary>
    private sealed class SimStop(string message) : Exception(message);

    // Lets the start scene and any forwarding scenes open a level.
    private void ReachLevel()
    {
        for (var t = 0f; t < ReachSeconds; t += FrameTime)
        {
            if (IsLevel())
            {
                return;
            }
            Frame(false, Rest);
        }
        if (!IsLevel())
        {
            throw new SimStop($"scene {World.Scenes.ActiveIndex} ({World.Scenes.ActiveName}) did not open a level within {ReachSeconds:0} s");
        }
    }

    private bool IsLevel() => World.Scenes.ActiveIndex >= BuildOrder.FirstLevel && World.Scenes.PendingIndex == null;

    // The level has just loaded (at the start of the last frame): find once what the run watches.
    private LevelReport BeginLevel()
    {
        var world = World;
        var keys = world.Keys;
        trackDiamonds.Clear();
        levelFrames = 0;
        canvas = null;
        winner = null;
        LevelInfo? info = null;
        foreach (var s in world.AllScripts)
        {
            switch (s)
            {
                case diamond d:
                    trackDiamonds.Add(d);
                    break;
                case canvascontroller c:
                    canvas ??= c;
                    break;
                case winnercontrol wc:
                    winner ??= wc;
                    break;
                case LevelInfo li:
                    info ??= li;
                    break;
                default:
                    break;
            }
        }
        return new LevelReport
        {
            BuildIndex = world.Scenes.ActiveIndex,
            Level = keys.GetInt(GameKeys.lvlindex),
            Theme = info?.Theme ?? "",
            Finish = info?.Finish ?? "",
            DiamondsStart = keys.GetInt(GameKeys.DiamondCount),
            YourScoreStart = keys.GetInt(GameKeys.YourScore),
            SavedAtLoad = SavedKeys(keys),
        };
    }

    /// <summary>The store without its per-level keys: what a run has saved for good (progress, diamonds, score, settings, items).</summary>
    public static IReadOnlyList<KeyValuePair<string, KeyValue>> SavedKeys(KeyStore keys) =>
        keys.Snapshot().Where(static k => !GameKeys.PerLevel.Any(p => p.Key == k.Key)).ToList();

    private void OnKeyWritten(string key)
    {
        if (current is { } r && !r.FinishedEarly && key == GameKeys.LvlFinishEarly && World.Keys.GetInt(key) == 1)
        {
            r.FinishedEarly = true;
            r.CoolvalueAtFinish = World.Keys.GetFloat(GameKeys.coolvalue);
            r.GirlState = World.Keys.GetInt(GameKeys.GirlState);
        }
    }

    private bool PanelShowing() =>
        canvas != null ? canvas.Nextpanel.ActiveInHierarchy : World.Keys.GetInt(GameKeys.LvlFinish) == 1;

    private double SceneTime => World.Time.SceneTime;

    // Tap to start, steer until the next-level panel shows, then wait the leaderboard's time.
    private void PlayLevel(LevelReport r)
    {
        var world = World;
        var scene = world.Scenes.LoadCount;
        LevelFrame(true, Rest);
        LevelFrame(false, Rest);
        while (!PanelShowing())
        {
            if (world.Scenes.LoadCount != scene || world.Scenes.PendingIndex != null)
            {
                throw new SimStop($"level {r.Level} left its scene before the next-level panel showed");
            }
            if (SceneTime >= options.LevelTimeout)
            {
                throw new SimStop($"level {r.Level}: no next-level panel after {options.LevelTimeout:0.##} s of game time");
            }
            StopIfPausedTooLong(r);
            r.WinnerPanel |= winner is { IsActiveAndEnabled: true };
            var (down, finger) = replay != null ? (false, Rest) : bot!.Steer(world);
            LevelFrame(down, finger);
        }
        r.Finished = true;
        r.GameSeconds = SceneTime;
        var panelAt = SceneTime;
        while (SceneTime - panelAt < AfterPanelSeconds - 1e-6)
        {
            r.WinnerPanel |= winner is { IsActiveAndEnabled: true };
            StopIfPausedTooLong(r);
            LevelFrame(false, Rest);
        }
    }

    private void LevelFrame(bool down, Vector2 fraction)
    {
        Frame(down, fraction);
        LevelFramePlayed?.Invoke();
    }

    // Game time stands still while the game is paused (a replay may press pause): a level is
    // given up after twice its time limit in frames, so that a run always ends.
    private void StopIfPausedTooLong(LevelReport r)
    {
        if (levelFrames * (double)FrameTime >= 2.0 * options.LevelTimeout)
        {
            throw new SimStop($"level {r.Level}: the game stood paused; {levelFrames} frames played and {SceneTime:0.##} s of game time passed");
        }
    }

    // Press the next-level (or reward) button where it is drawn, then wait until the level asks
    // for the next scene; the report's end values and the keys are read at that moment.
    private void LeaveLevel(LevelReport r, bool last)
    {
        var world = World;
        var name = options.Reward ? RewardButton : NextButton;
        var button = canvas?.Nextpanel.FindChild(name);
        if (button is not { ActiveInHierarchy: true, Ui: UiButton { Interactable: true } })
        {
            throw new SimStop($"level {r.Level}: the next-level panel has no active button named '{name}'");
        }
        var c = button.Ui!.Rect.Center;
        Frame(true, new Vector2(c.X / host.ScreenWidth, c.Y / host.ScreenHeight));
        for (var t = 0f; world.Scenes.PendingIndex == null; t += FrameTime)
        {
            if (t >= LeaveSeconds)
            {
                throw new SimStop($"level {r.Level}: the '{name}' button did not lead to another scene within {LeaveSeconds:0} s");
            }
            Frame(false, Rest);
        }
        FillEnd(r);
        if (last)
        {
            recording = false;
            endKeys = world.Keys.Snapshot();
        }
    }

    private void FillEnd(LevelReport r)
    {
        var keys = World.Keys;
        r.XMultiValue = keys.GetFloat(GameKeys.XMultiValue);
        r.DiamondsEnd = keys.GetInt(GameKeys.DiamondCount);
        r.YourScoreEnd = keys.GetInt(GameKeys.YourScore);
        r.BonusGirl = keys.GetInt(GameKeys.BonusGirl);
        r.DiamondsCollected = 0;
        foreach (var d in trackDiamonds)
        {
            // A diamond goes only when it is picked up, and the level's scene is still loaded here.
            if (d.gameObject.IsDestroyed)
            {
                r.DiamondsCollected += d.Collectvalue;
            }
        }
    }

    private void Frame(bool down, Vector2 fraction)
    {
        (bool Down, Vector2 Pixel) input;
        if (replay != null)
        {
            // A replay drives every frame, the scripted presses included.
            input = replayAt < replay.Count ? replay[replayAt] : (false, new Vector2(Rest.X * host.ScreenWidth, Rest.Y * host.ScreenHeight));
            replayAt++;
        }
        else
        {
            input = (down, new Vector2(fraction.X * host.ScreenWidth, fraction.Y * host.ScreenHeight));
        }
        if (options.ReplayOut != null)
        {
            recorded.Add(input);
        }
        var frame = tracker.Sample(input.Down, input.Pixel, host.ScreenWidth, host.ScreenHeight);
        host.Frame(frame);
        Frames++;
        levelFrames++;
    }
}
