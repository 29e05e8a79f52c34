/*
 * Checks the scripts that hide or destroy an object after a delay. Each test steps the game to
 * just before the delay ends and then just past it, at 0.02 s per step. The margins of a few steps
 * keep the tests from depending on the exact frame on which a timer fires.
 */
using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

public class TimedHideTests
{
    [Fact]
    public void APartHidesItselfAfterItsTimeOfGameTimeAndStaysShownLater()
    {
        var f = new GameFixture();
        var popup = f.Object("popup");
        popup.AddScript(new closepart { timee = 3f });

        f.Step(100);                 // 2 s
        f.World.Time.TimeScale = 0;  // paused time does not count
        f.Run(5);
        f.World.Time.TimeScale = 1;
        f.Step(45);                  // 2.9 s of game time
        Assert.True(popup.ActiveSelf);
        f.Step(10);
        Assert.False(popup.ActiveSelf);

        popup.SetActive(true);
        // Six seconds, twice the delay: the timer ran once and showing the object again does not
        // restart it.
        f.Step(300);
        Assert.True(popup.ActiveSelf);
    }

    [Fact]
    public void EveryEntryOfTheCharacterHidesThePartAgainLater()
    {
        var f = new GameFixture();
        var part = f.Object("effect");
        var zone = f.Object("zone");
        zone.Position = new Vector3(0, 0, 10);
        zone.Volume = new TriggerVolume();
        zone.AddScript(new ClosePartManuel { Part = part, timee = 0.5f });
        var girl = f.Object("girl", "Player");
        girl.Body = new Body();
        girl.Volume = new TriggerVolume();
        var other = f.Object("teacher", "Teacher");
        other.Body = new Body();
        other.Volume = new TriggerVolume();
        // The teacher stands in the zone from the start. The 50 steps that follow last 1 s, twice
        // the delay, so a reaction to the wrong tag would already have hidden the part.
        other.Position = zone.Position;
        f.Step(50);
        Assert.True(part.ActiveSelf);

        girl.Position = zone.Position; // first entry at 0 s
        f.Step();
        girl.Position = Vector3.Zero;
        f.Step(9);
        girl.Position = zone.Position; // second entry at 0.2 s
        f.Step();
        f.Step(13);                    // 0.48 s
        Assert.True(part.ActiveSelf);
        f.Step(3);                     // 0.54 s: the first routine
        Assert.False(part.ActiveSelf);

        // Shown again between the two timers. The first entry's timer has fired, and the second
        // entry neither replaced nor cancelled it, so its own still ends at about 0.2 + 0.5 = 0.7
        // s.
        part.SetActive(true);
        f.Step(10);                    // 0.74 s: the second routine hides it again
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void ADeleteObjectIsGoneAfterTwoSeconds()
    {
        var f = new GameFixture();
        var o = f.Object("shard");
        o.AddScript<delete>();
        // 95 steps are 1.9 s; the 10 after them bring it to 2.1 s.
        f.Step(95);
        Assert.False(o.IsDestroyed);
        f.Step(10);
        Assert.True(o.IsDestroyed);
    }
}
