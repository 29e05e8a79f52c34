/*
 * Persist merges the changes into an image of every key handed over so far, then serialises all of
 * it. One changed key among 100 therefore still writes all 100. The bytes go to a temporary file
 * beside the save, which keeps its old content until the rename.
 */
using System.Text.Json;
using StyleStride.Platform.Store;

namespace StyleStride.Bench;

/// <summary>
/// The comparison: the whole key image as JSON, written to a temporary file, synced and renamed
/// over the save on every save, on the calling thread.
/// </summary>
public sealed class JsonFileKeyStore : KeyStore
{
    private readonly string path;
    private readonly string tmp;
    private readonly Dictionary<string, KeyValue> image = new(StringComparer.Ordinal);
    private readonly MemoryStream buffer = new();

    public JsonFileKeyStore(string path)
    {
        this.path = path;
        tmp = path + ".tmp";
    }

    protected override void Persist(KeyValuePair<string, KeyValue>[] changes)
    {
        foreach (var (k, v) in changes)
        {
            image[k] = v;
        }
        buffer.SetLength(0);
        // Disposing the writer flushes it, so this block must close before the buffer's length is
        // read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (k, v) in image)
            {
                w.WriteStartObject(k);
                w.WriteNumber("kind", (int)v.Kind);
                if (v.Kind == KeyKind.Int)
                {
                    w.WriteNumber("value", v.Int);
                }
                else
                {
                    w.WriteNumber("value", v.Float);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096))
        {
            f.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            // Syncing before the rename keeps a crash from leaving the save's name on data that
            // never reached the disk.
            f.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
