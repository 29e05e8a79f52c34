using StyleStride.Desktop.Audio;

namespace StyleStride.Desktop.Tests.Audio;

/// <summary>The mixer: voices with gain, rate and pan, gliding fades, and the limiter on the final mix.</summary>
public sealed class MixerTests
{
    private static float[] Constant(float value, double seconds) => Enumerable.Repeat(value, (int)(seconds * Mixer.Rate)).ToArray();

    [Theory]
    [InlineData(0f, 0.25f, 0.25f)]
    [InlineData(-1f, 0.25f, 0f)]
    [InlineData(1f, 0f, 0.25f)]
    [InlineData(-0.5f, 0.25f, 0.125f)]
    public void A_voice_plays_at_its_gain_and_pan(float pan, float left, float right)
    {
        var m = new Mixer();
        m.Play(Constant(0.5f, 1), Bus.Effects, gain: 0.5f, pan: pan);
        var s = Offline.Render(m, 0.1);
        Assert.Equal(left, s[^2], 4);
        Assert.Equal(right, s[^1], 4);
    }

    [Fact]
    public void Rate_changes_pitch_and_length_and_an_ended_voice_frees_itself()
    {
        var m = new Mixer();
        var sine = Enumerable.Range(0, Mixer.Rate).Select(i => 0.3f * MathF.Sin(2 * MathF.PI * 441 * i / Mixer.Rate)).ToArray();
        var id = m.Play(sine, Bus.Effects, rate: 2);
        var s = Offline.Render(m, 0.45);
        // Twice the rate: 882 Hz, counted by upward zero crossings of the left channel over 0.4 s.
        var crossings = 0;
        for (var i = 2 * (Mixer.Rate / 20); i < s.Length; i += 2)
        {
            crossings += s[i - 2] < 0 && s[i] >= 0 ? 1 : 0;
        }
        Assert.InRange(crossings, 350, 356);
        Assert.True(m.IsPlaying(id));
        Offline.Render(m, 0.1);
        Assert.False(m.IsPlaying(id));
        Assert.Equal(0, m.Playing(Bus.Effects));
    }

    [Fact]
    public void Fades_stops_and_volume_changes_glide_without_a_step()
    {
        var m = new Mixer();
        var a = m.Play(Constant(0.6f, 3), Bus.Effects, fadeInSeconds: 0.1f);
        var rise = Offline.Render(m, 0.2);
        Assert.Equal(0.6f, rise[^1], 3);
        m.EffectsGain = 0.2f;
        var turnedDown = Offline.Render(m, 0.2);
        Assert.Equal(0.12f, turnedDown[^1], 3);
        m.Stop(a, 0.05f);
        var stop = Offline.Render(m, 0.1);
        Assert.Equal(0f, stop[^1]);
        Assert.False(m.IsPlaying(a));
        // No step between samples anywhere is larger than a glide allows.
        foreach (var part in new[] { rise, turnedDown, stop })
        {
            Assert.True(Offline.MaxStep(part, 0, part.Length, 2) < 0.003f);
        }
    }

    [Fact]
    public void Paused_music_fades_out_holds_its_place_and_comes_back_where_it_stopped()
    {
        var m = new Mixer();
        var ramp = Enumerable.Range(0, Mixer.Rate).Select(i => i / (float)Mixer.Rate * 0.5f).ToArray();
        m.Play(ramp, Bus.Music, loop: true);
        m.Play(Constant(0.1f, 2), Bus.Effects);
        Offline.Render(m, 0.3);
        m.MusicPaused = true;
        var paused = Offline.Render(m, 0.5);
        Assert.Equal(0.1f, paused[^1], 3);
        m.MusicPaused = false;
        var back = Offline.Render(m, 0.2);
        // The ramp held at about 0.38 s (0.3 s and the fade out) and went on from there: it is
        // at about 0.58 s of its second now, not past its end and round again.
        Assert.InRange(back[^2] - 0.1f, 0.27f, 0.31f);
    }

    [Fact]
    public void The_limiter_leaves_quiet_audio_alone_and_holds_loud_audio_under_the_ceiling_without_a_jump()
    {
        var quiet = new Mixer();
        var tone = Enumerable.Range(0, Mixer.Rate).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / Mixer.Rate)).ToArray();
        quiet.Play(tone, Bus.Effects);
        var q = Offline.Render(quiet, 0.5);
        var lag = quiet.Latency;
        for (var i = 1000; i < 2000; i++)
        {
            Assert.Equal(tone[i - lag], q[2 * i], 5);
        }

        // Eight loud tones at once: a sum far over full scale.
        var loud = new Mixer();
        for (var k = 0; k < 8; k++)
        {
            loud.Play(tone, Bus.Effects, pan: k % 2 == 0 ? -0.3f : 0.3f);
        }
        var s = Offline.Render(loud, 0.5);
        Assert.True(loud.PeakBeforeLimiter > 2.5f);
        Assert.True(Offline.Peak(s) <= Limiter.Ceiling + 1e-6f);
        Assert.True(Offline.MaxStep(s, 0, s.Length, 2) < 0.1f, "the gain reduction clicked");
    }
}
