using StyleStride.Platform.Core;

namespace StyleStride.Game.Screens;

/// <summary>
/// Takes a screen part away once its moment has passed: <see cref="Delay"/> seconds of game time
/// after the key <see cref="Key"/> first reads other than 0 (its closing animation plays
/// meanwhile), the object is switched off, so nothing laid out after it has to make room for
/// it. Presentation only: it writes no key.
/// </summary>
public sealed class HideOnKey : SceneScript
{
    public string Key = "";
    public float Delay;

    // Seconds since the key turned; negative until it has.
    private float since = -1;

    protected override void onFixedStep()
    {
        if (since < 0)
        {
            if (Keys.GetInt(Key) == 0)
            {
                return;
            }
            since = 0;
        }
        else
        {
            since += Time.DeltaTime;
        }
        if (since >= Delay)
        {
            gameObject.SetActive(false);
        }
    }
}
