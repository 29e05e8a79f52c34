/*
 * Sets up the scene the style tests run in and offers the few moves they need to play through it.
 * The constructor wires objects, clips and effects into the scripts before attaching them; a test
 * then adds its track objects with Trigger, calls Begin and writes keys or values, and Touch makes
 * the character meet an object. Clips, walks and outfit parts carry the names of the fields they
 * fill, so tests can tell by name which one a script used. The scripts communicate through the
 * fixture's key store, so the order of key writes and steps matters.
 */
using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// A small school level for the style scripts: the character (looks, outfit, prefs, a body and
/// volume), the main camera with its audio, the style slider with both looks and pop texts, and
/// track objects placed along Z that the character touches by being moved onto them.
/// </summary>
internal sealed class StyleLevel
{
    /// <summary>
    /// The resting place lies behind the track, whose triggers start at Z 10, so the character
    /// touches none of them between visits.
    /// </summary>
    public static readonly Vector3 Away = new(0, 0, -100);

    public readonly GameFixture F;
    public readonly SceneObject Girl;
    public readonly GirlController Look;
    public readonly PrefsController Prefs;
    public readonly SceneObject Cam;
    public readonly SceneObject SliderObject;
    public readonly slidercontroller Slider;
    public readonly SceneObject CoolSlider;
    public readonly SceneObject NerdSlider;
    public readonly SceneObject CoolText1;
    public readonly SceneObject CoolText2;
    public readonly SceneObject NerdText1;
    public readonly SceneObject NerdText2;
    public readonly SceneObject SliderPos;

    /// <summary>
    /// Z of the next trigger. Each call to Trigger takes the current value and moves it on by 10,
    /// giving 10, 20, 30 and so on, so one visit meets one trigger.
    /// </summary>
    private float nextZ = 10;

    public StyleLevel(Action<GirlController>? setup = null, int seed = 1)
    {
        F = new GameFixture(seed);

        Cam = F.Object("camera", "MainCamera");
        Cam.Camera = new Camera();
        Cam.Audio = new AudioSource();

        Girl = F.Object("girl", "Player");
        // Placed before the body and volume are added, so the character never stands at the start
        // of the track with them.
        Girl.Position = Away;
        Girl.Animator = new AnimationPlayer();
        Girl.Audio = new AudioSource();
        Girl.Body = new Body();
        Girl.Volume = new TriggerVolume { Size = new Vector3(1, 2, 1) };
        Look = new GirlController
        {
            walking = new AnimSet("walking"),
            CatWalk = new AnimSet("CatWalk"),
            NormalWalk = new AnimSet("NormalWalk"),
            NerdWalk = new AnimSet("NerdWalk"),
            PrisonCatWalk = new AnimSet("PrisonCatWalk"),
            PrisonNormalWalk = new AnimSet("PrisonNormalWalk"),
            PrisonNerdWalk = new AnimSet("PrisonNerdWalk"),
            coolclip = new SoundClip("coolclip"),
            nerdclip = new SoundClip("nerdclip"),
            particalstar = Effect("star", Girl),
            particalShiny = Effect("shiny", Girl),
            particalpoof = Effect("poof", Girl),
            HairSprayPartical = Effect("spray", Girl, active: false),
        };
        // Look has to exist by now, because Outfit writes the new parts into its fields.
        foreach (var slot in new[] { "Hair", "Glasses", "Faces", "Tshirt", "Jean", "Shoes" })
        {
            Outfit(slot);
        }
        // Cuffs have no normal variant, so the three-variant helper does not fit them.
        Look.PrisonCoolCuff = [F.Object("PrisonCoolCuff", parent: Girl)];
        Look.PrisonNerdCuff = [F.Object("PrisonNerdCuff", parent: Girl)];
        // Runs after the defaults are filled in and before the script is attached, so a test can
        // override a field, such as IsPrisonroad, in time for the script's start.
        setup?.Invoke(Look);
        Girl.AddScript(Look);
        Prefs = Girl.AddScript<PrefsController>();

        SliderPos = F.Object("anchor", "SliderPos");
        SliderPos.Position = new Vector3(0, 0, 10);

        var canvas = F.Object("canvas");
        canvas.Ui = new UiCanvas();
        SliderObject = F.Object("slider", "Slider", canvas);
        SliderObject.Ui = new UiSlider();
        CoolSlider = F.Object("coolslider", parent: SliderObject);
        NerdSlider = F.Object("nerdslider", parent: SliderObject);
        // Both looks start switched off, so finding one switched on later shows that a side was
        // chosen.
        CoolSlider.SetActive(false);
        NerdSlider.SetActive(false);
        CoolText1 = Text("cooltext1", CoolSlider);
        CoolText2 = Text("cooltext2", CoolSlider);
        NerdText1 = Text("nerdtext1", NerdSlider);
        NerdText2 = Text("nerdtext2", NerdSlider);
        Slider = SliderObject.AddScript(new slidercontroller
        {
            _CoolSlider = CoolSlider,
            _NerdSlider = NerdSlider,
            _CoolText1 = CoolText1,
            _CoolText2 = CoolText2,
            _NerdText1 = NerdText1,
            _NerdText2 = NerdText2,
            anim = new AnimSet("pop"),
        });
    }

