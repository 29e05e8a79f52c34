using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>The colours of a figure's plain parts.</summary>
public sealed record FigureLook(Material Skin, Material Top, Material Bottom, Material Shoes, float Height = 1f);

/// <summary>
/// A person made of primitives. The joints are empty objects named "Body", "Hips", "Head", "ArmL",
/// "ArmR", "LegL", "LegR" (the renderer animates them by name), each holding its mesh, so limbs
/// swing about the shoulder and hip. The root's origin is 0.6 above the feet, where the ground
/// probe holds the character; unit primitives are one unit across.
/// </summary>
public static class FigureBuilder
{
    public const float FootDepth = 0.6f;

    public static SceneObject Build(World w, string name, string tag, SceneObject? parent, FigureLook look)
    {
        var root = new SceneObject(w, name, parent) { Tag = tag, Animator = new AnimationPlayer(), Audio = new AudioSource() };
        var s = look.Height;
        var hips = Joint(w, "Hips", root, new Vector3(0, 0.02f, 0) * s);
        Mesh(w, "Hips Mesh", hips, Platform.Rendering.Mesh.Cube, look.Bottom, new Vector3(0, 0, 0), new Vector3(0.34f, 0.16f, 0.2f) * s);
        var body = Joint(w, "Body", root, new Vector3(0, 0.1f, 0) * s);
        Mesh(w, "Body Mesh", body, Platform.Rendering.Mesh.Cube, look.Top, new Vector3(0, 0.26f, 0) * s, new Vector3(0.32f, 0.5f, 0.2f) * s);
        var head = Joint(w, "Head", root, new Vector3(0, 0.62f, 0) * s);
        Mesh(w, "Skin", head, Platform.Rendering.Mesh.Sphere, look.Skin, new Vector3(0, 0.2f, 0) * s, new Vector3(0.32f, 0.36f, 0.32f) * s);
        foreach (var (side, x) in new[] { ("L", -0.22f), ("R", 0.22f) })
        {
            var arm = Joint(w, "Arm" + side, root, new Vector3(x, 0.58f, 0) * s);
            Mesh(w, "Arm" + side + " Mesh", arm, Platform.Rendering.Mesh.Cylinder, look.Skin, new Vector3(0, -0.24f, 0) * s, new Vector3(0.09f, 0.48f, 0.09f) * s);
            var leg = Joint(w, "Leg" + side, root, new Vector3(x * 0.45f, -0.02f, 0) * s);
            Mesh(w, "Leg" + side + " Mesh", leg, Platform.Rendering.Mesh.Cylinder, look.Skin, new Vector3(0, -0.28f, 0) * s, new Vector3(0.12f, 0.56f, 0.12f) * s);
            Mesh(w, "Shoe" + side, leg, Platform.Rendering.Mesh.Cube, look.Shoes, new Vector3(0, -0.56f, 0.04f) * s, new Vector3(0.13f, 0.08f, 0.22f) * s);
        }
        return root;
    }

    public static SceneObject Joint(World w, string name, SceneObject parent, Vector3 local) => Shapes.Empty(w, name, parent, local);

    public static SceneObject Mesh(World w, string name, SceneObject parent, Mesh mesh, Material m, Vector3 local, Vector3 scale)
    {
        var o = Shapes.Prim(w, name, parent, mesh, m, local, scale);
        o.Renderer!.CastsShadow = true;
        return o;
    }

    /// <summary>A joint of a built figure by name.</summary>
    public static SceneObject Part(SceneObject figure, string joint) => figure.FindChild(joint) ?? throw new InvalidOperationException($"{figure.Name} has no {joint}");
}
