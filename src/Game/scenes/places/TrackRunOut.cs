namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// The track's surface before its start and past its end: painted like the track, drawn only
/// (the runner never walks there), so the picture never shows the track stopping short.
/// </summary>
public static class TrackRunOut
{
    /// <summary>Just under the walking surface, so that a real tile at an end covers it.</summary>
    public const float Height = -0.01f;

    public static void Paint(Stretch st, TrackLook look, float trackLength)
    {
        var tile = look.TileLength;
        var first = (int)MathF.Floor(st.From / tile);
        for (var k = first; k * tile < st.To; k++)
        {
            var d = k * tile;
            if (d >= 0 && d + tile <= trackLength)
            {
                continue;
            }
            var layer = st.Near;
            look.Paint(k & 1, (x, z) => layer.Local(st.Frame(d + z).Beside(x, Height)), layer.Ground);
        }
    }
}
