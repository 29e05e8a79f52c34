using System.Numerics;
using StyleStride.Game.Scenes.Places;
using StyleStride.Game.Scenes.Places.Motion;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The place round the track: the theme's kit dresses it stretch by stretch (from before the
/// start to well past the end, so the track never runs out of surroundings), each stretch
/// merged into a few meshes; the land runs on under everything to the horizon; the kit adds
/// what moves. Scenery has no colliders and no volumes: the runner's ground probe, the camera's
/// ray and the triggers never meet it.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Length of one stretch: merged as a whole, its near mesh in a few pieces the view culls one by one.</summary>
    public const float StretchLength = 30f;

    /// <summary>How far the place reaches behind the start and past the end of the track.</summary>
    public const float BehindStart = 45f;

    public const float PastEnd = 125f;

    /// <summary>How far past the farthest point of the track the land reaches in every direction (beyond the thickest fog's end).</summary>
    public const float LandReach = 260f;

    public static SceneObject Build(LevelScene s)
    {
        var w = s.World;
        var place = new Place(s.Level, s.BuildIndex);
        var root = Shapes.Empty(w, "Scenery", null);
        var info = root.AddScript<SceneryInfo>();
        info.Theme = place.Theme;
        info.Number = place.Number;
        var kit = PlaceKits.For(place);
        var materials = new SceneryMaterials(s.Palette);
        var clearance = new Clearance(s.Level);
        var stretches = new List<Stretch>();
        var range = root.AddScript<DetailRange>();
        var end = s.Path.Length + PastEnd;
        var i = 0;
        for (var from = -BehindStart; from < end - 1; from += StretchLength, i++)
        {
            var st = new Stretch(i, from, MathF.Min(from + StretchLength, end), s.Path, clearance, info);
            kit.Dress(st, place.Dice($"stretch {i}"));
            TrackRunOut.Paint(st, place.Track, s.Path.Length);
            Emit(w, root, st, materials, range);
            stretches.Add(st);
        }
        Land(w, root, kit, stretches, info, materials);
        kit.Animate(new SceneryMotion(w, root, stretches, materials, place.Dice("motion"), info));
        if (kit.Lit && place.Theme == "halloween")
        {
            var flicker = root.AddScript<Flicker>();
            foreach (var m in materials.Glow)
            {
                flicker.Lights.Add((m, m.Color));
            }
        }
        return root;
    }

    /// <summary>Gives the level's main camera the place's sky, fog and light.</summary>
    public static void Light(LevelScene s)
    {
        var mood = new Place(s.Level, s.BuildIndex).Mood;
        var cam = s.MainCamera.Camera!;
        cam.Background = mood.Horizon;
        // A shown world has its land, laid out past the fog's end all round the track.
        cam.Atmosphere = mood.Atmosphere with { GroundToFogEnd = s.World.Presented };
    }

    private static void Emit(World w, SceneObject root, Stretch st, SceneryMaterials materials, DetailRange range)
    {
        foreach (var layer in st.Layers)
        {
            SceneObject? holder = null;
            SceneObject Holder() => holder ??= Shapes.Empty(w, layer.Name, root, layer.Origin);
            // Ground and props share the one white material: one mesh, one draw. Near the track a
            // stretch has its props as they are for the camera close by and light ones for afar;
            // the far layers are never close, so they have only the light ones.
            var coarse = !layer.Ground.IsEmpty || layer.Coarse.VertexCount > 0 ? Part(w, Holder(), "Far", layer.Ground.Build(layer.Name + " Far", layer.Coarse.ToData()), materials.Solid) : null;
            if (layer == st.Near && layer.Solid.VertexCount > 0)
            {
                var fine = NearPieces(w, Holder(), st, layer.Ground.With(layer.Solid.ToData()), materials);
                range.Stretches.Add(new DetailRange.Pair(fine, coarse, layer.Origin));
            }
            if (layer.Glow.VertexCount > 0)
            {
                _ = Part(w, Holder(), "Lights", layer.Glow.Build(layer.Name + " Lights"), materials.Glow[st.Index % materials.Glow.Count]);
            }
            if (layer.Glass.VertexCount > 0)
            {
                _ = Part(w, Holder(), "Glass", layer.Glass.Build(layer.Name + " Glass"), materials.Glass);
            }
        }
    }

    /// <summary>How many pieces a stretch's near mesh is cut into along the track (and each of those into left and right).</summary>
    public const int NearPiecesAlong = 3;

    /// <summary>
    /// A stretch's near mesh in pieces, thirds along the track and halves either side of it, so
    /// that the view culls (by the box round each piece) the part behind or beside the camera:
    /// the stretch is drawn near for a while after the camera has passed its middle, and whole
    /// its back half would go to the rasteriser unseen. One object holds the pieces, so that
    /// the near and far forms switch them together.
    /// </summary>
    private static SceneObject NearPieces(World w, SceneObject holder, Stretch st, MeshData whole, SceneryMaterials materials)
    {
        var name = holder.Name + " Near";
        var near = Shapes.Empty(w, "Near", holder);
        var mid = st.Frame((st.From + st.To) / 2);
        var third = st.Length / NearPiecesAlong;
        int PieceOf(Vector3 p)
        {
            var along = Math.Clamp((int)MathF.Floor((Vector3.Dot(p, mid.Forward) + (st.Length / 2)) / third), 0, NearPiecesAlong - 1);
            return (along * 2) + (Vector3.Dot(p, mid.Right) < 0 ? 0 : 1);
        }
        var n = 0;
        foreach (var piece in MeshPieces.Split(whole, NearPiecesAlong * 2, PieceOf))
        {
            var part = Shapes.Empty(w, $"Near {n}", near, piece.Centre);
            part.Renderer = new Renderer(new Mesh($"{name} {n}", piece.Data), materials.Solid);
            n++;
        }
        return near;
    }

    private static SceneObject Part(World w, SceneObject holder, string name, Mesh mesh, Material material) =>
        new(w, name, holder) { Renderer = new Renderer(mesh, material) };

    /// <summary>How far out from the track's middle line every kit's ground bands reach, on both sides.</summary>
    public const float BandsReach = 60f;

    /// <summary>
    /// The land under everything: the kit's two far colours, split along the track's line,
    /// reaching past the fog everywhere. Where the stretches' own ground bands already lie
    /// (along a track that runs one way, as every level's does) the land leaves a hole, so those
    /// pixels are not painted twice.
    /// </summary>
    private static void Land(World w, SceneObject root, PlaceKit kit, List<Stretch> stretches, SceneryInfo info, SceneryMaterials materials)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var points = new List<Vector3>();
        foreach (var st in stretches)
        {
            for (var d = st.From; d <= st.To; d += GroundBands.Step)
            {
                points.Add(st.Frame(d).Point);
            }
        }
        foreach (var p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var middle = (min.X + max.X) / 2;
        // The hole: inside the bands' reach from every point of the track, if the track runs ahead all the way.
        var ahead = points.Zip(points.Skip(1)).All(q => q.Second.Z >= q.First.Z - 1e-3f);
        // The bands' ends lie slanted across the land where the track runs at an angle: the hole stays inside both.
        var (first, last) = (stretches[0].Frame(stretches[0].From), stretches[^1].Frame(stretches[^1].To));
        var start = MathF.Max(first.Beside(-BandsReach).Z, first.Beside(BandsReach).Z);
        var end = MathF.Min(last.Beside(-BandsReach).Z, last.Beside(BandsReach).Z);
        var hole = new Vector4(max.X - BandsReach + 2, start + 1, min.X + BandsReach - 2, end - 1);
        var outer = new Vector4(min.X - LandReach, min.Y - LandReach, max.X + LandReach, max.Y + LandReach);
        // The mesh's origin is the land's centre, so that the renderer's sphere round it is a true one.
        var centre = new Vector3((outer.X + outer.Z) / 2, 0, (outer.Y + outer.W) / 2);
        var land = new SurfaceMesh();
        void Rect(float x0, float z0, float x1, float z1)
        {
            if (x1 - x0 < 1e-3f || z1 - z0 < 1e-3f)
            {
                return;
            }
            var split = Math.Clamp(middle, x0, x1);
            land.Rect(x0 - centre.X, z0 - centre.Z, split - centre.X, z1 - centre.Z, GroundBands.Land, kit.LandLeft);
            land.Rect(split - centre.X, z0 - centre.Z, x1 - centre.X, z1 - centre.Z, GroundBands.Land, kit.LandRight);
        }
        if (ahead && hole.X < hole.Z && hole.Y < hole.W)
        {
            Rect(outer.X, outer.Y, hole.X, outer.W);
            Rect(hole.Z, outer.Y, outer.Z, outer.W);
            Rect(hole.X, outer.Y, hole.Z, hole.Y);
            Rect(hole.X, hole.W, hole.Z, outer.W);
        }
        else
        {
            Rect(outer.X, outer.Y, outer.Z, outer.W);
        }
        var holder = Shapes.Empty(w, "Land", root, centre);
        _ = Part(w, holder, "Ground", land.Build("Land"), materials.Solid);
        info.GroundMin = new Vector2(outer.X, outer.Y);
        info.GroundMax = new Vector2(outer.Z, outer.W);
    }
}
