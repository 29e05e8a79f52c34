namespace StyleStride.Platform.Ui;

/// <summary>
/// The program's settings panel: a card with its title, one row per setting (the name on the
/// left, a slider or a switch on the right), a note under the volumes when something keeps
/// sound from the player, and a close button. The card keeps inside a small window by
/// shrinking its unit; names shrink to their column before they would spill.
/// </summary>
public sealed class SettingsLayout
{
    public enum Control
    {
        Slider,
        Switch,
    }

    /// <summary>The rows in order: what each one is called and what it holds.</summary>
    public static readonly IReadOnlyList<(string Name, Control Kind)> Rows =
    [
        ("Master volume", Control.Slider),
        ("Effects volume", Control.Slider),
        ("Music volume", Control.Slider),
        ("Vibration", Control.Switch),
        ("Full screen", Control.Switch),
        ("Colour-blind palette", Control.Switch),
        ("Reduce motion", Control.Switch),
        ("Banner adverts", Control.Switch),
    ];

    /// <summary>The note's height, in units, when there is one.</summary>
    private const float NoteHeight = 30;

    public SettingsLayout(float width, float height, string? soundNote = null)
    {
        var s = OverlayLayout.Scale(width, height);
        var tall = 620 + (soundNote != null ? NoteHeight : 0);
        var u = MathF.Min(s, MathF.Min((width - 24) / 600f, (height - 24) / tall));
        var w = 600 * u;
        var h = tall * u;
        Screen = new UiRect(0, 0, width, height);
        Card = new UiRect((width - w) / 2, (height - h) / 2, w, h);
        Title = new OverlayText("SettingsTitle", new UiRect(Card.X, Card.Y + 16 * u, w, 54 * u), "Settings", 40 * u, Bold: true);
        var row = 56 * u;
        var x = Card.X + 36 * u;
        var inner = w - 72 * u;
        var labelW = inner * 0.56f;
        var names = new OverlayText[Rows.Count];
        var controls = new UiRect[Rows.Count];
        var y = Card.Y + 88 * u;
        for (var i = 0; i < Rows.Count; i++)
        {
            if (soundNote != null && i > 0 && Rows[i].Kind != Rows[i - 1].Kind)
            {
                // The note follows the volumes it is about.
                Note = new OverlayText("SettingsNote", new UiRect(x, y, inner, NoteHeight * u), soundNote, 18 * u, Align: TextAlign.Left);
                y += NoteHeight * u;
            }
            names[i] = new OverlayText("Setting" + i, new UiRect(x, y, labelW, row), Rows[i].Name, 26 * u, Align: TextAlign.Left);
            var ctrlX = x + labelW + 16 * u;
            var ctrlW = inner - labelW - 16 * u;
            controls[i] = Rows[i].Kind == Control.Slider
                ? new UiRect(ctrlX, y + row * 0.25f, ctrlW, row * 0.5f)
                : new UiRect(ctrlX + ctrlW - 80 * u, y + row * 0.2f, 80 * u, row * 0.6f);
            y += row;
        }
        Names = names;
        Controls = controls;
        CloseButton = new UiRect(Card.X + (w - 220 * u) / 2, Card.Y + h - 80 * u, 220 * u, 60 * u);
        CloseLabel = new OverlayText("SettingsClose", CloseButton, "Close", 28 * u, Bold: true);
        Unit = u;
    }

    public UiRect Screen { get; }

    public UiRect Card { get; }

    public OverlayText Title { get; }

    /// <summary>The note under the volumes, or null.</summary>
    public OverlayText? Note { get; }

    public IReadOnlyList<OverlayText> Names { get; }

    /// <summary>Each row's slider track or switch.</summary>
    public IReadOnlyList<UiRect> Controls { get; }

    public UiRect CloseButton { get; }

    public OverlayText CloseLabel { get; }

    public float Unit { get; }

    public const float BackdropAlpha = 0.55f;

    public IEnumerable<AuditItem> AuditItems(ITextMeasure measure)
    {
        const string card = "SettingsCard";
        yield return new AuditItem("SettingsBackdrop", AuditKind.Surface, Screen, Screen, BackdropAlpha, "SettingsBackdrop", null) { Backdrop = true };
        yield return new AuditItem(card, AuditKind.Surface, Card, Card, 1, card, null);
        yield return Title.Audit(measure, card);
        if (Note is { } note)
        {
            yield return note.Audit(measure, card);
        }
        for (var i = 0; i < Names.Count; i++)
        {
            yield return Names[i].Audit(measure, card);
            yield return new AuditItem("SettingControl" + i, AuditKind.Control, Controls[i], Controls[i], 1, "SettingControl" + i, card);
        }
        yield return new AuditItem("SettingsCloseButton", AuditKind.Control, CloseButton, CloseButton, 1, "SettingsCloseButton", card);
        yield return CloseLabel.Audit(measure, "SettingsCloseButton");
    }
}
