/*
 * Builds a whole WAV file in memory: a 44-byte header, then each sample as a two-byte integer.
 */
namespace StyleStride.Desktop.Audio;

/// <summary>Mono 16-bit PCM WAV files from float samples (−1..1), as the audio loader reads them from memory.</summary>
public static class Wav
{
    public const int SampleRate = 22050;

    public static byte[] Encode(float[] samples, int sampleRate = SampleRate)
    {
        var data = samples.Length * 2;
        using var ms = new MemoryStream(44 + data);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // This size excludes the 8 bytes up to its own end, so 44 + data becomes 36 + data.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in samples)
        {
            // NaN would pass through Clamp, so non-finite samples become silence; −1 encodes as
            // −32767.
            var v = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            w.Write((short)MathF.Round(v * short.MaxValue));
        }
        w.Flush();
        return ms.ToArray();
    }
}
