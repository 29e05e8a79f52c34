using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Game.State;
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

    /// <summary>What keeps sound from the player (no audio device, say), shown under the volumes; null when all is well.</summary>
    public Func<string?> SoundProblem { get; init; } = () => null;

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;

    public void Toggle() => IsOpen = !IsOpen;

    public void Draw(KeyStore keys)
    {
        if (!IsOpen)
        {
            return;
        }
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        var layout = new SettingsLayout(sw, sh, SoundProblem());
        var u = layout.Unit;
        Raylib.DrawRectangle(0, 0, sw, sh, new RColor(0, 0, 0, (int)(255 * SettingsLayout.BackdropAlpha)));
        Draw2D.Box(Draw2D.Rect(layout.Card), new RColor(40, 30, 60, 245), 24 * u);
        Label(layout.Title);
        if (layout.Note is { } note)
        {
            Label(note, new RColor(255, 200, 120, 255));
        }
        var dirty = false;
        var finished = false;
        // The switch shows the window as it is (the command line may have overridden the setting).
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        for (var i = 0; i < SettingsLayout.Rows.Count; i++)
        {
            Label(layout.Names[i]);
            var r = Draw2D.Rect(layout.Controls[i]);
            if (SettingsLayout.Rows[i].Kind == SettingsLayout.Control.Slider)
            {
                var v = Volume(i);
                if (gui.Slider(r, ref v))
                {
                    SetVolume(i, v);
                    dirty = true;
                }
                if (Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(gui.Mouse, new Rectangle(r.X - 10, r.Y - r.Height / 2, r.Width + 20, r.Height * 2)))
                {
                    finished = true;
                }
            }
            else if (gui.Toggle(r, SwitchOn(i, keys, fullscreen)))
            {
                Flip(i, keys, fullscreen);
                dirty = finished = true;
            }
        }
        if (gui.Button(Draw2D.Rect(layout.CloseButton), layout.CloseLabel.Text, new RColor(255, 93, 162, 255)))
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

    private void Label(OverlayText t) => Label(t, RColor.White);

    private void Label(OverlayText t, RColor colour) =>
        Draw2D.Text(gui.Fonts, t.Text, Draw2D.Rect(t.Box), TextFit.Fit(gui.Measure, t.Text, t.SizePx, t.Box.Width, t.Box.Height, t.Bold), colour, t.Align, t.Bold);

    // The rows in the layout's order: three volumes, then vibration, full screen, the colour-blind
    // palette, reduced motion and the banner.
    private float Volume(int row) => row switch
    {
        0 => settings.MasterVolume,
        1 => settings.EffectsVolume,
        _ => settings.MusicVolume,
    };

    private void SetVolume(int row, float v)
    {
        switch (row)
        {
            case 0:
                settings.MasterVolume = v;
                break;
            case 1:
                settings.EffectsVolume = v;
                break;
            default:
                settings.MusicVolume = v;
                break;
        }
    }

    private bool SwitchOn(int row, KeyStore keys, bool fullscreen) => row switch
    {
        3 => keys.GetInt(GameKeys.Vib) == 1,
        4 => fullscreen,
        5 => settings.ColourBlind,
        6 => settings.ReduceMotion,
        _ => settings.Banner,
    };

    private void Flip(int row, KeyStore keys, bool fullscreen)
    {
        switch (row)
        {
            case 3:
                keys.SetInt(GameKeys.Vib, keys.GetInt(GameKeys.Vib) == 1 ? 2 : 1);
                keys.Save();
                break;
            case 4:
                settings.Fullscreen = !fullscreen;
                break;
            case 5:
                settings.ColourBlind = !settings.ColourBlind;
                break;
            case 6:
                settings.ReduceMotion = !settings.ReduceMotion;
                break;
            default:
                settings.Banner = !settings.Banner;
                break;
        }
    }

    /// <summary>Raised when a change is complete and the settings should be written.</summary>
    public event Action? Saved;
}
