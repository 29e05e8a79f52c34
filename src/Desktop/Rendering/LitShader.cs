using System.Numerics;
using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Flat colours lit by one directional light and an ambient term, fading into the horizon
/// colour with distance. Drawn instanced: each instance brings its own model matrix. A mesh's
/// vertex colours multiply the batch colour (meshes without them read white).
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // Lighting is worked out per vertex (the shapes are low-poly and flat-coloured anyway), and
    // so is the fog, except in the variant for meshes whose triangles are too long for it
    // (see Fog.PixelFogEdge), which carries the world position to the pixels.
    private const string Vertex = SceneShader.VertexHead + """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float emission;
        uniform float twoSided;
        out vec3 fragLit;
        #ifdef PIXEL_FOG
        out vec3 fragWorld;
        #endif
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = worldNormal();
            // Designer meshes and planes are seen from either side, so either side takes the light.
            float facing = dot(n, -lightDir);
            float d = twoSided > 0.5 ? abs(facing) : max(facing, 0.0);
            // Sky-lit from above, a dimmer bounce from the ground below: shapes keep their form on the shadow side.
            vec3 hemi = ambient * mix(0.72, 1.12, n.y * 0.5 + 0.5);
            vec3 base = colDiffuse.rgb * vertexColor.rgb;
            vec3 c = base * (hemi + lightColor * d);
            // Merged geometry (negative emission) brings its glow in the vertex colour's alpha.
            float glow = emission < 0.0 ? vertexColor.a : emission;
            vec3 lit = mix(c, base * 1.1, clamp(glow, 0.0, 1.0));
            #ifdef PIXEL_FOG
            fragLit = lit;
            fragWorld = world.xyz;
            #else
            fragLit = fogged(lit, world.xyz);
            #endif
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = SceneShader.FragmentHead + Fog.Uniforms + """
        in vec3 fragLit;
        #ifdef PIXEL_FOG
        in vec3 fragWorld;
        #endif
        out vec4 finalColor;
        void main()
        {
            #ifdef PIXEL_FOG
            finalColor = vec4(fogged(fragLit, fragWorld), colDiffuse.a);
            #else
            finalColor = vec4(fragLit, colDiffuse.a);
            #endif
        }
        """;

    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly Fog fog;
    private readonly int emission;
    private readonly int twoSided;

    /// <param name="pixelFog">Fog worked out per pixel, for meshes with long triangles; otherwise per vertex.</param>
    public LitShader(bool pixelFog = false)
    {
        (Shader, Material) = SceneShader.Load(SceneShader.Define(Vertex, pixelFog ? "PIXEL_FOG" : null), SceneShader.Define(Fragment, pixelFog ? "PIXEL_FOG" : null));
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fog = new Fog(Shader);
        emission = Raylib.GetShaderLocation(Shader, "emission");
        twoSided = Raylib.GetShaderLocation(Shader, "twoSided");
        SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)), new Vector3(0.75f, 0.72f, 0.68f), new Vector3(0.45f, 0.47f, 0.55f));
    }

    public Shader Shader { get; }

    /// <summary>The default material with this shader; its maps live in native memory, so copies share them.</summary>
    public Material Material { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientColor)
    {
        Raylib.SetShaderValue(Shader, lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
    }

    public void SetView(Vector3 cameraPosition, Vector3 horizon, float fogStart, float fogEnd) => fog.Set(cameraPosition, horizon, fogStart, fogEnd);

    /// <summary>The colour and glow of the next batch.</summary>
    public void SetBatch(Raylib_cs.Color color, float glow, bool bothSides)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, twoSided, bothSides ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
