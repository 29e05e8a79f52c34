using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Game.Movement;

/// <summary>
/// Keeps its object (the camera rig) at the offset it had from the character when the script
/// first began, after all per-frame movement. Styles, first set wins: <see cref="Swing"/>
/// (smoothed, half the sideways offset, own height kept), <see cref="Policeman"/> (rigid, 4 units
/// closer), <see cref="Partical"/> (height only), otherwise height and depth eased 10 % per
/// frame. Outside the swing and policeman styles the sideways position is never followed.
/// </summary>
public sealed class kameratakip : SceneScript
{
    private const float SwingSmoothTime = 0.2f;
    private const float PolicemanCloser = 4f;
    private const float Ease = 0.1f;

    public Vector3 aradakifark;

    /// <summary>The followed character; the object tagged "Player" when left empty.</summary>
    public SceneObject? karakter;

    public bool Partical;

    public bool Swing;

    public bool Policeman;

    // Kept across frames and style changes.
    private Vector3 velocity;

    protected override void onBegin()
    {
        karakter ??= FindWithTag("Player");
        if (karakter != null)
        {
            aradakifark = Owner.Position - karakter.Position;
        }
    }

    protected override void onAfterFrame()
    {
        if (karakter == null || karakter.IsDestroyed)
        {
            return;
        }
        var c = karakter.Position;
        var o = Owner.Position;
        var d = aradakifark;
        if (Swing)
        {
            var target = new Vector3(c.X + 0.5f * d.X, o.Y, c.Z + d.Z);
            Owner.Position = Smoothing.SmoothDamp(o, target, ref velocity, SwingSmoothTime, Time.FrameTime);
        }
        else if (Policeman)
        {
            Owner.Position = new Vector3(c.X + d.X, c.Y + d.Y, c.Z + d.Z - PolicemanCloser);
        }
        else if (Partical)
        {
            Owner.Position = o with { Y = o.Y + Ease * (c.Y + d.Y - o.Y) };
        }
        else
        {
            Owner.Position = new Vector3(o.X, o.Y + Ease * (c.Y + d.Y - o.Y), o.Z + Ease * (c.Z + d.Z - o.Z));
        }
    }
}
