using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The track features: the trampoline and the glass deck of its raised floor, the stairs down,
/// the beam over water, mud, the skateboard waiting by a ramp, the surf pier and its board, the
/// gift boxes along a zipline, the Halloween basket and cloak stands. Objects whose own scale
/// sizes a trigger volume keep that scale; their look is built to it (or hung under them at
/// the inverse scale), so the rules' volumes stay as they are.
/// </summary>
public static class FeatureProps
{
    private static readonly Color Wood = Color.FromHex("#a0703f");
    private static readonly Color DarkWood = Color.FromHex("#6b4a2b");

    /// <summary>A piece hung under a scaled object at the inverse scale, so its mesh shows at its own size.</summary>
    public static SceneObject Unscaled(World w, string name, SceneObject parent, Mesh mesh, Material material, Vector3 local = default)
    {
        var s = parent.LocalScale;
        var o = Shapes.Prim(w, name, parent, mesh, material, new Vector3(local.X / s.X, local.Y / s.Y, local.Z / s.Z), new Vector3(1 / s.X, 1 / s.Y, 1 / s.Z));
        return o;
    }

    /// <summary>A round trampoline: a blue mat ("Mat") in a padded yellow rim ("Rim") on short legs.</summary>
    public static SceneObject Trampoline(World w, Palette p, string name, SceneObject? parent)
    {
        var root = Shapes.Empty(w, name, parent);
        root.Animator = new AnimationPlayer();
        TrackKit.Piece(w, "Mat", root, TrampolineMat, TrackKit.Styled(p, "Trampoline Mat", "#1f7ae0", Shading.Clay), new Vector3(0, 0.42f, 0));
        TrackKit.Piece(w, "Rim", root, TrampolineRim, TrackKit.Styled(p, "Trampoline Rim", "#ffd23f", Shading.Clay), Vector3.Zero);
        return root;
    }

    private static Mesh TrampolineMat => TrackKit.Get("Trampoline Mat", b => b
        .Cylinder(1.05f, 1.05f, 0.05f, TrackKit.Tint, segments: 16)
        .Paint((pos, n, c) => MathF.Abs(new Vector2(pos.X, pos.Z).Length() - 0.6f) < 0.08f ? Color.White : c));

