using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// The sky and the sunlight over one day, from dawn to the middle of the night: a few moments
/// with their colours, blended for the hours between. A place's mood starts from the hour of
/// its level and then takes its own weather and tint.
/// </summary>
public static class DayLight
{
    /// <summary>One moment of the day: sky at the zenith and the horizon, the sun's light and height, the ambient light.</summary>
    public readonly record struct Moment(float Hour, Color Zenith, Color Horizon, Color Light, Color Ambient, float SunHeight, float Night);

    private static Color C(string hex) => Color.FromHex(hex);

    // Night is last and first: the cycle wraps from 23.5 round to 4.5.
    private static readonly Moment[] Day =
    [
        new(4.5f, C("#101633"), C("#3a3560"), C("#5d6a9a"), C("#3c4066"), -8, 1),
        new(5.8f, C("#3a4f8c"), C("#f3b58f"), C("#e0a27a"), C("#6e6f94"), 5, 0.35f),
        new(8f, C("#4f86d9"), C("#bcd9f2"), C("#c8b89c"), C("#747b93"), 25, 0),
        new(12f, C("#3d7be0"), C("#a9d3f5"), C("#d1ccbc"), C("#7a8094"), 60, 0),
        new(16f, C("#4a80d4"), C("#c4dcef"), C("#ccbc9c"), C("#787c90"), 35, 0),
        new(18f, C("#5b72b8"), C("#f5c98a"), C("#e6a86b"), C("#776c80"), 12, 0),
        new(19.3f, C("#3c3f85"), C("#f08a6a"), C("#d97459"), C("#6a5a78"), 3, 0.15f),
        new(20.5f, C("#1f2150"), C("#6a4a7e"), C("#6c62a0"), C("#4e4a70"), -4, 0.7f),
        new(23.5f, C("#0c0f26"), C("#2a2446"), C("#5d6a9a"), C("#3c4066"), -10, 1),
    ];

    /// <summary>The day's colours at an hour (0 to 24; other values wrap round).</summary>
    public static Moment At(float hour)
    {
        var h = ((hour % 24) + 24) % 24;
        if (h < Day[0].Hour)
        {
            h += 24;
        }
        for (var i = 0; i < Day.Length; i++)
        {
            var a = Day[i];
            var b = i + 1 < Day.Length ? Day[i + 1] : Day[0] with { Hour = Day[0].Hour + 24 };
            if (h <= b.Hour)
            {
                var t = (h - a.Hour) / (b.Hour - a.Hour);
                return new Moment(hour, Color.Lerp(a.Zenith, b.Zenith, t), Color.Lerp(a.Horizon, b.Horizon, t),
                    Color.Lerp(a.Light, b.Light, t), Color.Lerp(a.Ambient, b.Ambient, t),
                    a.SunHeight + (b.SunHeight - a.SunHeight) * t, a.Night + (b.Night - a.Night) * t);
            }
        }
        return Day[^1];
    }

    /// <summary>
    /// The direction the light travels. By day it comes from the sun behind the runner and to
    /// one side, so the heroine's back and the sides of the street the camera sees are lit; at
    /// night from the moon, from higher up. Never lower than 18° so nothing turns black.
    /// </summary>
    public static Vector3 LightFrom(float sunHeightDeg, float sideDeg)
    {
        var elevation = MathF.Max(18, MathF.Abs(sunHeightDeg) < 18 ? 18 + MathF.Abs(sunHeightDeg) : MathF.Abs(sunHeightDeg)) * MathF.PI / 180;
        var azimuth = (180 - sideDeg) * MathF.PI / 180;
        var toSun = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
        return Vector3.Normalize(-toSun);
    }
}
