using System.Numerics;
using Raylib_cs;
using StyleStride.Desktop.Rendering;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Ui;

/// <summary>
/// Draws the world's UI draw list over the 3D view: panels, images (fill amount, icons),
/// texts, buttons with hover and press feedback, sliders and clipped scroll views. UI clips
/// (pop, rise, text size down, hide) on an element scale, lift and fade it with its children.
/// </summary>
public sealed class UiRenderer(Fonts fonts)
{
    private readonly Dictionary<SceneObject, (UiPose Pose, Vector2 Centre)> poses = [];

    public bool ColourBlind { get; set; }

    public int DrawCalls { get; private set; }

    public void Draw(World world, Vector2 mouse, bool mouseDown, bool pointerFree)
    {
        DrawCalls = 0;
        poses.Clear();
        var now = world.Time.GameTime;
        UiRect? clip = null;
        foreach (var e in world.Ui.DrawList)
        {
            if (e is UiCanvas || !e.Owner.ActiveInHierarchy)
            {
                continue;
            }
            if (e.Clip != clip)
            {
                if (clip != null)
                {
                    Raylib.EndScissorMode();
                }
                clip = e.Clip;
                if (clip is { } c)
                {
                    Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                }
            }
            var (pose, centre) = PoseOf(e.Owner, now);
            if (pose.Alpha <= 0.001f || pose.Scale <= 0.001f)
            {
                continue;
            }
            var scale = CanvasScale(world, e);
            var r = e.Rect;
            var rect = new Rectangle(
                centre.X + (r.X - centre.X) * pose.Scale + pose.Slide * scale,
                centre.Y + (r.Y - centre.Y) * pose.Scale - pose.Lift * scale,
                r.Width * pose.Scale,
                r.Height * pose.Scale);
            DrawElement(e, rect, scale * pose.Scale, pose.Alpha, mouse, mouseDown, pointerFree);
            DrawCalls++;
        }
        if (clip != null)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawElement(UiElement e, Rectangle r, float scale, float alpha, Vector2 mouse, bool mouseDown, bool pointerFree)
    {
        switch (e)
        {
            case UiText t:
                Draw2D.Text(fonts, t.Text, r, t.FontSize * scale, Colour(t.Color, alpha), t.Align, t.Bold);
                break;
            case UiButton b:
                {
                    var c = Colour(b.Color, alpha);
                    var over = pointerFree && Raylib.CheckCollisionPointRec(mouse, r);
                    if (!b.Interactable)
                    {
                        var grey = (byte)((c.R + c.G + c.B) / 3);
                        c = Draw2D.Alpha(new RColor((byte)((c.R + grey) / 2), (byte)((c.G + grey) / 2), (byte)((c.B + grey) / 2), c.A), 0.5f);
                    }
                    else if (over && mouseDown)
                    {
                        c = Draw2D.Darken(c, 0.18f);
                        r = new Rectangle(r.X + r.Width * 0.02f, r.Y + r.Height * 0.04f, r.Width * 0.96f, r.Height * 0.92f);
                    }
                    else if (over)
                    {
                        c = Draw2D.Lighten(c, 0.15f);
                    }
                    if (b.Interactable && c.A >= 250 && !(over && mouseDown))
                    {
                        // A darker lip under the face makes a button read as something to press.
                        var lip = MathF.Max(2, r.Height * 0.07f);
                        Draw2D.Box(new Rectangle(r.X, r.Y + lip, r.Width, r.Height), Draw2D.Darken(c, 0.35f), b.Rounding * scale);
                    }
                    Draw2D.Box(r, c, b.Rounding * scale);
                    if (!string.IsNullOrEmpty(b.Label))
                    {
                        var labelAlpha = b.Interactable ? alpha : alpha * 0.6f;
                        // A long label shrinks to stay inside its button rather than spill over the edges.
                        var size = Draw2D.FitSize(fonts, b.Label, MathF.Min(r.Height * 0.45f, 40 * scale), r.Width * 0.88f, true);
                        Draw2D.Text(fonts, b.Label, r, size, Draw2D.Alpha(RColor.White, labelAlpha), TextAlign.Center, true);
                    }
                    break;
                }
            case UiSlider s:
                {
                    var round = s.Rounding * scale;
                    Draw2D.Box(r, Colour(s.Color, alpha), round);
                    var fill = new Rectangle(r.X, r.Y, r.Width * s.Value, r.Height);
                    Draw2D.Box(fill, Colour(s.FillColor, alpha), MathF.Min(round, fill.Width / 2));
                    var knob = new Vector2(r.X + r.Width * s.Value, r.Y + r.Height / 2);
                    Raylib.DrawCircleV(knob, r.Height * 0.62f, Draw2D.Alpha(RColor.White, alpha));
                    Raylib.DrawCircleV(knob, r.Height * 0.45f, Colour(s.FillColor, alpha));
                    break;
                }
            case UiImage img:
                {
                    var c = Colour(img.Color, alpha);
                    if (!string.IsNullOrEmpty(img.Icon))
                    {
                        Draw2D.Icon(img.Icon, r, c);
                        break;
                    }
                    var fill = Math.Clamp(img.FillAmount, 0, 1);
                    Draw2D.Box(new Rectangle(r.X, r.Y, r.Width * fill, r.Height), c, MathF.Min(img.Rounding * scale, r.Width * fill / 2));
                    break;
                }
            case UiPanel p:
                Draw2D.Box(r, Colour(p.Color, alpha), p.Rounding * scale);
                break;
        }
    }

    private RColor Colour(Platform.Rendering.Color c, float alpha) => ScreenColors.ToScreen(c, ColourBlind, alpha);

    /// <summary>The canvas scale the layout used for this element (reference units to pixels).</summary>
    public static float CanvasScale(World world, UiElement e)
    {
        for (var o = e.Owner.Parent; o != null; o = o.Parent)
        {
            if (o.Ui is UiCanvas c)
            {
                var w = world.Input.ScreenWidth;
                var h = world.Input.ScreenHeight;
                var s = MathF.Exp(float.Lerp(MathF.Log(w / c.ReferenceWidth), MathF.Log(h / c.ReferenceHeight), c.Match));
                return s * e.Owner.LocalScale.Y;
            }
        }
        return e.Owner.LocalScale.Y;
    }

    /// <summary>The UI clip acting on an object: its own or its nearest animated ancestor's.</summary>
    private (UiPose, Vector2) PoseOf(SceneObject o, double now)
    {
        if (poses.TryGetValue(o, out var known))
        {
            return known;
        }
        (UiPose, Vector2) result;
        if (o.Animator is { Current: { } set } anim && Clips.IsUiClip(set) && o.Ui is { } ui)
        {
            var pose = Clips.EvaluateUi(set, (float)(now - anim.StartedAt) * anim.Speed);
            var parent = o.Parent != null ? PoseOf(o.Parent, now).Item1 : UiPose.None;
            result = (new UiPose(pose.Scale * parent.Scale, pose.Lift + parent.Lift, pose.Alpha * parent.Alpha, pose.Slide + parent.Slide), ui.Rect.Center);
        }
        else if (o.Parent != null)
        {
            result = PoseOf(o.Parent, now);
        }
        else
        {
            result = (UiPose.None, Vector2.Zero);
        }
        poses[o] = result;
        return result;
    }
}
