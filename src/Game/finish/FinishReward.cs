using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Finish;

/// <summary>
/// The diamond reward of a finish, counted up into "DiamondCount" in steps of 10, one step per at
/// least 0.1 s of game time once the count may run. Each step adds to the balance stored at that
/// moment, so pickups and the reward button that land while the count runs are kept, and the
/// award is paid exactly once (the last step pays only what is left, and leaving the level
/// early pays the rest at once through <see cref="PayRest"/>).
/// </summary>
public sealed class FinishReward
{
    /// <summary>Diamonds per multiplier unit.</summary>
    public const float _DefaultDiamond = 20f;
    public const int Step = 10;
    public const float StepSeconds = 0.1f;

    /// <summary>Seconds of game time since the last step, summed in single precision.</summary>
    public float diamondtime;

    /// <summary>The award to pay: trunc(multiplier × 20), nothing on every fifth level.</summary>
    public int diamondcount;

    /// <summary>How much of the award has been paid so far.</summary>
    public int diamondcounttemp;
    public bool learndiamondvalue;

    /// <summary>Set by the finish's rest routine two seconds after the finish: the count may run.</summary>
    public bool diamondchange;
    public float _XMultiValue;
    public int lvlnumber;

    /// <summary>
    /// One fixed step of the finish script: time always gathers; after the finish the award is
    /// fixed once (from "XMultiValue" and "lvlindex" as they stand then) and the count runs.
    /// </summary>
    public void FixedStep(SceneScript finish, bool isfinish)
    {
        diamondtime += finish.Time.DeltaTime;
        if (!isfinish)
        {
            return;
        }
        var keys = finish.Keys;
        if (!learndiamondvalue)
        {
            lvlnumber = keys.GetInt("lvlindex");
            _XMultiValue = keys.GetFloat("XMultiValue");
            if (lvlnumber % 5 != 0)
            {
                diamondcount = Saturating.Add(diamondcount, (int)(_XMultiValue * _DefaultDiamond));
            }
            learndiamondvalue = true;
        }
        if (diamondchange && diamondtime >= StepSeconds && diamondcounttemp < diamondcount)
        {
            var pay = Math.Min(Step, diamondcount - diamondcounttemp);
            diamondcounttemp += pay;
            keys.SetInt("DiamondCount", Saturating.Add(keys.GetInt("DiamondCount"), pay));
            keys.Save();
            diamondtime = 0;
        }
    }

    /// <summary>
    /// The player leaves the level: what the count-up has not paid yet of a fixed award is added
    /// to "DiamondCount" at once, without saving, so the caller saves it with the level change.
    /// Nothing is left to pay afterwards; before the award is fixed nothing is paid. Returns the
    /// diamonds paid.
    /// </summary>
    public int PayRest(KeyStore keys)
    {
        var rest = learndiamondvalue ? diamondcount - diamondcounttemp : 0;
        if (rest <= 0)
        {
            return 0;
        }
        diamondcounttemp = diamondcount;
        keys.SetInt("DiamondCount", Saturating.Add(keys.GetInt("DiamondCount"), rest));
        return rest;
    }
}
