using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>What a prop stands on: the ground, the water, a wall it hangs on, or nothing (it flies).</summary>
public enum Footing { Ground, Water, Wall, Air }

/// <summary>
/// One modelled prop, built once and placed as often as a place needs it: its solid body and
/// the parts that glow (lit windows, lamps) and those one sees through, in its own space with the ground at y = 0 and its
/// front facing −Z, plus the box round it for spacing and the checks that nothing floats.
/// </summary>
public sealed class PropShape
{
    public PropShape(string kind, MeshBuilder solid, MeshBuilder? glow = null, Footing footing = Footing.Ground, MeshBuilder? glass = null)
    {
        Kind = kind;
        Solid = solid;
        Glow = glow is { VertexCount: > 0 } ? glow : null;
        Glass = glass is { VertexCount: > 0 } ? glass : null;
        Footing = footing;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in new[] { solid, Glow, Glass })
        {
            if (b == null)
            {
                continue;
            }
            foreach (var p in b.ToData().Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X)
        {
            min = max = Vector3.Zero;
        }
        Min = min;
        Max = max;
    }

    /// <summary>What it is ("Locker", "Palm", "House" ...), as the place's record lists it.</summary>
    public string Kind { get; }

    public MeshBuilder Solid { get; }

    public MeshBuilder? Glow { get; }

    /// <summary>See-through parts (wire mesh, glass), drawn after everything solid.</summary>
    public MeshBuilder? Glass { get; }

    public Footing Footing { get; }

    /// <summary>The corners of the box round the prop, in its own space.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>How far the prop reaches in front of its origin (towards −Z, the track when it faces it).</summary>
    public float Front => MathF.Max(0, -Min.Z);

    /// <summary>How far the prop reaches either side of its origin (along X, along the track when it faces it).</summary>
    public float Half => MathF.Max(MathF.Abs(Min.X), MathF.Abs(Max.X));

    /// <summary>How far the prop reaches from its origin across the ground.</summary>
    public float Reach => MathF.Max(MathF.Max(MathF.Abs(Min.X), MathF.Abs(Max.X)), MathF.Max(MathF.Abs(Min.Z), MathF.Abs(Max.Z)));

    public int VertexCount => Solid.VertexCount + (Glow?.VertexCount ?? 0) + (Glass?.VertexCount ?? 0);
}
