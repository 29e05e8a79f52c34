using System.Collections;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Hud;

/// <summary>
/// A percentage label that counts, one point per fixed step, from 0 up to the shown value (cool)
/// or from 100 down to the nerd share (nerd) each time it appears, and hides itself 3 s later.
/// </summary>
public sealed class cooltext : SceneScript
{
    private const float CountStep = 0.02f;
    private const float ShowSeconds = 3f;

    public bool cool;
    public bool nerd;

    private float value;
    private float temp;
    private float time;

    protected override void onEnabled()
    {
        value = Keys.GetFloat("coolvalue");
        temp = 0f;
        StartRoutine(closetime(), nameof(closetime));
    }

    private IEnumerator closetime()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        gameObject.SetActive(false);
    }

    protected override void onFixedStep()
    {
        time += Time.DeltaTime;
        if (temp > value)
        {
            return;
        }
        if (gameObject.UiAs<UiText>() is { } text)
        {
            if (cool)
            {
                text.SetNumber(temp, "%");
            }
            if (nerd)
            {
                text.SetNumber(100f - temp, "%");
            }
        }
        if (time >= CountStep)
        {
            time = 0f;
            temp += 1f;
        }
    }
}
