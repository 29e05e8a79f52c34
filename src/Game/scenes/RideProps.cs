using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The rides' structures. A swing ride hangs from a trolley on an overhead rail that runs the
/// ride's length between two tall gantries; a zipline's cable runs level between two lattice
/// towers at the track's side, whose arms reach over the middle. Both stay clear of the running
/// camera: the gantries' beams and the rail pass well above it, the cable just below its path.
/// The rider's own gear (her seat, ropes and trolley, or her handle bar and pulley) is built on
/// the figure shown riding, so it comes and goes with her.
/// </summary>
public static class RideProps
{
    /// <summary>The swing rail's height and the crossbeams of its gantries.</summary>
    public const float RailHeight = 6.6f;

    /// <summary>The zipline cable's height above the track (the rider hangs below it).</summary>
    public const float CableHeight = 4.6f;

    /// <summary>Where the zipline rider's figure stands in her carrier: her hands on the bar under the cable.</summary>
    public const float ZiplineRiderHeight = CableHeight - 1.55f;

    /// <summary>Where the swing rider sits in her carrier.</summary>
    public const float SwingRiderHeight = 1.5f;

    private const float TowerSide = 3.9f;

    /// <summary>The gantries and the rail of a swing ride from distance <paramref name="from"/> to <paramref name="to"/>, placed in the world.</summary>
    public static SceneObject SwingRail(World w, Palette p, string name, SceneObject parent, SmoothPath path, float from, float to)
    {
        var root = Shapes.Empty(w, name, parent);
        var steel = TrackKit.Styled(p, "Ride Steel", "#d9534f", Shading.Clay);
        foreach (var d in new[] { from - 1, to + 0.5f })
        {
            var g = TrackKit.Piece(w, "Gantry", root, Gantry, steel, Vector3.Zero);
            Shapes.OnPath(g, path, d, 0);
            g.SetParent(root);
        }
        // The rail is built in world space: made at the origin, then hung under the ride keeping its place.
        Shapes.Prim(w, "Rail", null, Line(path, from - 1, to + 0.5f, RailHeight, 0.1f), TrackKit.Styled(p, "Ride Rail", "#6d6f78", Shading.Clay), default, Vector3.One).SetParent(root);
        return root;
    }

    /// <summary>The towers and the cable of a zipline from distance <paramref name="from"/> to <paramref name="to"/>, placed in the world.</summary>
    public static SceneObject ZiplineTowers(World w, Palette p, string name, SceneObject parent, SmoothPath path, float from, float to)
    {
        var root = Shapes.Empty(w, name, parent);
        var steel = TrackKit.Styled(p, "Zipline Steel", "#f5a623", Shading.Clay);
        foreach (var (d, tower) in new[] { (from - 1, "TowerStart"), (to + 1, "TowerEnd") })
        {
            var t = TrackKit.Piece(w, tower, root, Tower, steel, Vector3.Zero);
            Shapes.OnPath(t, path, d, 0);
            t.SetParent(root);
        }
        Shapes.Prim(w, "Cable", null, Line(path, from - 1, to + 1, CableHeight, 0.03f), TrackKit.Styled(p, "Cable", "#2a2630", Shading.Clay), default, Vector3.One).SetParent(root);
        return root;
    }

    /// <summary>A level line along the path at a height (a rail, a cable), in world space.</summary>
    private static Mesh Line(SmoothPath path, float from, float to, float height, float radius)
    {
        var points = new List<Vector3>();
        for (var d = from; d < to; d += 2)
        {
            points.Add(path.PointAtDistance(d, EndOfPathRule.Stop) + Vector3.UnitY * height);
        }
        points.Add(path.PointAtDistance(to, EndOfPathRule.Stop) + Vector3.UnitY * height);
        // A world-space line belongs to this one ride: it is built, not shared, and only once it is
        // drawn (a world nobody sees never needs its triangles).
        return new Mesh($"Line {from} {to} {height}", () => new MeshBuilder().Tube(points, radius, TrackKit.Tint, sides: 6).ToData());
    }

