/*
 * Plays sounds through a SoundPlayer and judges the samples its mixer renders, without an audio
 * device. Most tests build a Stage, which joins a headless world to a player. They start sounds by
 * name or through the camera's audio source, then let time pass and measure the mix or count the
 * voices still playing. The pitch streak and the volume curve are tested by themselves, with
 * neither world nor mixer.
 */
using StyleStride.Desktop.Audio.Synthesis;
using StyleStride.Desktop.Audio;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Media;

namespace StyleStride.Desktop.Tests.Audio;

/// <summary>The player: every sound and a dense overlap rendered offline through the same path the window plays, and how sources share their sounds.</summary>
public sealed class SoundPlayerTests(ITestOutputHelper output)
{
    /// <summary>A world of one level theme whose frames advance its clock, with a player watching it.</summary>
    private sealed class Stage : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        /// <summary>
        /// All volumes stand at 1, so the levels measured are those of the sounds and the mixer,
        /// not of a slider.
        /// </summary>
        public readonly SoundPlayer Player = new(background: false) { MasterVolume = 1, EffectsVolume = 1, MusicVolume = 1 };
        public readonly SceneObject Camera;

        /// <summary>
        /// Host is set by its field initializer before this body runs, so World can be used here.
        /// Without a theme no LevelInfo is added.
        /// </summary>
        public Stage(string? theme = null)
        {
            Camera = new SceneObject(World, "Main Camera") { Tag = "MainCamera", Audio = new AudioSource() };
            if (theme != null)
            {
                new SceneObject(World, "LevelInfo").AddScript<LevelInfo>().Theme = theme;
            }
        }

        public World World => Host.World;

        public void Dispose() => Player.Dispose();

