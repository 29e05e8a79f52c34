namespace StyleStride.Game.Finish;

/// <summary>
/// The blocks of the multiplier walk: where a run with score t (0..100 in its own direction)
/// stops and what it multiplies by. Marker 0 to 15 are the numbered blocks, 16 the last one.
/// Two bands share marker 10 and marker 9 serves 60 to 65.
/// </summary>
public static class MultiplierBlocks
{
    public const int Last = 16;

    private static readonly (float From, int Marker, float Multiplier)[] Bands =
    [
        (100f, Last, 10.0f),
        (95f, 15, 9.5f),
        (90f, 14, 9.0f),
        (85f, 13, 8.5f),
        (80f, 12, 8.0f),
        (75f, 11, 7.5f),
        (70f, 10, 7.0f),
        (65f, 10, 6.5f),
        (60f, 9, 6.0f),
        (55f, 8, 5.5f),
        (50f, 7, 5.0f),
        (45f, 6, 4.5f),
        (40f, 5, 4.0f),
        (35f, 4, 3.5f),
        (30f, 3, 3.0f),
        (25f, 2, 2.5f),
        (20f, 1, 2.0f),
    ];

    public static (int Marker, float Multiplier) For(float t)
    {
        foreach (var (from, marker, multiplier) in Bands)
        {
            if (t >= from)
            {
                return (marker, multiplier);
            }
        }
        return (0, 1.0f);
    }
}
