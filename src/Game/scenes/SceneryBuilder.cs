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
    /// <summary>Length of one stretch: merged and culled as a whole.</summary>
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
        var end = s.Path.Length + PastEnd;
        var i = 0;
        for (var from = -BehindStart; from < end - 1; from += StretchLength, i++)
        {
            var st = new Stretch(i, from, MathF.Min(from + StretchLength, end), s.Path, clearance, info);
            kit.Dress(st, place.Dice($"stretch {i}"));
            TrackRunOut.Paint(st, place.Track, s.Path.Length);
            Emit(w, root, st, materials);
            stretches.Add(st);
        }
        Land(w, root, kit, stretches, info, materials);
        kit.Animate(new SceneryMotion(w, root, stretches, materials, place.Dice("motion")));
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
        cam.Atmosphere = mood.Atmosphere;
    }

    private static void Emit(World w, SceneObject root, Stretch st, SceneryMaterials materials)
    {
        foreach (var layer in st.Layers)
        {
            SceneObject? holder = null;
            SceneObject Holder() => holder ??= Shapes.Empty(w, layer.Name, root, layer.Origin);
            if (!layer.Ground.IsEmpty)
            {
                _ = Part(w, Holder(), "Ground", layer.Ground.Build(layer.Name + " Ground"), materials.Solid);
            }
            if (layer.Solid.VertexCount > 0)
            {
                _ = Part(w, Holder(), "Props", layer.Solid.Build(layer.Name + " Props"), materials.Solid);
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

    private static SceneObject Part(World w, SceneObject holder, string name, Mesh mesh, Material material) =>
        new(w, name, holder) { Renderer = new Renderer(mesh, material) };

    /// <summary>The land under everything: the kit's two far colours, split along the track's line, reaching past the fog everywhere.</summary>
    private static void Land(World w, SceneObject root, PlaceKit kit, List<Stretch> stretches, SceneryInfo info, SceneryMaterials materials)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var st in stretches)
        {
            foreach (var p in new[] { st.Frame(st.From).Point, st.Frame(st.To).Point })
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }
        var middle = (min.X + max.X) / 2;
        min -= new Vector2(LandReach);
        max += new Vector2(LandReach);
        // The mesh's origin is the land's centre, so that the renderer's sphere round it is a true one.
        var centre = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        var y = GroundBands.Land;
        var land = new SurfaceMesh();
        land.Rect(min.X - centre.X, min.Y - centre.Z, middle - centre.X, max.Y - centre.Z, y, kit.LandLeft);
        land.Rect(middle - centre.X, min.Y - centre.Z, max.X - centre.X, max.Y - centre.Z, y, kit.LandRight);
        var holder = Shapes.Empty(w, "Land", root, centre);
        _ = Part(w, holder, "Ground", land.Build("Land"), materials.Solid);
        info.GroundMin = min;
        info.GroundMax = max;
    }
}
