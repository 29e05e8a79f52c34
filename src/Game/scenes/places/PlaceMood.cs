using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// The light of one level: the hour, the weather and the theme's own tint, turned into the sky,
/// fog and light the camera carries. The thirty levels walk through the day stage by stage
/// (school mornings, prison days greying into a sunset, beach afternoons into dusk, Halloween
/// nights, travel from dawn to a golden evening, and the last stage's evenings and night), so
/// the game's progress shows in its light.
/// </summary>
public sealed record PlaceMood(float Hour, float Overcast, float Night, Color Horizon, Atmosphere Atmosphere)
{
    // The hour and the weather (0 clear, 1 grey) of levels 1 to 30.
    private static readonly (float Hour, float Overcast)[] Levels =
    [
        (7.0f, 0.1f), (8.6f, 0f), (10.5f, 0.15f), (13f, 0f), (16f, 0.05f),
        (9f, 0.55f), (11f, 0.3f), (14f, 0.7f), (17f, 0.35f), (18.6f, 0.2f),
        (11f, 0f), (13f, 0.1f), (15.5f, 0f), (17.8f, 0.05f), (19.2f, 0.1f),
        (20.3f, 0.2f), (21.5f, 0.1f), (22.5f, 0.3f), (23.5f, 0.45f), (0.5f, 0f),
        (6.3f, 0.1f), (9.5f, 0.05f), (12f, 0f), (16.5f, 0.2f), (18.4f, 0f),
        (19f, 0.1f), (21.5f, 0.25f), (20f, 0.05f), (0f, 0.15f), (5.6f, 0.1f),
    ];

    /// <summary>The hour and weather a level of a theme has when it is not one of the thirty.</summary>
    private static (float Hour, float Overcast) Default(string theme) => theme switch
    {
        "halloween" => (22f, 0.2f),
        "prison" or "prisonroad" => (11f, 0.5f),
        "beach" => (13f, 0f),
        _ => (10f, 0.1f),
    };

    public static PlaceMood For(string theme, int levelNumber, PlaceRandom dice)
    {
        var (hour, overcast) = levelNumber >= 1 && levelNumber <= Levels.Length ? Levels[levelNumber - 1] : Default(theme);
        // Halloween is always after dark, whatever a designer's level says.
        if (theme == "halloween" && hour is > 5 and < 20)
        {
            hour = 21;
        }
        var m = DayLight.At(hour);
        var zenith = m.Zenith;
        var horizon = m.Horizon;
        var light = m.Light;
        var ambient = m.Ambient;
        switch (theme)
        {
            case "halloween":
                // A violet night: the street's lamps and windows do the rest.
                zenith = Color.Lerp(zenith, Color.FromHex("#1a0f30"), 0.5f);
                horizon = Color.Lerp(horizon, Color.FromHex("#4a3468"), 0.45f);
                ambient = Color.Lerp(ambient, Color.FromHex("#54477a"), 0.5f);
                light = Color.Lerp(light, Color.FromHex("#8c8ac4"), 0.4f);
                break;
            case "beach":
                horizon = Color.Lerp(horizon, Color.FromHex("#9fe3f7"), 0.3f * (1 - m.Night));
                break;
            case "prisonroad":
                horizon = Color.Lerp(horizon, Color.FromHex("#e6d3b0"), 0.25f * (1 - m.Night));
                break;
        }
        // Grey weather pales the sky towards a cloud grey of its own brightness and turns the sun into a soft light.
        var grey = Grey(horizon);
        zenith = Color.Lerp(zenith, Grey(zenith), overcast * 0.8f);
        horizon = Color.Lerp(horizon, grey, overcast * 0.7f);
        var soft = Scale(light, 1 - 0.35f * overcast);
        ambient = Scale(Color.Lerp(ambient, Grey(ambient), overcast * 0.6f), 1 + 0.2f * overcast);

        var side = dice.Range(25, 55) * (dice.Chance(0.5f) ? 1 : -1);
        var night = m.Night;
        var discUp = night > 0.5f ? 7f : MathF.Max(m.SunHeight, 1.5f);
        // By night the moon stands low ahead, where the closing cameras see it; by day the sun follows the light.
        var discSide = night > 0.5f ? dice.Range(-35, -15) : 180 - side;
        var atmosphere = new Atmosphere
        {
            Zenith = zenith,
            FogStart = theme == "halloween" ? 22f : 40f + 10f * (1 - overcast),
            FogEnd = theme == "halloween" ? 105f : 125f - 15f * overcast,
            LightDirection = DayLight.LightFrom(m.SunHeight, side),
            LightColor = soft,
            Ambient = ambient,
            ShowsDisc = overcast < 0.5f,
            DiscDirection = Direction(discUp, discSide),
            DiscColor = night > 0.5f ? Color.FromHex("#f4f1dc") : Color.Lerp(Color.FromHex("#fff6d8"), Color.FromHex("#ffb070"), Math.Clamp((25 - m.SunHeight) / 25, 0, 1)),
            DiscSize = night > 0.5f ? 2.8f : 2.2f,
            Stars = (int)(Math.Clamp((night - 0.3f) / 0.7f, 0, 1) * (90 - 80 * overcast)),
            Clouds = (int)(3 + overcast * 9 + dice.Whole(0, 3)),
            CloudColor = Color.Lerp(Color.Lerp(Color.White, horizon, 0.35f), Color.FromHex("#3a3556"), night * 0.8f),
            Skyline = SkylineOf(theme, levelNumber),
            SkylineColor = Color.Lerp(Color.Lerp(SkylineTint(theme), horizon, 0.2f), Color.FromHex("#151225"), night * 0.75f),
            Seed = (int)(dice.NextULong() & 0x7fffffff),
        };
        return new PlaceMood(hour, overcast, night, horizon, atmosphere);
    }

    private static Skyline SkylineOf(string theme, int levelNumber) => theme switch
    {
        "school" => Skyline.Rooftops,
        "prison" => Skyline.Hills,
        "prisonroad" => Skyline.Mountains,
        "beach" => Skyline.Dunes,
        "halloween" => Skyline.Forest,
        _ => levelNumber == 23 ? Skyline.Mountains : Skyline.City,
    };

    private static Color SkylineTint(string theme) => theme switch
    {
        "school" => Color.FromHex("#6d8a7a"),
        "prison" => Color.FromHex("#6f7a73"),
        "prisonroad" => Color.FromHex("#a88a6c"),
        "beach" => Color.FromHex("#7fae8a"),
        "halloween" => Color.FromHex("#2a2238"),
        _ => Color.FromHex("#7c8aa3"),
    };

    private static Vector3 Direction(float upDeg, float sideDeg)
    {
        var up = upDeg * MathF.PI / 180;
        var az = sideDeg * MathF.PI / 180;
        return Vector3.Normalize(new Vector3(MathF.Sin(az) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(az) * MathF.Cos(up)));
    }

    private static Color Grey(Color c)
    {
        var l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(l, l, l * 1.03f);
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
