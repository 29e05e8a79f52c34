/*
 * Builds small scenes in code so the level scripts can be tested without level files. The
 * constructor registers the build order with a new GameFixture, and the builder methods fill a
 * world when a scene is loaded. A test calls Open first, then uses Obj, Script, Active, Text and
 * Analytics to read the active scene and the log. Level scenes share one builder, so any
 * difference between them comes from the scripts reading the build index and the stored keys.
 */
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// A tiny build order for the level-flow scripts: 0 the start scene, 1 the locker scene, 2–5
/// forwarding scenes, then level scenes holding the services object "Ulo", the scene's
/// analytics and interstitial, and the in-level canvas with its tap area, goal label, progress
/// bar and haptics toggle. Buttons are wired the way the level designer wires them.
/// </summary>
public sealed class LevelScenes
{
    /// <summary>
    /// The animations are shared statics, so a test can compare a player's current animation with
    /// the one wired in below.
    /// </summary>
    public static readonly AnimSet TopicAnim = new("topic-out");
    public static readonly AnimSet TextAnim = new("goal-shrink");
    public static readonly AnimSet HideAnim = new("bar-hide");

    /// <summary>
    /// The last level has index 5 + levels: the default gives 6 to 10. Passing a store lets a
    /// second instance start from the keys an earlier one saved.
    /// </summary>
    public LevelScenes(int levels = 5, MemoryKeyStore? store = null)
    {
        F = new GameFixture(keys: store);
        var order = new List<SceneDefinition>
        {
            new("Start", w => new SceneObject(w, "Manager").AddScript<lvlmanager>()),
            new("Locker", Locker),
        };
        // These fill indices 2 to 5, which keeps the first level at index 6; adding or removing
        // one would shift the indices the tests use.
        for (var i = 2; i <= 5; i++)
        {
            order.Add(new($"Other{i}", w => new SceneObject(w, "Manager").AddScript<lvlmanager>()));
        }
        for (var i = 0; i < levels; i++)
        {
            // Level n sits at index n + 5, so Level1 is 6.
            order.Add(new($"Level{i + 1}", Level));
        }
        F.World.Scenes.SetBuildOrder(order);
    }

    public GameFixture F { get; }

    public int Scene => F.World.Scenes.ActiveIndex;

    /// <summary>Loads a scene now and runs one step, so its scripts have begun.</summary>
    public void Open(int buildIndex)
    {
        F.World.Scenes.LoadNow(buildIndex);
        F.Step();
    }

    /// <summary>
    /// Throws with the scene index when the script is not there, so a wrong scene shows up at the
    /// lookup.
    /// </summary>
    public T Script<T>() where T : class => F.World.FindScript<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene {Scene}.");

