using System.Numerics;
using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Flat colours lit by one directional light and an ambient term, fading into the horizon
/// colour with distance. Drawn instanced: each instance brings its own model matrix.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // Lighting is worked out per vertex (the shapes are low-poly and flat-coloured anyway);
    // only the fog, which must follow distance across long ground pieces, is per pixel.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float emission;
        uniform float twoSided;
        out vec3 fragLit;
        out vec3 fragWorld;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // For M = T·R·S the normal matrix R·S⁻¹ equals M·S⁻²: three lengths instead of an inverse.
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(s2, vec3(1e-8))));
            // Designer meshes and planes are seen from either side, so either side takes the light.
            float facing = dot(n, -lightDir);
            float d = twoSided > 0.5 ? abs(facing) : max(facing, 0.0);
            // Sky-lit from above, a dimmer bounce from the ground below: shapes keep their form on the shadow side.
            vec3 hemi = ambient * mix(0.72, 1.12, n.y * 0.5 + 0.5);
            vec3 c = colDiffuse.rgb * (hemi + lightColor * d);
            fragLit = mix(c, colDiffuse.rgb * 1.1, clamp(emission, 0.0, 1.0));
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragLit;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            float f = clamp((length(fragWorld - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragLit, fogColor, f * f), colDiffuse.a);
        }
        """;

    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int viewPos;
    private readonly int emission;
    private readonly int twoSided;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        twoSided = Raylib.GetShaderLocation(Shader, "twoSided");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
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

    public void SetView(Vector3 cameraPosition, Vector3 horizon, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>The colour and glow of the next batch.</summary>
    public void SetBatch(Raylib_cs.Color color, float glow, bool bothSides)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, twoSided, bothSides ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
