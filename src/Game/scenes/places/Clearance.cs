namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// How far from the track's middle line the scenery keeps at each distance: clear of the track
/// and its pieces everywhere, wider where the finish crowd stands, wider still round the beach
/// and travel plazas, so that no prop stands in a closing picture's way.
/// </summary>
public sealed class Clearance
{
    /// <summary>Everywhere: the track's half width and room for the pieces that stand at its edges.</summary>
    public const float Track = TrackBuilder.Width / 2 + 1.8f;

    /// <summary>Round a finish line: the crowd stands up to about 5 units out.</summary>
    public const float Crowd = 6.5f;

    /// <summary>Round the beach and travel plazas.</summary>
    public const float Plaza = FinishBuilder.PlazaWidth / 2 + 1.5f;

    private readonly List<(float From, float To, float Half)> zones = [];

    public Clearance(LevelFile level)
    {
        var f = level.Finish;
        var line = FinishBuilder.LineAt(level);
        if (f.Kind is "beach" or "travel")
        {
            zones.Add((f.At - 3, line + 22, Plaza));
        }
        else
        {
            zones.Add((line - 3, line + 22, Crowd));
        }
    }

    /// <summary>The half width kept clear at a distance along the track.</summary>
    public float At(float distance)
    {
        var half = Track;
        foreach (var (from, to, h) in zones)
        {
            if (distance >= from && distance <= to)
            {
                half = MathF.Max(half, h);
            }
        }
        return half;
    }

    /// <summary>The widest half width kept clear anywhere between two distances.</summary>
    public float Over(float from, float to)
    {
        var half = Track;
        foreach (var (a, b, h) in zones)
        {
            if (b >= from && a <= to)
            {
                half = MathF.Max(half, h);
            }
        }
        return half;
    }
}
