using StyleStride.Platform.Core;

namespace StyleStride.Platform.Ui;

/// <summary>What a laid-out thing on screen is, for the layout checks.</summary>
public enum AuditKind
{
    /// <summary>Words: must fit their box and never touch words or controls they do not belong to.</summary>
    Text,

    /// <summary>Something to press: must be reachable and never cover another control.</summary>
    Control,

    /// <summary>A coloured panel, image or bar: texts and controls of others must not straddle or sit on it.</summary>
    Surface,
}

/// <summary>
/// One thing on screen as the checks see it: its box, the ink of its words (texts), what it is,
/// its opacity and the thing it belongs to. <paramref name="Key"/> identifies it (the element's
/// object for the scene's UI; a name for the program's own panels).
/// </summary>
public sealed record AuditItem(string Name, AuditKind Kind, UiRect Box, UiRect Ink, float Alpha, object Key, object? Owner)
{
    /// <summary>A control that fills the screen behind everything (a tap-anywhere area): other controls sit on it.</summary>
    public bool Backdrop { get; init; }

    /// <summary>The control takes presses now (a dimmed button does not).</summary>
    public bool Live { get; init; } = true;

    /// <summary>The text's ink is wider or taller than its box even at its smallest size.</summary>
    public bool Overflows { get; init; }

    /// <summary>
    /// A surface with a picture in it (a 3D stage's figures): like words it must lie on the
    /// screen and inside its panel, and no words may touch it, not even its owner's.
    /// </summary>
    public bool Picture { get; init; }
}

/// <summary>
/// Checks a laid-out screen: no visible text over another text or a control it does not belong
/// to, every text inside its box and its panel, every control reachable and none covering another.
/// Things behind a modal panel (one that fills the screen at half opacity or more) are behind
/// glass: only its own words may not sit on words still legible through it.
/// </summary>
public static class UiAudit
{
    private const float Slack = 1f;
    private const float Opaque = 0.85f;
    private const float Modal = 0.5f;

    /// <summary>The scene's UI as the checks see it, in draw order.</summary>
    public static List<AuditItem> Collect(UiSystem ui)
    {
        var items = new List<AuditItem>();
        var measure = ui.TextMeasure;
        var screen = CanvasRect(ui);
        foreach (var e in ui.DrawList)
        {
            if (e is UiCanvas || !e.Owner.ActiveInHierarchy)
            {
                continue;
            }
            var box = e.Clip is { } c ? Intersect(e.Rect, c) : e.Rect;
            if (box.Width <= 0.5f || box.Height <= 0.5f)
            {
                continue;
            }
            var o = e.Owner;
            var owner = OwnerOf(o);
            var name = o.PathName;
            switch (e)
            {
                case UiText t when t.Text.Length > 0 && t.Color.A > 0.02f:
                    {
                        var px = ui.TextPixels(t);
                        var size = measure != null ? TextFit.Measure(measure, t.Text, px, t.Bold) : new System.Numerics.Vector2(box.Width, box.Height);
                        var r = e.Rect;
                        var x = t.Align switch
                        {
                            TextAlign.Left => r.X,
                            TextAlign.Right => r.X + r.Width - size.X,
                            _ => r.X + (r.Width - size.X) / 2,
                        };
                        var ink = new UiRect(x, r.Y + (r.Height - size.Y) / 2, size.X, size.Y);
                        var overflows = size.X > r.Width + Slack || size.Y > r.Height + Slack;
                        items.Add(new AuditItem($"{name} \"{t.Text}\"", AuditKind.Text, ClipTo(ink, e.Clip), ClipTo(ink, e.Clip), t.Color.A, o, owner) { Overflows = overflows });
                        break;
                    }
                case UiText:
                    break;
                case UiButton b:
                    {
                        var backdrop = Covers(box, screen);
                        items.Add(new AuditItem(name, AuditKind.Control, box, box, b.Color.A, o, owner) { Backdrop = backdrop, Live = b.Interactable });
                        if (!string.IsNullOrEmpty(b.Label))
                        {
                            var face = ui.FaceOf(b);
                            var height = face.LabelPixels * TextFit.LineHeight;
                            var ink = face.LabelInk(height);
                            var overflows = measure != null && (face.Label.Width > b.Rect.Width * ButtonFace.WidthShare + Slack || height > b.Rect.Height + Slack);
                            items.Add(new AuditItem($"{name} label \"{b.Label}\"", AuditKind.Text, ClipTo(ink, e.Clip), ClipTo(ink, e.Clip), 1, (o, "label"), o) { Overflows = overflows });
                        }
                        break;
                    }
                case UiStage stage:
                    // Its own colour's opacity: the figures hide nothing under them from the checks.
                    items.Add(new AuditItem(name + " (picture)", AuditKind.Surface, box, box, stage.Color.A, o, owner) { Picture = true });
                    break;
                case UiPanel when e.Role == UiRole.HintSlot:
                    // The program draws its hint's hand and words here.
                    items.Add(new AuditItem(name + " (hint)", AuditKind.Text, box, box, 1, o, owner));
                    break;
                case UiPanel p:
                    {
                        var alpha = p is UiSlider s ? MathF.Max(p.Color.A, s.FillColor.A) : p.Color.A;
                        if (UiSystem.TakesPresses(o) && e.RaycastTarget)
                        {
                            items.Add(new AuditItem(name, AuditKind.Control, box, box, alpha, o, owner) { Backdrop = Covers(box, screen) });
                        }
                        else if (alpha > 0.05f)
                        {
                            items.Add(new AuditItem(name, AuditKind.Surface, box, box, alpha, o, owner) { Backdrop = Covers(box, screen) });
                        }
                        break;
                    }
            }
        }
        return items;
    }

