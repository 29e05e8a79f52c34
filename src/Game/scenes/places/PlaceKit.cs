using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// A theme's kit of props and ground, and how it dresses a place: stretch by stretch beside
/// the track, then the land out to the horizon and the things that move. One kit per theme;
/// the place's dice vary its colours and arrangement from level to level.
/// </summary>
public abstract class PlaceKit(Place place)
{
    public Place Place { get; } = place;

    public PlaceMood Mood => Place.Mood;

    /// <summary>Whether the place's lamps and windows are lit (after dark, or on the darkest grey days).</summary>
    public bool Lit => Mood.Night > 0.45f || Place.Theme == "halloween";

    /// <summary>The land beyond the last band on the left and on the right, out to the horizon.</summary>
    public abstract Color LandLeft { get; }

    public abstract Color LandRight { get; }

    /// <summary>The props every place of this kit holds somewhere (the tests check each is there).</summary>
    public abstract IReadOnlyList<string> Holds { get; }

    /// <summary>Paints a stretch's ground and puts up its props.</summary>
    public abstract void Dress(Stretch st, PlaceRandom dice);

    /// <summary>Adds the parts that move (water, fog, bats, searchlights) under the scenery's root.</summary>
    public virtual void Animate(SceneryMotion motion) { }
}

/// <summary>What a kit's moving parts are built with: the world, the scenery root, the stretches as dressed, the place's materials and its record.</summary>
public sealed class SceneryMotion(World world, SceneObject root, IReadOnlyList<Stretch> stretches, SceneryMaterials materials, PlaceRandom dice, SceneryInfo info)
{
    /// <summary>The props as placed (where the towers stand, for their searchlights).</summary>
    public SceneryInfo Info { get; } = info;

    public World World { get; } = world;

    public SceneObject Root { get; } = root;

    public IReadOnlyList<Stretch> Stretches { get; } = stretches;

    public SceneryMaterials Materials { get; } = materials;

    public PlaceRandom Dice { get; } = dice;
}

/// <summary>
/// The few materials a place is drawn with: its colours live in the meshes' vertices, so one
/// white material serves every solid prop; three glowing ones (which flicker out of step) the
/// lit windows and lamps; see-through ones wire mesh and glass, fog, and light beams.
/// </summary>
public sealed class SceneryMaterials
{
    public SceneryMaterials(Palette p)
    {
        Solid = p.Get("Scenery", "#ffffff");
        Glow = [p.Get("Scenery Glow 0", "#ffffff"), p.Get("Scenery Glow 1", "#f4ecdf"), p.Get("Scenery Glow 2", "#fff6e6")];
        foreach (var g in Glow)
        {
            g.Emission = 0.85f;
        }
        Glass = p.Get("Scenery Glass", "#ffffff80");
        Haze = p.Get("Scenery Haze", "#ffffff59");
        Beam = p.Get("Scenery Beam", "#fff3c42a");
        Beam.Emission = 1f;
    }

    public Material Solid { get; }

    public IReadOnlyList<Material> Glow { get; }

    /// <summary>Half see-through: wire mesh and glass (their vertex colours tint them).</summary>
    public Material Glass { get; }

    /// <summary>See-through white: fog banks.</summary>
    public Material Haze { get; }

    /// <summary>See-through and glowing: light beams.</summary>
    public Material Beam { get; }
}
