using System.Text.Json.Serialization;
using System.Text.Json;

namespace StyleStride.Desktop;

/// <summary>
/// The player's presentation settings, kept in settings.json beside the save. A missing file
/// gives the defaults; an unreadable one is set aside (settings.json.bad) and the defaults used.
/// </summary>
public sealed class Settings
{
    public float MasterVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 0.6f;

    public bool Fullscreen { get; set; }

    public bool ColourBlind { get; set; }

    public bool ReduceMotion { get; set; }

    public bool Banner { get; set; } = true;

    /// <summary>
    /// The gain of a volume slider's position, so that loudness, not amplitude, follows the
    /// slider. Loudness goes with amplitude to the power 0.6 (10 dB louder sounds twice as
    /// loud), so the gain is the position to the power 1/0.6: half way is −10 dB, a quarter
    /// −20 dB, and 0 is silence.
    /// </summary>
    public static float VolumeGain(float position) =>
        float.IsFinite(position) ? MathF.Pow(Math.Clamp(position, 0f, 1f), 1 / 0.6f) : 0f;

    public static string PathBeside(string savePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(savePath)) ?? ".", "settings.json");

    /// <summary>Reads the settings; <paramref name="problem"/> says what went wrong with an unreadable file.</summary>
    public static Settings Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            return new Settings();
        }
        try
        {
            var s = JsonSerializer.Deserialize(File.ReadAllText(path), SettingsJson.Default.Settings) ?? new Settings();
            s.Clamp();
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"Settings file {path} could not be read ({e.Message}); using the defaults.";
            try
            {
                File.Move(path, path + ".bad", overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                problem += $" It could not be set aside either: {moveError.Message}";
            }
            return new Settings();
        }
    }

    /// <summary>Writes the settings through a temporary file, so a crash never leaves half a file.</summary>
    public void Save(string path)
    {
        Clamp();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(this, SettingsJson.Default.Settings));
        File.Move(tmp, path, overwrite: true);
    }

    private void Clamp()
    {
        MasterVolume = Unit(MasterVolume, 1f);
        EffectsVolume = Unit(EffectsVolume, 1f);
        MusicVolume = Unit(MusicVolume, 0.6f);
    }

    private static float Unit(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
}

[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Settings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
