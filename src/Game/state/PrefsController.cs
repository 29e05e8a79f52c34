using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>
/// On the character: mirrors the shown style value for the item triggers (as of the last fixed
/// step) and is their only way to set the style target.
/// </summary>
public sealed class PrefsController : SceneScript
{
    private float coolvalue;

    protected override void onFixedStep() => coolvalue = Keys.GetFloat("coolvalue");

    /// <summary>"coolvalue" as of the last fixed step.</summary>
    public float GetCoolValue() => coolvalue;

    /// <summary>Writes the style target "tempslidervalue" and saves.</summary>
    public void SetTempSLiderValue(float value)
    {
        Keys.SetFloat("tempslidervalue", value);
        Keys.Save();
    }
}
