using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>Small helpers for building props out of primitives.</summary>
public static class Shapes
{
    /// <summary>An empty object placed under a parent.</summary>
    public static SceneObject Empty(World w, string name, SceneObject? parent, Vector3 local = default)
    {
        var o = new SceneObject(w, name, parent);
        o.LocalPosition = local;
        return o;
    }

    /// <summary>A drawn primitive of the given scale at a local position.</summary>
    public static SceneObject Prim(World w, string name, SceneObject? parent, Mesh mesh, Material material, Vector3 local, Vector3 scale, Vector3 euler = default)
    {
        var o = new SceneObject(w, name, parent)
        {
            LocalPosition = local,
            LocalScale = scale,
            Renderer = new Renderer(mesh, material),
        };
        if (euler != default)
        {
            o.LocalEulerAngles = euler;
        }
        return o;
    }

    public static SceneObject Box(World w, string name, SceneObject? parent, Material material, Vector3 local, Vector3 scale, Vector3 euler = default) =>
        Prim(w, name, parent, Mesh.Cube, material, local, scale, euler);

    /// <summary>A trigger volume with a tag on its own object (a box of the given size, in local units).</summary>
    public static SceneObject Volume(World w, string name, string tag, SceneObject? parent, Vector3 local, Vector3 size)
    {
        var o = new SceneObject(w, name, parent) { Tag = tag, LocalPosition = local };
        o.Volume = new TriggerVolume { Size = size };
        return o;
    }

    /// <summary>Adds a trigger box to an object that is already built.</summary>
    public static TriggerVolume AddVolume(SceneObject o, Vector3 size, Vector3 center = default)
    {
        var v = new TriggerVolume { Size = size, Center = center };
        o.Volume = v;
        return v;
    }

    /// <summary>Places an object on the path: the point at a distance, shifted sideways, turned with the path.</summary>
    public static void OnPath(SceneObject o, SmoothPath path, float distance, float sideways, float height = 0)
    {
        var rot = path.RotationAtDistance(distance, EndOfPathRule.Stop);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        o.Position = path.PointAtDistance(distance, EndOfPathRule.Stop) + right * sideways + Vector3.UnitY * height;
        o.Rotation = rot;
    }
}
