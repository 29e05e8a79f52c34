using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Bots;

/// <summary>A bot moves the finger, like a player: it only sets where the finger is and whether it is down.</summary>
public interface IBot
{
    /// <summary>Called once per frame while the run is on; returns the finger for this frame (screen fractions).</summary>
    (bool Down, Vector2 Finger) Steer(World world);
}

/// <summary>Never touches the screen.</summary>
public sealed class IdleBot : IBot
{
    public (bool Down, Vector2 Finger) Steer(World world) => (false, new Vector2(0.5f, 0.6f));
}

/// <summary>Seeded drags: holds the finger and wanders left and right, lifting it now and then.</summary>
public sealed class RandomBot(int seed) : IBot
{
    private readonly Random random = new(unchecked(seed * 7919 + 17));
    private float x = 0.5f;
    private float velocity;
    private bool down;
    private int hold;

    public (bool Down, Vector2 Finger) Steer(World world)
    {
        if (--hold <= 0)
        {
            down = random.NextDouble() < 0.8;
            hold = random.Next(10, 90);
            velocity = (float)(random.NextDouble() - 0.5) * 0.02f;
            if (!down)
            {
                x = 0.3f + (float)random.NextDouble() * 0.4f;
            }
        }
        if (down)
        {
            x = Math.Clamp(x + velocity, 0.01f, 0.99f);
        }
        return (down, new Vector2(x, 0.6f));
    }
}

/// <summary>
/// Goes for one side the way a player reads the track: it looks at what stands ahead (each
/// thing's kind is read once when the level loads, as a player knows a gate or a pair of glasses
/// by its looks), picks the sideways place whose touches are worth most, nearer rows first, and
/// drags the finger toward it. Before a side is chosen it heads for that side's style gate; then
/// for that side's items, boys and doors and for diamonds, keeping clear of the other side's
/// things, of gates that would switch sides, and of mud, crabs and pacing boys.
/// </summary>
public sealed class StyleBot(bool cool) : IBot
{
    private const float LookAhead = 16f;
    private const float Behind = -0.9f;
    private const float Reach = 3.4f;
    private const float GridStep = 0.1f;

    private enum Kind { Diamond, CoolGate, NerdGate, CoolThing, NerdThing, Hazard }

    private readonly List<(SceneObject Object, Kind Kind, float HalfWidth)> things = [];
    private readonly List<(float Side, float Weight, float Score, float Reach)> ahead = [];
    private int sceneLoads = -1;
    private SceneObject? player;
    private float playerHalfWidth = 0.35f;
    private float finger = 0.5f;
    private bool down;
    private int liftFrames;

    public (bool Down, Vector2 Finger) Steer(World world)
    {
        if (sceneLoads != world.Scenes.LoadCount)
        {
            Look(world);
        }
        if (player is not { IsDestroyed: false, ActiveInHierarchy: true })
        {
            player = world.FindWithTag("Player");
            if (player == null)
            {
                return (false, new Vector2(0.5f, 0.6f));
            }
        }
        if (liftFrames > 0)
        {
            liftFrames--;
            finger = 0.5f;
            down = false;
            return (false, new Vector2(finger, 0.6f));
        }
        if (!down)
        {
            down = true;
            finger = 0.5f;
            return (true, new Vector2(finger, 0.6f));
        }
        var lateral = BestOffset(world, player);
        // The steering moves 20 units per screen width of finger travel.
        var step = Math.Clamp(lateral / 20f * 0.5f, -0.03f, 0.03f);
        finger += step;
        if (finger < 0.03f || finger > 0.97f)
        {
            // Out of room on the screen: lift and put the finger down again in the middle.
            liftFrames = 1;
        }
        return (true, new Vector2(finger, 0.6f));
    }

