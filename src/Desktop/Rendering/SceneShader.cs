using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// What every instanced scene shader shares: the vertex inputs, the per-instance normal, and
/// loading with the instance matrix wired to raylib's model-matrix slot.
/// </summary>
public static unsafe class SceneShader
{
    /// <summary>
    /// The vertex shader's head: inputs, the camera matrices, and <c>worldNormal()</c>, the
    /// vertex normal turned by the instance's matrix. The instance matrix sits at one fixed
    /// attribute location in every scene shader: raylib points it in the mesh's vertex array and
    /// leaves it there, so a shader whose linker put it elsewhere (on the colour's slot, say)
    /// would leave the next shader drawing that mesh reading matrices as vertex colours.
    /// </summary>
    public const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform vec4 colDiffuse;
        """ + Fog.Uniforms + """
        vec3 worldNormal()
        {
            // For M = T·R·S the normal matrix R·S⁻¹ equals M·S⁻²: three lengths instead of an inverse.
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            return normalize(m * (vertexNormal / max(s2, vec3(1e-8))));
        }

        """;

    /// <summary>The fragment shader's head: the batch colour.</summary>
    public const string FragmentHead = """
        #version 330
        uniform vec4 colDiffuse;

        """;

    /// <summary>A shader's text with a preprocessor name defined right after its version line (none: the text as it is).</summary>
    public static string Define(string source, string? name)
    {
        if (name == null)
        {
            return source;
        }
        var line = source.IndexOf('\n', StringComparison.Ordinal);
        return source.Insert(line + 1, "#define " + name + "\n");
    }

    /// <summary>Compiles a shader for instanced draws and a material that uses it.</summary>
    public static (Shader Shader, Material Material) Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return (shader, material);
    }
}
