using Raylib_cs;
using StyleStride.Desktop.Overlay;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Window;

/// <summary>
/// The program's keys and the window's focus, turned into the game's own controls, found by the
/// roles the scenes give them: Esc backs out of what is open (resumes from the pause panel,
/// leaves the room) or else pauses the level through its pause control (its panel shows); P
/// pauses and resumes; a lost focus pauses; Enter/Space press the screen's default control; F2
/// opens the settings, F3 the designer overlay, F11 or Alt+Enter switches full screen, F12
/// saves a screenshot.
/// </summary>
public sealed class KeyCommands(World world, KeyPresses keys, SettingsPanel settingsPanel, DesignerOverlay designer, AdvertOverlay? adverts)
{
    private bool wasFocused = true;
    private bool pausedByFocus;
    private bool pausedByKey;

    public event Action? FullscreenToggled;

    public event Action? SettingsClosed;

    public event Action? ScreenshotWanted;

    /// <summary>Takes the focus the window starts with, so a window that opens unfocused does not pause at once.</summary>
    public void Start() => wasFocused = Focused;

    public void HandleKeys()
    {
        if (keys.Pressed(KeyboardKey.F11) || (KeyPresses.AltDown && keys.Pressed(KeyboardKey.Enter)))
        {
            FullscreenToggled?.Invoke();
            return;
        }
        if (keys.Pressed(KeyboardKey.F12))
        {
            ScreenshotWanted?.Invoke();
        }
        if (keys.Pressed(KeyboardKey.F2))
        {
            settingsPanel.Toggle();
        }
        if (keys.Pressed(KeyboardKey.F3))
        {
            designer.Visible = !designer.Visible;
        }
        if (adverts?.Blocking ?? false)
        {
            // Esc closes a full-screen advert when that loses nothing; the game gets no keys under it.
            if (keys.Pressed(KeyboardKey.Escape))
            {
                adverts.Dismiss();
            }
            return;
        }
        var esc = keys.Pressed(KeyboardKey.Escape);
        if (esc || keys.Pressed(KeyboardKey.P))
        {
            if (settingsPanel.IsOpen)
            {
                settingsPanel.Close();
                SettingsClosed?.Invoke();
            }
            else
            {
                BackOrPause(esc);
            }
        }
        if (!settingsPanel.IsOpen && !KeyPresses.AltDown && keys.DefaultButton && world.Ui.FindRole(UiRole.Default) is { } target)
        {
            world.Ui.QueuePress(target);
        }
    }

    private void BackOrPause(bool esc)
    {
        var paused = pausedByKey || world.Time.TimeScale == 0;
        if ((esc || paused) && world.Ui.FindRole(UiRole.Cancel) is { } cancel)
        {
            world.Ui.QueuePress(cancel);
            if (pausedByKey)
            {
                pausedByKey = false;
                world.SetApplicationPaused(false);
            }
        }
        else if (pausedByKey)
        {
            pausedByKey = false;
            world.SetApplicationPaused(false);
        }
        else
        {
            pausedByKey = true;
            Pause();
        }
    }

    /// <summary>A press on the screen while paused by a key resumes the game (the pause panel's own buttons do the rest).</summary>
    public void HandlePointer(InputFrame frame)
    {
        if (frame.Pressed && pausedByKey)
        {
            pausedByKey = false;
            world.SetApplicationPaused(false);
        }
    }

    /// <summary>Losing focus or being minimised pauses the game (and opens its pause panel); coming back resumes the application.</summary>
    public void HandleFocus()
    {
        var focused = Focused;
        if (focused == wasFocused)
        {
            return;
        }
        wasFocused = focused;
        if (!focused)
        {
            pausedByFocus = true;
            Pause();
        }
        else if (pausedByFocus)
        {
            pausedByFocus = false;
            if (!pausedByKey)
            {
                world.SetApplicationPaused(false);
            }
        }
    }

    private static bool Focused => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    private void Pause()
    {
        world.SetApplicationPaused(true);
        if (world.Ui.FindRole(UiRole.Pause) is { } button)
        {
            world.Ui.QueuePress(button);
        }
    }
}
