using System.Collections.Concurrent;
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The shared pieces the track props are made of: meshes built once and shared by every level
/// (objects with the same mesh and material are drawn in one instanced call), and small helpers
/// to put them into the scene. A mesh's vertex colours multiply its material's colour: parts
/// that should take the material's colour (a side's green or red, which the colour-blind palette
/// swaps) are built white; fixed details carry their own colour.
/// </summary>
public static class TrackKit
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Meshes = new();

    /// <summary>Takes the colour of the material.</summary>
    public static readonly Color Tint = Color.White;

    /// <summary>A slightly darker shade of the material's colour, for insets and bevels.</summary>
    public static readonly Color Shade = new(0.78f, 0.78f, 0.8f);

    public static readonly Color Ink = Color.FromHex("#26222e");

    /// <summary>The segment scale of a piece's coarse copy, drawn where it covers only a few pixels.</summary>
    public const float FarDetail = 0.5f;

    /// <summary>The mesh of this name, built the first time it is asked for, with a coarse copy where fewer segments save triangles.</summary>
    public static Mesh Get(string name, Func<MeshBuilder, MeshBuilder> build) =>
        Meshes.GetOrAdd(name, n => new Lazy<Mesh>(() => Build(n, build))).Value;

    private static Mesh Build(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        // Both forms are made when first asked for; the coarse one is kept only where it saves triangles.
        var near = new Lazy<MeshData>(() => build(new MeshBuilder()).ToData());
        return new Mesh(name, () => near.Value)
        {
            CoarseLater = () => build(new MeshBuilder(FarDetail)).ToData() is var far && far.TriangleCount < near.Value.TriangleCount
                ? new Mesh(name + " (far)", far)
                : null,
        };
    }

    /// <summary>A drawn piece: the mesh at a local position (and turn), at its own size.</summary>
    public static SceneObject Piece(World w, string name, SceneObject parent, Mesh mesh, Material material, Vector3 local, Vector3 euler = default)
    {
        var o = Shapes.Prim(w, name, parent, mesh, material, local, Vector3.One, euler);
        return o;
    }

    /// <summary>"#rrggbb" for a colour (palette names and keys are made from it).</summary>
    public static string Hex(Color c) => $"#{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}";

    private static int Byte(float v) => Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    /// <summary>A material of the palette with a shading style (made once per scene by name).</summary>
    public static Material Styled(Palette p, string name, string hex, Shading shading)
    {
        var m = p.Get(name, hex);
        m.Shading = shading;
        return m;
    }
}
