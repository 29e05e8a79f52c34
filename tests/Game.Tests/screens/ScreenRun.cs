using StyleStride.Game.Movement;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;
using StyleStride.TestSupport;

namespace StyleStride.Game.Tests;

/// <summary>
/// A scene played headless at a window size, with the screen's text measure, for the layout
/// checks: it walks a level through its states (before the tap, running, paused, the finish,
/// the winner panel, the leaderboard, the next-level panel) and checks each screen.
/// </summary>
internal sealed class ScreenRun
{
    public static readonly IReadOnlyList<SceneDefinition> Scenes = GameScenes.Load(GameScenes.FindLevelsDirectory());

    /// <summary>The window sizes every screen must suit: landscape at three sizes and portrait.</summary>
    public static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080), (800, 600), (720, 1280)];

    public ScreenRun(int buildIndex, int width, int height, Action<GameFixture>? before = null)
    {
        Width = width;
        Height = height;
        F = new GameFixture();
        before?.Invoke(F);
        // The game's screen is the window above the banner strip.
        F.Host.ScreenWidth = width;
        F.Host.ScreenHeight = height - Banner(width, height);
        F.World.Ui.TextMeasure = new MeasuredFont();
        F.World.Scenes.SetBuildOrder(Scenes);
        F.World.Scenes.LoadNow(buildIndex);
        F.Step(2);
        Size = $"{width}x{height}";
    }

    /// <summary>The banner strip's height in a window of this size (the overlay's rule).</summary>
    public static float Banner(int width, int height) => BannerLayout.Height(width, height);

    public GameFixture F { get; }

    public string Size { get; }

    public int Width { get; }

    public int Height { get; }

    public List<string> Problems { get; } = [];

    /// <summary>
    /// Checks the window as it stands: the scene's UI, the banner strip under it and the program's
    /// panels given over it, noting every problem under the state's name.
    /// </summary>
    public void Check(string state, IEnumerable<AuditItem>? overlay = null)
    {
        var ui = F.World.Ui;
        var items = UiAudit.Collect(ui);
        var banner = BannerLayout.Rect(Width, Height);
        items.Add(new AuditItem("Banner", AuditKind.Surface, banner, banner, 1, "Banner", null));
        var over = overlay?.ToList() ?? [];
        items.AddRange(over);
        object? Hit(System.Numerics.Vector2 p)
        {
            for (var i = over.Count - 1; i >= 0; i--)
            {
                var o = over[i];
                if ((o.Kind == AuditKind.Control || o.Backdrop) && o.Box.Contains(p))
                {
                    return o.Key;
                }
            }
            return ui.PressTargetAt(p);
        }
        foreach (var p in UiAudit.Check(items, new UiRect(0, 0, Width, Height), Hit))
        {
            Problems.Add($"{state} @ {Size}: {p}");
        }
    }

    public SceneObject Find(string name) => F.World.FindByName(name) ?? throw new InvalidOperationException($"no object named {name}");

    public void Tap()
    {
        F.Host.PressUi("TapArea");
        F.Step(2);
    }

    /// <summary>Runs until the condition holds, steering through the goal side of the first gate.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what)
    {
        var runner = F.World.FindWithTag("PlayerMain")?.GetScript<PathFollower>();
        var steering = F.World.FindWithTag("Controller")?.GetScript<yeni>();
        var cool = F.World.Scenes.ActiveIndex % 5 is 2 or 4;
        var ok = F.Host.RunUntil(() =>
        {
            if (runner != null && steering != null && F.Int("GirlState") == 0 && F.Int("LvlFinishEarly") == 0)
            {
                steering.SetXPos(cool ? -1.6f : 1.6f);
            }
            return condition();
        }, seconds);
        Assert.True(ok, $"{what} within {seconds} s at {Size}");
    }

    public void Wait(float seconds) => F.Run(seconds);
}
