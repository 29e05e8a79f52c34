using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Overlay;

/// <summary>
/// The settings panel the program draws over the game: volumes, vibration (the "Vib" key:
/// 1 on, 2 off), full screen, colour-blind palette, reduced motion and the banner. Every
/// change applies at once; the settings file is written when a change is finished.
/// </summary>
public sealed class SettingsPanel(Gui gui, Settings settings, Action<Settings> changed)
{
    public bool IsOpen { get; private set; }

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;

    public void Toggle() => IsOpen = !IsOpen;

    public void Draw(KeyStore keys)
    {
        if (!IsOpen)
        {
            return;
        }
        var s = gui.Scale;
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, sw, sh, new RColor(0, 0, 0, 140));
        var w = 600 * s;
        var h = 620 * s;
        var card = new Rectangle((sw - w) / 2, (sh - h) / 2, w, h);
        Draw2D.Box(card, new RColor(40, 30, 60, 245), 24 * s);
        gui.Label("Settings", new Rectangle(card.X, card.Y + 16 * s, card.Width, 50 * s), 40, RColor.White, TextAlign.Center, true);

        var y = card.Y + 90 * s;
        var row = 56 * s;
        var labelW = 260 * s;
        var x = card.X + 40 * s;
        var ctrlX = x + labelW;
        var ctrlW = card.Width - 80 * s - labelW;
        var dirty = false;
        var finished = false;

        void SliderRow(string name, Func<float> get, Action<float> set)
        {
            gui.Label(name, new Rectangle(x, y, labelW, row), 26, RColor.White);
            var v = get();
            if (gui.Slider(new Rectangle(ctrlX, y + row * 0.25f, ctrlW, row * 0.5f), ref v))
            {
                set(v);
                dirty = true;
            }
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(gui.Mouse, new Rectangle(ctrlX - 10, y, ctrlW + 20, row)))
            {
                finished = true;
            }
            y += row;
        }

        void ToggleRow(string name, bool on, Action flip)
        {
            gui.Label(name, new Rectangle(x, y, labelW, row), 26, RColor.White);
            if (gui.Toggle(new Rectangle(ctrlX + ctrlW - 80 * s, y + row * 0.2f, 80 * s, row * 0.6f), on))
            {
                flip();
                dirty = finished = true;
            }
            y += row;
        }

        SliderRow("Master volume", () => settings.MasterVolume, v => settings.MasterVolume = v);
        SliderRow("Effects volume", () => settings.EffectsVolume, v => settings.EffectsVolume = v);
        SliderRow("Music volume", () => settings.MusicVolume, v => settings.MusicVolume = v);
        ToggleRow("Vibration", keys.GetInt("Vib") == 1, () =>
        {
            keys.SetInt("Vib", keys.GetInt("Vib") == 1 ? 2 : 1);
            keys.Save();
        });
        // The switch shows the window as it is (the command line may have overridden the setting).
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        ToggleRow("Full screen", fullscreen, () => settings.Fullscreen = !fullscreen);
        ToggleRow("Colour-blind palette", settings.ColourBlind, () => settings.ColourBlind = !settings.ColourBlind);
        ToggleRow("Reduce motion", settings.ReduceMotion, () => settings.ReduceMotion = !settings.ReduceMotion);
        ToggleRow("Banner adverts", settings.Banner, () => settings.Banner = !settings.Banner);

        if (gui.Button(new Rectangle(card.X + (card.Width - 220 * s) / 2, card.Y + card.Height - 84 * s, 220 * s, 60 * s), "Close", new RColor(255, 93, 162, 255)))
        {
            IsOpen = false;
        }
        if (dirty || finished)
        {
            changed(settings);
        }
        if (finished || !IsOpen)
        {
            Saved?.Invoke();
        }
    }

    /// <summary>Raised when a change is complete and the settings should be written.</summary>
    public event Action? Saved;
}
