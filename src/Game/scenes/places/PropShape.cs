using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>What a prop stands on: the ground, the water, a wall it hangs on, or nothing (it flies).</summary>
public enum Footing { Ground, Water, Wall, Air }

/// <summary>How a prop looks from far away, where its stretch is drawn in its light form.</summary>
public enum FarForm
{
    /// <summary>A box round it, in its average colour (walls, lockers, buildings, vehicles).</summary>
    Box,

    /// <summary>As it is: it is light already, or it stands far out anyway.</summary>
    Same,

    /// <summary>A light form of its own, given by its recipe (trees, towers, houses).</summary>
    Own,

    /// <summary>Not at all: it is too thin or too small to be seen from there.</summary>
    None,
}

/// <summary>
/// One modelled prop, built once and placed as often as a place needs it: its solid body, the
/// parts that glow (lit windows, lamps) and those one sees through, and its light form for far
/// away; in its own space with the ground at y = 0 and its front facing −Z, plus the box round
/// it for spacing and the checks that nothing floats.
/// </summary>
public sealed class PropShape
{
    public PropShape(string kind, MeshBuilder solid, MeshBuilder? glow = null, Footing footing = Footing.Ground, MeshBuilder? glass = null, FarForm far = FarForm.Box, MeshBuilder? farShape = null)
    {
        Kind = kind;
        Solid = solid;
        Glow = glow is { VertexCount: > 0 } ? glow : null;
        Glass = glass is { VertexCount: > 0 } ? glass : null;
        Footing = footing;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var colour = Vector4.Zero;
        var solidData = solid.ToData();
        foreach (var data in new[] { solidData, Glow?.ToData(), Glass?.ToData() })
        {
            foreach (var p in data?.Positions ?? [])
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        foreach (var c in solidData.Colors)
        {
            colour += new Vector4(c.R, c.G, c.B, 1);
        }
        if (min.X > max.X)
        {
            min = max = Vector3.Zero;
        }
        Min = min;
        Max = max;
        var average = colour.W > 0 ? new Color(colour.X / colour.W, colour.Y / colour.W, colour.Z / colour.W) : Color.White;
        Far = far switch
        {
            FarForm.Same => solid,
            FarForm.Own when farShape != null => farShape,
            FarForm.None => null,
            // A little inside the prop's box, so its panes and glass stay in front of it.
            _ => Small ? null : new MeshBuilder().RoundedBox(Vector3.Max((max - min) * 0.97f, new Vector3(0.05f)), 0, average, MeshBuilder.At((min + max) / 2)),
        };
    }

    /// <summary>What it is ("Locker", "Palm", "House" ...), as the place's record lists it.</summary>
    public string Kind { get; }

    public MeshBuilder Solid { get; }

    public MeshBuilder? Glow { get; }

    /// <summary>See-through parts (wire mesh, glass), drawn after everything solid.</summary>
    public MeshBuilder? Glass { get; }

    /// <summary>Its light form for far away, or null when it is left out there.</summary>
    public MeshBuilder? Far { get; }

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

    /// <summary>Whether the prop is smaller than <see cref="SmallSize"/> every way: from far away it is left out.</summary>
    public bool Small => Vector3.Max(Max - Min, Vector3.Zero) is var size && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallSize;

    /// <summary>The size below which a prop counts as small.</summary>
    public const float SmallSize = 2.2f;

    public int VertexCount => Solid.VertexCount + (Glow?.VertexCount ?? 0) + (Glass?.VertexCount ?? 0);
}
