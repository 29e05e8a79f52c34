using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Services;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Overlay;

/// <summary>
/// The house adverts on screen: a banner strip along the bottom, an interstitial card that can
/// be closed after its wait, and a rewarded card that counts down to its reward (the advert
/// service grants it) and can be closed early, without the reward.
/// </summary>
public sealed class AdvertOverlay(Gui gui, LocalAdverts adverts)
{
    private static readonly string[] Slogans =
    [
        "Style Stride Deluxe — new outfits every week!",
        "Decorate your room: sofas, lamps and posters await",
        "Cool or nerd? Find out in the next stage",
    ];

    public bool ShowBanner { get; set; } = true;

    /// <summary>True while a full-screen advert is up: the game gets no pointer then.</summary>
    public bool Blocking => adverts.Showing != AdvertKind.None;

    /// <summary>The strip the banner takes at the bottom now, in pixels (0 when none shows).</summary>
    public float BannerInset => adverts.BannerVisible && ShowBanner && adverts.Showing == AdvertKind.None
        ? BannerLayout.Height(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
        : 0;

    public void Draw(double realTime)
    {
        var s = gui.Scale;
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        if (adverts.BannerVisible && ShowBanner && adverts.Showing == AdvertKind.None)
        {
            var h = BannerInset;
            var r = new Rectangle(0, sh - h, sw, h);
            Raylib.DrawRectangleGradientH(0, (int)r.Y, sw, (int)h + 1, new RColor(255, 120, 180, 255), new RColor(120, 90, 255, 255));
            var slogan = Slogans[(int)(realTime / 8) % Slogans.Length];
            gui.Label("AD  " + slogan, new Rectangle(20 * s, r.Y, sw - 40 * s, h), 24, RColor.White, TextAlign.Center, true);
        }
        if (adverts.Showing == AdvertKind.None)
        {
            return;
        }
        Raylib.DrawRectangle(0, 0, sw, sh, new RColor(10, 5, 20, 235));
        var w = MathF.Min(sw - 40, 720 * s);
        var ch = MathF.Min(sh - 40, 460 * s);
        var card = new Rectangle((sw - w) / 2, (sh - ch) / 2, w, ch);
        Draw2D.Box(card, new RColor(255, 240, 248, 255), 28 * s);
        var rewarded = adverts.Showing == AdvertKind.Rewarded;
        gui.Label(rewarded ? "Watch to earn your reward" : "A word from Style Stride", new Rectangle(card.X, card.Y + 30 * s, card.Width, 50 * s), 36, new RColor(60, 30, 80, 255), TextAlign.Center, true);
        Draw2D.Icon(rewarded ? "diamond" : "star", new Rectangle(card.X + card.Width / 2 - 60 * s, card.Y + 110 * s, 120 * s, 120 * s), rewarded ? new RColor(92, 225, 255, 255) : new RColor(255, 200, 60, 255));
        gui.Label(Slogans[0], new Rectangle(card.X, card.Y + 250 * s, card.Width, 40 * s), 26, new RColor(90, 60, 110, 255), TextAlign.Center);

        var bar = new Rectangle(card.X + 60 * s, card.Y + 310 * s, card.Width - 120 * s, 16 * s);
        var wait = rewarded ? adverts.RewardSeconds : adverts.InterstitialCloseSeconds;
        var progress = Math.Clamp(adverts.ShownFor / MathF.Max(0.01f, wait), 0, 1);
        Draw2D.Box(bar, new RColor(220, 200, 230, 255), 8 * s);
        Draw2D.Box(new Rectangle(bar.X, bar.Y, bar.Width * progress, bar.Height), new RColor(255, 93, 162, 255), 8 * s);

        string caption;
        if (rewarded)
        {
            caption = adverts.RewardGranted ? "Reward earned!" : $"Reward in {MathF.Ceiling(wait - adverts.ShownFor):0} s";
        }
        else
        {
            caption = adverts.CanClose ? "" : $"You can close this in {MathF.Ceiling(wait - adverts.ShownFor):0} s";
        }
        gui.Label(caption, new Rectangle(card.X, card.Y + 335 * s, card.Width, 36 * s), 24, new RColor(90, 60, 110, 255), TextAlign.Center);
        var closeLabel = rewarded && !adverts.RewardGranted ? "Skip (no reward)" : "Close";
        if (gui.Button(new Rectangle(card.X + (card.Width - 260 * s) / 2, card.Y + card.Height - 76 * s, 260 * s, 56 * s), closeLabel, new RColor(120, 90, 255, 255), adverts.CanClose)
            || (adverts.CanClose && Raylib.IsKeyPressed(KeyboardKey.Escape)))
        {
            adverts.Close();
        }
    }
}