    /// <summary>Every layout problem of a screen, one line each; empty when the screen is clean.</summary>
    public static List<string> Check(IReadOnlyList<AuditItem> all, UiRect screen, Func<System.Numerics.Vector2, object?>? hit = null)
    {
        var problems = new List<string>();
        var parents = new Dictionary<object, object?>();
        foreach (var i in all)
        {
            parents[i.Key] = i.Owner;
        }

        // Behind the topmost modal panel only legible words still count.
        var glass = -1;
        for (var i = all.Count - 1; i >= 0 && glass < 0; i--)
        {
            if (all[i].Kind == AuditKind.Surface && all[i].Alpha >= Modal && Covers(all[i].Box, screen))
            {
                glass = i;
            }
        }
        var visible = new List<(AuditItem Item, int Order)>();
        for (var i = 0; i < all.Count; i++)
        {
            if (!HiddenBelow(all, i) && (glass < 0 || i >= glass || (all[i].Kind == AuditKind.Text && all[glass].Alpha < Opaque)))
            {
                visible.Add((all[i], i));
            }
        }

        foreach (var (a, ai) in visible)
        {
            if (a.Kind == AuditKind.Text && a.Overflows)
            {
                problems.Add($"{a.Name} does not fit its box ({a.Ink.Width:0}x{a.Ink.Height:0} px of ink)");
            }
            var placed = a.Kind != AuditKind.Surface || a.Picture;
            if (placed && !a.Backdrop && !Inside(a.Ink, screen) && (glass < 0 || ai >= glass))
            {
                problems.Add($"{a.Name} leaves the screen ({Show(a.Ink)})");
            }
            if (placed && NearestSurface(all, parents, a) is { } panel && !Inside(a.Ink, panel.Box))
            {
                problems.Add($"{a.Name} spills out of its panel {panel.Name}");
            }
        }

        for (var x = 0; x < visible.Count; x++)
        {
            for (var y = x + 1; y < visible.Count; y++)
            {
                var (a, ai) = visible[x];
                var (b, bi) = visible[y];
                var wordsOnPicture = (a.Picture && b.Kind == AuditKind.Text) || (b.Picture && a.Kind == AuditKind.Text);
                if ((Related(parents, a.Key, b.Key) && !wordsOnPicture) || !Touch(a.Ink, b.Ink) || CoveredBetween(all, ai, bi, Intersect(a.Ink, b.Ink)))
                {
                    continue;
                }
                var behind = glass >= 0 && (ai < glass || bi < glass);
                if (behind)
                {
                    // Through glass only words on words are seen.
                    if (a.Kind == AuditKind.Text && b.Kind == AuditKind.Text)
                    {
                        problems.Add($"{b.Name} sits on {a.Name}, still legible behind {all[glass].Name}");
                    }
                    continue;
                }
                var problem = (a.Kind, b.Kind) switch
                {
                    (AuditKind.Text, AuditKind.Text) => "overlaps",
                    (AuditKind.Control, AuditKind.Control) when !a.Backdrop && !b.Backdrop => "covers",
                    (AuditKind.Text, AuditKind.Control) or (AuditKind.Control, AuditKind.Text) when !a.Backdrop && !b.Backdrop => "overlaps",
                    (AuditKind.Surface, AuditKind.Text or AuditKind.Control) when !a.Backdrop && !b.Backdrop && (!Sibling(parents, a, b) || wordsOnPicture) => "sits on",
                    (AuditKind.Text or AuditKind.Control, AuditKind.Surface) when !a.Backdrop && !b.Backdrop && (!Sibling(parents, a, b) || wordsOnPicture) => "lies under",
                    _ => null,
                };
                if (problem != null)
                {
                    problems.Add($"{b.Name} {problem} {a.Name} ({Show(Intersect(a.Ink, b.Ink))})");
                }
            }
        }

        if (hit != null)
        {
            foreach (var (a, ai) in visible)
            {
                if (a.Kind != AuditKind.Control || a.Backdrop || !a.Live || (glass >= 0 && ai < glass))
                {
                    continue;
                }
                var got = hit(a.Box.Center);
                if (got == null || !(Equals(got, a.Key) || IsAncestor(parents, a.Key, got)))
                {
                    problems.Add($"{a.Name} cannot be pressed: its middle reaches {got?.ToString() ?? "nothing"}");
                }
            }
        }
        return problems;
    }

