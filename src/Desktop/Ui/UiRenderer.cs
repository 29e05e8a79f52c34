using System.Numerics;
using Raylib_cs;
using StyleStride.Desktop.Rendering;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Ui;

/// <summary>
/// Draws the world's UI draw list over the 3D view: panels, images (fill amount, icons),
/// texts fitted to their boxes, the pictures of 3D stages, buttons with their icon beside the label that press down under
/// the pointer and spring back when let go (or when a key presses them), sliders and clipped
/// scroll views. UI clips (pop, rise, text size down, hide) on an element scale, lift and fade
/// it with its children.
/// </summary>
public sealed class UiRenderer(Fonts fonts)
{
    private readonly Dictionary<SceneObject, (UiPose Pose, Vector2 Centre)> poses = [];
    private readonly ButtonSprings springs = new();
    private readonly FontMeasure measure = new(fonts);

    public bool ColourBlind { get; set; }

    /// <summary>The pictures of the 3D stages, drawn before the frame; without them a stage shows its colour only.</summary>
    public StageViews? Stages { get; set; }

    public int DrawCalls { get; private set; }

    public void Draw(World world, Vector2 mouse, bool mouseDown, bool pointerFree)
    {
        DrawCalls = 0;
        poses.Clear();
        // Texts are fitted with the fonts they are drawn in.
        world.Ui.TextMeasure ??= measure;
        var now = world.Time.GameTime;
        // The world's own real time, so a picture of a frame does not depend on the wall clock.
        var real = world.Time.RealTime;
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
            var scale = e.LayoutScale;
            var r = e.Rect;
            var rect = new Rectangle(
                centre.X + (r.X - centre.X) * pose.Scale + pose.Slide * scale,
                centre.Y + (r.Y - centre.Y) * pose.Scale - pose.Lift * scale,
                r.Width * pose.Scale,
                r.Height * pose.Scale);
            DrawElement(world, e, rect, scale * pose.Scale, pose.Scale, pose.Alpha, mouse, mouseDown, pointerFree, real);
            DrawCalls++;
        }
        if (clip != null)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawElement(World world, UiElement e, Rectangle r, float scale, float poseScale, float alpha, Vector2 mouse, bool mouseDown, bool pointerFree, double real)
    {
        switch (e)
        {
            case UiText t:
                Draw2D.Text(fonts, t.Text, r, world.Ui.TextPixels(t) * poseScale, Colour(t.Color, alpha), t.Align, t.Bold);
                break;
            case UiButton b:
                DrawButton(world, b, r, scale, poseScale, alpha, mouse, mouseDown, pointerFree, real);
                break;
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
            case UiStage stage:
                Draw2D.Box(r, Colour(stage.Color, alpha), stage.Rounding * scale);
                if (Stages?.TryGet(stage, out var picture) == true)
                {
                    // Pictures are stored bottom row first.
                    Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), r, Vector2.Zero, 0, Draw2D.Alpha(RColor.White, alpha));
                }
                break;
            case UiPanel p:
                Draw2D.Box(r, Colour(p.Color, alpha), p.Rounding * scale);
                break;
        }
    }

    private void DrawButton(World world, UiButton b, Rectangle r, float scale, float poseScale, float alpha, Vector2 mouse, bool mouseDown, bool pointerFree, double real)
    {
        var c = Colour(b.Color, alpha);
        var over = pointerFree && Raylib.CheckCollisionPointRec(mouse, r);
        var held = b.Interactable && over && mouseDown;
        if (!b.Interactable)
        {
            var grey = (byte)((c.R + c.G + c.B) / 3);
            c = Draw2D.Alpha(new RColor((byte)((c.R + grey) / 2), (byte)((c.G + grey) / 2), (byte)((c.B + grey) / 2), c.A), 0.5f);
        }
        else if (held)
        {
            c = Draw2D.Darken(c, 0.15f);
        }
        else if (over)
        {
            c = Draw2D.Lighten(c, 0.12f);
        }
        // Pressed it sinks onto its lip; let go it springs back past its rest and settles.
        var depth = springs.Depth(b, held, real);
        var lip = MathF.Max(2, r.Height * 0.08f);
        var sink = lip * Math.Clamp(depth, 0, 1);
        var squeeze = 1 - 0.04f * depth;
        var face = new Rectangle(r.X + r.Width * (1 - squeeze) / 2, r.Y + sink + r.Height * (1 - squeeze) / 2, r.Width * squeeze, r.Height * squeeze);
        if (b.Interactable && c.A >= 250)
        {
            // A darker lip under the face makes a button read as something to press.
            Draw2D.Box(new Rectangle(r.X, r.Y + lip, r.Width, r.Height), Draw2D.Darken(c, 0.35f), b.Rounding * scale);
        }
        Draw2D.Box(face, c, b.Rounding * scale);
        var layout = world.Ui.FaceOf(b);
        var k = face.Width / MathF.Max(1, b.Rect.Width);
        var ink = Draw2D.Alpha(RColor.White, b.Interactable ? alpha : alpha * 0.6f);
        if (layout.Icon is { } icon)
        {
            Draw2D.Icon(b.Icon!, Map(icon, b.Rect, face, k), ink);
        }
        if (!string.IsNullOrEmpty(b.Label))
        {
            Draw2D.Text(fonts, b.Label, Map(layout.Label, b.Rect, face, k), layout.LabelPixels * poseScale * squeeze, ink, TextAlign.Center, true);
        }
    }

    // A part of a button's face laid out in its resting rectangle, moved onto the face as drawn.
    private static Rectangle Map(UiRect part, UiRect rest, Rectangle face, float k) =>
        new(face.X + (part.X - rest.X) * k, face.Y + (part.Y - rest.Y) * k, part.Width * k, part.Height * k);

    private RColor Colour(Platform.Rendering.Color c, float alpha) => ScreenColors.ToScreen(c, ColourBlind, alpha);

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
