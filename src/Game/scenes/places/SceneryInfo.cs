using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// One prop as it stands in a place: its kind, where its origin is, which way it faces, its
/// reach, the height of its lowest point, its footing and how far above the ground it was set
/// (on a roof, a porch, a wall).
/// </summary>
public readonly record struct PlacedProp(string Kind, Vector3 Position, float Heading, float Reach, float Bottom, Footing Footing, float Up);

/// <summary>
/// The record of a place as built, on the "Scenery" root: its theme and number, the props it
/// holds (merged into a few meshes for drawing, so they are listed here) and how far its
/// ground reaches. It has no behaviour; tools and tests read it.
/// </summary>
public sealed class SceneryInfo : SceneScript
{
    public string Theme = "";

    public int Number;

    public List<PlacedProp> Props { get; } = [];

    /// <summary>The corners of the ground's rectangle, across X and Z; the land reaches at least this far.</summary>
    public Vector2 GroundMin;

    public Vector2 GroundMax;

    /// <summary>How many props of a kind the place holds.</summary>
    public int Count(string kind) => Props.Count(p => p.Kind == kind);
}
