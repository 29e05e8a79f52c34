using System.Globalization;
using System.Text.Json;
using StyleStride.Game.State;
using StyleStride.TestSupport;

namespace StyleStride.Reliability.Tests;

/// <summary>
/// The program started on a damaged save (through `sim`, which opens the save the way the window
/// does): it always starts and plays, keeps the damaged file aside byte for byte, restores the
/// newest good backup when there is one or begins a new save, and says so on stderr.
/// </summary>
public sealed class DamageTests(ITestOutputHelper output, DamageTests.PlayedSave played) : IClassFixture<DamageTests.PlayedSave>
{
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var damage in SaveDamage.Kinds)
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    /// <summary>A save played in two sessions, so that the second one's start backed up the first one's progress; each case plays on a copy.</summary>
    public sealed class PlayedSave : IDisposable
    {
        private readonly TempDir dir = new();

        public PlayedSave()
        {
            var path = dir.File("save.db");
            Sim(path, "--set", "DiamondCount=321");
            Sim(path);
            BackedUp = Diamonds(RawSave.Keys(path + ".bak1"));
            Assert.True(BackedUp >= 321);
        }

        public int BackedUp { get; }

        /// <summary>The played save's files (the lock aside) copied into a folder.</summary>
        public void CopyTo(string folder)
        {
            foreach (var f in Directory.GetFiles(dir.Path).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)))
            {
                File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            }
        }

        public void Dispose() => dir.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_save_never_stops_the_game_and_is_kept_aside(string damage, bool withBackup)
    {
        using var dir = new TempDir();
        played.CopyTo(dir.Path);
        var path = dir.File("save.db");
        if (!withBackup)
        {
            foreach (var bak in Directory.GetFiles(dir.Path, "save.db.bak*"))
            {
                File.Delete(bak);
            }
        }
        SaveDamage.Apply(path, damage, new Random(damage.Length * 31 + (withBackup ? 1 : 0)));
        var damagedBytes = File.ReadAllBytes(path);

        var (code, stdout, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, "sim", "--save", path, "--bot", "idle"), Programs.Patience);

        Assert.True(code == 0, $"sim exited with {code} on a {damage} save: {stderr}");
        Assert.Contains("Your save was damaged", stderr, StringComparison.Ordinal);
        var kept = Assert.Single(Directory.GetFiles(dir.Path, "save.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damagedBytes, File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), stderr, StringComparison.Ordinal);
        var started = JsonDocument.Parse(stdout).RootElement.GetProperty("levels")[0].GetProperty("diamondsStart").GetInt32();
        Assert.Equal(withBackup ? played.BackedUp : 0, started);
        Assert.Contains(withBackup ? "backup" : "new save was started", stderr, StringComparison.Ordinal);
        Figures.Report(output, $"damage: {damage} save, {(withBackup ? "backup present" : "no backup")}: started, kept aside as {Path.GetFileName(kept)}, " +
            $"{(withBackup ? $"backup restored ({started} diamonds)" : "fresh save")}; told: {stderr.Trim().Split('\n')[0]}");
    }

    private static void Sim(string path, params string[] more)
    {
        var (code, _, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, ["sim", "--save", path, "--bot", "idle", .. more]), Programs.Patience);
        Assert.True(code == 0, $"sim failed on a sound save: {stderr}");
    }

    internal static int Diamonds(Dictionary<string, string> keys) =>
        keys.TryGetValue(GameKeys.DiamondCount, out var v) ? int.Parse(v[2..], CultureInfo.InvariantCulture) : 0;
}
