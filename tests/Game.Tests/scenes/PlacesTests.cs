/*
 * Checks the scenery of the shipped levels by loading worlds and reading them without stepping the
 * game. Load opens a level by build index, Info fetches the SceneryInfo script with its list of
 * props, and Tree walks the objects under a root. The tests combine these: props are measured
 * against the level path, rays are cast at the track, and Fingerprint turns a place into text so
 * that two builds can be compared. GroundMap collects the flat triangles near height zero so the
 * fog test can ask whether a point has ground under it. Build indices run five ahead of level
 * numbers, so index 6 is level 1.
 */
using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Game.Scenes.Places;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

/// <summary>
/// The places round the track as the shipped levels build them: every theme's kit is there,
/// nothing floats or stands in the track's way, the ground runs on past the fog wherever the
/// camera looks, scenery never meets the runner's probe or the camera's ray, and the same level
/// always builds the same place while two levels of a theme differ.
/// </summary>
public sealed class PlacesTests
{
    private static IReadOnlyList<SceneDefinition> Scenes => Shipped.Scenes;

    /// <summary>
    /// Zero steps leave the world as it was built, so the tests read positions before any frame is
    /// asked for.
    /// </summary>
    private static World Load(int buildIndex) => Shipped.Open(buildIndex, steps: 0).World;

    private static SceneryInfo Info(World w) => w.FindByName("Scenery")!.GetScript<SceneryInfo>()!;

    /// <summary>
    /// Yields the object itself and then each child's whole subtree: a root with children A
    /// (holding a1) and B gives root, A, a1, B. Fingerprint writes meshes in this order, so
    /// changing it changes the text.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject o) => o.Children.SelectMany(Tree).Prepend(o);

    // One level of each theme, ordinary and bonus, with the props its kit must hold.
    public static TheoryData<int, string, string[]> Kits => new()
    {
        { 7, "school", ["Locker", "Wall", "Poster", "TrophyCase", "Roof", "Tree"] },
        { 10, "school", ["Slide", "ClimbingFrame", "Sandpit", "Tree", "Bench"] },
        { 11, "prison", ["Fence", "Watchtower", "CellBlock", "PerimeterWall", "Hoop"] },
        { 15, "prison", ["PerimeterWall", "Watchtower", "Tree"] },
        { 12, "prisonroad", ["Barrier", "Bus", "Pole", "Cactus"] },
        { 17, "beach", ["Palm", "Umbrella", "Towel", "LifeguardTower", "Boat"] },
        { 22, "halloween", ["House", "Pumpkin", "JackOLantern", "Lantern", "Fence"] },
        { 25, "halloween", ["Pumpkin", "Grave", "DeadTree", "Lantern"] },
        { 26, "travel", ["Terminal", "Airliner", "Suitcase", "ControlTower"] },
        { 27, "travel", ["Building", "Car", "Suitcase", "Lamp"] },
        { 28, "travel", ["GuardRail", "Pine", "Mountain", "Suitcase"] },
        { 29, "travel", ["House", "CafeTable", "Suitcase", "ClockTower"] },
    };

    /// <summary>
    /// Each row names a build index, the theme its SceneryInfo must report and the kinds of prop
    /// that must occur at least once. All props of the level are then checked, not just the kinds
    /// in the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kits))]
    public void Each_theme_builds_its_kit_standing_on_the_ground_and_clear_of_the_track(int buildIndex, string theme, string[] kinds)
    {
        var w = Load(buildIndex);
        var info = Info(w);
        Assert.Equal(theme, info.Theme);
        foreach (var kind in kinds)
        {
            Assert.True(info.Count(kind) > 0, $"level {buildIndex - 5} ({theme}) holds no {kind}");
        }
        var path = w.FindByName("LevelPath")!.Path!.Path;
        foreach (var p in info.Props)
        {
            // Props with another footing skip the height check but still have to keep clear of the
            // track. For a ground prop, Bottom 1.0 with Up 1.5 gives -0.5 and passes, while Bottom
            // 1.1 with Up 1.0 gives 0.1 and fails.
            if (p.Footing == Footing.Ground)
            {
                // On the ground, or on the roof or step it was set on (a rock may sink in a little), never above it.
                Assert.True(p.Bottom - p.Up is >= -0.7f and <= 0.02f, $"a {p.Kind}'s lowest point is {p.Bottom - p.Up:0.00} above where it stands");
            }
            var d = path.ClosestDistance(p.Position);
            // Props whose nearest path point is within one unit of either end are left out.
            // Something standing straight beyond an end has almost no sideways offset there,
            // though it is not on the track.
            if (d > 1 && d < path.Length - 1)
            {
                var f = TrackFrame.At(path, d);
                // Only the part of the offset along the frame's Right vector counts, so height and
                // distance along the track do not help a prop pass. The measure is taken from the
                // prop's position, not from its edge.
                var sideways = MathF.Abs(Vector3.Dot(p.Position - f.Point, f.Right));
                Assert.True(sideways >= Clearance.Track, $"a {p.Kind} stands {sideways:0.0} from the track's middle at {d:0}");
            }
        }
    }

