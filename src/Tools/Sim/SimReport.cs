using System.Text.Json;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;

namespace StyleStride.Tools.Sim;

/// <summary>What one level of a headless run came to.</summary>
public sealed class LevelReport
{
    public int BuildIndex { get; set; }
    public int Level { get; set; }
    public string Theme { get; set; } = "";
    public string Finish { get; set; } = "";
    public bool Finished { get; set; }
    public double GameSeconds { get; set; }
    public int GirlState { get; set; }
    public float CoolvalueAtFinish { get; set; }
    public float XMultiValue { get; set; }
    public int DiamondsStart { get; set; }
    public int DiamondsCollected { get; set; }
    public int DiamondsEnd { get; set; }
    public int YourScoreStart { get; set; }
    public int YourScoreEnd { get; set; }
    public bool WinnerPanel { get; set; }
    public int BonusGirl { get; set; }

    /// <summary>Whether "LvlFinishEarly" has turned 1 (not in the report).</summary>
    internal bool FinishedEarly;

    /// <summary>What the run had saved for good when the level loaded: every key but the per-level ones (not in the report).</summary>
    internal IReadOnlyList<KeyValuePair<string, KeyValue>> SavedAtLoad = [];
}

/// <summary>
/// The machine-readable report of a run: the levels, every key of the store when the run ended,
/// and every service event. Field order and names are a contract (see README).
/// </summary>
public sealed class SimReport
{
    public List<LevelReport> Levels { get; } = [];

    public IReadOnlyList<KeyValuePair<string, KeyValue>> Keys { get; set; } = [];

    public List<ServiceEvent> Events { get; } = [];

    /// <summary>Why the run stopped before playing every level asked for; null when it did not.</summary>
    public string? Error { get; set; }

    /// <summary>The game's exception when a frame threw (for the message on stderr; not in the JSON).</summary>
    public Exception? Crash { get; set; }

    public bool AllFinished => Levels.Count > 0 && Levels.All(static l => l.Finished);

    public string ToJson(bool indented = false)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = indented }))
        {
            w.WriteStartObject();
            w.WriteStartArray("levels");
            foreach (var l in Levels)
            {
                w.WriteStartObject();
                w.WriteNumber("buildIndex", l.BuildIndex);
                w.WriteNumber("level", l.Level);
                w.WriteString("theme", l.Theme);
                w.WriteString("finish", l.Finish);
                w.WriteBoolean("finished", l.Finished);
                w.WriteNumber("gameSeconds", Math.Round(l.GameSeconds, 2));
                w.WriteNumber("girlState", l.GirlState);
                w.WriteNumber("coolvalueAtFinish", l.CoolvalueAtFinish);
                w.WriteNumber("xMultiValue", l.XMultiValue);
                w.WriteNumber("diamondsStart", l.DiamondsStart);
                w.WriteNumber("diamondsCollected", l.DiamondsCollected);
                w.WriteNumber("diamondsEnd", l.DiamondsEnd);
                w.WriteNumber("yourScoreStart", l.YourScoreStart);
                w.WriteNumber("yourScoreEnd", l.YourScoreEnd);
                w.WriteBoolean("winnerPanel", l.WinnerPanel);
                w.WriteNumber("bonusGirl", l.BonusGirl);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("keys");
            foreach (var (k, v) in Keys)
            {
                if (v.Kind == KeyKind.Int)
                {
                    w.WriteNumber(k, v.Int);
                }
                else
                {
                    w.WriteNumber(k, v.Float);
                }
            }
            w.WriteEndObject();
            w.WriteStartArray("events");
            foreach (var e in Events)
            {
                w.WriteStartObject();
                w.WriteNumber("t", e.T);
                w.WriteString("kind", e.Kind);
                foreach (var (k, v) in e.Fields)
                {
                    if (k is not ("t" or "kind"))
                    {
                        w.WriteString(k, v);
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            if (Error != null)
            {
                w.WriteString("error", Error);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }
}
