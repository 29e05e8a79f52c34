using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The scenes before the levels: the start scene that opens the recorded level, the room and
/// locker scene, the settings and credits scene, the welcome-back scene that leads on to the
/// first level, and plain forwarding scenes.
/// </summary>
public static class MenuScenes
{
    public static readonly IReadOnlyList<string> Names = ["start", "room", "settings", "welcome", "forward"];

    public static Action<World> Builder(string name) => name switch
    {
        "start" => Start,
        "room" => Room,
        "settings" => Settings,
        "welcome" => Welcome,
        "forward" => Forward,
        _ => throw new ArgumentException($"no menu scene named \"{name}\"", nameof(name)),
    };

    private static void Info(World w)
    {
        var info = new SceneObject(w, "LevelInfo").AddScript<LevelInfo>();
        info.Theme = "menu";
        info.Finish = "";
    }

    private static SceneObject Camera(World w)
    {
        var cam = new SceneObject(w, "Main Camera") { Tag = "MainCamera", Camera = new Camera(), Audio = new AudioSource() };
        cam.Position = new Vector3(0, 3, -6);
        cam.LocalEulerAngles = new Vector3(15, 0, 0);
        return cam;
    }

    /// <summary>Build index 0: opens the recorded level at once (or the first level).</summary>
    public static void Start(World w)
    {
        Info(w);
        Camera(w);
        new SceneObject(w, "LevelManager").AddScript<lvlmanager>();
        var canvas = UiKit.Canvas(w, "Canvas");
        UiKit.FullPanel(w, "Splash", canvas, Color.FromHex("#ff5fa2"));
        UiKit.Text(w, "Title", canvas, "STYLE STRIDE", UiKit.Centre, new Vector2(900, 140), default, 96);
    }

    /// <summary>Build indices 4 and 5: forward to the first level.</summary>
    public static void Forward(World w)
    {
        Info(w);
        Camera(w);
        new SceneObject(w, "LevelManager").AddScript<lvlmanager>();
    }

    /// <summary>Build index 3: greets the player and leads on to the first level with one press.</summary>
    public static void Welcome(World w)
    {
        Info(w);
        Camera(w);
        var forward = new SceneObject(w, "LevelManager");
        forward.AddScript<lvlmanager>();
        forward.SetActive(false);
        var canvas = UiKit.Canvas(w, "Canvas");
        UiKit.FullPanel(w, "Background", canvas, Color.FromHex("#7b5cf0"));
        UiKit.Text(w, "Welcome", canvas, "WELCOME BACK!", UiKit.Centre, new Vector2(900, 120), new Vector2(0, -120), 80);
        UiKit.Text(w, "Hint", canvas, "Your first day starts now.", UiKit.Centre, new Vector2(900, 60), new Vector2(0, -30), 36);
        UiKit.Button(w, "Play", canvas, "PLAY", UiKit.Centre, new Vector2(320, 100), new Vector2(0, 110), () => forward.SetActive(true), UiTheme.Primary, "play", UiRole.Default);
        SettingsCorner(w, canvas);
    }

    // The program's settings from a menu screen: a gear in the top-right corner.
    private static void SettingsCorner(World w, SceneObject canvas) =>
        UiKit.Button(w, "Settings", canvas, "", UiKit.TopRight, new Vector2(UiTheme.CornerButton, UiTheme.CornerButton), new Vector2(-UiTheme.Margin, UiTheme.Margin), colour: UiTheme.Neutral, icon: "gear", role: UiRole.Settings);

    /// <summary>Build index 2: haptics setting and credits; play goes on to the first level.</summary>
    public static void Settings(World w)
    {
        Info(w);
        Camera(w);
        var forward = new SceneObject(w, "LevelManager");
        forward.AddScript<lvlmanager>();
        forward.SetActive(false);
        var canvas = UiKit.Canvas(w, "Canvas");
        UiKit.FullPanel(w, "Background", canvas, Color.FromHex("#2b59c3"));
        UiKit.Text(w, "Heading", canvas, "SETTINGS", UiKit.Top, new Vector2(800, 100), new Vector2(0, 40), 72);
        var vib = UiKit.Button(w, "Vib", canvas, "VIBRATION", UiKit.Centre, new Vector2(360, 90), new Vector2(0, -90));
        var ban = UiKit.Image(w, "Ban", vib, UiKit.Centre, new Vector2(300, 10), default, Color.FromHex("#e5403a"), "ban", active: false);
        var toggle = vib.AddScript<VibController>();
        toggle.Ban = ban;
        vib.UiAs<UiButton>()!.OnClick(toggle.ChangeVib);
        UiKit.Text(w, "Credits", canvas, "Made by the Style Stride team", UiKit.Centre, new Vector2(900, 60), new Vector2(0, 30), 30);
        UiKit.Button(w, "Play", canvas, "PLAY", UiKit.Centre, new Vector2(320, 100), new Vector2(0, 150), () => forward.SetActive(true), UiTheme.Primary, "play", UiRole.Default);
        SettingsCorner(w, canvas);
    }

    /// <summary>Build index 1: the room and its locker; the back button returns to the recorded level.</summary>
    public static void Room(World w)
    {
        Info(w);
        RoomBuilder.Build(w, Camera(w));
    }
}
