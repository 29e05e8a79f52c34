using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// What a figure is made of: a mesh and material per body part (legs and arms share one for
/// both sides), its face, and its size. The heroine's parts are bare skin her outfit pieces go
/// over; the people's have their clothes merged in.
/// </summary>
public sealed record FigureParts(Material Skin, Material Paint, Mesh Pelvis, Mesh Leg, Mesh Torso, Mesh Arm, Mesh Head, float Height = 1f)
{
    /// <summary>The material of the clothed parts (vertex-coloured meshes), or the skin for bare parts.</summary>
    public Material? Clothes { get; init; }

    /// <summary>The eyes' mesh and the mouths per mood, or none (a figure seen only from far).</summary>
    public Mesh? Eyes { get; init; }

    public bool Mouths { get; init; } = true;

    /// <summary>Whether the parts get the ink outline (the heroine does; the people, smaller and many, keep to their rim light).</summary>
    public bool Outlined { get; init; } = true;
}

/// <summary>
/// A person on the figure kit. The joints are empty objects named "Hips", "Body", "Head",
/// "ArmL", "ArmR", "LegL", "LegR" (the renderer animates them by name): the hips carry the legs
/// and the body, the body carries the arms and the head, so a turn of the body takes the head and
/// arms along. The root's origin is <see cref="FootDepth"/> above the soles, where the ground
/// probe holds the character; the figure's size scales it at its hips, about the soles, so the
/// root, its volumes and its probe stay as they are. The head's skin mesh is named "Skin".
/// </summary>
public static class FigureBuilder
{
    public const float FootDepth = 0.6f;

    /// <summary>The heroine's size on the kit: big enough to read at a sixth of the view's height behind her.</summary>
    public const float HeroineHeight = 1.22f;

    public static readonly Outline Ink = new(Color.FromHex("#2b1d33"), 0.016f);

    public static SceneObject Build(World w, string name, string tag, SceneObject? parent, FigureParts parts)
    {
        var root = new SceneObject(w, name, parent) { Tag = tag, Animator = new AnimationPlayer(), Audio = new AudioSource() };
        var s = parts.Height;
        var hips = Joint(w, "Hips", root, new Vector3(0, -FootDepth + FigureShapes.HipHeight * s, 0));
        hips.LocalScale = new Vector3(s);
        var clothes = parts.Clothes ?? parts.Skin;
        Mesh(w, "Pelvis", hips, parts.Pelvis, clothes, parts.Outlined);
        var body = Joint(w, "Body", hips, FigureShapes.Waist);
        Mesh(w, "Torso", body, parts.Torso, clothes, parts.Outlined);
        var head = Joint(w, "Head", body, FigureShapes.Neck);
        Mesh(w, "Skin", head, parts.Head, parts.Clothes != null ? clothes : parts.Skin, parts.Outlined);
        if (parts.Eyes != null)
        {
            Shapes.Prim(w, "Eyes", head, parts.Eyes, Toon(parts.Paint), default, Vector3.One);
        }
        if (parts.Mouths)
        {
            foreach (var mood in Enum.GetValues<Mood>())
            {
                var mouth = Shapes.Prim(w, "Mouth " + mood, head, FigureMeshes.Mouth(mood), Toon(parts.Paint), default, Vector3.One);
                mouth.Renderer!.ShownIn = mood;
            }
        }
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Joint(w, "Arm" + side, body, FigureShapes.Shoulder * new Vector3(x, 1, 1));
            Mesh(w, "Arm" + side + " Mesh", arm, parts.Arm, clothes, parts.Outlined);
            var leg = Joint(w, "Leg" + side, hips, FigureShapes.LegJoint * new Vector3(x, 1, 1));
            Mesh(w, "Leg" + side + " Mesh", leg, parts.Leg, clothes, parts.Outlined);
        }
        return root;
    }

    public static SceneObject Joint(World w, string name, SceneObject parent, Vector3 local) => Shapes.Empty(w, name, parent, local);

    /// <summary>A part of a figure: casts the figure's shadow and, when asked, has its outline.</summary>
    public static SceneObject Mesh(World w, string name, SceneObject parent, Mesh mesh, Material m, bool outlined = true)
    {
        var o = Shapes.Prim(w, name, parent, mesh, Toon(m), default, Vector3.One);
        o.Renderer!.CastsShadow = true;
        o.Renderer.Outline = outlined ? Ink : null;
        return o;
    }

    /// <summary>The material shaded as the characters are (the kit's toon bands and rim).</summary>
    public static Material Toon(Material m)
    {
        m.Shading = Shading.Toon;
        return m;
    }

    /// <summary>The white toon material of a scene's vertex-coloured figure pieces: their meshes carry their colours.</summary>
    public static Material Paint(Palette p) => Toon(p.Get("Figure Paint", "#ffffff"));

    /// <summary>A joint of a built figure by name.</summary>
    public static SceneObject Part(SceneObject figure, string joint) => figure.FindDescendant(joint) ?? throw new InvalidOperationException($"{figure.Name} has no {joint}");
}
