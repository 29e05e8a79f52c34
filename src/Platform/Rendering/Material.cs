namespace StyleStride.Platform.Rendering;

/// <summary>
/// A material: a name and a colour. Materials made by a scene are shared assets; a renderer can
/// make its own instances (<see cref="Renderer.OwnMaterials"/>) so that changing them changes
/// only that object.
/// </summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Glow strength 0..1 for the renderer (make-up shine, neon signs).</summary>
    public float Emission { get; set; }

    /// <summary>The asset this is an instance of, or null for an asset itself.</summary>
    public Material? Source { get; private init; }

    public Material Instance() => new(Name + " (Instance)", Color) { Emission = Emission, Source = this };

    public override string ToString() => $"{Name} {Color}";
}