    /// <summary>The scene's UI checked on its own (no program panels over it).</summary>
    public static List<string> Check(UiSystem ui) => Check(Collect(ui), CanvasRect(ui), p => ui.PressTargetAt(p));

    /// <summary>The rectangle the canvases lay out in (the screen above the banner).</summary>
    public static UiRect CanvasRect(UiSystem ui)
    {
        foreach (var e in ui.DrawList)
        {
            if (e is UiCanvas c)
            {
                return c.Rect;
            }
        }
        return new UiRect(0, 0, 1, 1);
    }

    // Where two things meet under an opaque surface drawn between them, the lower one is not seen.
    private static bool CoveredBetween(IReadOnlyList<AuditItem> all, int lower, int upper, UiRect where)
    {
        for (var j = lower + 1; j < upper; j++)
        {
            if (all[j].Kind == AuditKind.Surface && all[j].Alpha >= Opaque && Inside(where, all[j].Box))
            {
                return true;
            }
        }
        return false;
    }

    // An item entirely under a later opaque surface of someone else is not seen.
    private static bool HiddenBelow(IReadOnlyList<AuditItem> all, int i)
    {
        for (var j = i + 1; j < all.Count; j++)
        {
            if (all[j].Kind == AuditKind.Surface && all[j].Alpha >= Opaque && Inside(all[i].Ink, all[j].Box) && !Equals(all[i].Owner, all[j].Key))
            {
                return true;
            }
        }
        return false;
    }

    private static AuditItem? NearestSurface(IReadOnlyList<AuditItem> all, Dictionary<object, object?> parents, AuditItem a)
    {
        for (var p = a.Owner; p != null; p = parents.GetValueOrDefault(p))
        {
            foreach (var i in all)
            {
                if (Equals(i.Key, p) && i.Kind == AuditKind.Surface && !i.Backdrop)
                {
                    return i;
                }
            }
        }
        return null;
    }

    private static SceneObject? OwnerOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.Ui != null && p.Ui is not UiCanvas)
            {
                return p;
            }
        }
        return null;
    }

    private static bool Related(Dictionary<object, object?> parents, object a, object b) =>
        IsAncestor(parents, a, b) || IsAncestor(parents, b, a);

    private static bool IsAncestor(Dictionary<object, object?> parents, object ancestor, object of)
    {
        for (var p = parents.GetValueOrDefault(of); p != null; p = parents.GetValueOrDefault(p))
        {
            if (Equals(p, ancestor))
            {
                return true;
            }
        }
        if (of is SceneObject so && ancestor is SceneObject ao)
        {
            for (var p = so.Parent; p != null; p = p.Parent)
            {
                if (p == ao)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Decorations of one group (a marker behind its number, an icon beside its count).
    private static bool Sibling(Dictionary<object, object?> parents, AuditItem a, AuditItem b) =>
        a.Owner != null && Equals(a.Owner, b.Owner);

    private static bool Covers(UiRect r, UiRect screen) =>
        r.X <= screen.X + Slack && r.Y <= screen.Y + Slack && r.X + r.Width >= screen.X + screen.Width - Slack && r.Y + r.Height >= screen.Y + screen.Height - Slack;

    private static bool Inside(UiRect a, UiRect b) =>
        a.X >= b.X - Slack && a.Y >= b.Y - Slack && a.X + a.Width <= b.X + b.Width + Slack && a.Y + a.Height <= b.Y + b.Height + Slack;

    private static bool Touch(UiRect a, UiRect b)
    {
        var i = Intersect(a, b);
        return i.Width > Slack && i.Height > Slack;
    }

    private static UiRect ClipTo(UiRect r, UiRect? clip) => clip is { } c ? Intersect(r, c) : r;

    public static UiRect Intersect(UiRect a, UiRect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static string Show(UiRect r) => FormattableString.Invariant($"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}");
}
