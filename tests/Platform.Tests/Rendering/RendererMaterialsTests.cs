using StyleStride.Platform.Rendering;

namespace StyleStride.Platform.Tests;

public sealed class RendererMaterialsTests
{
    private static readonly Material Red = new("red", Color.White);
    private static readonly Material Blue = new("blue", Color.White);
    private static readonly Material Green = new("green", Color.White);

    // A skin switches between material sets on its steps: each set is taken as given, whether
    // the renderer held shared assets, its own instances or the very list it is handed.
    [Fact]
    public void SetMaterials_puts_on_exactly_the_set_given()
    {
        var r = new Renderer(Mesh.Cube, Red, Blue);
        r.SetMaterials([Green]);
        Assert.Equal([Green], r.Materials);
        r.SetMaterials([Blue, Red, Green]);
        Assert.Equal([Blue, Red, Green], r.Materials);

        r.SetMaterials(r.Materials);
        Assert.Equal([Blue, Red, Green], r.Materials);
        r.SetMaterials(r.Materials.Where(static m => m != Red));
        Assert.Equal([Blue, Green], r.Materials);

        var own = r.OwnMaterials();
        Assert.All(own, m => Assert.NotNull(m.Source));
        r.SetMaterials(own);
        Assert.Equal(own, r.Materials);
        r.SetMaterials([Red]);
        Assert.Equal([Red], r.Materials);
        // Back on shared assets: owning them again makes fresh instances.
        Assert.Same(Red, Assert.Single(r.OwnMaterials()).Source);
    }
}