    /// <summary>
    /// Hidden objects are found too, which the tests rely on when they check that a panel is off.
    /// </summary>
    public SceneObject Obj(string name) => F.World.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}' in scene {Scene}.");

    /// <summary>
    /// Also false when the object itself is on but a parent is off, as with the buttons inside a
    /// closed next panel.
    /// </summary>
    public bool Active(string name) => Obj(name).ActiveInHierarchy;

    /// <summary>
    /// Works only on objects built with a UiText; for others the cast result is null and this
    /// throws.
    /// </summary>
    public string Text(string name) => Obj(name).UiAs<UiText>()!.Text;

    public IEnumerable<ServiceEvent> Analytics(string status) => F.Log.OfKind("analytics").Where(e => e["status"] == status);

    private static void Locker(World w)
    {
        var canvas = new SceneObject(w, "LockerCanvas") { Ui = new UiCanvas() };
        var back = canvas.AddScript<LockerCanvasController>();
        var button = new UiButton();
        // The script is added before the button is wired, since the click needs its instance
        // method.
        button.OnClick(back.BackLoading);
        _ = new SceneObject(w, "Back", canvas) { Ui = button };
    }

    /// <summary>
    /// Objects are created, then handed to the script fields that refer to them, all before Open's
    /// first step runs the scripts. The names matter: tests find objects and press buttons by them.
    /// </summary>
    private static void Level(World w)
    {
        var ulo = new SceneObject(w, "Ulo") { Tag = "Ulo" };
        ulo.AddScript<AdsController>();
        ulo.AddScript<Uloinit>();
        _ = new SceneObject(w, "Main Camera") { Tag = "MainCamera" };
        var sdk = new SceneObject(w, "GameController");
        sdk.AddScript<GameControllersdk>();
        sdk.AddScript<CallAds>();

        var root = new SceneObject(w, "Canvas") { Ui = new UiCanvas() };
        var canvas = root.AddScript<canvascontroller>();

        // The tap area fills the canvas, so a press at a screen position such as (0.5, 0.9)
        // reaches it as well as a press by name.
        var tapArea = new SceneObject(w, "Tap", root) { Ui = new UiPanel().Fill() };
        var tap = tapArea.AddScript<taptostart>();
        var topic = new SceneObject(w, "Topic", root) { Animator = new AnimationPlayer() };
        // The text "RUN" doubles as a sign that no script has changed the label.
        var be = new SceneObject(w, "Be", root) { Ui = new UiText { Text = "RUN" }, Animator = new AnimationPlayer() };
        be.AddScript<Betxt>().textanim = TextAnim;
        tap.Be = be;
        tap.Topic = topic;
        tap.TopicAnim = TopicAnim;

        var bar = new SceneObject(w, "Bar", root);
        var progress = bar.AddScript<LvlController>();
        SceneObject Marker(int i)
        {
            var m = new SceneObject(w, $"Green{i}", bar);
            // Markers start hidden, so those found active were switched on by LvlController.
            m.SetActive(false);
            return m;
        }
        // The texts n1 to n4 differ from real level numbers, which shows when the script has left
        // them alone.
        SceneObject Number(int i) => new(w, $"text{i}", bar) { Ui = new UiText { Text = $"n{i}" } };
        progress.Green1 = Marker(1);
        progress.Green2 = Marker(2);
        progress.Green3 = Marker(3);
        progress.Green4 = Marker(4);
        progress.text1 = Number(1);
        progress.text2 = Number(2);
        progress.text3 = Number(3);
        progress.text4 = Number(4);
        progress.Hidepart = new SceneObject(w, "Hidepart", bar) { Animator = new AnimationPlayer() };
        progress.Hidepartanim = HideAnim;

        SceneObject Button(string name, Action click, SceneObject parent)
        {
            var b = new UiButton();
            b.OnClick(click);
            return new SceneObject(w, name, parent) { Ui = b };
        }
        // Panels start closed and are opened by the canvas script when the finish keys are set.
        SceneObject Hidden(string name)
        {
            var o = new SceneObject(w, name, root);
            o.SetActive(false);
            return o;
        }

        canvas.Pause = Button("Pause", canvas.GameStop, root);
        _ = Button("Resume", canvas.GameStart, root);
        _ = Button("Restart", canvas.LvlRes, root);
        canvas.Nextpanel = Hidden("Nextpanel");
        // Next and Reward are children of the panel, so they are out of reach until it opens.
        _ = Button("Next", canvas.LvlNext, canvas.Nextpanel);
        _ = Button("Reward", canvas.CallRewardAds, canvas.Nextpanel);
        // This is the same label the tap script animates; the canvas hides it when the next panel
        // opens.
        canvas.Be = be;
        canvas.Winnerpanel = Hidden("Winnerpanel");
        canvas.diamondmove = Hidden("diamondmove");
        canvas.diamondbar = Hidden("diamondbar");

        var vibObj = new SceneObject(w, "_Vib", root);
        var vibButton = new UiButton();
        vibObj.Ui = vibButton;
        var vib = vibObj.AddScript<VibController>();
        vib.Ban = new SceneObject(w, "Ban", vibObj);
        // Wired last because the handler belongs to the script, which is added to the object after
        // its button is set.
        vibButton.OnClick(vib.ChangeVib);
        canvas._Vib = vibObj;
    }
}
