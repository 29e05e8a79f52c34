using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Services;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;

namespace StyleStride.Tools.Shots;

/// <summary>
/// A run of the game for the shots: a headless host at a fixed 1/60 s per frame and a seeded
/// bot, with the waits a shot script needs. Every wait steers with the bot while the run is on
/// and fails with a <see cref="ShotMissedException"/> naming what never happened.
/// </summary>
public sealed class ShotStage(HeadlessHost host, IBot bot, string run)
{
    public const float FrameTime = 1f / 60f;

    private bool steering;

    public HeadlessHost Host { get; } = host;

    public World World => Host.World;

    public SceneObject? Player => World.FindWithTag("Player");

    public int Key(string name) => World.Keys.GetInt(name);

    /// <summary>The tap that starts the level; the bot steers from the next frame on.</summary>
    public void Tap()
    {
        LevelHarness.Tap(Host);
        steering = true;
    }

    /// <summary>Lifts the finger and stops steering (the level runs on by itself).</summary>
    public void LetGo()
    {
        steering = false;
        Host.Release();
    }

    public void Frame()
    {
        if (steering)
        {
            BotFinger.Apply(Host, bot);
        }
        Host.Frame(FrameTime);
    }

    public void Seconds(float seconds)
    {
        for (var i = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f); i > 0; i--)
        {
            Frame();
        }
    }

    /// <summary>Plays until the condition holds; <paramref name="what"/> names it if it never does.</summary>
    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        for (var i = (int)MathF.Ceiling(maxSeconds / FrameTime); i > 0; i--)
        {
            if (condition())
            {
                return;
            }
            Frame();
        }
        if (!condition())
        {
            throw new ShotMissedException($"shots, run '{run}': {what} did not happen within {maxSeconds:0.#} s of play (scene {World.Scenes.ActiveIndex}, {World.Time.SceneTime:0.0} s in).");
        }
    }

    /// <summary>Presses the active UI element of this name (it reaches it in the next frame).</summary>
    public void Press(string name)
    {
        Host.PressUi(name);
        Frame();
    }

    /// <summary>Plays until no full-screen advert covers the game (an interstitial at a stage's start closes itself).</summary>
    public void UntilNoAdvert() =>
        Until(() => World.Services.Adverts is not LocalAdverts { Showing: not AdvertKind.None }, 10, "the advert closing");

    /// <summary>Whether any of the player's effects with these names is playing.</summary>
    public bool PlayerEffectPlaying(params string[] names)
    {
        if (Player is not { } p)
        {
            return false;
        }
        foreach (var n in names)
        {
            if (p.FindChild(n) is { Particles: { IsPlaying: true } })
            {
                return true;
            }
        }
        return false;
    }
}
