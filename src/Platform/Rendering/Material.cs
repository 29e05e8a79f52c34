namespace StyleStride.Platform.Rendering;

/// <summary>How a material takes the light.</summary>
public enum Shading
{
    /// <summary>The scene's sun and sky light, fading into the fog (scenery, track pieces).</summary>
    Lit,

    /// <summary>Cel shading: a few hard bands of light and a bright rim (characters, pickups).</summary>
    Toon,

    /// <summary>Soft clay: a smooth falloff with a gentle rim (toys, props, soft figures).</summary>
    Clay,

    /// <summary>No light at all: the colour as it is (glowing signs, eyes, icons).</summary>
    Unlit,
}

/// <summary>
/// A material: a name, a colour and a shading style. Materials made by a scene are shared assets;
/// a renderer can make its own instances (<see cref="Renderer.OwnMaterials"/>) so that changing
/// them changes only that object. A mesh's vertex colours multiply the material's colour.
/// </summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Glow strength 0..1 for the renderer (make-up shine, neon signs).</summary>
    public float Emission { get; set; }

    public Shading Shading { get; set; } = Shading.Lit;

    /// <summary>The asset this is an instance of, or null for an asset itself.</summary>
    public Material? Source { get; private init; }

    public Material Instance() => new(Name + " (Instance)", Color) { Emission = Emission, Shading = Shading, Source = this };

    public override string ToString() => $"{Name} {Color}";
}
