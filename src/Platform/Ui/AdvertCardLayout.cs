using StyleStride.Platform.Services;

namespace StyleStride.Platform.Ui;

/// <summary>
/// Where the parts of a full-screen house advert go: a card in the middle of a dimmed screen
/// with its title, picture, slogan, progress bar and caption, a close control in its corner and
/// its main button along the bottom. Sizes follow the overlay rule; the card shrinks to fit a
/// small window. The window draws it and the layout checks read it.
/// </summary>
public sealed class AdvertCardLayout
{
    public const string Slogan = "Style Stride Deluxe — new outfits every week!";

    public AdvertCardLayout(float width, float height, AdvertKind kind, bool canClose, bool rewardGranted, float secondsLeft)
    {
        var s = OverlayLayout.Scale(width, height);
        Screen = new UiRect(0, 0, width, height);
        var w = MathF.Min(width - 24, 720 * s);
        var h = MathF.Min(height - 24, 460 * s);
        // A short window squeezes the card's height; everything inside follows one unit.
        var u = MathF.Min(s, h / 460f);
        Card = new UiRect((width - w) / 2, (height - h) / 2, w, h);
        var rewarded = kind == AdvertKind.Rewarded;
        Close = new UiRect(Card.X + w - (16 + 56) * u, Card.Y + 16 * u, 56 * u, 56 * u);
        var side = (24 + 72) * u;
        Title = new OverlayText("AdvertTitle", new UiRect(Card.X + side, Card.Y + 22 * u, w - 2 * side, 56 * u), rewarded ? "Watch to earn your reward" : "A word from Style Stride", 36 * u, Bold: true);
        Art = new UiRect(Card.X + (w - 110 * u) / 2, Card.Y + 88 * u, 110 * u, 110 * u);
        SloganText = new OverlayText("AdvertSlogan", new UiRect(Card.X + 24 * u, Card.Y + 208 * u, w - 48 * u, 44 * u), Slogan, 26 * u);
        Bar = new UiRect(Card.X + 60 * u, Card.Y + 266 * u, w - 120 * u, 14 * u);
        var caption = rewarded
            ? rewardGranted ? "Reward earned!" : $"Reward in {MathF.Ceiling(secondsLeft):0} s — closing now gives none"
            : canClose ? "Press Esc or click outside to go on" : $"You can close this in {MathF.Ceiling(secondsLeft):0} s";
        Caption = new OverlayText("AdvertCaption", new UiRect(Card.X + 24 * u, Card.Y + 290 * u, w - 48 * u, 40 * u), caption, 22 * u);
        var label = rewarded ? rewardGranted ? "Collect" : "Skip (no reward)" : "Close";
        Button = new UiRect(Card.X + (w - 280 * u) / 2, Card.Y + h - (24 + 60) * u, 280 * u, 60 * u);
        ButtonLabel = new OverlayText("AdvertButton", Button, label, MathF.Min(Button.Height * 0.5f, 28 * u), Bold: true);
        Unit = u;
    }

    public UiRect Screen { get; }

    public UiRect Card { get; }

    public UiRect Close { get; }

    public OverlayText Title { get; }

    public UiRect Art { get; }

    public OverlayText SloganText { get; }

    public UiRect Bar { get; }

    public OverlayText Caption { get; }

    public UiRect Button { get; }

    public OverlayText ButtonLabel { get; }

    /// <summary>Pixels per overlay unit inside the card.</summary>
    public float Unit { get; }

    /// <summary>The dimming behind the card: the game under it is not to be read.</summary>
    public const float BackdropAlpha = 0.9f;

    /// <summary>The advert as the layout checks see it, drawn over everything.</summary>
    public IEnumerable<AuditItem> AuditItems(ITextMeasure measure)
    {
        const string card = "AdvertCard";
        yield return new AuditItem("AdvertBackdrop", AuditKind.Surface, Screen, Screen, BackdropAlpha, "AdvertBackdrop", null) { Backdrop = true };
        yield return new AuditItem(card, AuditKind.Surface, Card, Card, 1, card, null);
        yield return Title.Audit(measure, card);
        yield return new AuditItem("AdvertArt", AuditKind.Surface, Art, Art, 1, "AdvertArt", card);
        yield return SloganText.Audit(measure, card);
        yield return new AuditItem("AdvertBar", AuditKind.Surface, Bar, Bar, 1, "AdvertBar", card);
        yield return Caption.Audit(measure, card);
        yield return new AuditItem("AdvertClose", AuditKind.Control, Close, Close, 1, "AdvertClose", card);
        yield return new AuditItem("AdvertButton", AuditKind.Control, Button, Button, 1, "AdvertButton", card);
        yield return ButtonLabel.Audit(measure, "AdvertButton");
    }
}
