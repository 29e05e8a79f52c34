using System.Numerics;

namespace StyleStride.Platform.Ui;

/// <summary>
/// How a button's face is arranged: an icon beside the label, both centred together, the label
/// fitted to the room left beside the icon. The renderer draws it and the layout checks read it.
/// </summary>
public readonly record struct ButtonFace(UiRect? Icon, UiRect Label, float LabelPixels)
{
    /// <summary>The label's share of the button's height, at most.</summary>
    public const float LabelHeightShare = 0.45f;

    /// <summary>The share of the button's width the face may fill.</summary>
    public const float WidthShare = 0.86f;

    public static ButtonFace Of(UiButton b, UiRect r, float scale, ITextMeasure? measure)
    {
        var label = b.Label ?? "";
        var hasIcon = !string.IsNullOrEmpty(b.Icon);
        var designed = MathF.Min(r.Height * LabelHeightShare, b.LabelSize * scale);
        // Beside words the icon matches their size; alone it fills more of the face.
        var icon = !hasIcon ? 0 : label.Length > 0 ? MathF.Min(MathF.Min(r.Height * 0.5f, r.Width * 0.6f), designed * 1.35f) : MathF.Min(r.Height, r.Width) * 0.62f;
        var gap = hasIcon && label.Length > 0 ? icon * 0.3f : 0;
        var room = MathF.Max(1, r.Width * WidthShare - icon - gap);
        var px = TextFit.Fit(measure, label, designed, room, r.Height * 0.9f, bold: true);
        var textW = label.Length == 0 ? 0 : measure != null ? TextFit.Measure(measure, label, px, bold: true).X : room;
        var content = icon + gap + textW;
        var x = r.X + (r.Width - content) / 2;
        var cy = r.Y + r.Height / 2;
        UiRect? iconRect = hasIcon ? new UiRect(x, cy - icon / 2, icon, icon) : null;
        return new ButtonFace(iconRect, new UiRect(x + icon + gap, r.Y, textW, r.Height), px);
    }

    /// <summary>Where the label's ink sits (its measured size, centred in the label box).</summary>
    public UiRect LabelInk(float height) => new(Label.X, Label.Y + (Label.Height - height) / 2, Label.Width, height);

    public Vector2 LabelCentre => Label.Center;
}
