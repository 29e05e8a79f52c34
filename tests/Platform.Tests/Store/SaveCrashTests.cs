/*
 * Kills a saving process again and again and checks that what it reported as committed is still in
 * the file. Each round starts SaveCrashChild in a new process on the same save, waits for its
 * first printed counter, kills it after a random delay and reopens the save here. The counter
 * carries over from round to round, so later rounds also test a file that has been through earlier
 * kills.
 */
using System.Diagnostics;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Platform.Tests;

public class SaveCrashTests
{
    private const int Kills = 20;

    [Fact]
    public async Task EverySaveAcknowledgedBeforeAKillSurvivesIt()
    {
        using var save = new TempSave();
        var random = new Random(2026);
        var self = typeof(SaveCrashTests).Assembly.Location;
        var lastAcked = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(self);
            psi.ArgumentList.Add(SaveCrashChild.Command);
            psi.ArgumentList.Add(save.Path);
            using var child = Process.Start(psi)!;
            var acked = 0;
            var firstAck = new ManualResetEventSlim();
            // Runs on another thread than the test, hence the volatile write and the event.
            child.OutputDataReceived += (_, e) =>
            {
                if (int.TryParse(e.Data, out var n))
                {
                    Volatile.Write(ref acked, n);
                    firstAck.Set();
                }
            };
            child.BeginOutputReadLine();
            // Read while the child runs, so that a full error pipe cannot block it.
            var stderr = child.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            if (!firstAck.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken))
            {
                Assert.Fail("the child never acknowledged a save: " + (child.HasExited ? await stderr : "(still running)"));
            }
            if (kill == 0)
            {
                // While the child holds the save, a second program is turned away.
                Assert.Throws<SaveInUseException>(() => save.Open());
            }
            Thread.Sleep(random.Next(5, 120));
            child.Kill();
            await child.WaitForExitAsync(TestContext.Current.CancellationToken);
            var ackedAtKill = Volatile.Read(ref acked);

            // Checked over a raw connection before the store opens the file, so a recovery by the
            // store could not hide damage.
            using (var raw = RawSave.Open(save.Path))
            {
                Assert.Equal("ok", RawSave.Query(raw, "PRAGMA integrity_check;"));
            }
            using var store = save.Open(out var report);
            Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
            var counter = store.GetInt("counter");
            // The counter may be ahead, since the child prints only multiples of 5 and may die
            // between a commit and its print.
            Assert.True(counter >= ackedAtKill, $"kill {kill}: counter {counter} is behind the acknowledged {ackedAtKill}");
            Assert.True(counter >= lastAcked);
            Assert.Equal(counter / 2f, store.GetFloat("half")); // both keys of a batch commit together
            lastAcked = counter;
        }
        // Each round prints at least one new multiple of 5, so twenty rounds reach 100 by
        // themselves; the total must pass that.
        Assert.True(lastAcked > Kills * 5, $"only {lastAcked} saves in {Kills} runs");
    }
}
