/*
 * Turns an icon name into a few filled Raylib shapes, issued at once, so a call belongs inside a
 * drawing pass. Draw reduces the target box to a centre and a half-size, looks the name up in a
 * fixed table and hands both to the painter found there. Painters place their parts through P and
 * R in units of that half-size, so one set of numbers serves every box size. Later shapes cover
 * earlier ones, so the order of calls within a painter matters. Nothing is kept between calls;
 * Draw2D.Icon is a thin way in, and Draw2D in turn supplies the boxes, star, gear and shades.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Ui;

/// <summary>
/// The UI's icons, drawn from shapes in one colour (with a lighter or darker shade for depth):
/// the controls' signs, the sides' marks and the room's nine items. An unknown name draws a dot.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Every painter gets the centre, half the icon's side in pixels and the base colour; it
    /// derives further shades itself with Lighten and Darken, which keep the alpha.
    /// </summary>
    private delegate void Painter(Vector2 c, float s, RColor col);

    /// <summary>
    /// Lookup ignores case, so two keys that differ only in case would collide and throw when the
    /// class is first used. Several names may share one painter, as "cross" and "close" do;
    /// changing that painter changes them all.
    /// </summary>
    private static readonly Dictionary<string, Painter> Painters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["diamond"] = Diamond,
        ["gem"] = Diamond,
        ["star"] = (c, s, col) => Draw2D.Star(c, s, col),
        ["heart"] = Heart,
        ["check"] = Check,
        ["cross"] = Cross,
        ["close"] = Cross,
        ["play"] = Play,
        ["pause"] = Pause,
        ["gear"] = (c, s, col) => Draw2D.Gear(c, s, col),
        ["settings"] = (c, s, col) => Draw2D.Gear(c, s, col),
        ["lock"] = Lock,
        ["coin"] = Coin,
        ["arrow"] = Next,
        ["next"] = Next,
        ["back"] = Back,
        ["hand"] = Hand,
        ["vibrate"] = Vibrate,
        ["ban"] = Ban,
        ["retry"] = Retry,
        ["film"] = Film,
        ["home"] = Home,
        ["trophy"] = Trophy,
        ["glasses"] = Glasses,
        ["circle"] = Round,
        ["sale"] = Sale,
        ["plus"] = Plus,
        ["mirror"] = Mirror,
        ["picture"] = Picture,
        ["phone"] = Phone,
        ["light"] = Lamp,
        ["diary"] = Diary,
        ["books"] = Books,
        ["headphones"] = Headphones,
        ["bottle"] = Bottle,
        ["color"] = Paint,
        ["floor"] = Rug,
        ["wall"] = Wallpaper,
        ["locker"] = Locker,
        ["room"] = Home,
    };

    /// <summary>Whether an icon of this name is drawn (and not the fallback dot).</summary>
    public static bool Has(string name) => Painters.ContainsKey(name);

    /// <summary>
    /// Fits the icon to the largest centred square in the box and never stretches it: a 100 by 40
    /// box gives a half-size of 20, leaving 30 pixels free on the left and right.
    /// </summary>
    public static void Draw(string icon, Rectangle r, RColor c)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var s = MathF.Min(r.Width, r.Height) / 2;
        if (Painters.TryGetValue(icon, out var paint))
        {
            paint(centre, s, c);
        }
        else
        {
            Raylib.DrawCircleV(centre, s * 0.8f, c);
        }
    }

    /// <summary>
    /// Maps icon units to screen pixels: -1 and 1 are the square's edges and y grows downwards.
    /// With centre (50, 50) and half-size 20, the point (0.5, -1) lands at (60, 30).
    /// </summary>
    private static Vector2 P(Vector2 c, float s, float x, float y) => new(c.X + x * s, c.Y + y * s);

    /// <summary>
    /// Here x and y are the top left corner in icon units, not the middle, and a full-width box is
    /// 2 wide, from -1 to 1.
    /// </summary>
    private static Rectangle R(Vector2 c, float s, float x, float y, float w, float h) => new(c.X + x * s, c.Y + y * s, w * s, h * s);

    /// <summary>
    /// A light upper facet and a plain lower one share the edge at -0.25. Raylib fills a triangle
    /// only when its points run counter-clockwise on screen, here top, left, right; the other
    /// painters list theirs the same way.
    /// </summary>
    private static void Diamond(Vector2 c, float s, RColor col)
    {
        var top = P(c, s, 0, -1);
        var left = P(c, s, -0.8f, -0.25f);
        var right = P(c, s, 0.8f, -0.25f);
        Raylib.DrawTriangle(top, left, right, Draw2D.Lighten(col, 0.35f));
        Raylib.DrawTriangle(left, P(c, s, 0, 1), right, col);
    }

    private static void Heart(Vector2 c, float s, RColor col)
    {
        Raylib.DrawCircleV(P(c, s, -0.45f, -0.25f), s * 0.5f, col);
        Raylib.DrawCircleV(P(c, s, 0.45f, -0.25f), s * 0.5f, col);
        // The top edge lies inside the two lobes, so they and the point read as one outline.
        Raylib.DrawTriangle(P(c, s, -0.92f, -0.05f), P(c, s, 0, 0.9f), P(c, s, 0.92f, -0.05f), col);
    }

    private static void Check(Vector2 c, float s, RColor col)
    {
        Raylib.DrawLineEx(P(c, s, -0.7f, 0), P(c, s, -0.2f, 0.5f), s * 0.25f, col);
        // Starts at the exact point where the short stroke ends, so the two join at the foot of
        // the tick.
        Raylib.DrawLineEx(P(c, s, -0.2f, 0.5f), P(c, s, 0.7f, -0.5f), s * 0.25f, col);
    }

    private static void Cross(Vector2 c, float s, RColor col)
    {
        Raylib.DrawLineEx(P(c, s, -0.6f, -0.6f), P(c, s, 0.6f, 0.6f), s * 0.25f, col);
        Raylib.DrawLineEx(P(c, s, 0.6f, -0.6f), P(c, s, -0.6f, 0.6f), s * 0.25f, col);
    }

    private static void Play(Vector2 c, float s, RColor col) =>
        Raylib.DrawTriangle(P(c, s, -0.5f, -0.7f), P(c, s, -0.5f, 0.7f), P(c, s, 0.7f, 0), col);

    private static void Pause(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.55f, -0.7f, 0.4f, 1.4f), col, s * 0.1f);
        Draw2D.Box(R(c, s, 0.15f, -0.7f, 0.4f, 1.4f), col, s * 0.1f);
    }

    private static void Lock(Vector2 c, float s, RColor col)
    {
        // Raylib's angles start at the right and, with y down, turn clockwise, so 180 to 360 is
        // the upper half: the shackle. Its ends reach 0.55 either side, just where the body's flat
        // top stops (0.7 less the 0.15 corner).
        Raylib.DrawRing(P(c, s, 0, -0.2f), s * 0.35f, s * 0.55f, 180, 360, 12, col);
        Draw2D.Box(R(c, s, -0.7f, -0.2f, 1.4f, 1.1f), col, s * 0.15f);
    }

    private static void Coin(Vector2 c, float s, RColor col)
    {
        Raylib.DrawCircleV(c, s, col);
        // The lighter disc leaves a rim 0.3 of the radius wide.
        Raylib.DrawCircleV(c, s * 0.7f, Draw2D.Lighten(col, 0.3f));
    }

    private static void Next(Vector2 c, float s, RColor col)
    {
        // The shaft ends at 0.2 and the head begins at 0.15; the overlap keeps a seam from showing
        // between them.
        Draw2D.Box(R(c, s, -0.75f, -0.2f, 0.95f, 0.4f), col);
        Raylib.DrawTriangle(P(c, s, 0.15f, -0.65f), P(c, s, 0.15f, 0.65f), P(c, s, 0.8f, 0), col);
    }

    private static void Back(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.2f, -0.2f, 0.95f, 0.4f), col);
        // Mirrors the head of Next. Mirroring reverses the turning direction, so the last two
        // points are swapped to stay counter-clockwise.
        Raylib.DrawTriangle(P(c, s, -0.15f, -0.65f), P(c, s, -0.8f, 0), P(c, s, -0.15f, 0.65f), col);
    }

    private static void Hand(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.45f, -0.1f, 0.9f, 0.9f), col, s * 0.3f);
        Draw2D.Box(R(c, s, -0.12f, -0.9f, 0.28f, 1.0f), col, s * 0.14f);
    }

    private static void Vibrate(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.32f, -0.75f, 0.64f, 1.5f), col, s * 0.14f);
        Draw2D.Box(R(c, s, -0.2f, -0.58f, 0.4f, 1.05f), Draw2D.Darken(col, 0.45f), s * 0.06f);
        // The sign mirrors both marks to either side of the phone; the outer one is shorter.
        foreach (var side in new[] { -1f, 1f })
        {
            Raylib.DrawLineEx(P(c, s, side * 0.55f, -0.4f), P(c, s, side * 0.55f, 0.4f), s * 0.12f, col);
            Raylib.DrawLineEx(P(c, s, side * 0.8f, -0.25f), P(c, s, side * 0.8f, 0.25f), s * 0.12f, col);
        }
    }

    /// <summary>
    /// The rounding is half the bar's height, which gives fully round ends.
    /// </summary>
    private static void Ban(Vector2 c, float s, RColor col) => Draw2D.Box(R(c, s, -1, -0.2f, 2, 0.4f), col, s * 0.2f);

    private static void Retry(Vector2 c, float s, RColor col)
    {
        // Leaves an 80 degree gap on the right, from 320 round to 40; the arrowhead sits at the
        // gap's upper end.
        Raylib.DrawRing(c, s * 0.5f, s * 0.75f, 40, 320, 20, col);
        Raylib.DrawTriangle(P(c, s, 0.25f, -0.95f), P(c, s, 0.35f, -0.2f), P(c, s, 0.9f, -0.65f), col);
    }

    private static void Film(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.85f, -0.6f, 1.7f, 1.2f), col, s * 0.2f);
        Raylib.DrawTriangle(P(c, s, -0.25f, -0.35f), P(c, s, -0.25f, 0.35f), P(c, s, 0.35f, 0), Draw2D.Darken(col, 0.5f));
    }

    private static void Home(Vector2 c, float s, RColor col)
    {
        Raylib.DrawTriangle(P(c, s, 0, -0.9f), P(c, s, -0.9f, -0.05f), P(c, s, 0.9f, -0.05f), col);
        Draw2D.Box(R(c, s, -0.62f, -0.1f, 1.24f, 0.95f), col);
        // The door ends at 0.85, level with the foot of the wall.
        Draw2D.Box(R(c, s, -0.18f, 0.3f, 0.36f, 0.55f), Draw2D.Darken(col, 0.45f));
    }

    private static void Trophy(Vector2 c, float s, RColor col)
    {
        // The lower half disc is the bowl; the box above overlaps it by 0.01 to close the join.
        Raylib.DrawCircleSector(P(c, s, 0, -0.35f), s * 0.62f, 0, 180, 16, col);
        Draw2D.Box(R(c, s, -0.62f, -0.8f, 1.24f, 0.46f), col);
        Raylib.DrawRing(P(c, s, -0.62f, -0.45f), s * 0.18f, s * 0.3f, 90, 270, 10, col);
        // The negative start angle lets the arc run through 0, giving the right half; 90 to 270
        // above is the left.
        Raylib.DrawRing(P(c, s, 0.62f, -0.45f), s * 0.18f, s * 0.3f, -90, 90, 10, col);
        Draw2D.Box(R(c, s, -0.12f, 0.2f, 0.24f, 0.4f), col);
        Draw2D.Box(R(c, s, -0.45f, 0.58f, 0.9f, 0.3f), col, s * 0.08f);
    }

    private static void Glasses(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRing(P(c, s, -0.45f, 0.05f), s * 0.22f, s * 0.36f, 0, 360, 20, col);
        Raylib.DrawRing(P(c, s, 0.45f, 0.05f), s * 0.22f, s * 0.36f, 0, 360, 20, col);
        // The rings' inner edges are at 0.09 either side, so a bridge reaching 0.12 runs into
        // both.
        Raylib.DrawLineEx(P(c, s, -0.12f, -0.02f), P(c, s, 0.12f, -0.02f), s * 0.12f, col);
        Raylib.DrawLineEx(P(c, s, -0.8f, -0.05f), P(c, s, -0.98f, -0.3f), s * 0.1f, col);
        Raylib.DrawLineEx(P(c, s, 0.8f, -0.05f), P(c, s, 0.98f, -0.3f), s * 0.1f, col);
    }

    private static void Round(Vector2 c, float s, RColor col) => Raylib.DrawRing(c, s * 0.45f, s * 0.75f, 0, 360, 24, col);

    private static void Sale(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -1, -0.5f, 2, 1), col, s * 0.3f);
        Raylib.DrawCircleV(P(c, s, -0.62f, 0), s * 0.14f, Draw2D.Darken(col, 0.6f));
    }

    private static void Plus(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.18f, -0.75f, 0.36f, 1.5f), col, s * 0.1f);
        Draw2D.Box(R(c, s, -0.75f, -0.18f, 1.5f, 0.36f), col, s * 0.1f);
    }

    private static void Mirror(Vector2 c, float s, RColor col)
    {
        // DrawEllipse takes a whole-pixel centre, so the fraction is dropped; the glass below uses
        // the same expression and stays concentric with the frame.
        Raylib.DrawEllipse((int)c.X, (int)(c.Y - s * 0.1f), s * 0.55f, s * 0.8f, col);
        Raylib.DrawEllipse((int)c.X, (int)(c.Y - s * 0.1f), s * 0.4f, s * 0.64f, Draw2D.Lighten(col, 0.55f));
        Raylib.DrawLineEx(P(c, s, -0.15f, -0.45f), P(c, s, 0.05f, -0.65f), s * 0.08f, col);
        Draw2D.Box(R(c, s, -0.35f, 0.72f, 0.7f, 0.2f), col, s * 0.08f);
    }

    private static void Picture(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.85f, -0.65f, 1.7f, 1.3f), col, s * 0.08f);
        var inner = Draw2D.Lighten(col, 0.55f);
        Draw2D.Box(R(c, s, -0.68f, -0.48f, 1.36f, 0.96f), inner);
        // The hill and the sun reuse the frame's colour, so they must come after the lighter inner
        // panel to be seen.
        Raylib.DrawTriangle(P(c, s, -0.6f, 0.42f), P(c, s, 0.6f, 0.42f), P(c, s, -0.05f, -0.2f), col);
        Raylib.DrawCircleV(P(c, s, 0.38f, -0.22f), s * 0.13f, col);
    }

    private static void Phone(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.45f, -0.85f, 0.9f, 1.7f), col, s * 0.18f);
        Draw2D.Box(R(c, s, -0.33f, -0.66f, 0.66f, 1.2f), Draw2D.Lighten(col, 0.55f), s * 0.05f);
        Raylib.DrawCircleV(P(c, s, 0, 0.68f), s * 0.08f, Draw2D.Lighten(col, 0.55f));
    }

    private static void Lamp(Vector2 c, float s, RColor col)
    {
        // The shade is a trapezoid, 0.4 wide at the top and 1.3 at the bottom, split into two
        // triangles along one diagonal.
        Raylib.DrawTriangle(P(c, s, -0.2f, -0.85f), P(c, s, -0.65f, -0.05f), P(c, s, 0.65f, -0.05f), col);
        Raylib.DrawTriangle(P(c, s, -0.2f, -0.85f), P(c, s, 0.65f, -0.05f), P(c, s, 0.2f, -0.85f), col);
        Draw2D.Box(R(c, s, -0.07f, -0.05f, 0.14f, 0.7f), col);
        Draw2D.Box(R(c, s, -0.45f, 0.62f, 0.9f, 0.22f), col, s * 0.1f);
    }

    private static void Diary(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.6f, -0.85f, 1.2f, 1.7f), col, s * 0.12f);
        Draw2D.Box(R(c, s, -0.6f, -0.85f, 0.22f, 1.7f), Draw2D.Darken(col, 0.35f), s * 0.08f);
        Raylib.DrawCircleV(P(c, s, 0.1f, -0.1f), s * 0.2f, Draw2D.Lighten(col, 0.6f));
    }

    private static void Books(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.85f, -0.75f, 0.45f, 1.55f), col, s * 0.06f);
        Draw2D.Box(R(c, s, -0.32f, -0.55f, 0.42f, 1.35f), Draw2D.Lighten(col, 0.35f), s * 0.06f);
        var a = P(c, s, 0.2f, 0.8f);
        // Box draws only upright rectangles, so the leaning book is a thick line from the shelf
        // level, 0.8, that the other two stand on.
        Raylib.DrawLineEx(a, P(c, s, 0.62f, -0.6f), s * 0.4f, Draw2D.Darken(col, 0.2f));
    }

    private static void Headphones(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRing(P(c, s, 0, 0.1f), s * 0.62f, s * 0.78f, 180, 360, 20, col);
        // Each cup starts 0.1 above the band's ends and so covers them.
        Draw2D.Box(R(c, s, -0.9f, 0.0f, 0.38f, 0.75f), col, s * 0.14f);
        Draw2D.Box(R(c, s, 0.52f, 0.0f, 0.38f, 0.75f), col, s * 0.14f);
    }

    private static void Bottle(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.4f, -0.35f, 0.8f, 1.2f), col, s * 0.25f);
        Draw2D.Box(R(c, s, -0.16f, -0.8f, 0.32f, 0.5f), col, s * 0.06f);
        Draw2D.Box(R(c, s, -0.4f, 0.05f, 0.8f, 0.35f), Draw2D.Lighten(col, 0.5f));
    }

    private static void Paint(Vector2 c, float s, RColor col)
    {
        Raylib.DrawCircleV(P(c, s, 0, 0.28f), s * 0.55f, col);
        // The base corners lie about 0.53 from the circle's centre, inside its 0.55 radius, so the
        // drop's sides show no notch.
        Raylib.DrawTriangle(P(c, s, 0, -0.85f), P(c, s, -0.5f, 0.1f), P(c, s, 0.5f, 0.1f), col);
        Raylib.DrawCircleV(P(c, s, -0.18f, 0.25f), s * 0.15f, Draw2D.Lighten(col, 0.55f));
    }

    private static void Rug(Vector2 c, float s, RColor col)
    {
        Raylib.DrawEllipse((int)c.X, (int)c.Y, s * 0.95f, s * 0.6f, col);
        Raylib.DrawEllipse((int)c.X, (int)c.Y, s * 0.62f, s * 0.36f, Draw2D.Lighten(col, 0.45f));
    }

    private static void Wallpaper(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.8f, -0.8f, 1.6f, 1.6f), col, s * 0.1f);
        var stripe = Draw2D.Lighten(col, 0.5f);
        for (var i = 0; i < 3; i++)
        {
            // Left edges fall at -0.6, -0.1 and 0.4; with a width of 0.2 the last ends at 0.6, so
            // the pattern is symmetric.
            Draw2D.Box(R(c, s, -0.6f + i * 0.5f, -0.8f, 0.2f, 1.6f), stripe);
        }
    }

    private static void Locker(Vector2 c, float s, RColor col)
    {
        Draw2D.Box(R(c, s, -0.55f, -0.9f, 1.1f, 1.8f), col, s * 0.08f);
        var dark = Draw2D.Darken(col, 0.4f);
        for (var i = 0; i < 3; i++)
        {
            // Three vent slots with tops at -0.7, -0.54 and -0.38, each 0.07 high with a 0.09 gap
            // between.
            Draw2D.Box(R(c, s, -0.35f, -0.7f + i * 0.16f, 0.7f, 0.07f), dark);
        }
        Draw2D.Box(R(c, s, 0.25f, 0.05f, 0.12f, 0.3f), dark);
    }
}
