using System.Numerics;

namespace StyleStride.Platform.Rendering;

/// <summary>What stands on the skyline all round a place, drawn far beyond the fog.</summary>
public enum Skyline { None, Hills, Mountains, City, Rooftops, Forest, Dunes }

/// <summary>
/// The light and air of a place, carried by its main camera for the renderer: the sky from
/// the horizon (the camera's background, which is also the fog's colour) up to the zenith, how
/// far the fog begins and swallows everything, the sun's light and the sky's ambient light,
/// what hangs in the sky (sun, moon, stars, clouds) and what stands on the skyline. The
/// defaults are a plain clear day.
/// </summary>
public sealed record Atmosphere
{
    /// <summary>The sky's colour straight up.</summary>
    public Color Zenith { get; init; } = new(0.34f, 0.57f, 0.99f);

    /// <summary>Distance from the camera at which the fog begins to thicken.</summary>
    public float FogStart { get; init; } = 49f;

    /// <summary>Distance at which the fog has swallowed everything: nothing farther is drawn.</summary>
    public float FogEnd { get; init; } = 140f;

    /// <summary>
    /// Whether the scene's own ground, level with the track, reaches past the fog's end in every
    /// direction from wherever the camera stands: below the horizon the backdrop then needs to
    /// paint only the thin band between the horizon and where that ground begins.
    /// </summary>
    public bool GroundToFogEnd { get; init; }

    /// <summary>The direction the sunlight (or moonlight) travels, unit length, pointing down.</summary>
    public Vector3 LightDirection { get; init; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    public Color LightColor { get; init; } = new(0.75f, 0.72f, 0.68f);

    /// <summary>The sky's light from all round, on the side turned away from the sun too.</summary>
    public Color Ambient { get; init; } = new(0.45f, 0.47f, 0.55f);

    /// <summary>Whether a disc hangs in the sky: the sun by day, the moon by night.</summary>
    public bool ShowsDisc { get; init; } = true;

    /// <summary>The direction from the viewer to the disc, unit length.</summary>
    public Vector3 DiscDirection { get; init; } = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    public Color DiscColor { get; init; } = new(1f, 0.97f, 0.85f);

    /// <summary>The disc's radius as an angle, in degrees.</summary>
    public float DiscSize { get; init; } = 2.2f;

    /// <summary>How many stars the night sky holds (0 by day).</summary>
    public int Stars { get; init; }

    /// <summary>How many clouds drift across the sky.</summary>
    public int Clouds { get; init; } = 6;

    public Color CloudColor { get; init; } = new(1f, 1f, 1f);

    public Skyline Skyline { get; init; } = Skyline.Hills;

    /// <summary>The skyline's own colour before the haze pales it.</summary>
    public Color SkylineColor { get; init; } = new(0.45f, 0.55f, 0.62f);

    /// <summary>Seeds the skyline's shape and the clouds' places, so a place always shows the same sky.</summary>
    public int Seed { get; init; }
}
