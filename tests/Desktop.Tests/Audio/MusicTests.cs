using StyleStride.Desktop.Audio;
using StyleStride.Desktop.Audio.Synthesis;

namespace StyleStride.Desktop.Tests.Audio;

/// <summary>The theme tunes: mastered with headroom, chord changes and the loop seam without a click or a dip, themes crossfading.</summary>
public sealed class MusicTests(ITestOutputHelper output)
{
    public static TheoryData<string> Tunes => new(MusicSynth.Tunes);

    /// <summary>Each tune made once for all the tests here.</summary>
    private static readonly Dictionary<string, Lazy<MusicLoop>> Loops = MusicSynth.Tunes.ToDictionary(t => t, t => new Lazy<MusicLoop>(() => MusicSynth.Loop(t, stems: true)));

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_changes_chords_and_loops_without_a_click_or_a_dip(string tune)
    {
        var loop = Loops[tune].Value;
        var (mix, pad, tonal) = (loop.Mix, loop.Pad, loop.Tonal);
        Assert.Equal(MusicSynth.Bars, loop.ChordChanges.Count);
        Assert.InRange(mix.Length / (double)Mixer.Rate, 12, 30);
        Assert.InRange(Mastering.Db(Offline.Peak(mix)), -6.1, -5.9);
        output.WriteLine(FormattableString.Invariant(
            $"{tune}: {mix.Length / (double)Mixer.Rate:0.0} s, peak {Mastering.Db(Offline.Peak(mix)):0.0} dBFS, loudest 100 ms {Mastering.Db(Mastering.LoudestMoment(mix)):0.0} dBFS, RMS {Mastering.Db(Offline.Rms(mix)):0.0} dBFS"));

        // The pad steps no further at a chord change than it does anywhere else.
        var near = Mixer.Rate / 100;
        var atChanges = loop.ChordChanges.Max(c => Math.Max(Offline.MaxStep(pad, c - near, c + near), c == 0 ? MathF.Abs(pad[0] - pad[^1]) : 0));
        var elsewhere = Offline.MaxStep(pad, 0, pad.Length);
        Assert.True(atChanges <= elsewhere * 1.01f && atChanges < 0.03f, $"the pad jumps {atChanges:0.0000} at a chord change (elsewhere at most {elsewhere:0.0000})");

        // Across the seam (last sample to first) the tune moves as it does around it.
        foreach (var (part, what) in new[] { (tonal, "tonal part"), (mix, "mix") })
        {
            var seam = MathF.Abs(part[0] - part[^1]);
            var around = MathF.Max(Offline.MaxStep(part, 1, near), Offline.MaxStep(part, part.Length - near, part.Length));
            Assert.True(seam <= around, $"{what}: the seam steps {seam:0.0000}, the 10 ms around it at most {around:0.0000}");
        }
        // Nor does it dip there: the pad goes on through the seam, and the mix is no quieter than the pad.
        var edge = Mixer.Rate / 500;
        float[] Seam(float[] s) => [.. s[^edge..], .. s[..edge]];
        Assert.True(Offline.Rms(Seam(mix)) > 0.6 * Offline.Rms(Seam(pad)), "the loop dips at its seam");
    }

    [Fact]
    public void Tunes_are_reproducible_and_each_theme_has_its_own()
    {
        // The window's tune (no stems) is the same tune, and made again it is the same again.
        var beach = MusicSynth.Loop("beach").Mix;
        Assert.Equal(beach, MusicSynth.Loop("beach").Mix);
        Assert.True(beach.Zip(Loops["beach"].Value.Mix).Max(p => MathF.Abs(p.First - p.Second)) < 1e-5f);
        Assert.Equal("prison", MusicSynth.TuneOf("prisonroad"));
        Assert.Equal("school", MusicSynth.TuneOf("no such theme"));
        var starts = MusicSynth.Tunes.Select(t => Loops[t].Value.Mix.Skip(Mixer.Rate).Take(4096).ToArray()).ToList();
        Assert.Equal(starts.Count, starts.Distinct(new SamplesComparer()).Count());
    }

    [Fact]
    public void A_theme_change_crossfades_once_the_new_tune_is_ready()
    {
        // Flat stand-in tunes make the crossfade itself visible: +0.2 fades into -0.2.
        var mixer = new Mixer();
        var deck = new MusicDeck(mixer, background: false, loopOf: tune => Enumerable.Repeat(tune == "school" ? 0.2f : -0.2f, Mixer.Rate).ToArray());
        deck.Update("school");
        Offline.Render(mixer, 1);
        deck.Update("beach");
        deck.Update("beach");
        Assert.Equal("beach", deck.Playing);
        var fade = Offline.Render(mixer, MusicDeck.CrossfadeSeconds + 0.1);
        Assert.Equal(0.2f, fade[mixer.Latency * 2 + 2], 2);
        Assert.InRange(fade[fade.Length / 2], -0.08f, 0.08f);
        Assert.Equal(-0.2f, fade[^1], 3);
        Assert.True(Offline.MaxStep(fade, 0, fade.Length, 2) < 0.0002f);
        Assert.Equal(1, mixer.Playing(Bus.Music));
    }

    private sealed class SamplesComparer : IEqualityComparer<float[]>
    {
        public bool Equals(float[]? a, float[]? b) => a != null && b != null && a.AsSpan().SequenceEqual(b);

        public int GetHashCode(float[] s) => s.Length;
    }
}