    public World World => F.World;

    /// <summary>
    /// Null until a walk has been played, which is how tests recognise that no look was applied.
    /// </summary>
    public AnimSet? Walk => Girl.Animator!.Current;

    public AudioSource GirlAudio => Girl.Audio!;

    public AudioSource CameraAudio => Cam.Audio!;

    /// <summary>Runs the level's onBegins (and the first step).</summary>
    public StyleLevel Begin()
    {
        F.Step();
        return this;
    }

    /// <summary>Puts the shown value and the target at v; the character reads it in the next step.</summary>
    public void Hold(float v)
    {
        // Both keys are needed. The shown value moves towards the target, so with coolvalue alone
        // set to 80 and the target at 50 it would drift back.
        F.Store.SetFloat(GameKeys.coolvalue, v);
        F.Store.SetFloat(GameKeys.tempslidervalue, v);
    }

    /// <summary>
    /// Adds a trigger at the next free place. The callback runs once clips and effects are filled
    /// in and before the script is attached, so its flags are set when the script starts.
    /// </summary>
    public TriggerController Trigger(Action<TriggerController> set)
    {
        var o = F.Object("trigger");
        o.Position = new Vector3(0, 0, nextZ);
        nextZ += 10;
        o.Volume = new TriggerVolume();
        var t = new TriggerController
        {
            Coolitemclip = new SoundClip("Coolitemclip"),
            nerditemclip = new SoundClip("nerditemclip"),
            Coolclip = new SoundClip("Coolclip"),
            Nerdclip = new SoundClip("Nerdclip"),
            CoolHeart = Effect("heart", o),
            NerdStunned = Effect("stunned", o),
        };
        set(t);
        o.AddScript(t);
        return t;
    }

    /// <summary>The character walks onto the object for one step, then away again.</summary>
    public void Touch(SceneObject target)
    {
        // Two steps are run. In the first the contact happens and the trigger writes its keys; in
        // the second the other scripts can react to them, and the character has left, so a later
        // touch is a new contact.
        Girl.Position = target.Position;
        F.Step();
        Girl.Position = Away;
        F.Step();
    }

    public void Touch(SceneScript target) => Touch(target.gameObject);

    public SceneObject Effect(string name, SceneObject parent, bool active = true)
    {
        var o = F.Object(name, parent: parent);
        o.Particles = new ParticleEffect(name);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Creates the three variants of a slot, all switched on, each as an array of one object. The
    /// names must match GirlController's public fields, such as "NerdShoes"; a wrong slot name
    /// makes GetField return null and stops the setup.
    /// </summary>
    private void Outfit(string slot)
    {
        var type = typeof(GirlController);
        foreach (var variant in new[] { "Cool", "Nerd", "Normal" })
        {
            var part = F.Object(variant + slot, parent: Girl);
            type.GetField(variant + slot)!.SetValue(Look, new[] { part });
        }
    }

    /// <summary>The single object of an outfit array, e.g. "CoolHair".</summary>
    public SceneObject Part(string field) => ((SceneObject[])typeof(GirlController).GetField(field)!.GetValue(Look)!)[0];

    private SceneObject Text(string name, SceneObject parent)
    {
        var o = F.Object(name, parent: parent);
        // The player starts without a current animation, so tests can tell whether a text has
        // popped.
        o.Animator = new AnimationPlayer();
        return o;
    }
}

/// <summary>Counts activations of its object (texts that pop by being restarted).</summary>
internal sealed class Activations : SceneScript
{
    public int Count;

    /// <summary>
    /// Counting here catches an object that is switched off and on again, which a later look at
    /// ActiveSelf would miss.
    /// </summary>
    protected override void onEnabled() => Count++;
}
