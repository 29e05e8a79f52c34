using System.Text.Json;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;

namespace StyleStride.Tools.Sim;

/// <summary>What one level of a headless run came to.</summary>
public sealed class LevelReport
{
    public int BuildIndex;
    public int Level;
    public string Theme = "";
    public string Finish = "";
    public bool Finished;
    public double GameSeconds;
    public int GirlState;
    public float CoolvalueAtFinish;
    public float XMultiValue;
    public int DiamondsStart;
    public int DiamondsCollected;
    public int DiamondsEnd;
    public int YourScoreStart;
    public int YourScoreEnd;
    public bool WinnerPanel;
    public int BonusGirl;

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
