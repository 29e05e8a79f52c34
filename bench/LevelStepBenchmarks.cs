using BenchmarkDotNet.Attributes;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Store;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;

namespace StyleStride.Bench;

/// <summary>
/// One frame of 0.02 s (exactly one fixed step) of a real level while a seeded random bot plays
/// it: each iteration restarts the level and measures its first 600 steps of play (12 s of the
/// run, before the finish). Level 5 (build index 10) has the slowest steps in level-report.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(600, 1)]
public class LevelStepBenchmarks
{
    private World world = null!;
    private HeadlessHost host = null!;
    private RandomBot bot = null!;

    [Params(10)]
    public int BuildIndex { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new MemoryKeyStore(), null, 1) { Presented = false };
        world.Scenes.SetBuildOrder(GameScenes.Load(GameScenes.FindLevelsDirectory()));
        host = new HeadlessHost(world) { FrameTime = GameClock.FixedStep };
    }

    [IterationSetup]
    public void Restart()
    {
        bot = new RandomBot(BuildIndex);
        world.Scenes.LoadNow(BuildIndex);
        LevelHarness.Tap(host);
    }

    [Benchmark(Description = "one fixed step of a level in play")]
    public void Step()
    {
        BotFinger.Apply(host, bot);
        host.Frame();
    }
}
