using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The figure kit's meshes, each built once per process from its recipe (with a coarse copy for
/// far away) and shared by every object that wears it, so the renderer uploads it once and
/// draws all its copies in one instanced call.
/// </summary>
public static class MeshCache
{
    /// <summary>The segment scale of the meshes up close (their recipes ask for more than software GL should pay for), and of the coarse copies relative to it.</summary>
    public const float NearDetail = 0.7f;
    public const float FarDetail = 0.5f;

    private static readonly Dictionary<string, Mesh> Made = [];

    /// <summary>A face detail (eyes, a mouth, make-up): built once, never drawn from far.</summary>
    public static Mesh Small(string name, Action<MeshBuilder> recipe)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var mesh))
            {
                mesh = new Mesh(name, () =>
                {
                    var b = new MeshBuilder(NearDetail);
                    recipe(b);
                    return b.ToData();
                }) { HiddenFar = true };
                Made[name] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>The mesh of this name, built from the recipe on first use; <paramref name="detail"/> scales its segments.</summary>
    public static Mesh Get(string name, Action<MeshBuilder> recipe, float detail = NearDetail)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var mesh))
            {
                mesh = new Mesh(name, () =>
                {
                    var near = new MeshBuilder(detail);
                    recipe(near);
                    return near.ToData();
                })
                {
                    Coarse = new Mesh(name + " (far)", () =>
                    {
                        var far = new MeshBuilder(detail * FarDetail);
                        recipe(far);
                        return far.ToData();
                    }),
                };
                Made[name] = mesh;
            }
            return mesh;
        }
    }
}
