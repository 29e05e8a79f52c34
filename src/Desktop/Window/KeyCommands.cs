using Raylib_cs;
using StyleStride.Desktop.Overlay;
using StyleStride.Platform.Core;

namespace StyleStride.Desktop.Window;

/// <summary>
/// The program's keys and the window's focus, turned into the game's own controls: Esc/P and a
/// lost focus pause the level through its pause button (its panel shows), a second Esc resumes
/// it, Enter/Space press the screen's default button, F2 opens the settings, F3 the designer
/// overlay, F11 or Alt+Enter switches full screen, F12 saves a screenshot.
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
            return;
        }
        if (keys.Pressed(KeyboardKey.Escape) || keys.Pressed(KeyboardKey.P))
        {
            if (settingsPanel.IsOpen)
            {
                settingsPanel.Close();
                SettingsClosed?.Invoke();
            }
            else if (pausedByKey)
            {
                pausedByKey = false;
                world.SetApplicationPaused(false);
                // The scene's own pause panel goes too.
                if ((ActiveUi("ResumeButton") ?? ActiveUi("Resume")) is { } resume)
                {
                    world.Ui.QueuePress(resume);
                }
            }
            else
            {
                pausedByKey = true;
                Pause();
            }
        }
        if (!settingsPanel.IsOpen && !KeyPresses.AltDown && keys.DefaultButton)
        {
            var target = ActiveUi("NextButton") ?? ActiveUi("Next") ?? ActiveUi("TapToStart") ?? ActiveUi("TapArea");
            if (target != null)
            {
                world.Ui.QueuePress(target);
            }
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
        if ((ActiveUi("PauseButton") ?? ActiveUi("Pause")) is { } button)
        {
            world.Ui.QueuePress(button);
        }
    }

    private SceneObject? ActiveUi(string name)
    {
        foreach (var o in world.AllObjects())
        {
            if (o.Name == name && o.Ui != null && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }
}
