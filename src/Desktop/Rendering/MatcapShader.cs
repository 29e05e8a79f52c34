using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The characters' and pickups' shading: the light is read from a small generated texture by
/// the surface's normal as the camera sees it (a matcap), so toon bands, a soft clay falloff and
/// a rim that lifts a figure off any background cost one texture read per pixel. The texture
/// holds a multiplier of the surface colour (mid grey = ×1). Drawn instanced, with vertex colours
/// and the scene's fog, like <see cref="LitShader"/>.
/// </summary>
public sealed unsafe class MatcapShader : IDisposable
{
    private const string Vertex = SceneShader.VertexHead + """
        out float fragFog;
        out vec3 fragNormal;
        out vec3 fragBase;
        out float fragGlow;
        uniform float emission;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Figures and pickups are small: their fog is worked out per vertex (see Fog).
            fragFog = fogAmount(world.xyz);
            fragNormal = mat3(matView) * worldNormal();
            fragBase = colDiffuse.rgb * vertexColor.rgb;
            // Merged geometry (negative emission) brings its glow in the vertex colour's alpha.
            fragGlow = emission < 0.0 ? vertexColor.a : emission;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = SceneShader.FragmentHead + """
        uniform vec3 fogColor;
        in float fragFog;
        in vec3 fragNormal;
        in vec3 fragBase;
        in float fragGlow;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = texture(texture0, n.xy * 0.49 + 0.5).rgb * 2.0;
            vec3 c = mix(fragBase * light, fragBase * 1.1, clamp(fragGlow, 0.0, 1.0));
            finalColor = vec4(mix(c, fogColor, fragFog), colDiffuse.a);
        }
        """;

    private readonly Fog fog;
    private readonly int emission;
    private readonly Dictionary<Platform.Rendering.Shading, Texture2D> looks = [];

    public MatcapShader()
    {
        (Shader, Material) = SceneShader.Load(Vertex, Fragment);
        emission = Raylib.GetShaderLocation(Shader, "emission");
        fog = new Fog(Shader);
        foreach (var s in new[] { Platform.Rendering.Shading.Toon, Platform.Rendering.Shading.Clay, Platform.Rendering.Shading.Unlit })
        {
            looks[s] = Matcaps.Upload(s);
        }
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public void SetView(System.Numerics.Vector3 cameraPosition, System.Numerics.Vector3 horizon, float fogStart, float fogEnd) => fog.Set(cameraPosition, horizon, fogStart, fogEnd);

    /// <summary>The colour, glow and shading of the next batch.</summary>
    public void SetBatch(Color color, float glow, Platform.Rendering.Shading shading)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = looks[shading];
        Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        foreach (var t in looks.Values)
        {
            Raylib.UnloadTexture(t);
        }
        // The material's texture slot holds one of the matcaps, unloaded above: only the shader goes here.
        Raylib.UnloadShader(Shader);
    }
}
