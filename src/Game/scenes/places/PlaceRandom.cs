namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// The dice of a place's dressing: seeded from the level, so the same level always shows the
/// same scenery and two levels of one theme do not. It never touches the world's random source,
/// which belongs to the game's rules (a headless run must not change because the scenery did).
/// </summary>
public sealed class PlaceRandom
{
    private ulong state;

    public PlaceRandom(ulong seed) => state = seed;

    /// <summary>Seeded from a text (the level's file and theme): FNV-1a, the same on every machine and run.</summary>
    public static PlaceRandom From(string text) => new(Hash(text));

    public static ulong Hash(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var ch in text)
        {
            h = (h ^ ch) * 1099511628211UL;
        }
        return h;
    }

    /// <summary>Another generator drawn from this one, for a part of the place that must not shift when another part changes.</summary>
    public PlaceRandom Fork(string part) => new(NextULong() ^ Hash(part));

    // SplitMix64: small, fast and well spread.
    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number from 0 (included) to 1 (excluded).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Whole(int min, int max) => min + (int)(NextULong() % (ulong)(max - min + 1));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> from) => from[Whole(0, from.Count - 1)];
}
