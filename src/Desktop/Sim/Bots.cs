using System.Numerics;
using System.Reflection;
using StyleStride.Platform;

namespace StyleStride.Desktop.Sim;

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
/// Goes for one side: reads the flags of the trigger objects ahead of the character (as a player
/// reads their looks) and steers toward the best one within reach: that side's style gate until
/// a side is chosen, then that side's items, boys and doors, and diamonds; away from the other
/// side's. Steering is a proportional drag from where the finger is.
/// </summary>
public sealed class StyleBot(bool cool) : IBot
{
    private const float LookAhead = 14f;
    private static readonly Dictionary<Type, FieldInfo[]> FlagCache = [];
    private readonly List<SceneObject> triggers = [];
    private int sceneLoads = -1;
    private float finger = 0.5f;
    private bool down;
    private int liftFrames;

    public (bool Down, Vector2 Finger) Steer(World world)
    {
        var player = world.FindWithTag("Player");
        if (player == null)
        {
            return (false, new Vector2(0.5f, 0.6f));
        }
        if (liftFrames > 0)
        {
            liftFrames--;
            finger = 0.5f;
            down = false;
            return (false, new Vector2(finger, 0.6f));
        }
        var lateral = BestLateralOffset(world, player);
        if (!down)
        {
            down = true;
            finger = 0.5f;
            return (true, new Vector2(finger, 0.6f));
        }
        // Each frame the steering moves 20 units per screen width of finger travel.
        var step = Math.Clamp(lateral / 20f * 0.35f, -0.02f, 0.02f);
        finger += step;
        if (finger < 0.03f || finger > 0.97f)
        {
            // Out of room on the screen: lift and put the finger down again in the middle.
            liftFrames = 2;
        }
        return (true, new Vector2(finger, 0.6f));
    }

    private float BestLateralOffset(World world, SceneObject player)
    {
        var pos = player.Position;
        var forward = player.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var sideChosen = world.Keys.GetInt("GirlState") != 0;
        var bestScore = 0f;
        var best = 0f;
        var danger = new List<float>();
        if (sceneLoads != world.Scenes.LoadCount)
        {
            sceneLoads = world.Scenes.LoadCount;
            triggers.Clear();
            triggers.AddRange(world.AllObjects().Where(static o => o.Volume != null && o.Tag != "Player"));
        }
        foreach (var o in triggers)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed || o.Volume is not { Enabled: true })
            {
                continue;
            }
            var d = o.Position - pos;
            var ahead = Vector3.Dot(d, forward);
            if (ahead < 0.5f || ahead > LookAhead)
            {
                continue;
            }
            var side = Vector3.Dot(d, right);
            var score = Score(o, sideChosen);
            if (score < 0)
            {
                danger.Add(side);
                continue;
            }
            // Nearer things matter more.
            score *= 1.5f - ahead / LookAhead;
            if (score > bestScore)
            {
                bestScore = score;
                best = side;
            }
        }
        if (bestScore > 0)
        {
            return best;
        }
        // Nothing worth having: keep clear of the nearest thing to avoid.
        foreach (var s in danger)
        {
            if (MathF.Abs(s) < 1.2f)
            {
                return s >= 0 ? -1.6f : 1.6f;
            }
        }
        return 0;
    }

    private float Score(SceneObject o, bool sideChosen)
    {
        foreach (var s in o.Scripts)
        {
            var t = s.GetType();
            if (t.Name == "diamond")
            {
                return 1f;
            }
            var flags = Flags(t);
            bool F(string name) => flags.FirstOrDefault(f => f.Name == name)?.GetValue(s) is true;
            if (F("_BeCool"))
            {
                return sideChosen ? 0 : cool ? 10f : -10f;
            }
            if (F("_BeNerd"))
            {
                return sideChosen ? 0 : cool ? -10f : 10f;
            }
            if (F("IsCool") || F("iscool"))
            {
                return cool ? 3f : -3f;
            }
            if (F("IsNerd") || F("isnerd"))
            {
                return cool ? -3f : 3f;
            }
        }
        return 0;
    }

    private static FieldInfo[] Flags(Type t)
    {
        if (!FlagCache.TryGetValue(t, out var f))
        {
            f = t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(x => x.FieldType == typeof(bool)).ToArray();
            FlagCache[t] = f;
        }
        return f;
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
