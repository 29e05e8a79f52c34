using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop;

/// <summary>
/// The look kit on show: every shape the mesh builder makes, in a row, once lit, toon, clay and
/// unlit; the toon and clay rows outlined. A window test checks that built meshes, their vertex
/// colours and their outlines reach the screen.
/// </summary>
public static class KitScene
{
    public static readonly Color Paint = Color.FromHex("#ff4fa3");

    public static readonly string[] ShapeNames = ["box", "ellipsoid", "capsule", "cylinder", "cone", "torus", "lathe", "extrude", "tube"];

    public static void Build(World w)
    {
        var floor = new Material("Floor", Color.FromHex("#dfe8f2"));
        var stage = new SceneObject(w, "Stage");
        _ = new SceneObject(w, "Floor", stage) { LocalPosition = new Vector3(0, -0.02f, 4), LocalScale = new Vector3(40, 1, 20), Renderer = new Renderer(Mesh.Plane, floor) };
        var meshes = ShapeNames.Select(Shape).ToArray();
        var styles = new[] { Shading.Lit, Shading.Toon, Shading.Clay, Shading.Unlit };
        for (var row = 0; row < styles.Length; row++)
        {
            var m = new Material("Kit " + styles[row], Color.White) { Shading = styles[row] };
            for (var col = 0; col < meshes.Length; col++)
            {
                var o = new SceneObject(w, $"{ShapeNames[col]} {styles[row]}", stage)
                {
                    LocalPosition = new Vector3((col - 4) * 1.25f, 0.6f + (styles.Length - 1 - row) * 1.3f, 0),
                    Renderer = new Renderer(meshes[col], m) { Outline = styles[row] is Shading.Toon or Shading.Clay ? Outline.Ink : null },
                };
                o.LocalEulerAngles = new Vector3(15, 30, 0);
            }
        }
        var cam = new SceneObject(w, "Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 2.6f, -9.5f) };
        cam.Camera = new Camera { FieldOfView = 50, Background = Color.FromHex("#bcd7ef") };
        cam.LookAt(new Vector3(0, 2.5f, 0));
    }

    /// <summary>One shape of the kit, about a unit across, pink with a white band baked in.</summary>
    public static Mesh Shape(string name)
    {
        var b = new MeshBuilder();
        var c = Paint;
        _ = name switch
        {
            "box" => b.RoundedBox(new Vector3(0.8f, 0.8f, 0.8f), 0.15f, c),
            "ellipsoid" => b.Ellipsoid(new Vector3(0.45f, 0.4f, 0.35f), c),
            "capsule" => b.Capsule(0.25f, 1f, c),
            "cylinder" => b.Cylinder(0.45f, 0.3f, 0.9f, c),
            "cone" => b.Cone(0.45f, 0.9f, c),
            "torus" => b.Torus(0.35f, 0.12f, c, MeshBuilder.At(default, new Vector3(70, 0, 0))),
            "lathe" => b.Lathe([new(0, -0.45f), new(0.3f, -0.4f), new(0.42f, 0), new(0.2f, 0.3f), new(0.3f, 0.45f), new(0, 0.45f)], c),
            "extrude" => b.Extrude([new(-0.4f, -0.4f), new(0.4f, -0.4f), new(0.4f, -0.1f), new(-0.1f, -0.1f), new(-0.1f, 0.4f), new(-0.4f, 0.4f)], 0.3f, c),
            _ => b.Tube([new(-0.4f, -0.4f, 0), new(-0.2f, 0.3f, 0), new(0.2f, -0.3f, 0), new(0.4f, 0.4f, 0)], 0.1f, c),
        };
        b.Paint((p, n, col) => p.Y > 0.22f ? Color.White : col);
        return b.Build("Kit " + name);
    }
}
