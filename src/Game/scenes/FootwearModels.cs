/*
 * Builds the footwear and glove meshes for pickups out of simple solids placed in one shared
 * coordinate space. Each public method gives TrackKit.Get a key that spells out its parameters and
 * a function that adds the parts to a builder. A parameter that changes the shape or colour has to
 * be in that key, or different items would go by one name. Parts overlap slightly so that no gaps
 * show at the joints.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Shoes, boots, sandals, flippers, gloves and stockings for the pickups: a side view with depth
/// (toe to the viewer's right), about 0.8 long, in their own colours.
/// </summary>
public static class FootwearModels
{
    /// <summary>
    /// Used for the button on the default shoe; the soles below take DarkSole or colours of their
    /// own.
    /// </summary>
    private static readonly Color Sole = Color.FromHex("#f4f4f4");
    private static readonly Color DarkSole = Color.FromHex("#2a2630");

    /// <summary>
    /// The value's name becomes part of the mesh key. MaryJane has no case of its own and is drawn
    /// by the default branch, as any value added without a case would be.
    /// </summary>
    public enum Kind { Heel, Sneaker, Loafer, Boot, Sandal, Flipper, MaryJane }

    /// <summary>
    /// The heel points to negative x and the toe to positive x. Small ornaments sit at negative z,
    /// on one side only.
    /// </summary>
    public static Mesh Shoe(Kind kind, Color colour) => TrackKit.Get($"Shoe {kind} {colour}", b =>
    {
        switch (kind)
        {
            case Kind.Heel:
                // The outline is a side profile pushed out to a depth of 0.2. It rises towards the
                // back, leaving room for the separate heel.
                b.Extrude([new(-0.34f, 0.1f), new(-0.26f, -0.02f), new(0.08f, -0.22f), new(0.36f, -0.24f), new(0.4f, -0.18f), new(0.3f, -0.1f), new(0.0f, 0.02f), new(-0.2f, 0.2f), new(-0.34f, 0.2f)], 0.2f, colour);
                // Centred at -0.1 and 0.3 high, the heel reaches down to -0.25, about level with
                // the front sole at -0.24.
                b.Cylinder(0.035f, 0.025f, 0.3f, colour, MeshBuilder.At(new Vector3(-0.3f, -0.1f, 0)), segments: 6);
                b.Ellipsoid(new Vector3(0.05f, 0.05f, 0.05f), Color.FromHex("#ffcf3a"), MeshBuilder.At(new Vector3(0.24f, -0.1f, -0.1f)), rings: 3, segments: 5);
                break;
            case Kind.Sneaker:
                b.RoundedBox(new Vector3(0.76f, 0.24f, 0.3f), 0.1f, colour, MeshBuilder.At(new Vector3(0, -0.02f, 0)), steps: 1);
                // The sole's top at -0.12 lies inside the upper, whose underside is at -0.14.
                b.RoundedBox(new Vector3(0.8f, 0.08f, 0.32f), 0f, Color.FromHex("#5b8def"), MeshBuilder.At(new Vector3(0, -0.16f, 0)), steps: 1);
                b.RoundedBox(new Vector3(0.3f, 0.2f, 0.28f), 0.08f, colour, MeshBuilder.At(new Vector3(-0.18f, 0.14f, 0)), steps: 1);
                for (var i = 0; i < 3; i++)
                {
                    b.RoundedBox(new Vector3(0.03f, 0.02f, 0.24f), 0f, Color.FromHex("#e5403a"), MeshBuilder.At(new Vector3(-0.02f + i * 0.08f, 0.1f - i * 0.02f, 0)), steps: 1);
                }
                break;
            case Kind.Loafer:
                b.RoundedBox(new Vector3(0.74f, 0.2f, 0.3f), 0.09f, colour, steps: 1);
                b.RoundedBox(new Vector3(0.78f, 0.06f, 0.32f), 0f, DarkSole, MeshBuilder.At(new Vector3(0, -0.11f, 0)), steps: 1);
                // The strap is the shoe's colour mixed 30 percent towards black, so it suits any
                // colour passed in.
                b.RoundedBox(new Vector3(0.18f, 0.05f, 0.26f), 0f, Color.Lerp(colour, Color.Black, 0.3f), MeshBuilder.At(new Vector3(0.08f, 0.1f, 0)), steps: 1);
                b.Ellipsoid(new Vector3(0.035f, 0.035f, 0.02f), Color.FromHex("#ffcf3a"), MeshBuilder.At(new Vector3(0.08f, 0.1f, -0.14f)), rings: 3, segments: 5);
                break;
            case Kind.Boot:
                // The shaft spans x from -0.26 to 0, and the last points lift the toe's tip.
                b.Extrude([new(-0.26f, 0.4f), new(0.0f, 0.4f), new(0.0f, 0.0f), new(0.24f, -0.08f), new(0.44f, 0.0f), new(0.4f, -0.2f), new(-0.26f, -0.2f)], 0.22f, colour);
                // Centred on the shaft at -0.13 and a little wider and deeper than it, so the band
                // stands out all round.
                b.RoundedBox(new Vector3(0.3f, 0.06f, 0.24f), 0f, Color.FromHex("#ffcf3a"), MeshBuilder.At(new Vector3(-0.13f, 0.3f, 0)), steps: 1);
                break;
            case Kind.Sandal:
                b.RoundedBox(new Vector3(0.76f, 0.07f, 0.3f), 0f, Color.FromHex("#d9b27c"), MeshBuilder.At(new Vector3(0, -0.15f, 0)), steps: 1);
                foreach (var x in new[] { -0.18f, 0.16f })
                {
                    // The rings are centred within the slab's thickness, so their upper part forms
                    // the straps.
                    b.Torus(0.15f, 0.03f, colour, MeshBuilder.At(new Vector3(x, -0.12f, 0), new Vector3(0, 0, 90), new Vector3(1, 0.9f, 1)), segments: 10, sides: 4);
                }
                b.Ellipsoid(new Vector3(0.07f, 0.07f, 0.04f), Color.FromHex("#ffd23f"), MeshBuilder.At(new Vector3(0.16f, 0.02f, -0.12f)), rings: 3, segments: 6);
                break;
            case Kind.Flipper:
                b.Extrude([new(-0.3f, -0.06f), new(0.1f, -0.1f), new(0.46f, -0.22f), new(0.48f, -0.06f), new(0.12f, 0.04f), new(-0.3f, 0.12f)], 0.3f, colour);
                // Slightly deeper than the blade, 0.32 against 0.3, so the foot pocket shows on
                // both sides.
                b.RoundedBox(new Vector3(0.24f, 0.16f, 0.32f), 0.06f, Color.Lerp(colour, Color.Black, 0.3f), MeshBuilder.At(new Vector3(-0.18f, 0.06f, 0)), steps: 1);
                break;
            default:
                b.RoundedBox(new Vector3(0.72f, 0.2f, 0.3f), 0.09f, colour, steps: 1);
                b.RoundedBox(new Vector3(0.04f, 0.22f, 0.32f), 0f, colour, MeshBuilder.At(new Vector3(-0.04f, 0.12f, 0)), steps: 1);
                b.RoundedBox(new Vector3(0.76f, 0.05f, 0.32f), 0f, DarkSole, MeshBuilder.At(new Vector3(0, -0.11f, 0)), steps: 1);
                // The button sits at z -0.16, exactly on the face of the strap, which is 0.32
                // deep.
                b.Ellipsoid(new Vector3(0.04f, 0.04f, 0.02f), Sole, MeshBuilder.At(new Vector3(-0.04f, 0.2f, -0.16f)), rings: 3, segments: 5);
                break;
        }
        return b;
    });

    /// <summary>A glove: a palm with four fingers and a thumb, and a cuff.</summary>
    public static Mesh Glove(Color colour, Color cuff) => TrackKit.Get($"Glove {colour} {cuff}", b =>
    {
        b.RoundedBox(new Vector3(0.36f, 0.34f, 0.12f), 0.1f, colour, steps: 1);
        for (var i = 0; i < 4; i++)
        {
            // The middle fingers are longest: the lengths come to 0.195, 0.225, 0.225 and 0.195.
            b.Capsule(0.045f, 0.24f - MathF.Abs(i - 1.5f) * 0.03f, colour, MeshBuilder.At(new Vector3(-0.13f + i * 0.087f, 0.26f, 0)), rings: 3, segments: 6);
        }
        b.Capsule(0.05f, 0.2f, colour, MeshBuilder.At(new Vector3(0.22f, 0.04f, 0), new Vector3(0, 0, -50)), rings: 3, segments: 6);
        // Squashing z to 0.45 makes the round cuff an oval that fits the flat palm.
        b.Cylinder(0.2f, 0.19f, 0.12f, cuff, MeshBuilder.At(new Vector3(0, -0.22f, 0), default, new Vector3(1, 1, 0.45f)), segments: 10);
        return b;
    });

    /// <summary>A stocking in two colours of stripes (or one colour), its foot to the right.</summary>
    public static Mesh Stocking(Color colour, Color stripe) => TrackKit.Get($"Stocking {colour} {stripe}", b =>
    {
        for (var i = 0; i < 5; i++)
        {
            // Rings 0.12 high are spaced 0.12 apart, so they touch without gaps. Even ones take
            // the main colour, and only the first and last need caps because the other ends are
            // hidden.
            b.Cylinder(0.11f, 0.11f, 0.12f, i % 2 == 0 ? colour : stripe, MeshBuilder.At(new Vector3(-0.1f, 0.3f - i * 0.12f, 0)), segments: 8, caps: i is 0 or 4);
        }
        // The foot has the leg's radius and the last ring's colour, so the two run together.
        b.Capsule(0.11f, 0.4f, colour, MeshBuilder.At(new Vector3(0.04f, -0.3f, 0), new Vector3(0, 0, 90)), rings: 4, segments: 8);
        return b;
    });
}
