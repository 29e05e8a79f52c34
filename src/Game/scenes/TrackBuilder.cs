using System.Numerics;
using StyleStride.Game.Scenes.Places;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The walkable floor along the path: flat tiles on layer 6 with their origin on the walking
/// surface (the ground probe aims at a floor's origin), raised floors on trampoline stretches,
/// water under surf rides and a narrow beam over a gap on stick segments.
/// </summary>
public static class TrackBuilder
{
    public const int FloorLayer = 6;
    public const float Width = 6.4f;
    /// <summary>Length of one floor tile along the track.</summary>
    public const float TileLength = 3f;

    /// <summary>Where a stick segment's beam starts after the segment's start, and ends before its end.</summary>
    public const float BeamStart = 3f;
    public const float BeamEnd = 1f;

    /// <summary>Where a trampoline's raised floor starts after the trampoline itself.</summary>
    public const float RaisedFloorStart = 3f;

    public static SceneObject Build(World w, Palette p, LevelFile level, SmoothPath path, int buildIndex)
    {
        var root = Shapes.Empty(w, "Track", null);
        // The tiles' colours are painted into their meshes (see TrackLook); two meshes take turns, so neighbouring tiles differ.
        var look = new Place(level, buildIndex).Track;
        Mesh[] tiles = [look.UnitTile("Track Tile 0", 0), look.UnitTile("Track Tile 1", 1)];
        var floor = p.Get("Track", "#ffffff");
        var water = p.Get("Water", "#2f8fd6");
        var length = path.Length;
        var beams = level.Elements.Where(e => e.Kind == "stick").ToList();
        var surf = level.Elements.Where(e => e.Kind == "surf").ToList();
        var k = 0;
        for (var d = 0f; d < length; d += TileLength, k++)
        {
            var mid = MathF.Min(d + TileLength / 2, length);
            if (beams.Any(b => mid > b.At + BeamStart && mid < b.End - BeamEnd))
            {
                Tile(w, root, path, mid, Mesh.Plane, water, 0, Width, TileLength, collider: false);
                continue;
            }
            var wet = surf.Any(s => mid > s.At && mid < s.End);
            Tile(w, root, path, mid, wet ? Mesh.Plane : tiles[k & 1], wet ? water : floor, 0, Width, TileLength + 0.05f, collider: true);
        }
        var planks = Planks();
        foreach (var b in beams)
        {
            for (var d = b.At + BeamStart; d < b.End - BeamEnd; d += TileLength)
            {
                Tile(w, root, path, MathF.Min(d + TileLength / 2, b.End - BeamEnd), planks, p.Get("Beam Wood", "#ffffff"), 0, 0.6f, TileLength + 0.05f, collider: true).Name = "Beam";
            }
        }
        foreach (var t in level.Elements.Where(e => e.Kind == "trampoline"))
        {
            for (var d = t.At + RaisedFloorStart; d < t.End - 2; d += TileLength)
            {
                var top = Tile(w, root, path, MathF.Min(d + TileLength / 2, t.End - 2), tiles[0], floor, t.Value, Width, TileLength + 0.05f, collider: true);
                top.Name = "TopFloor";
                // The trampoline's glass deck shows the raised floor (see FeatureProps.Deck).
                top.Renderer!.Visible = false;
            }
        }
        return root;
    }

    /// <summary>The beam over the water: two planks side by side, nailed across at the ends.</summary>
    private static Mesh Planks()
    {
        var wood = Color.FromHex("#9a6b3f");
        var dark = Color.FromHex("#7a5230");
        return new TrackLook([-0.5f, -0.04f, 0.04f, 0.5f], [0, 0.08f, 0.92f, 1f], (c, r, _) => c == 1 || r != 1 ? dark : wood).UnitTile("Beam Planks");
    }

    private static SceneObject Tile(World w, SceneObject root, SmoothPath path, float d, Mesh mesh, Material m, float height, float width, float length, bool collider)
    {
        var tile = Shapes.Prim(w, "Floor", root, mesh, m, default, new Vector3(width, 1, length));
        Shapes.OnPath(tile, path, d, 0, height);
        tile.Layer = collider ? FloorLayer : 0;
        if (collider)
        {
            tile.Collider = new SolidCollider { Center = new Vector3(0, -0.1f, 0), Size = new Vector3(1, 0.2f, 1) };
        }
        return tile;
    }

    /// <summary>The height of the floor at a distance: a trampoline's raised floor or the ground.</summary>
    public static float FloorHeight(LevelFile level, float d) =>
        level.Elements.FirstOrDefault(t => t.Kind == "trampoline" && d >= t.At + RaisedFloorStart && d <= t.End - 2)?.Value ?? 0;
}
