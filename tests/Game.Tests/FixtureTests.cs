/*
 * Checks two store-driven rules in a headless world: when a haptic pulse is let through, and when
 * a script's cool value follows the key store. Each test builds its own fixture, so stored keys
 * and logged calls don't carry over.
 */
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Tests;

public class HapticRuleTests
{
    private sealed class Buzzer : SceneScript
    {
        public void Buzz() => Haptic.Pulse(this, HapticStrength.Medium);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void PulsesFireOnlyWhenVibIsExactlyOne(int vib, int expected)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.Vib, vib);
        f.Object().AddScript<Buzzer>().Buzz();
        Assert.Equal(expected, f.Log.OfKind("haptic").Count());
    }

    [Fact]
    public void PrefsControllerMirrorsTheShownValueAtFixedSteps()
    {
        var f = new GameFixture();
        var prefs = f.Object("girl", "Player").AddScript<PrefsController>();
        f.Store.SetFloat(GameKeys.coolvalue, 62.5f);
        // The store already holds 62.5 here, yet the script still answers 0: it takes the value
        // over in the fixed step below, not on the write.
        Assert.Equal(0, prefs.GetCoolValue());
        f.Step();
        Assert.Equal(62.5f, prefs.GetCoolValue());
        prefs.SetTempSLiderValue(75);
        Assert.Equal(75f, f.Store.Durable(GameKeys.tempslidervalue)!.Value.Float);
    }
}
