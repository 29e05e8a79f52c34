using System.Numerics;
using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The distance fog every scene shader shares: colours fade into the horizon colour between
/// the fog's start and end (squared, so the near picture stays clear). <see cref="Uniforms"/>
/// is pasted into a fragment shader and gives it <c>fogged(colour, worldPosition)</c>.
/// </summary>
public readonly struct Fog
{
    public const string Uniforms = "\n" + """
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        vec3 fogged(vec3 c, vec3 world)
        {
            float f = clamp((length(world - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(c, fogColor, f * f);
        }

        """;

    private readonly Shader shader;
    private readonly int color;
    private readonly int range;
    private readonly int view;

    public Fog(Shader shader)
    {
        this.shader = shader;
        color = Raylib.GetShaderLocation(shader, "fogColor");
        range = Raylib.GetShaderLocation(shader, "fogRange");
        view = Raylib.GetShaderLocation(shader, "viewPos");
    }

    public void Set(Vector3 cameraPosition, Vector3 horizon, float start, float end)
    {
        Raylib.SetShaderValue(shader, view, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, color, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, range, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }
}
