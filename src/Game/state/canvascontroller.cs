using System.Collections;
using System.Globalization;
using StyleStride.Game.Finish;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Services;

namespace StyleStride.Game.State;

/// <summary>
/// The in-level canvas: pause, restart and next level, the answers to the finish keys (diamond
/// bar, winner panel on a stage's fourth level, next-level panel) and the rewarded-advert bonus.
/// </summary>
public sealed class canvascontroller : SceneScript
{
    private const int RewardPerMultiplier = 20;

    public int lvlnumber;

    /// <summary>Last read of "LvlFinish".</summary>
    public int lvlfinish;

    public SceneObject Nextpanel = null!;
    public SceneObject Pause = null!;
    public SceneObject Be = null!;
    public SceneObject Winnerpanel = null!;
    public SceneObject diamondmove = null!;
    public SceneObject diamondbar = null!;
    public SceneObject _Vib = null!;

    /// <summary>Found by the "MainCamera" tag when the level begins.</summary>
    public SceneObject? Camera;

    /// <summary>The services object, found by the "Ulo" tag when the level begins.</summary>
    public SceneObject? Ulo;

    /// <summary>A rewarded advert was asked for on this level and its reward is awaited.</summary>
    public bool _StateReward;

    protected override void onBegin()
    {
        Keys.SetInt("diamondchange", 0);
        Keys.SetInt("GameStop", 0);
        Keys.Save();
        Camera = FindWithTag("MainCamera");
        Ulo = FindWithTag("Ulo");
    }

    protected override void onFixedStep()
    {
        lvlfinish = Keys.GetInt("LvlFinish");

        // Runs on every step while the reward is counted; each step starts its own hide timer.
        if (Keys.GetInt("lvlindex") % 5 != 0 && Keys.GetInt("diamondchange") == 1)
        {
            Pause.SetActive(false);
            diamondbar.SetActive(true);
            diamondmove.SetActive(true);
            _Vib.SetActive(false);
            StartRoutine(closediamondmove(), nameof(closediamondmove));
            if (LevelOrder.EndsStage(Scenes.ActiveIndex))
            {
                Winnerpanel.SetActive(true);
            }
        }

        if (lvlfinish == 1 && !Nextpanel.ActiveSelf)
        {
            Nextpanel.SetActive(true);
            Pause.SetActive(false);
            Be.SetActive(false);
            diamondbar.SetActive(false);
            _Vib.SetActive(false);
        }

        if (_StateReward && Adverts()?.GetRewardState() == true)
        {
            LvlNext();
            _StateReward = false;
        }
    }

    private IEnumerator closediamondmove()
    {
        yield return Wait.ForSeconds(2f);
        Keys.SetInt("diamondchange", 0);
        Keys.Save();
        diamondmove.SetActive(false);
        Winnerpanel.SetActive(false);
    }

    /// <summary>Pause button.</summary>
    public void GameStop()
    {
        Time.TimeScale = 0;
        Keys.SetInt("GameStop", 1);
        Keys.Save();
    }

    /// <summary>Resume button.</summary>
    public void GameStart()
    {
        Keys.SetInt("GameStop", 0);
        Keys.Save();
        Time.TimeScale = 1;
    }

    /// <summary>Restart button: the same level again; "lvl" stays.</summary>
    public void LvlRes()
    {
        lvlnumber = Keys.GetInt("lvlindex");
        Services.Analytics.Progression(ProgressionStatus.Fail, lvlnumber.ToString(CultureInfo.InvariantCulture));
        Scenes.Load(Scenes.ActiveIndex);
        Time.TimeScale = 1;
    }

    /// <summary>
    /// Next-level button: records and opens the next scene, wrapping to the start scene after the
    /// last. What the finish has not counted up yet of its award is paid in the same save.
    /// </summary>
    public void LvlNext()
    {
        lvlnumber = Keys.GetInt("lvlindex");
        Services.Analytics.Progression(ProgressionStatus.Complete, lvlnumber.ToString(CultureInfo.InvariantCulture));
        PayAwardsLeft();
        var next = Scenes.ActiveIndex + 1;
        if (next == Scenes.Count)
        {
            Keys.SetInt("lvl", 0);
            Keys.Save();
            Scenes.Load(0);
            return;
        }
        Keys.SetInt("lvl", next);
        Keys.Save();
        Scenes.Load(next);
    }

    /// <summary>
    /// Reward button: shows the rewarded advert and pays the multiplier bonus at once; the level
    /// advances by itself when the reward is earned. The bonus is paid once per level.
    /// </summary>
    public void CallRewardAds()
    {
        if (_StateReward)
        {
            return;
        }
        Adverts()?.SetRewardAds();
        var count = Keys.GetInt("DiamondCount");
        var multiplier = (int)MathF.Truncate(Keys.GetFloat("XMultiValue"));
        Keys.SetInt("DiamondCount", Saturating.Add(count, Saturating.Multiply(multiplier, RewardPerMultiplier)));
        Keys.Save();
        _StateReward = true;
        diamondmove.SetActive(true);
        StartRoutine(closediamondmove(), nameof(closediamondmove));
    }

    private AdsController? Adverts() => Ulo?.GetScript<AdsController>();

    // Leaving while the reward is counted up must not lose the rest of it: each finish of the
    // level pays what it still owes (unsaved; the level change saves it).
    private void PayAwardsLeft()
    {
        foreach (var script in World.AllScripts)
        {
            if (script is IAwardingFinish finish)
            {
                finish.Award.PayRest(Keys);
            }
        }
    }
}