    [Fact]
    public void Scenery_has_no_collider_volume_or_tag_so_the_probe_and_the_camera_ray_never_meet_it()
    {
        for (var i = BuildOrder.FirstLevel; i < Scenes.Count; i++)
        {
            var w = Load(i);
            // Kept as a set because each ray below asks whether the object it hit belongs to the
            // scenery.
            var scenery = Tree(w.FindByName("Scenery")!).ToHashSet();
            foreach (var o in scenery)
            {
                Assert.Null(o.Collider);
                Assert.Null(o.Volume);
                Assert.Equal("Untagged", o.Tag);
            }
            // A ray down onto the track, or from the camera's height to the heroine's, meets what it met before: never a prop.
            var path = w.FindByName("LevelPath")!.Path!.Path;
            // Samples stop short of both ends of the path. With a length of 100 the rays are cast
            // at 2, 9, 16 and so on up to 93.
            for (var d = 2f; d < path.Length - 2; d += 7)
            {
                var f = TrackFrame.At(path, d);
                // The arguments of Beside are sideways, up and along the track. The three pairs
                // are a drop from 12 above, a view from behind and above, and a lower view from 4
                // to the side; both views aim at a point 1 above the track.
                foreach (var (from, to) in new[] { (f.Beside(0, 12), f.Point), (f.Beside(0, 6.5f, -8.5f), f.Beside(0, 1)), (f.Beside(4, 4.5f, -7f), f.Beside(0, 1)) })
                {
                    // The direction is normalised so that the length is in world units, and the
                    // extra 0.5 carries the ray a little past its target, so a surface lying right
                    // at the end is not lost to rounding.
                    var hit = w.Physics.Raycast(from, Vector3.Normalize(to - from), Vector3.Distance(from, to) + 0.5f);
                    // A ray that meets nothing, or meets an object outside the scenery, passes.
                    Assert.False(hit is { } h && scenery.Contains(h.Object), $"level {i - 5}: at {d:0} a ray meets the scenery's {hit?.Object.Name}");
                }
            }
        }
    }

    [Fact]
    public void Every_scenery_mesh_fits_the_renderer_and_the_same_level_builds_the_same_place()
    {
        for (var i = BuildOrder.FirstLevel; i < Scenes.Count; i++)
        {
            // Loading the level twice and comparing the texts shows that building is repeatable.
            // The call also runs the mesh size check inside Fingerprint, which is how each level's
            // scenery meshes get tested.
            var first = Fingerprint(Load(i));
            Assert.Equal(first, Fingerprint(Load(i)));
        }
        // Two levels of one theme are not alike.
        Assert.NotEqual(Fingerprint(Load(6)), Fingerprint(Load(7)));
        // Indices 21 and 22 are levels 16 and 17, both in the Halloween stage; the pair above is
        // levels 1 and 2 of the school stage.
        Assert.NotEqual(Fingerprint(Load(21)), Fingerprint(Load(22)));
    }

