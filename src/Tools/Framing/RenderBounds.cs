using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Tools.Framing;

/// <summary>
/// The space a drawn object takes, from its mesh as the window program draws it: the unit
/// primitives fill the box from −0.5 to 0.5 on every axis (the plane is flat), a generated mesh
/// the box around its vertices (a designer's triangles or a built mesh's positions); the object's world transform places and scales that box.
/// </summary>
public static class RenderBounds
{
    private static readonly Dictionary<Mesh, (Vector3 Centre, Vector3 Half)> CustomBoxes = [];

    /// <summary>The mesh's box in its own units: centre and half size.</summary>
    public static (Vector3 Centre, Vector3 Half) LocalBox(Mesh mesh)
    {
        if (mesh.Shape == MeshShape.Plane)
        {
            return (Vector3.Zero, new Vector3(0.5f, 0, 0.5f));
        }
        if (mesh.Shape != MeshShape.Custom)
        {
            return (Vector3.Zero, new Vector3(0.5f));
        }
        lock (CustomBoxes)
        {
            if (!CustomBoxes.TryGetValue(mesh, out var box))
            {
                var v = mesh.Data?.Positions ?? mesh.Vertices ?? [];
                var min = v.Length == 0 ? Vector3.Zero : v[0];
                var max = min;
                foreach (var p in v)
                {
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                CustomBoxes[mesh] = box = ((min + max) / 2, (max - min) / 2);
            }
            return box;
        }
    }

    /// <summary>Whether the object draws something now: active in the hierarchy, a visible renderer with a material.</summary>
    public static bool Draws(SceneObject o) => o.ActiveInHierarchy && o.Renderer is { Visible: true, Material: not null };

    /// <summary>
    /// The world box (axis aligned) around everything an object and its children draw now, or
    /// null when nothing of it is drawn.
    /// </summary>
    public static (Vector3 Min, Vector3 Max)? Of(SceneObject root)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var any = false;
        Walk(root, ref min, ref max, ref any);
        return any ? (min, max) : null;
    }

    private static void Walk(SceneObject o, ref Vector3 min, ref Vector3 max, ref bool any)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        if (Draws(o))
        {
            var (c, h) = LocalBox(o.Renderer!.Mesh);
            var scale = o.LossyScale;
            var rot = o.Rotation;
            var pos = o.Position;
            for (var i = 0; i < 8; i++)
            {
                var corner = c + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var p = pos + Vector3.Transform(corner * scale, rot);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            any = true;
        }
        foreach (var child in o.Children)
        {
            Walk(child, ref min, ref max, ref any);
        }
    }
}
