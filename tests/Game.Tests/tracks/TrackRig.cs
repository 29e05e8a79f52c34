using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

/// <summary>
/// A small track: the character (tag "Player", a moving body with a volume, an animation player
/// and an audio source) and helpers to lay volumes and move her into and out of them. Volumes
/// sit far apart along z so that only the one she is moved onto touches her.
/// </summary>
public sealed class TrackRig
{
    public static readonly AnimSet Jump = new("Jump");
    public static readonly AnimSet Cat = new("CatWalk");
    public static readonly AnimSet Normal = new("NormalWalk");
    public static readonly AnimSet Sad = new("SadWalk");

    private float nextZ = 100;

    public TrackRig()
    {
        Girl = F.Object("Girl", "Player");
        Girl.Body = new Body();
        Girl.Volume = new TriggerVolume { Size = new Vector3(0.5f) };
        Girl.Animator = new AnimationPlayer();
        Girl.Audio = new AudioSource();
    }

    public GameFixture F { get; } = new();

    public SceneObject Girl { get; }

    public AnimSet? Anim => Girl.Animator!.Current;

    /// <summary>A static volume with a tag, at a free spot of the track unless a position is given.</summary>
    public SceneObject Volume(string tag, Vector3? at = null, string name = "volume")
    {
        var o = F.Object(name, tag);
        o.Position = at ?? new Vector3(0, 0, nextZ += 20);
        o.Volume = new TriggerVolume();
        return o;
    }

    /// <summary>Moves the character onto a volume and runs one step (the enter).</summary>
    public void Touch(SceneObject volume)
    {
        Girl.Position = volume.Position;
        F.Step();
    }

    /// <summary>Moves the character off every volume and runs one step (the exits).</summary>
    public void Leave()
    {
        Girl.Position = new Vector3(0, Girl.Position.Y, -50);
        F.Step();
    }

    public void SetSide(int girlState, float coolvalue)
    {
        F.Store.SetInt(GameKeys.GirlState, girlState);
        F.Store.SetFloat(GameKeys.coolvalue, coolvalue);
    }
}
