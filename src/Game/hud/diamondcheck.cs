using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Hud;

/// <summary>A badge that hides itself once the image it watches turns pure green (an owned variant's marker).</summary>
public sealed class diamondcheck : SceneScript
{
    public SceneObject Image = null!;

    protected override void onFixedStep()
    {
        if (Image.Ui is UiPanel image && IsPureGreen(image.Color))
        {
            gameObject.SetActive(false);
        }
    }

    private static bool IsPureGreen(Color c)
    {
        var g = Color.Green;
        float dr = c.R - g.R, dg = c.G - g.G, db = c.B - g.B, da = c.A - g.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