    /// <summary>A gantry across the track: two posts on feet and a crossbeam carrying the rail.</summary>
    private static Mesh Gantry => TrackKit.Get("Swing Gantry", b =>
    {
        foreach (var x in new[] { -TowerSide, TowerSide })
        {
            b.RoundedBox(new Vector3(0.8f, 0.2f, 1.2f), 0.06f, TrackKit.Shade, MeshBuilder.At(new Vector3(x, 0.1f, 0)), steps: 1);
            b.Cylinder(0.16f, 0.13f, RailHeight + 0.4f, TrackKit.Tint, MeshBuilder.At(new Vector3(x, (RailHeight + 0.4f) / 2, 0)), segments: 8);
        }
        b.RoundedBox(new Vector3(TowerSide * 2 + 0.6f, 0.3f, 0.3f), 0.1f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, RailHeight + 0.3f, 0)), steps: 1);
        return b;
    });

    /// <summary>A lattice tower at the track's right side with an arm over the middle, where the cable hangs.</summary>
    private static Mesh Tower => TrackKit.Get("Zipline Tower", b =>
    {
        var top = CableHeight + 1.2f;
        foreach (var (x, z) in new[] { (-0.35f, -0.35f), (0.35f, -0.35f), (-0.35f, 0.35f), (0.35f, 0.35f) })
        {
            b.Cylinder(0.07f, 0.07f, top, TrackKit.Tint, MeshBuilder.At(new Vector3(TowerSide + x, top / 2, z)), segments: 5, caps: false);
        }
        for (var y = 0.6f; y < top; y += 1.1f)
        {
            b.RoundedBox(new Vector3(0.8f, 0.08f, 0.8f), 0f, TrackKit.Shade, MeshBuilder.At(new Vector3(TowerSide, y, 0)), steps: 1);
        }
        b.RoundedBox(new Vector3(1.1f, 0.14f, 1.1f), 0.04f, TrackKit.Tint, MeshBuilder.At(new Vector3(TowerSide, top, 0)), steps: 1);
        b.RoundedBox(new Vector3(TowerSide + 0.5f, 0.18f, 0.18f), 0.06f, TrackKit.Tint, MeshBuilder.At(new Vector3(TowerSide / 2 - 0.2f, top - 0.1f, 0)), steps: 1);
        b.Cylinder(0.05f, 0.05f, 1.2f, TrackKit.Shade, MeshBuilder.At(new Vector3(0, CableHeight + 0.5f, 0)), segments: 5);
        b.Ellipsoid(new Vector3(0.14f, 0.14f, 0.14f), TrackKit.Shade, MeshBuilder.At(new Vector3(0, CableHeight, 0)), rings: 4, segments: 6);
        return b;
    });

    /// <summary>The swing rider's seat, ropes and trolley, on her figure (its origin where the carrier holds her).</summary>
    public static void SwingGear(World w, Palette p, SceneObject rider)
    {
        var gear = TrackKit.Styled(p, "Swing Gear", "#ffffff", Shading.Clay);
        TrackKit.Piece(w, "SwingSeat", rider, SwingSeat(RailHeight - SwingRiderHeight), gear, Vector3.Zero);
    }

    private static Mesh SwingSeat(float up) => TrackKit.Get("Swing Seat " + up, b =>
    {
        var wood = Color.FromHex("#d9534f");
        var rope = Color.FromHex("#e8d5a8");
        b.RoundedBox(new Vector3(0.8f, 0.08f, 0.42f), 0.04f, wood, MeshBuilder.At(new Vector3(0, -0.12f, 0.05f)), steps: 1);
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            b.Tube([new(x, -0.1f, 0.05f), new(x * 0.3f, up - 0.15f, 0)], 0.02f, rope, sides: 4);
        }
        b.RoundedBox(new Vector3(0.34f, 0.2f, 0.3f), 0.06f, Color.FromHex("#6d6f78"), MeshBuilder.At(new Vector3(0, up - 0.08f, 0)), steps: 1);
        return b;
    });

    /// <summary>The zipline rider's pulley and handle bar, on her figure (the bar at her raised hands, the pulley on the cable).</summary>
    public static void ZiplineGear(World w, Palette p, SceneObject rider)
    {
        var gear = TrackKit.Styled(p, "Zipline Gear", "#ffffff", Shading.Clay);
        TrackKit.Piece(w, "Pulley", rider, Pulley(CableHeight - ZiplineRiderHeight), gear, Vector3.Zero);
    }

    private static Mesh Pulley(float up) => TrackKit.Get("Zipline Pulley " + up, b =>
    {
        var bar = Color.FromHex("#f5a623");
        b.RoundedBox(new Vector3(0.9f, 0.07f, 0.07f), 0f, bar, MeshBuilder.At(new Vector3(0, up - 0.55f, 0)), steps: 1);
        b.Tube([new(-0.4f, up - 0.55f, 0), new(0, up - 0.1f, 0), new(0.4f, up - 0.55f, 0)], 0.02f, Color.FromHex("#2a2630"), sides: 4);
        b.Cylinder(0.12f, 0.12f, 0.1f, Color.FromHex("#6d6f78"), MeshBuilder.At(new Vector3(0, up + 0.02f, 0), new Vector3(0, 0, 90)), segments: 8);
        return b;
    });
}