        /// <summary>Lets <paramref name="seconds"/> pass in the world and the mixer; the mix of that time.</summary>
        public float[] Pass(double seconds)
        {
            // The order matters: the world's clock moves first, then the player looks at the
            // world, and the mixer renders last, so what Update starts is heard in the mix
            // returned.
            Host.RunSeconds((float)seconds);
            Player.Update(World, false);
            return Offline.Render(Player.Mixer, seconds);
        }
    }

    [Fact]
    public void Every_sound_plays_with_headroom_and_at_a_like_loudness()
    {
        output.WriteLine("sound           peak dBFS  loudest 100 ms dBFS  RMS dBFS  seconds");
        foreach (var name in SoundNames.All)
        {
            // A new stage for each name keeps the tail of one sound out of the next one's
            // measurements.
            using var stage = new Stage();
            stage.Player.Start(name);
            // The extra 0.05 s runs past the end of the sound, so its voice must be gone when the
            // count is checked below.
            var seconds = SoundBank.Samples(name).Length / (double)Mixer.Rate + 0.05;
            var s = Offline.Render(stage.Player.Mixer, seconds);
            // The mix is interleaved, so the even samples are the left channel. Loudness and RMS
            // are taken from that one channel, the peak from both.
            var left = s.Where((_, i) => i % 2 == 0).ToArray();
            var (peak, loudest, rms) = (Mastering.Db(Offline.Peak(s)), Mastering.Db(Mastering.LoudestMoment(left)), Mastering.Db(Offline.Rms(left)));
            output.WriteLine($"{name,-15} {peak,6:0.0}     {loudest,6:0.0}               {rms,6:0.0}    {seconds - 0.05:0.00}");
            Assert.InRange(peak, -20, -5.9);
            Assert.InRange(loudest, -24, -14.9);
            Assert.Equal(0, stage.Player.Mixer.Playing(Bus.Effects));
        }
    }

    [Fact]
    public void Ten_pickups_in_a_second_over_the_music_at_full_volume_never_reach_full_scale()
    {
        using var stage = new Stage("school");
        stage.Pass(1);
        Assert.Equal("school", stage.Player.Tune);
        var p = stage.Player;
        // Clears what the first second of music left in the meter, so PeakBeforeLimiter speaks for
        // the overlap alone.
        p.Mixer.ResetMeters();
        var mix = new List<float>();
        var mostAtOnce = 0;
        for (var n = 0; n < 10; n++)
        {
            p.Start(n % 2 == 0 ? SoundNames.Diamond1 : SoundNames.Diamond2);
            if (n == 3)
            {
                // A cool item touched with a boy beside it, while her look changes.
                p.Start(SoundNames.ItemGood);
                p.Start(SoundNames.LookCool);
                p.Start(SoundNames.BoyCheer);
            }
            mix.AddRange(stage.Pass(0.1));
            mostAtOnce = Math.Max(mostAtOnce, p.Mixer.Playing(Bus.Effects));
        }
        // Lets the last sounds ring on, so their tails are held to the ceiling as well.
        mix.AddRange(stage.Pass(1.5));
        output.WriteLine(FormattableString.Invariant($"dense overlap: before the limiter {Mastering.Db(p.Mixer.PeakBeforeLimiter):0.0} dBFS, after {Mastering.Db(Offline.Peak(mix.ToArray())):0.0} dBFS"));
        Assert.True(Offline.Peak(mix.ToArray()) <= Limiter.Ceiling + 1e-6f);
        // On a mix that stayed below the knee the ceiling check would pass without the limiter
        // doing anything.
        Assert.True(p.Mixer.PeakBeforeLimiter > Limiter.Knee, "the overlap was not dense enough to test the limiter");
        // The dings ring on under each other instead of cutting the last one off.
        Assert.True(mostAtOnce >= 6, $"only {mostAtOnce} sounds rang at once");
    }

    [Fact]
    public void Diamonds_in_a_row_climb_the_scale_and_a_pause_starts_again_at_the_bottom()
    {
        var streak = new PitchStreak(PitchStreak.Pentatonic, 0.9);
        var steps = new[] { 0.0, 0.3, 0.6, 0.9, 1.2, 1.5, 1.8, 2.1, 2.4 }.Select(streak.Next).ToList();
        // Starts 0.3 s apart keep the streak going, one step up each time. The eighth reaches 16
        // and the ninth stays there.
        Assert.Equal([0, 2, 4, 7, 9, 12, 14, 16, 16], steps);
        // The gap from 2.4 to 3.4 is 1.0 s, more than the 0.9 s given above, so the climb begins
        // again; 0.1 s later it goes on to 2.
        Assert.Equal(0, streak.Next(3.4));
        Assert.Equal(2, streak.Next(3.5));
    }

    [Fact]
    public void A_source_cuts_its_last_clip_unless_it_rings_out_and_one_moment_sounds_a_sound_once()
    {
        using var stage = new Stage();
        var src = stage.Camera.Audio!;
        src.Play(Media.Sound(SoundNames.BoyBoo));
        stage.Pass(0.1);
        src.Play(Media.Sound(SoundNames.ItemGood));
        stage.Pass(0.1);
        Assert.Equal(1, stage.Player.Mixer.Playing(Bus.Effects));
        // The chime rings out: the next start on the same source leaves it.
        src.Play(Media.Sound(SoundNames.Diamond1));
        stage.Pass(0.05);
        // Diamond1 is counted beside ItemGood, which the source started 0.15 s of mix earlier and
        // which was not cut.
        Assert.Equal(2, stage.Player.Mixer.Playing(Bus.Effects));
        var started = stage.Player.Started;
        Assert.NotEqual(0, stage.Player.Start(SoundNames.LookCool));
        // No time passes between the two calls, so the second start of the same name is turned
        // down and returns 0.
        Assert.Equal(0, stage.Player.Start(SoundNames.LookCool));
        // Started rises by two over these calls, so it counts the start that returned 0 as well.
        Assert.Equal(started + 2, stage.Player.Started);
    }

    [Fact]
    public void A_name_without_a_sound_stays_silent_and_is_reported_once()
    {
        using var stage = new Stage();
        var missing = new List<string>();
        stage.Player.Missing += missing.Add;
        Assert.Equal(0, stage.Player.Start("NoSuchSound"));
        Assert.Equal(0, stage.Player.Start("NoSuchSound"));
        Assert.Equal(["NoSuchSound"], missing);
        Assert.Equal(0, stage.Player.Mixer.Playing(Bus.Effects));
    }

    [Theory]
    [InlineData(0f, double.NegativeInfinity)]
    [InlineData(0.25f, -20.1)]
    [InlineData(0.5f, -10.0)]
    [InlineData(1f, 0.0)]
    [InlineData(float.NaN, double.NegativeInfinity)]
    public void Volume_sliders_follow_loudness(float position, double db)
    {
        // Halving the position takes off about 10 dB, roughly half as loud to the ear: 0 dB at 1,
        // -10.0 at 0.5, -20.1 at 0.25. Both 0 and NaN must end in silence, which is minus infinity
        // in decibels.
        Assert.Equal(db, Mastering.Db(Settings.VolumeGain(position)), 1);
        Assert.True(Settings.VolumeGain(0.51f) > Settings.VolumeGain(0.5f));
    }
}
