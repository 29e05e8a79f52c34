using StyleStride.Desktop.Audio.Synthesis;
using StyleStride.Game.Scenes;

namespace StyleStride.Desktop.Audio;

/// <summary>How a sound shares its audio source: cut by the next start (the source plays one clip at a time) or left to ring out under it.</summary>
public enum Overlap { Cut, RingOut }

/// <summary>A sound of the bank: its recipe and how it plays.</summary>
/// <param name="Level">Its level in the mix (1 = as mastered); small sounds that repeat quickly sit lower.</param>
/// <param name="MaxVoices">How many copies may ring at once; the oldest fades out for a new one.</param>
public sealed record SoundEntry(string Name, Func<float[]> Recipe, float Level = 1, Overlap Overlap = Overlap.Cut, int MaxVoices = 2);

/// <summary>
/// Every sound the game names (<see cref="SoundNames"/>), each with its own recipe, looked up by
/// its exact name: no case folding, no guessing from parts of a name. Each sound is made once
/// on a worker thread (on first use or by <see cref="Prepare"/>) and mastered to −6 dBFS peak.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, SoundEntry> Entries = new SoundEntry[]
    {
        // In the order a player first meets them, which is the order they are made in ahead of use.
        new(SoundNames.UiTap, UiSounds.UiTap, 0.6f, Overlap.RingOut, 3),
        new(SoundNames.Diamond1, RewardSounds.Diamond1, 0.8f, Overlap.RingOut, 6),
        new(SoundNames.Diamond2, RewardSounds.Diamond2, 0.8f, Overlap.RingOut, 6),
        new(SoundNames.Diamond3, RewardSounds.Diamond3, 0.8f, Overlap.RingOut, 6),
        new(SoundNames.ItemGood, StyleSounds.ItemGood, Overlap: Overlap.RingOut, MaxVoices: 3),
        new(SoundNames.ItemBad, StyleSounds.ItemBad),
        new(SoundNames.LookCool, StyleSounds.LookCool),
        new(SoundNames.LookNerd, StyleSounds.LookNerd),
        new(SoundNames.GateCool, StyleSounds.GateCool),
        new(SoundNames.GateNerd, StyleSounds.GateNerd),
        new(SoundNames.BoyCheer, CrowdSounds.Cheer),
        new(SoundNames.BoyBoo, CrowdSounds.Boo),
        new(SoundNames.DoorGood, StyleSounds.DoorGood),
        new(SoundNames.DoorBad, StyleSounds.DoorBad),
        new(SoundNames.Boing, TrackSounds.Boing),
        new(SoundNames.FinishFanfare, RewardSounds.FinishFanfare),
        new(SoundNames.CountTick, RewardSounds.CountTick, 0.6f, Overlap.RingOut, 4),
        new(SoundNames.Leaderboard, RewardSounds.Leaderboard),
        new(SoundNames.WinnerFanfare, RewardSounds.WinnerFanfare),
        new(SoundNames.LevelFail, RewardSounds.LevelFail),
        new(SoundNames.Purchase, RewardSounds.Purchase),
        new(SoundNames.Oops, VoiceSounds.Oops),
        new(SoundNames.Hic1, VoiceSounds.Hic1),
        new(SoundNames.Hic2, VoiceSounds.Hic2),
        new(SoundNames.Hic3, VoiceSounds.Hic3),
        new(SoundNames.MudSplat, TrackSounds.MudSplat),
        new(SoundNames.SkateRoll, TrackSounds.SkateRoll),
        new(SoundNames.SurfSplash, TrackSounds.SurfSplash),
        new(SoundNames.SwingWhoosh, TrackSounds.SwingWhoosh),
        new(SoundNames.ZiplineZip, TrackSounds.ZiplineZip),
        new(SoundNames.CubePop, TrackSounds.CubePop, 0.8f, Overlap.RingOut, 4),
    }.ToDictionary(e => e.Name, StringComparer.Ordinal);

    private static readonly Dictionary<string, Lazy<Task<float[]>>> Made = Entries.Values.ToDictionary(
        e => e.Name, e => new Lazy<Task<float[]>>(() => Task.Run(() => Mastering.Master(e.Recipe(), fadeOutSeconds: 0.03))), StringComparer.Ordinal);

    /// <summary>The names the bank can play.</summary>
    public static IReadOnlyCollection<string> Names => Entries.Keys;

    /// <summary>The entry of exactly this name, or null.</summary>
    public static SoundEntry? Find(string name) => Entries.GetValueOrDefault(name);

    /// <summary>The mastered samples of a sound of the bank, waiting for them if they are still being made.</summary>
    public static float[] Samples(string name) => Making(name).GetAwaiter().GetResult();

    /// <summary>The mastered samples if they are made; otherwise false, and they are on their way.</summary>
    public static bool TryReady(string name, out float[] samples)
    {
        var task = Making(name);
        samples = task.IsCompletedSuccessfully ? task.Result : [];
        return task.IsCompletedSuccessfully;
    }

    /// <summary>Why a sound could not be made, or null (it is made, or still being made).</summary>
    public static Exception? FaultOf(string name) => Making(name) is { IsFaulted: true } t ? t.Exception?.InnerException ?? t.Exception : null;

    /// <summary>
    /// Makes every sound ahead of its first use, one after another on one worker thread (so the
    /// game keeps the other cores); a sound wanted before its turn is made at once on its own.
    /// </summary>
    public static Task Prepare() => Preparing.Value;

    private static readonly Lazy<Task> Preparing = new(() => Task.Run(async () =>
    {
        foreach (var m in Made.Values)
        {
            // A sound that fails is reported when it is wanted; the rest are still made.
            await Task.WhenAny(m.Value).ConfigureAwait(false);
        }
    }));

    private static Task<float[]> Making(string name) =>
        Made.TryGetValue(name, out var m) ? m.Value : throw new ArgumentException($"the sound bank has no sound named \"{name}\"", nameof(name));
}
