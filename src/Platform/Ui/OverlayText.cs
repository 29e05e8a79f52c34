namespace StyleStride.Platform.Ui;

/// <summary>A text of one of the program's own panels: its box, words and size in pixels, as drawn.</summary>
public readonly record struct OverlayText(string Name, UiRect Box, string Text, float SizePx, bool Bold = false, TextAlign Align = TextAlign.Center)
{
    /// <summary>The text as the layout checks see it, fitted into its box like the screen draws it.</summary>
    public AuditItem Audit(ITextMeasure measure, object owner)
    {
        var px = TextFit.Fit(measure, Text, SizePx, Box.Width, Box.Height, Bold);
        var size = TextFit.Measure(measure, Text, px, Bold);
        var x = Align switch
        {
            TextAlign.Left => Box.X,
            TextAlign.Right => Box.X + Box.Width - size.X,
            _ => Box.X + (Box.Width - size.X) / 2,
        };
        var ink = new UiRect(x, Box.Y + (Box.Height - size.Y) / 2, size.X, size.Y);
        var overflows = size.X > Box.Width + 1 || size.Y > Box.Height + 1;
        return new AuditItem($"{Name} \"{Text}\"", AuditKind.Text, ink, ink, 1, (owner, Name), owner) { Overflows = overflows };
    }
}
