using System.Numerics;
using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The distance fog every scene shader shares: colours fade into the horizon colour between
/// the fog's start and end (squared, so the near picture stays clear). <see cref="Uniforms"/>
/// is pasted into a shader stage and gives it <c>fogAmount(worldPosition)</c> and
/// <c>fogged(colour, worldPosition)</c>. The scene's shaders work it out per vertex: across a
/// triangle of a few metres the fog changes too little to show, and on software GL a value per
/// pixel is paid for in every pixel. Only a mesh with triangles long enough for the difference
/// to show (<see cref="PixelFogEdge"/>: the land reaching the horizon) takes it per pixel.
/// </summary>
public readonly struct Fog
{
    public const string Uniforms = "\n" + """
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        float fogAmount(vec3 world)
        {
            float f = clamp((length(world - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return f * f;
        }
        vec3 fogged(vec3 c, vec3 world)
        {
            return mix(c, fogColor, fogAmount(world));
        }

        """;

    /// <summary>
    /// A mesh with an edge longer than this, in world units, is fogged per pixel. A ground band
    /// beside the track is some fifty metres across; where the fog has begun its vertices' fog
    /// differs from the pixels' by a few hundredths. The land's sheets reach hundreds of metres,
    /// over which the distance to the camera is far from even.
    /// </summary>
    public const float PixelFogEdge = 80f;

    /// <summary>Whether a mesh whose longest edge is <paramref name="edge"/>, drawn at <paramref name="scale"/>, is fogged per pixel.</summary>
    public static bool PerPixel(float edge, float scale) => edge * scale > PixelFogEdge;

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
