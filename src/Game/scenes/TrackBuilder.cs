using System.Numerics;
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
    private const float TileLength = 3f;

    /// <summary>Where a stick segment's beam starts after the segment's start, and ends before its end.</summary>
    public const float BeamStart = 3f;
    public const float BeamEnd = 1f;

    /// <summary>Where a trampoline's raised floor starts after the trampoline itself.</summary>
    public const float RaisedFloorStart = 3f;

    public static SceneObject Build(World w, Palette p, LevelFile level, SmoothPath path)
    {
        var root = Shapes.Empty(w, "Track", null);
        var floor = level.Theme switch
        {
            "beach" => p.Get("Boardwalk", "#d9b27c"),
            "halloween" => p.Get("Cobble", "#5d5670"),
            "prison" or "prisonroad" => p.Get("Yard", "#9c9a8e"),
            "travel" => p.Get("Pavement", "#b9bec6"),
            _ => p.Get("Corridor Floor", "#d7cfc0"),
        };
        var water = p.Get("Water", "#2f8fd6");
        var length = path.Length;
        var beams = level.Elements.Where(e => e.Kind == "stick").ToList();
        var surf = level.Elements.Where(e => e.Kind == "surf").ToList();
        for (var d = 0f; d < length; d += TileLength)
        {
            var mid = MathF.Min(d + TileLength / 2, length);
            if (beams.Any(b => mid > b.At + BeamStart && mid < b.End - BeamEnd))
            {
                Tile(w, root, path, mid, water, 0, Width, TileLength, collider: false);
                continue;
            }
            var wet = surf.Any(s => mid > s.At && mid < s.End);
            Tile(w, root, path, mid, wet ? water : floor, 0, Width, TileLength + 0.05f, collider: true);
        }
        foreach (var b in beams)
        {
            for (var d = b.At + BeamStart; d < b.End - BeamEnd; d += TileLength)
            {
                Tile(w, root, path, MathF.Min(d + TileLength / 2, b.End - BeamEnd), p.Wood, 0, 0.6f, TileLength + 0.05f, collider: true).Name = "Beam";
            }
        }
        foreach (var t in level.Elements.Where(e => e.Kind == "trampoline"))
        {
            for (var d = t.At + RaisedFloorStart; d < t.End - 2; d += TileLength)
            {
                var top = Tile(w, root, path, MathF.Min(d + TileLength / 2, t.End - 2), p.Get("Top Floor", "#c4b59a"), t.Value, Width, TileLength + 0.05f, collider: true);
                top.Name = "TopFloor";
                // The trampoline's glass deck shows the raised floor (see FeatureProps.Deck).
                top.Renderer!.Visible = false;
            }
        }
        return root;
    }

    private static SceneObject Tile(World w, SceneObject root, SmoothPath path, float d, Material m, float height, float width, float length, bool collider)
    {
        var tile = Shapes.Prim(w, "Floor", root, Mesh.Plane, m, default, new Vector3(width, 1, length));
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
