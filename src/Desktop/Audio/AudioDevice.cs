using Raylib_cs;

namespace StyleStride.Desktop.Audio;

/// <summary>
/// The sound card: one stereo float stream that the frame loop keeps filled from the mixer, a
/// block of <see cref="BlockFrames"/> at a time (two blocks are queued, about 46 ms).
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    public const int BlockFrames = 1024;

    /// <summary>The most blocks one frame refills: a device that takes more than this (a stall, or a null device that never waits) is not chased.</summary>
    private const int MaxBlocksPerFeed = 3;

    private readonly AudioStream stream;
    private readonly float[] block = new float[BlockFrames * 2];
    private bool disposed;

    private AudioDevice(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the default device and its stream; null (with the reason) when there is none.</summary>
    public static AudioDevice? Open(out string? problem)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            problem = "No audio device could be opened: the game plays without sound.";
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        var stream = Raylib.LoadAudioStream(Mixer.Rate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            problem = "The audio device refused a sound stream: the game plays without sound.";
            return null;
        }
        Raylib.PlayAudioStream(stream);
        problem = null;
        return new AudioDevice(stream);
    }

    /// <summary>Hands the device as many mixed blocks as it has room for.</summary>
    public void Feed(Mixer mixer)
    {
        for (var i = 0; i < MaxBlocksPerFeed && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(block);
            fixed (float* p = block)
            {
                Raylib.UpdateAudioStream(stream, p, BlockFrames);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
