using System.Numerics;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// The meshes of one part of a stretch, merged for drawing: solid props (as they are, and in
/// their light forms for far away), glowing and see-through parts and ground, all relative to
/// the part's origin so that the renderer culls the part as a whole.
/// </summary>
public sealed class StretchLayer(string name, Vector3 origin)
{
    public string Name { get; } = name;

    public Vector3 Origin { get; } = origin;

    /// <summary>The props as they are, drawn while the camera is near.</summary>
    public MeshBuilder Solid { get; } = new();

    /// <summary>The props' light forms, drawn while the camera is far (small props are left out).</summary>
    public MeshBuilder Coarse { get; } = new();

    public MeshBuilder Glow { get; } = new();

    /// <summary>See-through parts: wire mesh fences, shop windows.</summary>
    public MeshBuilder Glass { get; } = new();

    public SurfaceMesh Ground { get; } = new();

    /// <summary>A world point in the layer's own space.</summary>
    public Vector3 Local(Vector3 world) => world - Origin;
}

/// <summary>
/// One piece of a place along the track, from one distance to another. What stands near the
/// track is merged into one layer; what stands far out on either side into a layer of its own
/// (so that a stretch behind the camera is not drawn because its far hills reach round it).
/// Kits place props here by distance along the track and distance to its side; the record of
/// the place lists each one.
/// </summary>
public sealed class Stretch
{
    /// <summary>Sideways distance from which props and ground belong to a far layer.</summary>
    public const float FarFrom = 26f;

    /// <summary>Where a far layer's origin lies out from the track.</summary>
    public const float FarOrigin = 70f;

    private readonly SmoothPath path;
    private readonly SceneryInfo info;

    public Stretch(int index, float from, float to, SmoothPath path, Clearance clearance, SceneryInfo info)
    {
        Index = index;
        From = from;
        To = to;
        this.path = path;
        this.info = info;
        Clearance = clearance;
        var mid = TrackFrame.At(path, (from + to) / 2);
        Near = new StretchLayer($"Stretch {index}", mid.Point);
        FarLeft = new StretchLayer($"Stretch {index} Far Left", mid.Beside(-FarOrigin));
        FarRight = new StretchLayer($"Stretch {index} Far Right", mid.Beside(FarOrigin));
    }

    public int Index { get; }

    public float From { get; }

    public float To { get; }

    public float Length => To - From;

    public Clearance Clearance { get; }

    public StretchLayer Near { get; }

    public StretchLayer FarLeft { get; }

    public StretchLayer FarRight { get; }

    public IEnumerable<StretchLayer> Layers => [Near, FarLeft, FarRight];

    public TrackFrame Frame(float distance) => TrackFrame.At(path, distance);

    /// <summary>The layer for something <paramref name="sideways"/> from the track.</summary>
    public StretchLayer LayerAt(float sideways) => sideways <= -FarFrom ? FarLeft : sideways >= FarFrom ? FarRight : Near;

    /// <summary>
    /// Whether a prop facing the track can stand <paramref name="sideways"/> from it at a
    /// distance and keep clear of the track and its finish (for all its width along the track).
    /// </summary>
    public bool Fits(PropShape shape, float distance, float sideways, float scale = 1) =>
        MathF.Abs(sideways) - shape.Front * scale >= Clearance.Over(distance - shape.Half * scale, distance + shape.Half * scale);

    /// <summary>
    /// Places a prop beside the track, facing it: <paramref name="sideways"/> to the right
    /// (negative: left) of the middle line at <paramref name="distance"/> (a prop's front is its
    /// −Z side), turned by <paramref name="turn"/> degrees more. A prop that would stand in the
    /// way of the track or its finish is left out; the answer says whether it was placed.
    /// </summary>
    public bool Beside(PropShape shape, float distance, float sideways, float turn = 0, float up = 0, float scale = 1)
    {
        if (!Fits(shape, distance, sideways, scale))
        {
            return false;
        }
        var f = Frame(distance);
        var heading = f.Heading + (sideways >= 0 ? 90 : -90) + turn;
        At(shape, f.Beside(sideways, up), heading, LayerAt(sideways), scale, up);
        return true;
    }

    /// <summary>Places a prop at a world point with a heading in degrees (the way its +Z side looks).</summary>
    public void At(PropShape shape, Vector3 position, float heading, StretchLayer layer, float scale = 1, float up = 0)
    {
        var place = MeshBuilder.At(layer.Local(position), new Vector3(0, heading, 0), new Vector3(scale));
        layer.Solid.Append(shape.Solid, place);
        if (shape.Far != null)
        {
            layer.Coarse.Append(shape.Far, place);
        }
        if (shape.Glow != null)
        {
            layer.Glow.Append(shape.Glow, place);
        }
        if (shape.Glass != null)
        {
            layer.Glass.Append(shape.Glass, place);
        }
        info.Props.Add(new PlacedProp(shape.Kind, position, heading, shape.Reach * scale, position.Y + shape.Min.Y * scale, shape.Footing, up));
    }
}
