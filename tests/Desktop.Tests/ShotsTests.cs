using Raylib_cs;
using StyleStride.Desktop.Shots;
using StyleStride.TestSupport;
using StyleStride.Tools.Shots;

namespace StyleStride.Desktop.Tests;

/// <summary>`shots` in a real (hidden) window: every moment pictured, each file a real picture, the same options the same pictures.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class ShotsTests
{
    /// <summary>A whole set of pictures takes a while, many times longer on a busy machine.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    [Fact]
    public void Shots_writes_every_moment_and_a_contact_sheet_and_repeats_them_exactly()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var first = dir.File("first");
        using (var run = ProgramProcess.Start(dir.Path, null, "shots", "--out", first, "--size", "640x360"))
        {
            run.AssertExits(0, Limit);
        }
        var files = Directory.GetFiles(first, "*.png").Select(f => Path.GetFileName(f)).Order().ToList();
        var expected = ShotList.Names.Select((n, i) => $"{i + 1:00}-{n}.png").Append(ShotsCommand.SheetName).Order().ToList();
        Assert.Equal(expected, files);
        foreach (var f in files)
        {
            AssertRealPicture(Path.Combine(first, f), f == ShotsCommand.SheetName ? null : (640, 360));
        }

        // The same options again, for two of the moments: byte for byte the same pictures.
        var again = dir.File("again");
        using (var run = ProgramProcess.Start(dir.Path, null, "shots", "--out", again, "--size", "640x360", "--only", "first-gate,room-after"))
        {
            run.AssertExits(0, Limit);
        }
        foreach (var name in new[] { "03-first-gate.png", "24-room-after.png" })
        {
            Assert.True(File.ReadAllBytes(Path.Combine(first, name)).SequenceEqual(File.ReadAllBytes(Path.Combine(again, name))), $"{name} differs between two runs with the same options");
        }
        Assert.Equal(3, Directory.GetFiles(again, "*.png").Length);
    }

    [Fact]
    public void An_unknown_shot_name_is_refused_with_the_names_listed()
    {
        using var dir = new TempDir();
        using var run = ProgramProcess.Start(dir.Path, null, "shots", "--out", dir.File("out"), "--only", "sunset");
        run.AssertExits(2, Limit);
        Assert.Contains("no shot 'sunset'", run.Stderr);
        Assert.Contains("tap-school", run.Stderr);
    }

    /// <summary>Decodes, has the size asked for (when given) and is not one flat colour.</summary>
    private static void AssertRealPicture(string path, (int W, int H)? size)
    {
        var img = Raylib.LoadImage(path);
        try
        {
            Assert.True(img.Width > 0 && img.Height > 0, $"{path} does not decode");
            if (size is { } s)
            {
                Assert.Equal(s, (img.Width, img.Height));
            }
            var colours = new HashSet<int>();
            for (var y = 0; y < img.Height; y += 6)
            {
                for (var x = 0; x < img.Width; x += 6)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }
            Assert.True(colours.Count > 60, $"{Path.GetFileName(path)} has only {colours.Count} colours");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
