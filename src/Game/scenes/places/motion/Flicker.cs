using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places.Motion;

/// <summary>
/// Makes the place's lit windows and lanterns waver like candles and old bulbs: each of its
/// materials dims and brightens on a rhythm of its own. Scenery only: it changes nothing but
/// the colours of the materials it was given.
/// </summary>
public sealed class Flicker : SceneScript
{
    /// <summary>The glowing materials and their colours at full brightness.</summary>
    public List<(Material Material, Color Full)> Lights { get; } = [];

    /// <summary>How far a light dims at its darkest, 0 to 1.</summary>
    public float Depth = 0.3f;

    protected override void onFrame()
    {
        var t = (float)Time.GameTime;
        for (var i = 0; i < Lights.Count; i++)
        {
            var (m, full) = Lights[i];
            // Two unrelated waves and a quick shiver: never quite regular, never dark.
            var wave = 0.5f + 0.25f * MathF.Sin(t * (1.7f + i * 0.6f) + i * 2.1f) + 0.25f * MathF.Sin(t * (4.3f + i * 1.3f) + i);
            var k = 1 - Depth * wave;
            m.Color = new Color(full.R * k, full.G * k, full.B * k, full.A);
        }
    }
}
