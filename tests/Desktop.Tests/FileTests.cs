/*
 * Covers the settings file, the resetting of a save, the window size parser and the colour-blind
 * palette. Settings.Load returns usable settings in each case tested and reports trouble only
 * through its out message. A save is first taken with SaveSetup.Take; ResetSave needs that handle,
 * and disposing it ends the hold on the save.
 */
using StyleStride.Desktop.Rendering;
using StyleStride.TestSupport;
using PColor = StyleStride.Platform.Rendering.Color;

namespace StyleStride.Desktop.Tests;

public sealed class FileTests
{
    [Fact]
    public void Settings_round_trip_and_clamp_and_default_when_missing()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // A missing file is a normal first start: defaults and no message.
        var fresh = Settings.Load(path, out var problem);
        Assert.Null(problem);
        Assert.True(fresh.Banner);
        // 3 is above the range and comes back as 1. NaN passes through an ordinary clamp, since
        // each comparison with it is false, so it needs its own case and comes back as 0.6.
        var s = new Settings { MasterVolume = 3f, MusicVolume = float.NaN, ColourBlind = true, ReduceMotion = true, Banner = false };
        s.Save(path);
        var back = Settings.Load(path, out problem);
        Assert.Null(problem);
        Assert.Equal((1f, 0.6f, true, true, false), (back.MasterVolume, back.MusicVolume, back.ColourBlind, back.ReduceMotion, back.Banner));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_named_in_the_message()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        // The JSON stops after the colon, as a half-written file would.
        File.WriteAllText(path, "{ \"MasterVolume\": ");
        var s = Settings.Load(path, out var problem);
        Assert.Equal(1f, s.MasterVolume);
        Assert.Contains(path, problem);
        // The damaged file is moved, not copied, so the next load finds none and starts from
        // defaults.
        Assert.True(File.Exists(path + ".bad"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Settings_live_beside_the_save() =>
        Assert.Equal(Path.Combine("/tmp", "x", "settings.json"), Settings.PathBeside("/tmp/x/save.db"));

    [Fact]
    public void Resetting_the_save_keeps_a_dated_copy_with_its_journal()
    {
        using var dir = new TempDir();
        var save = dir.File("save.db");
        using (var held = SaveSetup.Take(save))
        {
            // With no save file yet there is nothing to keep, and the result is null.
            Assert.Null(SaveSetup.ResetSave(held, DateTime.Now));
            File.WriteAllText(save, "old");
            File.WriteAllText(save + "-wal", "journal");
            var when = new DateTime(2026, 12, 22, 23, 5, 9);
            var kept = SaveSetup.ResetSave(held, when);
            Assert.Equal(save + ".20261222-230509.bak", kept);
            Assert.Equal("old", File.ReadAllText(kept!));
            // The suffix follows the copy's whole name, because SQLite looks for a journal under
            // the database's name plus "-wal".
            Assert.Equal("journal", File.ReadAllText(kept + "-wal"));
            Assert.False(File.Exists(save));
            File.WriteAllText(save, "newer");
            // The same time again gives a name already taken; the second copy must find another
            // and leave the first as it was.
            var second = SaveSetup.ResetSave(held, when);
            Assert.NotEqual(kept, second);
            Assert.Equal("old", File.ReadAllText(kept!));
        }
    }

    [Fact]
    public void A_reset_is_refused_while_another_copy_plays_on_the_save_even_through_a_link()
    {
        using var dir = new TempDir();
        var save = dir.File("save.db");
        File.WriteAllText(save, "playing");
        File.CreateSymbolicLink(dir.File("other-name.db"), save);
        using (SaveSetup.Take(save))
        {
            Assert.Throws<StyleStride.Platform.Store.SaveInUseException>(() => SaveSetup.Take(dir.File("other-name.db")));
        }
        Assert.Equal("playing", File.ReadAllText(save));
        // The pattern also matches the lock file, which the filter leaves out. One match means the
        // refused attempt made no copy.
        Assert.Single(Directory.GetFiles(dir.Path, "save.db*"), f => !f.EndsWith(".lock", StringComparison.Ordinal));
    }

    /// <summary>
    /// 100x100 is well formed but too small. In the refused rows the zeros are fillers, as the
    /// sizes are compared only on success.
    /// </summary>
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData("320X240", true, 320, 240)]
    [InlineData("2560*1440", true, 2560, 1440)]
    [InlineData("100x100", false, 0, 0)]
    [InlineData("1280", false, 0, 0)]
    [InlineData("-5x200", false, 0, 0)]
    [InlineData("axb", false, 0, 0)]
    public void Window_sizes_parse(string text, bool ok, int w, int h)
    {
        Assert.Equal(ok, DesktopOptions.TryParseSize(text, out var pw, out var ph));
        if (ok)
        {
            Assert.Equal((w, h), (pw, ph));
        }
    }

    [Theory]
    [InlineData(0.1f, 0.9f, 0.2f, "blue")]
    [InlineData(0.9f, 0.1f, 0.1f, "orange")]
    [InlineData(0.5f, 0.5f, 0.5f, "same")]
    [InlineData(1f, 0.36f, 0.63f, "same")]
    public void The_colour_blind_palette_swaps_only_clear_greens_and_reds(float r, float g, float b, string becomes)
    {
        var c = new PColor(r, g, b);
        var s = ScreenColors.Swap(c);
        switch (becomes)
        {
            case "blue":
                Assert.True(s.B > s.G && s.B > s.R);
                break;
            case "orange":
                // The floor on green tells orange from a red that was merely darkened.
                Assert.True(s.R > s.G && s.G > s.B && s.G > 0.3f);
                break;
            default:
                Assert.Equal(c, s);
                break;
        }
    }
}
