using StyleStride.Platform.Store;

namespace StyleStride.Game.Style;

/// <summary>
/// The look bands of the shown style value, shared by every character script. The bounds are
/// exclusive: above 65 is high, between 45 and 65 middle, below 45 low; 45 and 65 themselves
/// belong to no band. A band number is also the character's "look applied last" state.
/// </summary>
public static class StyleBands
{
    public const int High = 0;
    public const int Middle = 1;
    public const int Low = 2;

    /// <summary>No band: the value sits exactly on a bound.</summary>
    public const int None = -1;

    public static int Of(float value)
    {
        if (value > 65f)
        {
            return High;
        }
        if (value > 45f && value < 65f)
        {
            return Middle;
        }
        return value < 45f ? Low : None;
    }

    /// <summary>
    /// Whether an outer band shows the cool look. The cool look belongs to the band of the chosen
    /// side: the high band unless the nerd side (state 2) was chosen, which mirrors the two.
    /// </summary>
    public static bool ShowsCoolLook(int band, int girlState) => (band == High) != (girlState == 2);

    /// <summary>
    /// Whether the look of <paramref name="band"/> must be applied now: on entering it, or once
    /// more after a style gate ("ChangeGate" 1), which may have changed the mirroring. The gate
    /// flag is read only when the band is unchanged, and never on a bound (it stays pending).
    /// </summary>
    public static bool MustApply(int band, int applied, KeyStore keys) =>
        band != None && (band != applied || keys.GetInt("ChangeGate") == 1);

    /// <summary>Clears a pending "ChangeGate" after a look was (re)applied.</summary>
    public static void ClearChangeGate(KeyStore keys)
    {
        if (keys.GetInt("ChangeGate") == 1)
        {
            keys.SetInt("ChangeGate", 0);
            keys.Save();
        }
    }

    /// <summary>
    /// The first outer look of a level is silent: while "FirstGate" (as read before the look) is 0
    /// this marks it 1 and answers false; afterwards every look plays its sound.
    /// </summary>
    public static bool LookPlaysSound(KeyStore keys, int firstGate)
    {
        if (firstGate != 0)
        {
            return true;
        }
        keys.SetInt("FirstGate", 1);
        keys.Save();
        return false;
    }

    /// <summary>The per-run style keys every character resets when its level loads.</summary>
    public static void ResetRunKeys(KeyStore keys)
    {
        keys.SetInt("GirlState", 0);
        keys.SetFloat("coolvalue", 50f);
        keys.SetFloat("tempslidervalue", 50f);
        keys.SetInt("ChangeGate", 0);
        keys.Save();
    }
}
