using System.Numerics;
using BenchmarkDotNet.Attributes;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Store;

namespace StyleStride.Bench;

/// <summary>
/// One frame of 0.02 s (exactly one fixed step) of a level-sized scene: 1,000 objects, 100 scripts
/// polling keys every step, 500 trigger volumes along the track and 3 moving bodies.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    private World world = null!;
    private InputFrame input;

    [GlobalSetup]
    public void Setup()
    {
        world = SyntheticLevel.Build();
        input = new InputFrame(false, false, false, new Vector2(640, 360), 1280, 720);
        // Warm up: every contact list and dictionary reaches its steady size.
        for (var i = 0; i < 3000; i++)
        {
            world.Step(GameClock.FixedStep, input);
        }
        if (SyntheticLevel.Touches == 0 || world.Time.StepCount != 3000)
        {
            throw new InvalidOperationException($"The synthetic level is not exercising the engine: {SyntheticLevel.Touches} contacts in {world.Time.StepCount} steps.");
        }
    }

    [Benchmark(Description = "one fixed step, 1,000 objects / 100 scripts / 500 volumes / 3 bodies")]
    public void Step() => world.Step(GameClock.FixedStep, input);
}

/// <summary>The synthetic scene of the step benchmark.</summary>
public static class SyntheticLevel
{
    public const float TrackLength = 500f;

    public static World Build()
    {
        var world = new World(new MemoryKeyStore());
        world.Keys.SetInt(GameKeys.LvlStart, 1);
        world.Keys.SetFloat(GameKeys.coolvalue, 50);
        var objects = 0;
        using (world.BuildScope())
        {
            // 500 items along the track, each with a volume; 100 of them carry a polling script.
            var track = new SceneObject(world, "track");
            objects++;
            for (var i = 0; i < 500; i++)
            {
                var item = new SceneObject(world, "item" + i, track)
                {
                    Tag = i % 2 == 0 ? "Cool" : "Nerd",
                    Position = new Vector3((i % 5 - 2) * 1.5f, 0.5f, i * TrackLength / 500),
                    Volume = new TriggerVolume { Size = new Vector3(1, 1, 0.5f) },
                };
                objects++;
                if (i % 5 == 0)
                {
                    item.AddScript<KeyPoller>();
                }
            }
            // 3 runners (bodies) with their volume on a child, as the character is built.
            for (var b = 0; b < 3; b++)
            {
                var runner = new SceneObject(world, "runner" + b) { Position = new Vector3((b - 1) * 1.5f, 0, b * 20), Body = new Body() };
                var feet = new SceneObject(world, "feet", runner) { Volume = new TriggerVolume { Shape = VolumeShape.Sphere, Radius = 0.5f, Center = new Vector3(0, 0.5f, 0) } };
                runner.AddScript<Runner>();
                feet.AddScript<ContactCounter>();
                objects += 2;
            }
            // Scenery without parts fills the scene up to 1,000 objects.
            var scenery = new SceneObject(world, "scenery");
            objects++;
            while (objects < 1000)
            {
                _ = new SceneObject(world, "prop" + objects, scenery) { Position = new Vector3(8, 0, objects * 0.5f) };
                objects++;
            }
        }
        return world;
    }

    private sealed class KeyPoller : SceneScript
    {
        private float seen;

        protected override void onFixedStep()
        {
            if (Keys.GetInt(GameKeys.LvlStart) == 1 && Keys.GetInt(GameKeys.LvlFinish) == 0)
            {
                seen += Keys.GetFloat(GameKeys.coolvalue);
            }
        }
    }

    private sealed class Runner : SceneScript
    {
        protected override void onFixedStep()
        {
            var p = Owner.Position + new Vector3(0, 0, 12 * Time.DeltaTime);
            Owner.Position = p.Z > TrackLength ? p with { Z = 0 } : p;
        }
    }

    /// <summary>Contacts begun so far in any synthetic level (the benchmark checks that the runners do meet items).</summary>
    public static int Touches { get; private set; }

    private sealed class ContactCounter : SceneScript
    {
        protected override void onTouchEnter(TriggerVolume other) => Touches++;
    }
}