    private static Mesh TrampolineRim => TrackKit.Get("Trampoline Rim", b =>
    {
        b.Torus(1.15f, 0.16f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, 0.45f, 0)), segments: 18, sides: 6);
        for (var i = 0; i < 6; i++)
        {
            var a = i / 6f * MathF.Tau;
            b.Cylinder(0.06f, 0.06f, 0.45f, Color.FromHex("#3a3a44"), MeshBuilder.At(new Vector3(MathF.Cos(a) * 1.1f, 0.22f, MathF.Sin(a) * 1.1f)), segments: 5);
        }
        return b;
    });

    /// <summary>
    /// The raised floor's look: a glass deck at the floor's height from <paramref name="from"/> to
    /// <paramref name="to"/> with solid edge beams and legs down to the ground. The deck is see-through,
    /// so she is seen on it, rising through its front edge from the trampoline, or walking under it.
    /// </summary>
    public static SceneObject Deck(World w, Palette p, string name, SceneObject parent, SmoothPath path, float from, float to, float height, float width)
    {
        var root = Shapes.Empty(w, name, null);
        var length = to - from;
        var mid = (from + to) / 2;
        Shapes.OnPath(root, path, mid, 0, height);
        root.SetParent(parent);
        var glass = p.Get("Deck Glass", "#9fdcff");
        glass.Color = glass.Color.WithAlpha(0.4f);
        Shapes.Box(w, "Glass", root, glass, new Vector3(0, -0.03f, 0), new Vector3(width, 0.06f, length));
        TrackKit.Piece(w, "Frame", root, DeckFrame(length, height, width), TrackKit.Styled(p, "Deck Frame", "#f5a623", Shading.Clay), Vector3.Zero);
        return root;
    }

    private static Mesh DeckFrame(float length, float height, float width) => TrackKit.Get($"Deck Frame {length} {height} {width}", b =>
    {
        foreach (var x in new[] { -width / 2, width / 2 })
        {
            b.RoundedBox(new Vector3(0.24f, 0.24f, length + 0.24f), 0.06f, TrackKit.Tint, MeshBuilder.At(new Vector3(x, -0.1f, 0)), steps: 1);
            for (var z = -length / 2; z <= length / 2 + 0.01f; z += MathF.Max(3, length / MathF.Max(1, MathF.Round(length / 5))))
            {
                b.Cylinder(0.1f, 0.1f, height, TrackKit.Shade, MeshBuilder.At(new Vector3(x, -height / 2 - 0.1f, z)), segments: 6, caps: false);
            }
        }
        b.RoundedBox(new Vector3(width + 0.24f, 0.24f, 0.24f), 0.06f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, -0.1f, -length / 2)), steps: 1);
        return b;
    });

    /// <summary>
    /// Stairs down from a raised floor: rounded glass steps like the deck (each its own object: the
    /// stairs' colouring paints them in <see cref="StairGlass"/> colours). She drops to the ground
    /// where they start, so they are see-through and never hide her.
    /// </summary>
    public static SceneObject Stairs(World w, Palette p, string name, SceneObject? parent, float height, float length, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        var steps = Math.Max(2, (int)MathF.Ceiling(height / 0.4f));
        var stair = StairGlass(p, "Stair", "#dff4ff");
        for (var i = 0; i < steps; i++)
        {
            var h = height * (steps - i) / steps;
            TrackKit.Piece(w, "Step", root, Step(width, h, length / steps), stair, new Vector3(0, 0, length * i / steps));
        }
        return root;
    }

    /// <summary>A see-through material for the stairs in a colour.</summary>
    public static Material StairGlass(Palette p, string name, string hex)
    {
        var m = TrackKit.Styled(p, name, hex, Shading.Clay);
        m.Color = m.Color.WithAlpha(0.5f);
        return m;
    }

    private static Mesh Step(float width, float height, float depth) => TrackKit.Get($"Step {width} {height} {depth}", b => b
        .RoundedBox(new Vector3(width, height, depth), MathF.Min(0.06f, height / 3), TrackKit.Tint, MeshBuilder.At(new Vector3(0, height / 2, 0)), steps: 1)
        .RoundedBox(new Vector3(width, 0.04f, 0.06f), 0f, TrackKit.Shade, MeshBuilder.At(new Vector3(0, height, -depth / 2 + 0.03f)), steps: 1));

    /// <summary>A stick segment's look: the beam's wooden body under its walking plank, posts into the water, and a small pier at each end.</summary>
    public static SceneObject BeamSupports(World w, Palette p, string name, SceneObject parent, SmoothPath path, float from, float to)
    {
        var root = Shapes.Empty(w, name, parent);
        var wood = TrackKit.Styled(p, "Beam Wood", "#a0703f", Shading.Clay);
        for (var d = from; d <= to + 0.01f; d += 3)
        {
            var post = TrackKit.Piece(w, "BeamPost", root, BeamPost, wood, Vector3.Zero);
            Shapes.OnPath(post, path, d, 0);
            post.SetParent(root);
        }
        foreach (var (d, turn) in new[] { (from, 0f), (to, 180f) })
        {
            var pier = TrackKit.Piece(w, "Pier", root, Pier, wood, Vector3.Zero);
            Shapes.OnPath(pier, path, d, 0);
            pier.SetParent(root);
            pier.LocalRotation *= Rotations(turn);
        }
        return root;
    }

    private static Quaternion Rotations(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);

    private static Mesh BeamPost => TrackKit.Get("Beam Post", b => b
        .RoundedBox(new Vector3(0.62f, 0.28f, 3.1f), 0.08f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, -0.16f, 1.5f)), steps: 1)
        .Cylinder(0.14f, 0.16f, 1.4f, Color.FromHex("#8a5a33"), MeshBuilder.At(new Vector3(0, -0.9f, 0)), segments: 6));

    private static Mesh Pier => TrackKit.Get("Beam Pier", b =>
    {
        b.RoundedBox(new Vector3(2.4f, 0.2f, 1.2f), 0.06f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, -0.1f, 0.6f)), steps: 1);
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            b.Cylinder(0.08f, 0.08f, 1.1f, DarkWood, MeshBuilder.At(new Vector3(x, 0.45f, 1.1f)), segments: 5);
            b.Ellipsoid(new Vector3(0.12f, 0.12f, 0.12f), DarkWood, MeshBuilder.At(new Vector3(x, 1.05f, 1.1f)), rings: 4, segments: 6);
        }
        return b;
    });

    /// <summary>A mud patch's look: a dark, lumpy puddle with lighter rims and bubbles, hung under the patch at its own size.</summary>
    public static void MudLook(World w, Palette p, SceneObject patch)
    {
        patch.Renderer!.Visible = false;
        Unscaled(w, "MudLook", patch, MudPuddle, TrackKit.Styled(p, "Mud", "#ffffff", Shading.Clay));
    }

    private static Mesh MudPuddle => TrackKit.Get("Mud Puddle", b =>
    {
        var mud = Color.FromHex("#5b3a1e");
        var rim = Color.FromHex("#7a5230");
        b.Ellipsoid(new Vector3(1.0f, 0.06f, 1.3f), rim, MeshBuilder.At(new Vector3(0, -0.02f, 0)), rings: 4, segments: 14);
        b.Ellipsoid(new Vector3(0.82f, 0.07f, 1.1f), mud, rings: 4, segments: 14);
        foreach (var (x, z, r) in new[] { (0.4f, 0.5f, 0.16f), (-0.5f, -0.2f, 0.2f), (0.1f, -0.7f, 0.12f), (-0.3f, 0.7f, 0.1f), (0.55f, -0.3f, 0.09f) })
        {
            b.Ellipsoid(new Vector3(r, r * 0.6f, r), Color.FromHex("#4a2e16"), MeshBuilder.At(new Vector3(x, 0.05f, z)), rings: 4, segments: 6);
        }
        return b;
    });

    /// <summary>A skateboard: a purple deck with kicked-up ends, yellow wheels.</summary>
    public static Mesh Skateboard => TrackKit.Get("Skateboard", b =>
    {
        b.RoundedBox(new Vector3(0.42f, 0.05f, 0.9f), 0f, Color.FromHex("#7b3fe4"), MeshBuilder.At(new Vector3(0, 0.14f, 0)), steps: 1);
        foreach (var z in new[] { -1, 1 })
        {
            b.RoundedBox(new Vector3(0.42f, 0.05f, 0.22f), 0f, Color.FromHex("#7b3fe4"), MeshBuilder.At(new Vector3(0, 0.18f, z * 0.53f), new Vector3(-z * 22, 0, 0)), steps: 1);
            foreach (var x in new[] { -0.15f, 0.15f })
            {
                b.Cylinder(0.06f, 0.06f, 0.06f, Color.FromHex("#ffd23f"), MeshBuilder.At(new Vector3(x, 0.06f, z * 0.32f), new Vector3(0, 0, 90)), segments: 8);
            }
        }
        b.RoundedBox(new Vector3(0.3f, 0.01f, 0.5f), 0f, Color.FromHex("#ffd23f"), MeshBuilder.At(new Vector3(0, 0.168f, 0)), steps: 1);
        return b;
    });

    /// <summary>A quarter-pipe ramp at the track's side (the skate stretch's sign): a curved face on a frame.</summary>
    public static Mesh SkateRamp => TrackKit.Get("Skate Ramp", b =>
    {
        var outline = new List<Vector2> { new(0, 0), new(1.4f, 0), new(1.4f, 1.2f) };
        for (var i = 0; i <= 6; i++)
        {
            var a = MathF.PI / 2 * i / 6;
            outline.Add(new Vector2(1.4f - 1.3f * MathF.Sin(a) + 0.0f, 1.2f - 1.2f * (1 - MathF.Cos(a)) * 1.0f));
        }
        b.Extrude(outline, 2.4f, TrackKit.Tint, MeshBuilder.At(default, new Vector3(0, 90, 0)));
        b.RoundedBox(new Vector3(0.12f, 0.12f, 2.5f), 0.04f, Color.FromHex("#c9d1da"), MeshBuilder.At(new Vector3(0, 1.24f, -1.35f), new Vector3(0, 90, 0)), steps: 1);
        return b;
    });

    /// <summary>A surfboard: a long rounded board with a stripe and a fin.</summary>
    public static Mesh Surfboard => TrackKit.Get("Surfboard", b => b
        .Ellipsoid(new Vector3(0.32f, 0.05f, 0.95f), Color.FromHex("#ff8c1a"), MeshBuilder.At(new Vector3(0, 0.08f, 0)), rings: 4, segments: 14)
        .Ellipsoid(new Vector3(0.08f, 0.055f, 0.9f), Color.White, MeshBuilder.At(new Vector3(0, 0.085f, 0)), rings: 4, segments: 8)
        .Extrude([new(0, 0), new(0.22f, 0), new(0.05f, -0.18f)], 0.02f, Color.FromHex("#2b59c3"), MeshBuilder.At(new Vector3(0, 0.05f, -0.6f), new Vector3(0, 90, 0))));

    /// <summary>The surf pier: planks on posts standing in the water, with a flag.</summary>
    public static Mesh SurfPier => TrackKit.Get("Surf Pier", b =>
    {
        for (var i = 0; i < 5; i++)
        {
            b.RoundedBox(new Vector3(3.2f, 0.12f, 0.42f), 0.04f, i % 2 == 0 ? Wood : Color.Lerp(Wood, Color.White, 0.15f), MeshBuilder.At(new Vector3(0, 0.14f, -0.9f + i * 0.45f)), steps: 1);
        }
        foreach (var (x, z) in new[] { (-1.45f, -0.9f), (1.45f, -0.9f), (-1.45f, 0.9f), (1.45f, 0.9f) })
        {
            b.Cylinder(0.1f, 0.1f, 1.2f, DarkWood, MeshBuilder.At(new Vector3(x, -0.4f, z)), segments: 6);
        }
        b.Cylinder(0.04f, 0.04f, 2.2f, Color.White, MeshBuilder.At(new Vector3(1.45f, 1.2f, 0.9f)), segments: 5);
        b.Extrude([new(0, 0), new(0.7f, -0.2f), new(0, -0.45f)], 0.02f, Color.FromHex("#ff5fa2"), MeshBuilder.At(new Vector3(1.47f, 2.25f, 0.9f)));
        return b;
    });

    /// <summary>A gift box with a ribbon and a bow, built to the zipline cube's own scale (its look hides when the rider bursts it).</summary>
    public static Mesh GiftBox(float objectScale) => TrackKit.Get("Gift Box " + objectScale, b =>
    {
        var k = 1 / objectScale;
        var ribbon = Color.FromHex("#e5403a");
        b.RoundedBox(new Vector3(0.7f, 0.7f, 0.7f) * k, 0.08f * k, Color.FromHex("#ffd23f"), steps: 1);
        b.RoundedBox(new Vector3(0.72f, 0.72f, 0.14f) * k, 0.04f * k, ribbon, steps: 1);
        b.RoundedBox(new Vector3(0.14f, 0.72f, 0.72f) * k, 0.04f * k, ribbon, steps: 1);
        b.Ellipsoid(new Vector3(0.16f, 0.1f, 0.08f) * k, ribbon, MeshBuilder.At(new Vector3(-0.12f, 0.4f, 0) * k, new Vector3(0, 0, 30)), rings: 4, segments: 6);
        b.Ellipsoid(new Vector3(0.16f, 0.1f, 0.08f) * k, ribbon, MeshBuilder.At(new Vector3(0.12f, 0.4f, 0) * k, new Vector3(0, 0, -30)), rings: 4, segments: 6);
        return b;
    });
}
