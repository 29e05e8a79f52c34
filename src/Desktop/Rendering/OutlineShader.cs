/*
 * Shades the outline pass of the scene renderer, which sets the culling itself. SetView passes the
 * camera and fog values on once per view; SetBatch then sets colour and width before each draw,
 * instanced or merged. The sign of the width picks the mode: 0.03 grows each vertex by 0.03 along
 * its normal in the flat colour, while -1 adds no growth and multiplies by the vertex colour.
 */
using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Outlines: a mesh drawn again grown along its normals by a width in world units, its front
/// faces culled, in one flat colour, so only a rim shows around the shape. Drawn instanced.
/// </summary>
public sealed unsafe class OutlineShader : IDisposable
{
    private const string Vertex = SceneShader.VertexHead + """
        uniform float width;
        out vec3 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Merged geometry (negative width) arrives grown, its colour in the vertex colour.
            world.xyz += worldNormal() * max(width, 0.0);
            vec3 tint = width < 0.0 ? vertexColor.rgb : vec3(1.0);
            // A rim is a few centimetres wide: its fog is worked out per vertex (see Fog).
            fragColor = fogged(colDiffuse.rgb * tint, world.xyz);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = SceneShader.FragmentHead + """
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    private readonly Fog fog;
    private readonly int width;

    public OutlineShader()
    {
        (Shader, Material) = SceneShader.Load(Vertex, Fragment);
        width = Raylib.GetShaderLocation(Shader, "width");
        fog = new Fog(Shader);
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public void SetView(System.Numerics.Vector3 cameraPosition, System.Numerics.Vector3 horizon, float fogStart, float fogEnd) => fog.Set(cameraPosition, horizon, fogStart, fogEnd);

    public void SetBatch(Color color, float grow)
    {
        // Maps points at memory that the returned struct copy shares, so writing through the
        // get-only property reaches the material used for drawing. The shader reads this colour as
        // colDiffuse; merged groups pass white to leave their vertex colours unchanged.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.SetShaderValue(Shader, width, grow, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
