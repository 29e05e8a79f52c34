using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Services;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Overlay;

/// <summary>
/// The house adverts on screen: a banner strip along the bottom (the game's screen ends above
/// it), and full-screen adverts as a card over the dimmed game. The card's corner cross closes
/// it once it may be closed; so do Esc and a click outside the card, as long as closing loses
/// nothing (an interstitial after its wait, a rewarded advert once it has paid). A rewarded
/// advert counts down to its reward (the advert service grants it) and can be skipped, without
/// the reward, by its cross or its button.
/// </summary>
public sealed class AdvertOverlay(Gui gui, LocalAdverts adverts)
{
    private static readonly string[] Slogans =
    [
        AdvertCardLayout.Slogan,
        "Decorate your room: sofas, lamps and posters await",
        "Cool or nerd? Find out in the next stage",
    ];

    private static readonly RColor Ink = new(60, 30, 80, 255);
    private static readonly RColor Soft = new(90, 60, 110, 255);

    public bool ShowBanner { get; set; } = true;

    /// <summary>True while a full-screen advert is up: the game gets no pointer then.</summary>
    public bool Blocking => adverts.Showing != AdvertKind.None;

    /// <summary>The strip the banner takes at the bottom now, in pixels (0 when none shows).</summary>
    public float BannerInset => adverts.BannerVisible && ShowBanner && adverts.Showing == AdvertKind.None
        ? BannerLayout.Height(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
        : 0;

    /// <summary>Esc, or a click beside the card: closes the advert when that loses nothing; true when it closed.</summary>
    public bool Dismiss()
    {
        if (!MayDismiss)
        {
            return false;
        }
        adverts.Close();
        return true;
    }

    private bool MayDismiss => adverts.Showing switch
    {
        AdvertKind.Interstitial => adverts.CanClose,
        AdvertKind.Rewarded => adverts.RewardGranted,
        _ => false,
    };

    public void Draw(double realTime)
    {
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        if (BannerInset > 0)
        {
            var r = BannerLayout.Rect(sw, sh);
            Raylib.DrawRectangleGradientH(0, (int)r.Y, sw, (int)r.Height + 1, new RColor(255, 120, 180, 255), new RColor(120, 90, 255, 255));
            var slogan = Slogans[(int)(realTime / 8) % Slogans.Length];
            gui.Label("AD  " + slogan, new Rectangle(20 * gui.Scale, r.Y, sw - 40 * gui.Scale, r.Height), 24, RColor.White, TextAlign.Center, true);
        }
        if (adverts.Showing == AdvertKind.None)
        {
            return;
        }
        var rewarded = adverts.Showing == AdvertKind.Rewarded;
        var wait = rewarded ? adverts.RewardSeconds : adverts.InterstitialCloseSeconds;
        var card = new AdvertCardLayout(sw, sh, adverts.Showing, adverts.CanClose, adverts.RewardGranted, wait - adverts.ShownFor);
        var u = card.Unit;
        Raylib.DrawRectangle(0, 0, sw, sh, new RColor(10, 5, 20, (int)(255 * AdvertCardLayout.BackdropAlpha)));
        Draw2D.Box(Draw2D.Rect(card.Card), new RColor(255, 240, 248, 255), 28 * u);
        Label(card.Title, Ink);
        Draw2D.Icon(rewarded ? "diamond" : "star", Draw2D.Rect(card.Art), rewarded ? new RColor(92, 225, 255, 255) : new RColor(255, 200, 60, 255));
        Label(card.SloganText, Soft);
        var progress = Math.Clamp(adverts.ShownFor / MathF.Max(0.01f, wait), 0, 1);
        var bar = Draw2D.Rect(card.Bar);
        Draw2D.Box(bar, new RColor(220, 200, 230, 255), bar.Height / 2);
        Draw2D.Box(new Rectangle(bar.X, bar.Y, bar.Width * progress, bar.Height), new RColor(255, 93, 162, 255), bar.Height / 2);
        Label(card.Caption, Soft);

        var closing = CloseControl(card, progress);
        var mainEnabled = !rewarded ? adverts.CanClose : true;
        var main = gui.Button(Draw2D.Rect(card.Button), card.ButtonLabel.Text, new RColor(120, 90, 255, 255), mainEnabled);
        var outside = gui.Pressed && !Raylib.CheckCollisionPointRec(gui.Mouse, Draw2D.Rect(card.Card));
        if (closing || main)
        {
            adverts.Close();
        }
        else if (outside)
        {
            Dismiss();
        }
    }

    // The cross in the card's corner: a ring fills while the advert may not be closed yet.
    private bool CloseControl(AdvertCardLayout card, float progress)
    {
        var r = Draw2D.Rect(card.Close);
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var open = adverts.CanClose;
        var over = Raylib.CheckCollisionPointRec(gui.Mouse, r);
        Raylib.DrawCircleV(centre, r.Width / 2, open ? over ? new RColor(90, 60, 200, 255) : new RColor(120, 90, 255, 255) : new RColor(200, 190, 215, 255));
        if (!open)
        {
            Raylib.DrawRing(centre, r.Width * 0.38f, r.Width * 0.48f, -90, -90 + 360 * progress, 24, new RColor(255, 93, 162, 255));
        }
        Draw2D.Icon("close", new Rectangle(r.X + r.Width * 0.22f, r.Y + r.Height * 0.22f, r.Width * 0.56f, r.Height * 0.56f), RColor.White);
        return gui.Click(open && over && gui.Pressed);
    }

    private void Label(OverlayText t, RColor c) =>
        Draw2D.Text(gui.Fonts, t.Text, Draw2D.Rect(t.Box), TextFit.Fit(gui.Measure, t.Text, t.SizePx, t.Box.Width, t.Box.Height, t.Bold), c, t.Align, t.Bold);
}
