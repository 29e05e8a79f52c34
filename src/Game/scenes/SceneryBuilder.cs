using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The theme's surroundings along both sides of the track: school corridor lockers, a prison
/// yard's fence and towers, a beach with sea and palms, a Halloween street with houses and
/// pumpkins, a travel boulevard with buildings and luggage.
/// </summary>
public static class SceneryBuilder
{
    private static readonly string[] LockerColours = ["#3f7fd6", "#e8c547", "#d6543f"];
    private static readonly string[] BuildingColours = ["#c7d3e0", "#e0c7b7", "#b7e0c9"];

    private const float Spacing = 9f;
    private const float SideOffset = 5.2f;

    /// <summary>Builds the surroundings up to <paramref name="length"/>, leaving a stretch clear from <paramref name="clearFrom"/> on (a wide finish plaza).</summary>
    public static SceneObject Build(World w, Palette p, string theme, SmoothPath path, float length, float clearFrom = float.MaxValue)
    {
        var root = Shapes.Empty(w, "Scenery", null);
        var i = 0;
        for (var d = 4f; d < length - 2; d += Spacing, i++)
        {
            if (d > clearFrom)
            {
                break;
            }
            foreach (var side in new[] { -1, 1 })
            {
                var spot = Shapes.Empty(w, side < 0 ? "Left" : "Right", root);
                Shapes.OnPath(spot, path, d, side * SideOffset);
                if (side > 0)
                {
                    spot.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                }
                Prop(w, p, theme, spot, i + (side > 0 ? 1 : 0));
            }
        }
        return root;
    }

    // Each prop is built facing the track (its local -x points away from the track).
    private static void Prop(World w, Palette p, string theme, SceneObject spot, int n)
    {
        switch (theme)
        {
            case "school":
                for (var k = 0; k < 3; k++)
                {
                    var colour = p.Get("Locker " + (n + k) % 3, LockerColours[(n + k) % 3]);
                    Shapes.Box(w, "Locker", spot, colour, new Vector3(-0.4f, 1.1f, (k - 1) * 0.9f), new Vector3(0.8f, 2.2f, 0.85f));
                }
                Shapes.Box(w, "CorridorWall", spot, p.Get("Corridor", "#efe6d2"), new Vector3(-1.2f, 1.8f, 0), new Vector3(0.3f, 3.6f, Spacing));
                break;
            case "prison" or "prisonroad":
                Shapes.Box(w, "Fence", spot, p.Metal, new Vector3(-0.5f, 1.5f, 0), new Vector3(0.08f, 3, Spacing));
                Shapes.Box(w, "Post", spot, p.Get("Concrete", "#8d8d86"), new Vector3(-0.5f, 1.7f, -Spacing / 2), new Vector3(0.25f, 3.4f, 0.25f));
                if (n % 4 == 0)
                {
                    Shapes.Box(w, "Tower", spot, p.Get("Concrete", "#8d8d86"), new Vector3(-3, 3, 0), new Vector3(1.6f, 6, 1.6f));
                    Shapes.Box(w, "TowerRoof", spot, p.Get("Roof Dark", "#3b3b40"), new Vector3(-3, 6.3f, 0), new Vector3(2.2f, 0.5f, 2.2f));
                }
                break;
            case "beach":
                // Water under the sand strips and the track's edge, so no gap shows bare ground.
                Shapes.Box(w, "Water", spot, p.Get("Sea", "#3fa7d6"), new Vector3(-5, -0.2f, 0), new Vector3(16, 0.05f, Spacing + 0.5f));
                Shapes.Box(w, "Sand", spot, p.Get("Sand", "#f1d9a0"), new Vector3(-2, -0.05f, 0), new Vector3(5, 0.1f, Spacing));
                if (n % 2 == 0)
                {
                    Shapes.Prim(w, "Trunk", spot, Mesh.Cylinder, p.Wood, new Vector3(-2, 2, 0), new Vector3(0.3f, 4, 0.3f));
                    Shapes.Prim(w, "Leaves", spot, Mesh.Sphere, p.Get("Palm Green", "#2f9e44"), new Vector3(-2, 4.2f, 0), new Vector3(2.2f, 0.6f, 2.2f));
                }
                else
                {
                    Shapes.Box(w, "Sea", spot, p.Get("Sea", "#3fa7d6"), new Vector3(-6, -0.08f, 0), new Vector3(8, 0.1f, Spacing));
                }
                break;
            case "halloween":
                if (n % 2 == 0)
                {
                    Shapes.Box(w, "House", spot, p.Get("House Street", "#4d3b63"), new Vector3(-3, 2, 0), new Vector3(4, 4, 5));
                    Shapes.Prim(w, "Roof", spot, Mesh.Cone, p.Get("Roof Street", "#4a4a52"), new Vector3(-3, 5, 0), new Vector3(5, 2, 6));
                    // Lit windows upstairs and down, and a lit door, so the street reads at night.
                    var glow = p.Get("Window Glow", "#ffb347");
                    glow.Emission = 0.8f;
                    foreach (var (y, z) in new[] { (2.9f, -1.2f), (2.9f, 1.2f), (1.2f, 1.3f) })
                    {
                        Shapes.Box(w, "Window", spot, glow, new Vector3(-0.95f, y, z), new Vector3(0.05f, 0.8f, 0.8f));
                    }
                    Shapes.Box(w, "Door", spot, glow, new Vector3(-0.95f, 0.8f, -0.6f), new Vector3(0.05f, 1.6f, 0.8f));
                }
                else
                {
                    Shapes.Prim(w, "Pumpkin", spot, Mesh.Sphere, p.Get("Pumpkin", "#ff7518"), new Vector3(-0.6f, 0.35f, 0), new Vector3(0.8f, 0.6f, 0.8f));
                    Shapes.Box(w, "Lamp", spot, p.Black, new Vector3(-1, 1.8f, 2), new Vector3(0.12f, 3.6f, 0.12f));
                }
                break;
            default:
                var height = 6 + (n * 37 % 5) * 2;
                Shapes.Box(w, "Building", spot, p.Get("Building " + n % 3, BuildingColours[n % 3]), new Vector3(-4, height / 2f, 0), new Vector3(5, height, 7));
                if (n % 3 == 0)
                {
                    Shapes.Box(w, "Suitcase", spot, p.Get("Suitcase", "#c0392b"), new Vector3(-0.6f, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.3f));
                }
                break;
        }
    }
}
