using StyleStride.Game.Finish;
using StyleStride.Game.Movement;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;

namespace StyleStride.Desktop.Audio;

/// <summary>
/// Sounds for the moments a player notices that the scripts show but do not sound: a gate
/// passed, mud, a board, a ride, a zipline cube, the finish, each step of the reward count, the
/// leaderboard, the winner panel, a purchase and a restart. Each cue watches one fact of the
/// world and sounds when it turns true; the facts of a scene are gathered when it loads, and
/// what is already true then stays quiet. Watching only reads: the game runs the same with or
/// without it.
/// </summary>
public sealed class EventCues
{
    /// <summary>Every sound a cue can play.</summary>
    public static readonly IReadOnlyList<string> Sounds =
    [
        SoundNames.FinishFanfare, SoundNames.Leaderboard, SoundNames.GateCool, SoundNames.GateNerd, SoundNames.MudSplat,
        SoundNames.SkateRoll, SoundNames.SurfSplash, SoundNames.ZiplineZip, SoundNames.SwingWhoosh, SoundNames.CubePop,
        SoundNames.WinnerFanfare, SoundNames.CountTick, SoundNames.Purchase, SoundNames.LevelFail,
    ];

    private readonly List<Cue> cues = [];
    private readonly List<string> failed = [];
    private World? world;
    private bool stale = true;
    private int diamonds;

    private sealed class Cue(string sound, Func<bool> fact)
    {
        public bool Was;

        public string Sound => sound;

        public bool Now() => fact();
    }

    /// <summary>Starts watching a world: its scene loads and its analytics (a restart is a failed level).</summary>
    public void Attach(World w)
    {
        world = w;
        w.SceneLoaded += _ => stale = true;
        w.Services.Log.Recorded += e =>
        {
            if (e.Kind == "analytics" && e["status"] == "fail")
            {
                failed.Add(SoundNames.LevelFail);
            }
        };
    }

    /// <summary>Adds the sounds whose moment came since the last call to <paramref name="sounds"/>.</summary>
    public void Update(List<string> sounds)
    {
        sounds.AddRange(failed);
        failed.Clear();
        if (world == null)
        {
            return;
        }
        var keys = world.Keys;
        if (stale)
        {
            Gather(world);
            foreach (var c in cues)
            {
                c.Was = c.Now();
            }
            diamonds = keys.GetInt(GameKeys.DiamondCount);
            stale = false;
            return;
        }
        foreach (var c in cues)
        {
            var now = c.Now();
            if (now && !c.Was)
            {
                sounds.Add(c.Sound);
            }
            c.Was = now;
        }
        // The balance: rising while the finish counts its reward is a tick; falling is a purchase.
        var count = keys.GetInt(GameKeys.DiamondCount);
        if (count > diamonds && keys.GetInt(GameKeys.diamondchange) == 1)
        {
            sounds.Add(SoundNames.CountTick);
        }
        else if (count < diamonds)
        {
            sounds.Add(SoundNames.Purchase);
        }
        diamonds = count;
    }

    private void Gather(World w)
    {
        cues.Clear();
        var keys = w.Keys;
        cues.Add(new Cue(SoundNames.FinishFanfare, () => keys.GetInt(GameKeys.LvlFinishEarly) == 1));
        cues.Add(new Cue(SoundNames.Leaderboard, () => keys.GetInt(GameKeys.LvlFinish) == 1));
        foreach (var s in w.AllScripts)
        {
            var o = s.Owner;
            switch (s)
            {
                // A style gate takes itself off the track when she runs through it.
                case TriggerController t when t._BeCool || t._BeNerd:
                    cues.Add(new Cue(t._BeCool ? SoundNames.GateCool : SoundNames.GateNerd, () => Gone(o)));
                    break;
                case HalloweenTriggerController t when t._BeCool || t._BeNerd:
                    cues.Add(new Cue(t._BeCool ? SoundNames.GateCool : SoundNames.GateNerd, () => Gone(o)));
                    break;
                case beachtrigger t when t._BeCool || t._BeNerd:
                    cues.Add(new Cue(t._BeCool ? SoundNames.GateCool : SoundNames.GateNerd, () => Gone(o)));
                    break;
                // A mud patch switches its volume off when it catches her.
                case MudController:
                    cues.Add(new Cue(SoundNames.MudSplat, () => o.Volume is { Enabled: false }));
                    break;
                case SkateController k:
                    cues.Add(new Cue(SoundNames.SkateRoll, () => k._SkateBoard is { ActiveSelf: true }));
                    break;
                case SurfController f:
                    cues.Add(new Cue(SoundNames.SurfSplash, () => f._SurfBoard is { ActiveSelf: true }));
                    break;
                // The figure shown riding appears for the ride.
                case bonusmapcontroller b:
                    cues.Add(new Cue(b._Zipline ? SoundNames.ZiplineZip : SoundNames.SwingWhoosh, () => b.Swinggirl is { ActiveSelf: true }));
                    break;
                case ZiplineCubeController:
                    cues.Add(new Cue(SoundNames.CubePop, () => o.Renderer is { Visible: false }));
                    break;
                case winnercontrol:
                    cues.Add(new Cue(SoundNames.WinnerFanfare, () => o.ActiveInHierarchy));
                    break;
                default:
                    break;
            }
        }
    }

    private static bool Gone(SceneObject o) => o.IsDestroyed || !o.ActiveSelf;
}
