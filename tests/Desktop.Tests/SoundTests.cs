/*
 * Checks the generated audio as raw data: the WAV encoder's bytes, the choice of a sound from a
 * clip's name, and the samples of the effects and music loops. Nothing is played, so audible
 * faults are caught through numbers such as peak level, last sample and the step across a loop's
 * seam.
 */
using StyleStride.Desktop.Audio;

namespace StyleStride.Desktop.Tests;

public sealed class SoundTests
{
    [Fact]
    public void A_wav_file_has_a_pcm_header_and_the_clamped_samples()
    {
        var bytes = Wav.Encode([0f, 1f, -1f, 2f, float.NaN], 8000);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The RIFF size leaves out the first 8 bytes: a 44-byte header and 10 bytes of samples
        // make 46.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(8000, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(10, BitConverter.ToInt32(bytes, 40));
        short S(int i) => BitConverter.ToInt16(bytes, 44 + 2 * i);
        // Full scale is symmetric, so -1 becomes -32767 and not -32768; 2 is clamped to 1, and NaN
        // becomes silence.
        Assert.Equal([0, short.MaxValue, -short.MaxValue, short.MaxValue, 0], Enumerable.Range(0, 5).Select(S).ToArray());
    }

    [Theory]
    [InlineData("CoolItem", "cool")]
    [InlineData("nerd_buzz", "nerd")]
    [InlineData("Pop", "pop")]
    [InlineData("cocktail2", "cocktail")]
    [InlineData("DiamondPickup", "diamond")]
    [InlineData("Boing", "boing")]
    [InlineData("CrowdCheer", "cheer")]
    [InlineData("Boo", "boo")]
    [InlineData("xyzzy", "blip")]
    public void Clip_names_choose_their_sound(string name, string kind) => Assert.Equal(kind, SoundSynth.KindOf(name));

    [Theory]
    [InlineData("cool")]
    [InlineData("nerd")]
    [InlineData("pop")]
    [InlineData("cocktail")]
    [InlineData("diamond")]
    [InlineData("boing")]
    [InlineData("cheer")]
    [InlineData("boo")]
    [InlineData("whoosh")]
    [InlineData("fail")]
    [InlineData("finish")]
    [InlineData("xyzzy")]
    public void Every_sound_is_audible_within_range_and_ends_quietly(string name)
    {
        var s = SoundSynth.Make(name);
        // Between 0.05 and 2 seconds.
        Assert.InRange(s.Length, Wav.SampleRate / 20, Wav.SampleRate * 2);
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        Assert.True(s.Max(MathF.Abs) > 0.1f, "too quiet to hear");
        // A jump from a loud last sample to silence would be heard as a click.
        Assert.True(MathF.Abs(s[^1]) < 0.05f, "ends with a click");
    }

    [Fact]
    public void Cool_and_nerd_sound_different()
    {
        var cool = SoundSynth.Make("cool");
        var nerd = SoundSynth.Make("nerd");
        Assert.NotEqual(cool.Length, nerd.Length);
    }

    [Theory]
    [InlineData("school")]
    [InlineData("prison")]
    [InlineData("beach")]
    [InlineData("halloween")]
    [InlineData("travel")]
    [InlineData("menu")]
    public void Each_theme_has_its_own_loop_that_joins_smoothly(string theme)
    {
        var loop = MusicSynth.Loop(theme);
        Assert.InRange(loop.Length / (float)Wav.SampleRate, 4f, 20f);
        Assert.All(loop, v => Assert.True(MathF.Abs(v) <= 1f));
        Assert.True(loop.Max(MathF.Abs) > 0.1f);
        // On repeat the last sample is followed by the first, so their difference is the jump
        // heard at the seam.
        Assert.True(MathF.Abs(loop[^1] - loop[0]) < 0.05f, "the loop seam clicks");
        if (theme != "school")
        {
            // Sample 1000 is compared only when both loops have equal length. Otherwise 99 stands
            // in, which no sample within 1 can equal.
            Assert.NotEqual(MusicSynth.Loop("school").Length == loop.Length ? MusicSynth.Loop("school")[1000] : 99f, loop[1000]);
        }
    }
}