    // Once per level: what each trigger is. The finger starts each level lifted, in the middle,
    // as a player's does, so a level plays the same whichever level came before it.
    private void Look(World world)
    {
        sceneLoads = world.Scenes.LoadCount;
        (finger, down, liftFrames) = (0.5f, false, 0);
        things.Clear();
        player = world.FindWithTag("Player");
        if (player?.Volume is { } pv)
        {
            playerHalfWidth = HalfWidth(player, pv);
        }
        foreach (var s in world.AllScripts)
        {
            Kind? kind = s switch
            {
                diamond => Kind.Diamond,
                TriggerController t => Side(t._BeCool, t._BeNerd, t.IsCool, t.IsNerd),
                HalloweenTriggerController t => Side(t._BeCool, t._BeNerd, t.IsCool, t.IsNerd),
                beachtrigger t => Side(t._BeCool, t._BeNerd, t.iscool, t.isnerd),
                MudController or ObstacleController => Kind.Hazard,
                _ => null,
            };
            var o = s.gameObject;
            if (kind is { } k && o.Volume is { } v && !things.Exists(x => x.Object == o))
            {
                things.Add((o, k, HalfWidth(o, v)));
            }
        }
    }

    // In the order the triggers themselves read their flags.
    private static Kind? Side(bool beCool, bool beNerd, bool isCool, bool isNerd) =>
        beCool ? Kind.CoolGate : beNerd ? Kind.NerdGate : isCool ? Kind.CoolThing : isNerd ? Kind.NerdThing : null;

    private static float HalfWidth(SceneObject o, TriggerVolume v) =>
        v.Shape == VolumeShape.Sphere ? v.Radius * MathF.Abs(o.LocalScale.X) : v.Size.X * 0.5f * MathF.Abs(o.LocalScale.X);

    private float Score(Kind kind, bool sideChosen) => kind switch
    {
        Kind.Diamond => 1f,
        Kind.CoolGate => sideChosen ? (cool ? 0f : -10f) : (cool ? 10f : -10f),
        Kind.NerdGate => sideChosen ? (cool ? -10f : 0f) : (cool ? -10f : 10f),
        Kind.CoolThing => cool ? 3f : -3f,
        Kind.NerdThing => cool ? -3f : 3f,
        _ => -4f,
    };

    // The sideways offset (from the character, to her right) worth most for the rows ahead.
    private float BestOffset(World world, SceneObject player)
    {
        var pos = player.Position;
        var forward = player.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var sideChosen = world.Keys.GetInt(GameKeys.GirlState) != 0;
        ahead.Clear();
        foreach (var (o, kind, half) in things)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.Volume is not { Enabled: true })
            {
                continue;
            }
            var d = o.Position - pos;
            var a = Vector3.Dot(d, forward);
            if (a < Behind || a > LookAhead)
            {
                continue;
            }
            var score = Score(kind, sideChosen);
            if (score == 0)
            {
                continue;
            }
            // Nearer rows decide; farther ones only break ties and prepare the way.
            var weight = 1f / (1f + MathF.Max(a, 0) / 3f);
            // Aim well inside what is wanted; keep a margin from what is not.
            var reach = half + playerHalfWidth + (score > 0 ? -0.2f : 0.25f);
            ahead.Add((Vector3.Dot(d, right), weight, score, reach));
        }
        if (ahead.Count == 0)
        {
            return 0;
        }
        var best = 0f;
        var bestValue = float.NegativeInfinity;
        for (var x = -Reach; x <= Reach + 1e-4f; x += GridStep)
        {
            var value = -0.05f * MathF.Abs(x);
            foreach (var (side, weight, score, reach) in ahead)
            {
                if (MathF.Abs(x - side) <= reach)
                {
                    value += score * weight;
                }
            }
            if (value > bestValue + 1e-4f)
            {
                bestValue = value;
                best = x;
            }
        }
        return best;
    }
}

public static class BotFactory
{
    public static IBot Create(string name, int seed) => name switch
    {
        "idle" => new IdleBot(),
        "cool" => new StyleBot(true),
        "nerd" => new StyleBot(false),
        "random" => new RandomBot(seed),
        _ => throw new ArgumentException($"Unknown bot '{name}': choose one of {string.Join(", ", SimOptions.Bots)}."),
    };
}
