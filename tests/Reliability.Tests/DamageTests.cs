using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using StyleStride.Game.State;
using StyleStride.TestSupport;

namespace StyleStride.Reliability.Tests;

/// <summary>
/// The program started on a damaged save (through `sim`, which opens the save the way the window
/// does): it always starts and plays, keeps the damaged file aside byte for byte, restores the
/// newest good backup when there is one or begins a new save, and says so on stderr.
/// </summary>
public sealed class DamageTests(ITestOutputHelper output)
{
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var damage in new[] { "zeroed", "truncated", "random", "empty", "foreign-schema", "newer-format", "damaged-page" })
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_save_never_stops_the_game_and_is_kept_aside(string damage, bool withBackup)
    {
        using var dir = new TempDir();
        var path = dir.File("save.db");
        // Two sessions: the second one's start backs up the first one's progress.
        Sim(path, "--set", "DiamondCount=321");
        Sim(path);
        var backedUp = Diamonds(path + ".bak1");
        Assert.True(backedUp >= 321);
        if (!withBackup)
        {
            foreach (var bak in Directory.GetFiles(dir.Path, "save.db.bak*"))
            {
                File.Delete(bak);
            }
        }
        Damage(path, damage, new Random(damage.Length * 31 + (withBackup ? 1 : 0)));
        var damagedBytes = File.ReadAllBytes(path);

        var (code, stdout, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, "sim", "--save", path, "--bot", "idle"), TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"sim exited with {code} on a {damage} save: {stderr}");
        Assert.Contains("Your save was damaged", stderr, StringComparison.Ordinal);
        var kept = Assert.Single(Directory.GetFiles(dir.Path, "save.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damagedBytes, File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), stderr, StringComparison.Ordinal);
        var started = JsonDocument.Parse(stdout).RootElement.GetProperty("levels")[0].GetProperty("diamondsStart").GetInt32();
        Assert.Equal(withBackup ? backedUp : 0, started);
        Assert.Contains(withBackup ? "backup" : "new save was started", stderr, StringComparison.Ordinal);
        Figures.Report(output, $"damage: {damage} save, {(withBackup ? "backup present" : "no backup")}: started, kept aside as {Path.GetFileName(kept)}, " +
            $"{(withBackup ? $"backup restored ({started} diamonds)" : "fresh save")}; told: {stderr.Trim().Split('\n')[0]}");
    }

    private static void Sim(string path, params string[] more)
    {
        var (code, _, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, ["sim", "--save", path, "--bot", "idle", .. more]), TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"sim failed on a sound save: {stderr}");
    }

    private static int Diamonds(string path)
    {
        using var c = RawSave.Open(path);
        return RawSave.Keys(c).TryGetValue(GameKeys.DiamondCount, out var v) ? int.Parse(v[2..], CultureInfo.InvariantCulture) : 0;
    }

    private static void Damage(string path, string damage, Random random)
    {
        var length = (int)new FileInfo(path).Length;
        switch (damage)
        {
            case "zeroed":
                File.WriteAllBytes(path, new byte[length]);
                break;
            case "truncated":
                using (var f = new FileStream(path, FileMode.Open))
                {
                    f.SetLength(length / 2 + 100);
                }
                break;
            case "random":
                var bytes = new byte[length];
                random.NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "foreign-schema":
                File.Delete(path);
                Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "newer-format":
                Execute(path, "UPDATE meta SET value = '99' WHERE name = 'schema_version';");
                break;
            case "damaged-page":
                long page, pageSize;
                using (var c = RawSave.Open(path))
                {
                    page = Scalar(c, "SELECT rootpage FROM sqlite_master WHERE name = 'keys';");
                    pageSize = Scalar(c, "PRAGMA page_size;");
                }
                var junk = new byte[pageSize];
                random.NextBytes(junk);
                using (var f = new FileStream(path, FileMode.Open))
                {
                    f.Position = (page - 1) * pageSize;
                    f.Write(junk);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }

    private static void Execute(string path, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
