using StyleStride.Platform.Core;

namespace StyleStride.Platform.Rendering;

/// <summary>The faces a figure's clip can pull; see <see cref="Renderer.ShownIn"/>.</summary>
public enum Mood { Neutral, Happy, Sad, Smug, Surprised, Angry }

/// <summary>
/// A dark line around a shape, drawn from the back faces of a copy grown by
/// <paramref name="Width"/> world units along its normals. Meant for characters and pickups:
/// it doubles the vertex work of what it outlines.
/// </summary>
public readonly record struct Outline(Color Color, float Width = 0.02f)
{
    public static readonly Outline Ink = new(new Color(0.12f, 0.08f, 0.14f), 0.02f);
}

/// <summary>A mesh with its list of materials and a visible flag.</summary>
public sealed class Renderer : Part
{
    private bool ownsInstances;

    public Renderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        Materials = [.. materials];
    }

    public Mesh Mesh { get; set; }

    /// <summary>The materials, one per sub-mesh; replacing entries swaps materials.</summary>
    public List<Material> Materials { get; private set; }

    public bool Visible { get; set; } = true;

    /// <summary>Casts a blob shadow on the ground (characters).</summary>
    public bool CastsShadow { get; set; }

    /// <summary>
    /// When set, the mesh is drawn only while the animated figure it belongs to wears this mood
    /// (its clip decides: a cheer smiles, a fall gapes); with no clip playing the mood is neutral.
    /// A face holds one mouth per mood this way, and the scene graph never changes for it.
    /// </summary>
    public Mood? ShownIn { get; set; }

    /// <summary>An outline around the mesh, or null for none. Built meshes outline cleanly; primitives with hard edges show small gaps at corners.</summary>
    public Outline? Outline { get; set; }

    /// <summary>The first material.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null)
            {
                return;
            }
            if (Materials.Count == 0)
            {
                Materials.Add(value);
            }
            else
            {
                Materials[0] = value;
            }
        }
    }

    /// <summary>
    /// The object's own material instances: made on first use from the shared assets, so later
    /// changes reach this object only.
    /// </summary>
    public List<Material> OwnMaterials()
    {
        if (!ownsInstances)
        {
            Materials = Materials.Select(static m => m.Instance()).ToList();
            ownsInstances = true;
        }
        return Materials;
    }

    /// <summary>Replaces the whole material list (the shared assets are used again).</summary>
    public void SetMaterials(IEnumerable<Material> materials)
    {
        // Scripts put the same set on every step: keep the list when it already holds exactly these assets.
        if (!ownsInstances && materials is IReadOnlyList<Material> same && SameAs(same))
        {
            return;
        }
        if (!ownsInstances && materials is ICollection<Material> set)
        {
            // A skin switching between sets refills the list it has (nothing outside holds it as a
            // set of its own; a list of its own instances, handed out, is left alone). Only a
            // collection is copied in this way: a query could be reading the list being refilled.
            Materials.Clear();
            Materials.AddRange(set);
        }
        else
        {
            Materials = [.. materials];
        }
        ownsInstances = false;
    }

    private bool SameAs(IReadOnlyList<Material> other)
    {
        if (other.Count != Materials.Count)
        {
            return false;
        }
        for (var i = 0; i < other.Count; i++)
        {
            if (!ReferenceEquals(other[i], Materials[i]))
            {
                return false;
            }
        }
        return true;
    }
}
