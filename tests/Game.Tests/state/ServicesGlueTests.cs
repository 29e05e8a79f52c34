/*
 * Checks what opening, leaving and resuming levels sends to the analytics, social and advert
 * services, and how the haptics toggle decides whether pulses are sent. The level tests let
 * simulated time pass in fractions of a second and then read what was logged, so the length of
 * each run is part of the check. The haptics tests share one saved setting, Vib: VibController
 * fills it in and flips it, while a small script asks for pulses that depend on it. Values are
 * read from the durable store where the point is that they were saved.
 */
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Tests;

public class ServicesGlueTests
{
    [Fact]
    public void LevelStartIsReportedOneSecondAfterTheLoad()
    {
        var s = new LevelScenes();
        s.Open(8);
        // The level number must be saved before any time runs. Scene 8 gives 3, and the delayed
        // events below carry the same 3.
        Assert.Equal(3, s.F.Store.Durable(GameKeys.lvlindex)!.Value.Int);
        // Runs of 0.9 s and then 0.2 s put one check on each side of the one-second mark.
        s.F.Run(0.9f);
        Assert.Empty(s.Analytics("start"));
        s.F.Run(0.2f);
        var start = Assert.Single(s.Analytics("start"));
        Assert.Equal("3", start["level"]);
        Assert.InRange(start.T, 0.99, 1.05);
        var social = Assert.Single(s.F.Log.OfKind("social"), e => e["name"]!.StartsWith("Level", StringComparison.Ordinal));
        Assert.Equal("Level3Started", social["name"]);
        Assert.Equal("0", social["value"]);
        Assert.Equal("true", social["Started"]);
    }

    [Fact]
    public void ASceneLeftWithinASecondReportsNoStart()
    {
        var s = new LevelScenes();
        s.Open(6);
        s.F.Run(0.5f);
        s.F.Host.PressUi("Restart");
        // By now 1.4 s have passed since the first load but only 0.9 s since the restart, so a
        // timer that outlived its scene would show up here.
        s.F.Run(0.9f);
        Assert.Empty(s.Analytics("start"));
        Assert.Single(s.Analytics("fail"));
        s.F.Run(0.2f);
        var start = Assert.Single(s.Analytics("start"));
        // The event's time counts from the restart; counted from the first load it would be about
        // 1.5 and fall outside the range.
        Assert.InRange(start.T, 0.99, 1.05);
    }

    [Fact]
    public void EveryLevelRequestsItsAdvertsOnceAndShowsItsInterstitial()
    {
        var s = new LevelScenes();
        s.Open(6);
        s.F.Run(3.5f);
        s.Script<canvascontroller>().LvlNext();
        s.F.Run(3.5f);
        Assert.Equal(7, s.Scene);

        // An event without an action, such as "initialize", would keep a trailing space without
        // the trim.
        string Of(ServiceEvent e) => $"{e["type"]} {e["action"]}".Trim();
        var calls = s.F.Log.OfKind("advert").Select(Of).Where(c => c != "interstitial close").ToList();
        string[] oneLevel = ["initialize", "banner show", "interstitial load", "rewarded load", "interstitial show"];
        // Two levels were opened, so the whole sequence must appear twice, in order.
        Assert.Equal([.. oneLevel, .. oneLevel], calls);
        Assert.All(s.F.Log.OfKind("advert").Where(e => Of(e) == "interstitial show"), e => Assert.Equal("true", e["loaded"]));
    }

    [Fact]
    public void SocialAppIsActivatedAtLoadAndOnResume()
    {
        var s = new LevelScenes();
        s.Open(6);
        string[] Names() => [.. s.F.Log.OfKind("social").Select(e => e["name"]!).Where(n => !n.StartsWith("Level", StringComparison.Ordinal))];
        Assert.Equal(["initialize", "activate"], Names());
        s.F.World.SetApplicationPaused(true);
        Assert.Equal(2, Names().Length);
        s.F.World.SetApplicationPaused(false);
        Assert.Equal(["initialize", "activate", "activate"], Names());
    }

    [Theory]
    [InlineData(0, 1, true)] // first start: haptics on, the designed mark stays
    [InlineData(1, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(7, 7, true)] // not a value the game writes: left alone
    public void HapticsToggleStartsFromTheSavedSetting(int saved, int vib, bool banShown)
    {
        var f = new GameFixture();
        // For 0 the key is left unset, which is how a first start looks to the toggle.
        if (saved != 0)
        {
            f.Store.SetInt(GameKeys.Vib, saved);
        }
        var vc = f.Object("_Vib").AddScript<VibController>();
        vc.Ban = f.Object("Ban");
        f.Step();
        Assert.Equal(vib, f.Int(GameKeys.Vib));
        Assert.Equal(banShown, vc.Ban.ActiveSelf);
        // The default of 1 has to reach the durable store, not just the working value.
        if (saved == 0)
        {
            Assert.Equal(1, f.Store.Durable(GameKeys.Vib)!.Value.Int);
        }
    }

    private sealed class Buzzer : SceneScript
    {
        public void Buzz() => Haptic.Pulse(this, HapticStrength.Light);
    }

    [Fact]
    public void TheToggleSwitchesPulsesOffAndOn()
    {
        var f = new GameFixture();
        var buzzer = f.Object("girl").AddScript<Buzzer>();
        var vc = f.Object("_Vib").AddScript<VibController>();
        vc.Ban = f.Object("Ban");
        int Pulses() => f.Log.OfKind("haptic").Count();

        // Before the toggle has begun the setting is still 0: no pulse, and pressing does nothing.
        buzzer.Buzz();
        vc.ChangeVib();
        Assert.Equal(0, Pulses());
        Assert.False(f.Store.HasKey(GameKeys.Vib));

        // The step lets the toggle begin, which turns the missing setting into 1 and so allows the
        // next pulse.
        f.Step();
        buzzer.Buzz();
        Assert.Equal(1, Pulses());

        // Each press swaps 1 and 2. At 2 the mark shows and the pulse count stands still; back at
        // 1 the mark hides and the count moves on to 2.
        vc.ChangeVib();
        Assert.Equal(2, f.Store.Durable(GameKeys.Vib)!.Value.Int);
        Assert.True(vc.Ban.ActiveSelf);
        buzzer.Buzz();
        Assert.Equal(1, Pulses());

        vc.ChangeVib();
        Assert.Equal(1, f.Store.Durable(GameKeys.Vib)!.Value.Int);
        Assert.False(vc.Ban.ActiveSelf);
        buzzer.Buzz();
        Assert.Equal(2, Pulses());
    }
}
