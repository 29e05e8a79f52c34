using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Tests;

/// <summary>
/// A track with the moving parts the segments drive: the runner ("PlayerMain"), the camera rig
/// ("Cameras"), the steering ("Controller") and the style slider ("Slider", showing the side's
/// pop texts). The character carries her <see cref="PrefsController"/>.
/// </summary>
public sealed class SegmentRig
{
    public static readonly AnimSet Pop = new("Pop");

    public SegmentRig(bool ziplineRunner = false)
    {
        var f = R.F;
        Runner = f.Object("Runner", "PlayerMain");
        if (ziplineRunner)
        {
            Zipline = Runner.AddScript<PathFollowerZipline>();
        }
        else
        {
            Runner.AddScript<PathFollower>();
        }
        Rig = f.Object("Rig", "Cameras").AddScript<PathFollowerCamera>();
        Controller = f.Object("Controller", "Controller");
        Controller.AddScript<yeni>();
        f.Object("SliderPos", "SliderPos");
        SceneObject Text(string name)
        {
            var t = f.Object(name);
            t.Animator = new AnimationPlayer();
            return t;
        }
        CoolRise = Text("CoolText1");
        CoolFall = Text("CoolText2");
        NerdRise = Text("NerdText1");
        NerdFall = Text("NerdText2");
        f.Object("Slider", "Slider").AddScript(new slidercontroller
        {
            _CoolSlider = Effect(f, "CoolSlider"), _NerdSlider = Effect(f, "NerdSlider"),
            _CoolText1 = CoolRise, _CoolText2 = CoolFall, _NerdText1 = NerdRise, _NerdText2 = NerdFall, anim = Pop,
        });
        Prefs = R.Girl.AddScript<PrefsController>();
    }

    public TrackRig R { get; } = new();

    public SceneObject Girl => R.Girl;

    public SceneObject Runner { get; }

    public PathFollower? Walker => Runner.GetScript<PathFollower>();

    public PathFollowerZipline? Zipline { get; }

    public PathFollowerCamera Rig { get; }

    public SceneObject Controller { get; }

    public PrefsController Prefs { get; }

    public SceneObject CoolRise { get; }

    public SceneObject CoolFall { get; }

    public SceneObject NerdRise { get; }

    public SceneObject NerdFall { get; }

    /// <summary>Sets the side and the shown value with its target, as if the slider had settled there.</summary>
    public void Settle(int girlState, float value)
    {
        R.SetSide(girlState, value);
        R.F.Store.SetFloat(GameKeys.tempslidervalue, value);
        R.F.Step();
    }

    public static SceneObject Effect(GameFixture f, string name, bool active = false)
    {
        var o = f.Object(name);
        o.SetActive(active);
        return o;
    }

    public static Vector3 Far => new(0, 0, -500);
}