    /// <summary>Every prop and the place's meshes, in order; each mesh within the 16-bit indices the renderer uploads.</summary>
    private static string Fingerprint(World w)
    {
        var root = w.FindByName("Scenery")!;
        var text = new System.Text.StringBuilder();
        foreach (var p in Info(w).Props)
        {
            // Position and heading are rounded when written, so differences too small to show in
            // the format do not count as a different place.
            text.Append(p.Kind).Append(p.Position.ToString("0.00", null)).Append(p.Heading.ToString("0.0", null));
        }
        foreach (var o in Tree(root))
        {
            if (o.Renderer?.Mesh.Data is { } data)
            {
                // An empty mesh fails as well as one that is too large. With 65535 vertices the
                // highest index is 65534, which still fits in 16 bits.
                Assert.InRange(data.Positions.Length, 1, ushort.MaxValue);
                // The vertex count and the sum of the positions stand in for the full vertex list
                // and keep the text short. The positions are the mesh's own, before the object's
                // placement is applied.
                var sum = data.Positions.Aggregate(Vector3.Zero, (a, v) => a + v);
                text.Append(o.Name).Append(data.Positions.Length).Append(sum.ToString("0.0", null));
            }
        }
        return text.ToString();
    }

    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(17)]
    [InlineData(22)]
    [InlineData(29)]
    [InlineData(34)]
    [InlineData(35)]
    public void The_ground_reaches_past_the_fog_wherever_the_camera_looks(int buildIndex)
    {
        var w = Load(buildIndex);
        var cam = w.FindWithTag("MainCamera")!.Camera!;
        // The fog's end sets how far the ground must reach, so a level with more distant fog needs
        // more ground.
        var reach = cam.Atmosphere!.FogEnd;
        // Ground may come from any of the three roots, so a point over the track or the finish
        // counts as covered even where the scenery leaves a gap.
        var ground = new GroundMap(new[] { "Scenery", "Track", "Finish" }.SelectMany(n => Tree(w.FindByName(n)!)));
        var path = w.FindByName("LevelPath")!.Path!.Path;
        // The camera's places: along the run (behind and above her), and the finish's closing poses.
        var eyes = new List<Vector3>();
        for (var d = 0f; d <= path.Length; d += 10)
        {
            eyes.Add(TrackFrame.At(path, d).Beside(0, 6.5f, -8.5f));
        }
        // The closing poses are found by name: any object under Finish whose name contains
        // "Camera" adds its position, so renaming one removes it from the test.
        eyes.AddRange(Tree(w.FindByName("Finish")!).Where(o => o.Name.Contains("Camera")).Select(o => o.Position));
        foreach (var eye in eyes)
        {
            // Steps of 7.5 degrees give 48 directions. Zero looks along +Z and 90 along +X,
            // because the sine goes to X and the cosine to Z.
            for (var a = 0f; a < 360; a += 7.5f)
            {
                var dir = new Vector3(MathF.Sin(a * MathF.PI / 180), 0, MathF.Cos(a * MathF.PI / 180));
                // Several distances are tried so that a hole nearer than the fog is found too.
                // With a fog end of 100 the points lie at 10, 25, 40, 55, 70, 85 and 100.
                foreach (var k in new[] { 0.1f, 0.25f, 0.4f, 0.55f, 0.7f, 0.85f, 1f })
                {
                    var p = eye with { Y = 0 } + dir * reach * k;
                    Assert.True(ground.Covers(p.X, p.Z), $"level {buildIndex - 5}: from {eye} looking {a}° the ground ends before {reach * k:0}");
                }
            }
        }
    }

    /// <summary>The place's ground (its faces that lie flat at ground level), bucketed for quick lookups.</summary>
    private sealed class GroundMap
    {
        private const float Cell = 8f;
        /// <summary>
        /// Keys are X and Z divided by Cell and rounded down. A triangle is listed in every cell
        /// its bounding box touches, so Covers has to look in one cell only.
        /// </summary>
        private readonly Dictionary<(int, int), List<(Vector2 A, Vector2 B, Vector2 C)>> cells = [];

        /// <summary>
        /// A plain plane has a shape but no built data, so this one-by-one square centred on the
        /// origin stands in for it and takes its size from the object's scale.
        /// </summary>
        private static readonly Vector3[] UnitPlane = [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)];
        private static readonly int[] UnitPlaneIndices = [0, 1, 2, 0, 2, 3];

        /// <summary>The flat faces at ground level of these objects' meshes (built ones and plain planes), in world space.</summary>
        public GroundMap(IEnumerable<SceneObject> objects)
        {
            foreach (var o in objects)
            {
                // Built mesh data is used first, then the plain plane; objects with no renderer or
                // with another shape give nulls and are skipped below.
                var (positions, indices) = o.Renderer?.Mesh switch
                {
                    { Data: { } data } => (data.Positions, data.Indices),
                    { Shape: MeshShape.Plane } => (UnitPlane, UnitPlaneIndices),
                    _ => (null, null),
                };
                if (positions == null || indices == null)
                {
                    continue;
                }
                // The order matters: scale first, then rotate, then move. Moving before rotating
                // would swing the mesh round the world's origin.
                Vector3 World(Vector3 p) => o.Position + Vector3.Transform(p * o.LocalScale, o.Rotation);
                for (var t = 0; t < indices.Length; t += 3)
                {
                    var (a, b, c) = (World(positions[indices[t]]), World(positions[indices[t + 1]]), World(positions[indices[t + 2]]));
                    // One corner outside the band from -0.1 to 0.05 drops the whole triangle, so a
                    // slope rising from 0 to 0.2 does not count as ground.
                    if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > 0.05f || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) < -0.1f)
                    {
                        continue;
                    }
                    Add((new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z)));
                }
            }
        }

        private void Add((Vector2, Vector2, Vector2) tri)
        {
            var lo = Vector2.Min(tri.Item1, Vector2.Min(tri.Item2, tri.Item3));
            var hi = Vector2.Max(tri.Item1, Vector2.Max(tri.Item2, tri.Item3));
            // A triangle from X 6 to 17 goes into columns 0, 1 and 2. Rounding down matters below
            // zero: -3 / 8 must give -1, where a plain cast would give 0 and mix both sides of the
            // origin. The Y of these vectors holds the world's Z.
            for (var x = (int)MathF.Floor(lo.X / Cell); x <= (int)MathF.Floor(hi.X / Cell); x++)
            {
                for (var z = (int)MathF.Floor(lo.Y / Cell); z <= (int)MathF.Floor(hi.Y / Cell); z++)
                {
                    if (!cells.TryGetValue((x, z), out var list))
                    {
                        cells[(x, z)] = list = [];
                    }
                    list.Add(tri);
                }
            }
        }

        public bool Covers(float x, float z)
        {
            // The cell must be worked out exactly as in Add. A missing cell means that no
            // triangle's bounding box reaches it, so nothing can cover the point.
            if (!cells.TryGetValue(((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell)), out var list))
            {
                return false;
            }
            var p = new Vector2(x, z);
            foreach (var (a, b, c) in list)
            {
                // The sign tells on which side of the line from p to q the point r lies. For p
                // (0,0), q (1,0) and r (0.5,0.5) the result is 0.5; mirrored to (0.5,-0.5) it is
                // -0.5.
                static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
                var s1 = Side(a, b, p);
                var s2 = Side(b, c, p);
                var s3 = Side(c, a, p);
                // The point is inside when all three signs agree. Both signs are accepted because
                // triangles may be wound either way, and the small tolerance keeps points on an
                // edge shared by two triangles from slipping between them.
                if ((s1 >= -1e-3f && s2 >= -1e-3f && s3 >= -1e-3f) || (s1 <= 1e-3f && s2 <= 1e-3f && s3 <= 1e-3f))
                {
                    return true;
                }
            }
            return false;
        }
    }

    [Fact]
    public void The_thirty_levels_walk_through_the_day_so_each_looks_unlike_its_neighbours()
    {
        var moods = Enumerable.Range(1, 30).Select(n =>
        {
            var w = Load(BuildOrder.FirstLevel + n - 1);
            var cam = w.FindWithTag("MainCamera")!.Camera!;
            return (Horizon: cam.Background, Sky: cam.Atmosphere!);
        }).ToList();
        // Adds up the differences of the three colour channels; alpha plays no part.
        static float Apart(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        for (var n = 1; n < 30; n++)
        {
            var (h0, s0) = moods[n - 1];
            var (h1, s1) = moods[n];
            // The three distances are summed, so one clear change is enough. A horizon that shifts
            // by 0.05 in red and 0.04 in green gives 0.09 and passes with the sky and light
            // unchanged.
            Assert.True(Apart(h0, h1) + Apart(s0.Zenith, s1.Zenith) + Apart(s0.LightColor, s1.LightColor) > 0.08f, $"levels {n} and {n + 1} share their light");
        }
        // Halloween's stage is at night, under stars, and the school's mornings are not.
        Assert.All(moods.Skip(15).Take(5), m => Assert.True(m.Sky.Stars > 0));
        // Levels 1 to 4 only; the stage's fifth level, the bonus one, is not held to this.
        Assert.All(moods.Take(4), m => Assert.Equal(0, m.Sky.Stars));
    }
}
