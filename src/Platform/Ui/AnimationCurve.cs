namespace StyleStride.Platform.Ui;

/// <summary>A curve of keys (time, value), evaluated with smooth (cubic Hermite) interpolation, clamped at the ends.</summary>
public sealed class AnimationCurve
{
    private readonly (float T, float V)[] keys;

    public AnimationCurve(params (float T, float V)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        this.keys = keys.OrderBy(k => k.T).ToArray();
    }

    public IReadOnlyList<(float T, float V)> Keys => keys;

    /// <summary>A curve that is linear between its keys.</summary>
    public bool Linear { get; init; }

    public float Evaluate(float t)
    {
        if (t <= keys[0].T)
        {
            return keys[0].V;
        }
        if (t >= keys[^1].T)
        {
            return keys[^1].V;
        }
        var i = 0;
        while (keys[i + 1].T < t)
        {
            i++;
        }
        var (t0, v0) = keys[i];
        var (t1, v1) = keys[i + 1];
        var u = (t - t0) / (t1 - t0);
        if (Linear)
        {
            return v0 + (v1 - v0) * u;
        }
        // Tangents from neighbouring keys (Catmull-Rom style), flat at the ends.
        var m0 = i > 0 ? (v1 - keys[i - 1].V) / (t1 - keys[i - 1].T) * (t1 - t0) : 0;
        var m1 = i + 2 < keys.Length ? (keys[i + 2].V - v0) / (keys[i + 2].T - t0) * (t1 - t0) : 0;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
    }
}
