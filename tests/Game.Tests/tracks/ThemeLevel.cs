using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

/// <summary>
/// A beach or Halloween level for the theme scripts: the character with her prefs (and the
/// theme's character script, added by the test), the main camera with its audio, and the style
/// slider with both looks and pop texts. Track objects are laid along z and touched by moving
/// the character onto them.
/// </summary>
internal sealed class ThemeLevel
{
    public static readonly Vector3 Away = new(0, 0, -100);

    public readonly GameFixture F = new();
    public readonly SceneObject Girl;
    public readonly SceneObject Cam;
    public readonly SceneObject Star;
    public readonly SceneObject Shiny;
    public readonly SceneObject Poof;

    private float nextZ = 10;

    public ThemeLevel()
    {
        Cam = F.Object("camera", "MainCamera");
        Cam.Camera = new Camera();
        Cam.Audio = new AudioSource();

        Girl = F.Object("girl", "Player");
        Girl.Position = Away;
        Girl.Animator = new AnimationPlayer();
        Girl.Audio = new AudioSource();
        Girl.Body = new Body();
        Girl.Volume = new TriggerVolume { Size = new Vector3(1, 2, 1) };
        Girl.AddScript<PrefsController>();
        Star = Effect("star");
        Shiny = Effect("shiny");
        Poof = Effect("poof");

        F.Object("anchor", "SliderPos");
        var slider = F.Object("slider", "Slider");
        var coolSlider = F.Object("coolslider", parent: slider);
        var nerdSlider = F.Object("nerdslider", parent: slider);
        coolSlider.SetActive(false);
        nerdSlider.SetActive(false);
        slider.AddScript(new slidercontroller
        {
            _CoolSlider = coolSlider, _NerdSlider = nerdSlider,
            _CoolText1 = Text("cooltext1", coolSlider), _CoolText2 = Text("cooltext2", coolSlider),
            _NerdText1 = Text("nerdtext1", nerdSlider), _NerdText2 = Text("nerdtext2", nerdSlider),
            anim = new AnimSet("pop"),
        });
    }

    public AnimSet? Walk => Girl.Animator!.Current;

    /// <summary>The clip the camera played last, or null.</summary>
    public string? CameraSound => Cam.Audio!.LastPlayed?.Name;

    public string? GirlSound => Girl.Audio!.LastPlayed?.Name;

    public void Hold(float v)
    {
        F.Store.SetFloat(GameKeys.coolvalue, v);
        F.Store.SetFloat(GameKeys.tempslidervalue, v);
    }

    /// <summary>A track object with a volume and the given script, laid at the next free place.</summary>
    public T Place<T>(T script, string name = "trigger") where T : SceneScript
    {
        var o = F.Object(name);
        o.Position = new Vector3(0, 0, nextZ);
        nextZ += 10;
        o.Volume = new TriggerVolume();
        return o.AddScript(script);
    }

    /// <summary>The character walks onto the object for one step, then away again.</summary>
    public void Touch(SceneScript target)
    {
        Girl.Position = target.gameObject.Position;
        F.Step();
        Girl.Position = Away;
        F.Step();
    }

    public SceneObject Effect(string name, SceneObject? parent = null, bool active = true)
    {
        var o = F.Object(name, parent: parent ?? Girl);
        o.Particles = new ParticleEffect(name);
        o.SetActive(active);
        return o;
    }

    /// <summary>One object per named array field of a character script, each a child of the character.</summary>
    public void Parts(object character, params string[] fields)
    {
        foreach (var field in fields)
        {
            character.GetType().GetField(field)!.SetValue(character, new[] { F.Object(field, parent: Girl) });
        }
    }

    /// <summary>Fills each slot group field with the objects of its variant fields.</summary>
    public static void Group(object character, string group, params string[] variants)
    {
        var type = character.GetType();
        var all = variants.SelectMany(v => (SceneObject[])type.GetField(v)!.GetValue(character)!).ToArray();
        type.GetField(group)!.SetValue(character, all);
    }

    public static bool Shown(object character, string field) =>
        ((SceneObject[])character.GetType().GetField(field)!.GetValue(character)!).All(o => o.ActiveSelf);

    private SceneObject Text(string name, SceneObject parent)
    {
        var o = F.Object(name, parent: parent);
        o.Animator = new AnimationPlayer();
        return o;
    }
}
