using StyleStride.Desktop.Audio.Synthesis;

namespace StyleStride.Desktop.Audio;

/// <summary>
/// The theme music on the mixer's music bus: the tune of the wanted theme loops, and a change of
/// theme crossfades from the old tune to the new one. A tune is made (on a worker thread, in
/// the window) the first time it is wanted; the old one plays on until it is ready. Tunes are
/// kept once made.
/// </summary>
public sealed class MusicDeck(Mixer mixer, bool background = true, Func<string, float[]>? loopOf = null)
{
    public const float CrossfadeSeconds = 0.8f;
    private const float FirstFadeInSeconds = 0.3f;

    /// <summary>The tunes made so far by the real synthesiser, shared by every deck (a tune is the same wherever it plays).</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<float[]>> Made = new(StringComparer.Ordinal);

    private readonly Func<string, float[]> make = loopOf ?? (tune => Made.GetOrAdd(tune, t => new Lazy<float[]>(() => MusicSynth.Loop(t).Mix)).Value);
    private readonly Dictionary<string, Task<float[]>> tunes = [];
    private int voice;

    /// <summary>The tune playing now (a theme's tune name), or null before the first one is ready.</summary>
    public string? Playing { get; private set; }

    /// <summary>Raised once per tune that could not be made, with the reason.</summary>
    public event Action<string, Exception>? Failed;

    /// <summary>Keeps the wanted theme's tune playing, starting the crossfade once it is ready.</summary>
    public void Update(string theme)
    {
        var tune = MusicSynth.TuneOf(theme);
        if (tune == Playing)
        {
            return;
        }
        if (!tunes.TryGetValue(tune, out var task))
        {
            tunes[tune] = task = background ? Task.Run(() => make(tune)) : Task.FromResult(make(tune));
        }
        if (!task.IsCompleted)
        {
            return;
        }
        if (!task.IsCompletedSuccessfully)
        {
            if (task.Exception is { } e)
            {
                Failed?.Invoke(tune, e.InnerException ?? e);
            }
            tunes[tune] = Task.FromResult(Array.Empty<float>());
            return;
        }
        if (task.Result.Length == 0)
        {
            return;
        }
        var first = voice == 0;
        var next = mixer.Play(task.Result, Bus.Music, 1, loop: true, fadeInSeconds: first ? FirstFadeInSeconds : CrossfadeSeconds);
        mixer.Stop(voice, CrossfadeSeconds);
        voice = next;
        Playing = tune;
    }
}
