/*
 * Builds the wearable head pieces as coloured meshes put together from simple solids. Each public
 * method hands TrackKit.Get a name and a function that adds parts to a mesh builder and returns
 * it; the methods do not call one another, share only two fixed colours, and may be called in any
 * order. The name spells out the method and all its arguments, so two different looks never go
 * under one name, and a new parameter must join the name too. Parts are placed round the origin
 * with y up and the front towards −z, so a smaller z brings a detail forward.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The head pieces a pickup shows: wigs, glasses, hats, hair clips and faces (a lipstick, a
/// buck-toothed grin, face paint), about 0.8 across, upright and facing −z, in their own colours.
/// </summary>
public static class AccessoryModels
{
    /// <summary>
    /// Dark and Gold are the same for every call, which is why the mesh names leave them out; made
    /// into a parameter, either would have to appear in the name.
    /// </summary>
    private static readonly Color Dark = Color.FromHex("#1b1a24");
    private static readonly Color Gold = Color.FromHex("#ffcf3a");

    /// <summary>
    /// The member's name becomes part of the mesh name and its value picks the locks in Wig.
    /// Pigtails has no case of its own there: it is what the default branch draws, so a new member
    /// without a case would come out as pigtails.
    /// </summary>
    public enum WigStyle { Ponytail, Bob, Bowl, Flowing, Pigtails }

    /// <summary>A wig: a rounded cap with a fringe and the style's locks; a ponytail carries a bow, a bowl cut comes with a comb.</summary>
    public static Mesh Wig(Color hair, WigStyle style, Color accent) => TrackKit.Get($"Wig {hair} {style} {accent}", b =>
    {
        // The cap and the fringe are common to every style and go in before the switch, which adds
        // only what differs.
        b.Ellipsoid(new Vector3(0.3f, 0.26f, 0.3f), hair, MeshBuilder.At(new Vector3(0, 0.06f, 0)), rings: 6, segments: 10);
        // The fringe sits at z −0.22, on the face side of the cap, and is tipped about x to follow
        // its curve.
        b.Ellipsoid(new Vector3(0.26f, 0.1f, 0.12f), hair, MeshBuilder.At(new Vector3(0, 0.08f, -0.22f), new Vector3(-15, 0, 0)), rings: 4, segments: 8);
        switch (style)
        {
            case WigStyle.Ponytail:
                // Positive z is the back of the head, so the tail hangs from behind the cap. The
                // two accent ellipsoids after it are the halves of the bow, mirrored in both x and
                // roll.
                b.Capsule(0.1f, 0.5f, hair, MeshBuilder.At(new Vector3(0, -0.08f, 0.3f), new Vector3(-30, 0, 0)), rings: 4, segments: 8);
                b.Ellipsoid(new Vector3(0.1f, 0.07f, 0.05f), accent, MeshBuilder.At(new Vector3(-0.09f, 0.14f, 0.28f), new Vector3(0, 0, 30)), rings: 4, segments: 6);
                b.Ellipsoid(new Vector3(0.1f, 0.07f, 0.05f), accent, MeshBuilder.At(new Vector3(0.09f, 0.14f, 0.28f), new Vector3(0, 0, -30)), rings: 4, segments: 6);
                break;
            case WigStyle.Bob:
                // The box reaches from z −0.2 to 0.3 and its top, at y 0.06, ends inside the cap,
                // so the join is hidden and the fringe stays in front. This style does not use the
                // accent.
                b.RoundedBox(new Vector3(0.62f, 0.36f, 0.5f), 0.16f, hair, MeshBuilder.At(new Vector3(0, -0.12f, 0.05f)), steps: 1);
                break;
            case WigStyle.Bowl:
                // A rim slightly wider than the cap's 0.3, so the cut edge stands out from the
                // hair.
                b.Cylinder(0.32f, 0.31f, 0.08f, hair, MeshBuilder.At(new Vector3(0, -0.06f, 0)), segments: 12);
                // A comb beside the cut.
                b.RoundedBox(new Vector3(0.36f, 0.07f, 0.04f), 0f, accent, MeshBuilder.At(new Vector3(0.1f, -0.3f, -0.3f), new Vector3(0, 0, 20)), steps: 1);
                // The teeth climb 0.02 for every 0.055 sideways, a slope of about 0.364, which is
                // the tangent of the comb's 20 degree roll. The row therefore stays parallel to
                // the spine; change the angle and the steps together.
                for (var i = 0; i < 6; i++)
                {
                    b.RoundedBox(new Vector3(0.02f, 0.09f, 0.03f), 0f, accent, MeshBuilder.At(new Vector3(-0.05f + i * 0.055f, -0.38f + i * 0.02f, -0.3f), new Vector3(0, 0, 20)), steps: 1);
                }
                break;
            case WigStyle.Flowing:
                // Centred at z 0.14 with a depth of 0.3, the hair stays behind z −0.01 and leaves
                // the face open.
                b.RoundedBox(new Vector3(0.58f, 0.7f, 0.3f), 0.14f, hair, MeshBuilder.At(new Vector3(0, -0.28f, 0.14f)), steps: 1);
                break;
            default:
                // x is the side as a sign: it mirrors the position and the roll of each lock
                // together, giving −0.3 with −20 degrees and 0.3 with 20 degrees. The accent ring
                // is the tie near the lock's upper end.
                foreach (var x in new[] { -1, 1 })
                {
                    b.Capsule(0.09f, 0.42f, hair, MeshBuilder.At(new Vector3(x * 0.3f, -0.16f, 0.05f), new Vector3(0, 0, x * 20)), rings: 4, segments: 8);
                    b.Torus(0.06f, 0.025f, accent, MeshBuilder.At(new Vector3(x * 0.27f, 0.02f, 0.05f)), segments: 8, sides: 4);
                }
                break;
        }
        return b;
    });

    /// <summary>Sunglasses: dark lenses in a coloured frame, with temples going back.</summary>
    public static Mesh Sunglasses(Color frame) => TrackKit.Get($"Sunglasses {frame}", b =>
    {
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            b.Ellipsoid(new Vector3(0.17f, 0.12f, 0.04f), Dark, MeshBuilder.At(new Vector3(x, 0, 0)), rings: 4, segments: 10);
            // The factor carries the temple out from the lens centre: 0.2 × 2.1 = 0.42, just
            // inside the end of the 0.86 wide top bar at 0.43. Half its 0.36 length is its z
            // offset, so it starts at the lens plane and runs back only.
            b.RoundedBox(new Vector3(0.03f, 0.03f, 0.36f), 0f, frame, MeshBuilder.At(new Vector3(x * 2.1f, 0.05f, 0.18f)), steps: 1);
        }
        b.RoundedBox(new Vector3(0.86f, 0.06f, 0.06f), 0f, frame, MeshBuilder.At(new Vector3(0, 0.1f, 0)), steps: 1);
        return b;
    });

    /// <summary>Round glasses: ring frames over pale lenses, a bridge and temples.</summary>
    public static Mesh RoundGlasses(Color frame, Color lens) => TrackKit.Get($"RoundGlasses {frame} {lens}", b =>
    {
        foreach (var x in new[] { -0.19f, 0.19f })
        {
            // Rings and cylinders are built lying flat, as the hat bands use them; the 90 degree
            // turn about x stands them up to face the front.
            b.Torus(0.14f, 0.03f, frame, MeshBuilder.At(new Vector3(x, 0, 0), new Vector3(90, 0, 0)), segments: 12, sides: 4);
            b.Cylinder(0.13f, 0.13f, 0.01f, lens, MeshBuilder.At(new Vector3(x, 0, 0), new Vector3(90, 0, 0)), segments: 10);
            b.RoundedBox(new Vector3(0.025f, 0.025f, 0.34f), 0f, frame, MeshBuilder.At(new Vector3(x * 1.75f, 0.02f, 0.17f)), steps: 1);
        }
        // The bridge is an arch through three points, its middle 0.04 higher than its ends, which
        // meet the inner sides of the rings.
        b.Tube([new(-0.06f, 0.03f, 0), new(0, 0.07f, 0), new(0.06f, 0.03f, 0)], 0.02f, frame, sides: 4);
        return b;
    });

    /// <summary>Glasses whose lenses are a shape (hearts, or anything round), in the lens colour.</summary>
    public static Mesh ShapedGlasses(Color frame, Color lens, bool hearts) => TrackKit.Get($"ShapedGlasses {frame} {lens} {hearts}", b =>
    {
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            // Hearts get no rim, so there the frame colour shows only on the temples and the
            // bridge; round lenses also get a ring.
            if (hearts)
            {
                var outline = new List<Vector2>();
                for (var i = 0; i < 16; i++)
                {
                    // A full turn in 16 steps. i stops at 15, so the starting point is not added a
                    // second time.
                    var t = i / 16f * MathF.Tau;
                    // The well-known heart curve, with the division by 95 scaling both
                    // coordinates. At i = 0 it gives (0, 5), the notch at y 0.053; at i = 4, (16,
                    // 4), a half width of 0.168; at i = 8, (0, −17), the tip at y −0.179.
                    outline.Add(new Vector2(16 * MathF.Pow(MathF.Sin(t), 3), 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t)) / 95f);
                }
                b.Extrude(outline, 0.05f, lens, MeshBuilder.At(new Vector3(x, 0.02f, 0)));
            }
            else
            {
                b.Ellipsoid(new Vector3(0.16f, 0.13f, 0.04f), lens, MeshBuilder.At(new Vector3(x, 0, 0)), rings: 4, segments: 10);
                // The scale works on the ring before it is stood up, so its z factor becomes the
                // height: 0.15 × 1.05 ≈ 0.16 wide and 0.15 × 0.85 ≈ 0.13 high, matching the lens.
                // Resize the two together.
                b.Torus(0.15f, 0.025f, frame, MeshBuilder.At(new Vector3(x, 0, 0), new Vector3(90, 0, 0), new Vector3(1.05f, 1, 0.85f)), segments: 12, sides: 4);
            }
            b.RoundedBox(new Vector3(0.025f, 0.025f, 0.34f), 0f, frame, MeshBuilder.At(new Vector3(x * 2f, 0.04f, 0.17f)), steps: 1);
        }
        b.RoundedBox(new Vector3(0.14f, 0.04f, 0.04f), 0f, frame, MeshBuilder.At(new Vector3(0, 0.06f, 0)), steps: 1);
        return b;
    });

    /// <summary>Swimming goggles: two round eyecups on a strap.</summary>
    public static Mesh Goggles(Color strap, Color lens) => TrackKit.Get($"Goggles {strap} {lens}", b =>
    {
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            b.Cylinder(0.12f, 0.1f, 0.08f, strap, MeshBuilder.At(new Vector3(x, 0, 0), new Vector3(90, 0, 0)), segments: 10);
            // The cup is 0.08 deep, so its front lies at z −0.04; the lens at −0.05 shows just
            // ahead of it.
            b.Ellipsoid(new Vector3(0.09f, 0.09f, 0.03f), lens, MeshBuilder.At(new Vector3(x, 0, -0.05f)), rings: 4, segments: 8);
        }
        // The strap's centre is behind the cups: 0.36 × 0.9 ≈ 0.32 of reach from z 0.3 brings its
        // front to about −0.02, inside the cups, so it looks attached.
        b.Torus(0.36f, 0.025f, strap, MeshBuilder.At(new Vector3(0, 0, 0.3f), default, new Vector3(1, 1, 0.9f)), segments: 16, sides: 4);
        return b;
    });

    /// <summary>A sun hat: a wide brim, a round crown and a band.</summary>
    public static Mesh SunHat(Color hat, Color band) => TrackKit.Get($"SunHat {hat} {band}", b => b
        .Lathe([new(0, -0.04f), new(0.5f, -0.06f), new(0.52f, -0.02f), new(0.26f, 0.02f), new(0.24f, 0.22f), new(0.16f, 0.3f), new(0, 0.31f)], hat, segments: 14)
        .Torus(0.245f, 0.035f, band, MeshBuilder.At(new Vector3(0, 0.06f, 0)), segments: 14, sides: 4)
        .Ellipsoid(new Vector3(0.08f, 0.08f, 0.05f), band, MeshBuilder.At(new Vector3(0.22f, 0.1f, -0.12f)), rings: 4, segments: 6));

    /// <summary>A peacock hat: a sun hat with a fan of feathers standing up at the back.</summary>
    public static Mesh FeatherHat(Color hat, Color feather) => TrackKit.Get($"FeatherHat {hat} {feather}", b =>
    {
        // The outline is given as radius and height, from the underside out to the brim and up
        // over the crown. It starts and ends at radius 0, which closes the hat at both ends.
        b.Lathe([new(0, -0.04f), new(0.42f, -0.05f), new(0.44f, -0.01f), new(0.22f, 0.02f), new(0.2f, 0.18f), new(0, 0.2f)], hat, segments: 12);
        for (var i = -2; i <= 2; i++)
        {
            // The roll has the opposite sign to i, so the feathers spread outwards at the top: i =
            // 2 stands at x 0.16 and leans 28 degrees.
            b.Ellipsoid(new Vector3(0.06f, 0.22f, 0.02f), feather, MeshBuilder.At(new Vector3(i * 0.08f, 0.38f, 0.1f), new Vector3(0, 0, -i * 14)), rings: 4, segments: 6);
            // The gold eye steps by 0.1 instead of 0.08 because it sits higher on a leaning
            // feather, and its slightly smaller z puts it on the front.
            b.Ellipsoid(new Vector3(0.03f, 0.04f, 0.025f), Gold, MeshBuilder.At(new Vector3(i * 0.1f, 0.5f, 0.09f)), rings: 3, segments: 5);
        }
        return b;
    });

    /// <summary>A crown of flowers: a green ring studded with blossoms.</summary>
    public static Mesh FlowerCrown(Color flower) => TrackKit.Get($"FlowerCrown {flower}", b =>
    {
        b.Torus(0.3f, 0.04f, Color.FromHex("#3fb54a"), default, segments: 16, sides: 4);
        for (var i = 0; i < 6; i++)
        {
            // Blossoms stand 60 degrees apart on the ring's own radius of 0.3. Their count is even
            // so that the two colours still alternate where the last meets the first.
            var a = i / 6f * MathF.Tau;
            var c = new Vector3(MathF.Cos(a) * 0.3f, 0.04f, MathF.Sin(a) * 0.3f);
            b.Ellipsoid(new Vector3(0.1f, 0.05f, 0.1f), i % 2 == 0 ? flower : Color.White, MeshBuilder.At(c), rings: 4, segments: 6);
            b.Ellipsoid(new Vector3(0.035f, 0.035f, 0.035f), Gold, MeshBuilder.At(c + new Vector3(0, 0.04f, 0)), rings: 3, segments: 5);
        }
        return b;
    });

    /// <summary>A scallop shell (a fan of ribs) to wear as a hat.</summary>
    public static Mesh Shell(Color shell) => TrackKit.Get($"Shell {shell}", b =>
    {
        for (var i = -3; i <= 3; i++)
        {
            // Lean and spacing belong together: 0.25 down the outermost rib, leaning 39 degrees,
            // the offset of 0.165 shrinks to about 0.01, so the ribs meet at the base. The
            // remainder is −1 for negative odd i, which still counts as not even, so the shades
            // match on both sides.
            b.Capsule(0.06f, 0.5f, i % 2 == 0 ? shell : Color.Lerp(shell, Color.White, 0.4f), MeshBuilder.At(new Vector3(i * 0.055f, 0.08f, 0), new Vector3(0, 0, -i * 13)), rings: 4, segments: 6);
        }
        // Covers the point where the lower rib ends run together.
        b.RoundedBox(new Vector3(0.2f, 0.08f, 0.08f), 0f, shell, MeshBuilder.At(new Vector3(0, -0.18f, 0)), steps: 1);
        return b;
    });

    /// <summary>A witch's hat: a tall bent cone on a wide brim, with a buckled band.</summary>
    public static Mesh WitchHat(Color hat, Color band) => TrackKit.Get($"WitchHat {hat} {band}", b => b
        .Cylinder(0.46f, 0.46f, 0.04f, hat, MeshBuilder.At(new Vector3(0, -0.2f, 0)), segments: 14)
        .Cone(0.24f, 0.62f, hat, MeshBuilder.At(new Vector3(0, 0.1f, 0), new Vector3(0, 0, 8)), segments: 10)
        .Cylinder(0.235f, 0.22f, 0.08f, band, MeshBuilder.At(new Vector3(0, -0.13f, 0)), segments: 12)
        .RoundedBox(new Vector3(0.1f, 0.08f, 0.03f), 0f, Gold, MeshBuilder.At(new Vector3(0, -0.13f, -0.23f)), steps: 1));

    /// <summary>A big hair bow.</summary>
    public static Mesh Bow(Color bow) => TrackKit.Get($"Bow {bow}", b => b
        .Ellipsoid(new Vector3(0.22f, 0.15f, 0.08f), bow, MeshBuilder.At(new Vector3(-0.2f, 0, 0), new Vector3(0, 0, 12)), rings: 4, segments: 8)
        .Ellipsoid(new Vector3(0.22f, 0.15f, 0.08f), bow, MeshBuilder.At(new Vector3(0.2f, 0, 0), new Vector3(0, 0, -12)), rings: 4, segments: 8)
        .Ellipsoid(new Vector3(0.08f, 0.09f, 0.09f), Color.Lerp(bow, Color.Black, 0.15f), default, rings: 4, segments: 8)
        .Capsule(0.04f, 0.3f, bow, MeshBuilder.At(new Vector3(-0.08f, -0.16f, 0), new Vector3(0, 0, -20)), rings: 3, segments: 6)
        .Capsule(0.04f, 0.3f, bow, MeshBuilder.At(new Vector3(0.08f, -0.16f, 0), new Vector3(0, 0, 20)), rings: 3, segments: 6));

    /// <summary>A bat-shaped hair clip.</summary>
    public static Mesh Bat(Color bat) => TrackKit.Get($"Bat {bat}", b =>
    {
        // The outline is symmetrical about x = 0: the right half runs from bottom to top and the
        // left half returns with the same points mirrored. Move a point together with its partner.
        b.Extrude([new(0, -0.1f), new(0.12f, -0.04f), new(0.26f, -0.12f), new(0.42f, 0.02f), new(0.3f, 0.12f), new(0.12f, 0.06f), new(0.06f, 0.16f), new(0, 0.1f), new(-0.06f, 0.16f), new(-0.12f, 0.06f), new(-0.3f, 0.12f), new(-0.42f, 0.02f), new(-0.26f, -0.12f), new(-0.12f, -0.04f)], 0.06f, bat);
        b.Ellipsoid(new Vector3(0.025f, 0.025f, 0.02f), Color.FromHex("#ffd23f"), MeshBuilder.At(new Vector3(-0.03f, 0.06f, -0.035f)), rings: 3, segments: 5);
        b.Ellipsoid(new Vector3(0.025f, 0.025f, 0.02f), Color.FromHex("#ffd23f"), MeshBuilder.At(new Vector3(0.03f, 0.06f, -0.035f)), rings: 3, segments: 5);
        return b;
    });

    /// <summary>A flower hair clip: five round petals round a gold heart.</summary>
    public static Mesh Blossom(Color petal) => TrackKit.Get($"Blossom {petal}", b =>
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i / 5f * MathF.Tau;
            // Petals are set round a circle in x and y, upright and facing forward, unlike the
            // flower crown's flat ring. Neighbouring centres are about 0.165 apart, so petals 0.12
            // in radius overlap without gaps.
            b.Ellipsoid(new Vector3(0.12f, 0.12f, 0.04f), petal, MeshBuilder.At(new Vector3(MathF.Cos(a) * 0.14f, MathF.Sin(a) * 0.14f, 0)), rings: 4, segments: 8);
        }
        // Thicker than the petals and moved towards −z, so the heart stands out in front where
        // they overlap.
        return b.Ellipsoid(new Vector3(0.07f, 0.07f, 0.06f), Gold, MeshBuilder.At(new Vector3(0, 0, -0.02f)), rings: 4, segments: 6);
    });

    /// <summary>A lipstick: a gold case with the colour standing out of it.</summary>
    public static Mesh Lipstick(Color lips) => TrackKit.Get($"Lipstick {lips}", b => b
        .Cylinder(0.11f, 0.11f, 0.34f, Gold, MeshBuilder.At(new Vector3(0, -0.14f, 0)), segments: 10)
        .Cylinder(0.08f, 0.08f, 0.2f, lips, MeshBuilder.At(new Vector3(0, 0.12f, 0)), segments: 10)
        .Cone(0.08f, 0.12f, lips, MeshBuilder.At(new Vector3(0, 0.28f, 0), new Vector3(0, 0, 25)), segments: 10));

    /// <summary>A grin with two big front teeth (the nerd's face).</summary>
    public static Mesh BuckTeeth(Color lips) => TrackKit.Get($"BuckTeeth {lips}", b => b
        .Torus(0.2f, 0.06f, lips, MeshBuilder.At(default, new Vector3(90, 0, 0), new Vector3(1.3f, 1, 0.6f)), segments: 14, sides: 5)
        .RoundedBox(new Vector3(0.1f, 0.14f, 0.05f), 0f, Color.White, MeshBuilder.At(new Vector3(-0.055f, 0.02f, -0.02f)), steps: 1)
        .RoundedBox(new Vector3(0.1f, 0.14f, 0.05f), 0f, Color.White, MeshBuilder.At(new Vector3(0.055f, 0.02f, -0.02f)), steps: 1));

    /// <summary>A face mask: an oval face in a colour with eyes and a mouth (face paint, a doll's blush).</summary>
    public static Mesh Mask(Color face, Color marks) => TrackKit.Get($"Mask {face} {marks}", b =>
    {
        b.Ellipsoid(new Vector3(0.3f, 0.36f, 0.1f), face, rings: 6, segments: 10);
        foreach (var x in new[] { -0.11f, 0.11f })
        {
            b.Ellipsoid(new Vector3(0.05f, 0.06f, 0.03f), Dark, MeshBuilder.At(new Vector3(x, 0.08f, -0.08f)), rings: 3, segments: 6);
            // The cheeks lie further out than the eyes, at 0.11 × 1.6 = 0.176, where the oval face
            // curves back, hence their z of −0.07 against −0.08. Placed deeper, the marks would
            // sink into the face.
            b.Ellipsoid(new Vector3(0.07f, 0.045f, 0.03f), marks, MeshBuilder.At(new Vector3(x * 1.6f, -0.08f, -0.07f)), rings: 3, segments: 6);
        }
        // Stood up like the glasses' rings and squashed before the turn, which makes a wide, low
        // mouth: about 0.084 to each side and 0.035 up and down.
        b.Torus(0.07f, 0.02f, Dark, MeshBuilder.At(new Vector3(0, -0.16f, -0.08f), new Vector3(90, 0, 0), new Vector3(1.2f, 1, 0.5f)), segments: 10, sides: 3);
        return b;
    });
}
