namespace StyleStride.Platform.Ui;

/// <summary>
/// What a control stands for beyond its own press, so that keys and the window reach it without
/// knowing its name: Enter presses the default control, Esc the cancel control, P and a lost
/// focus the pause control, and a press on a settings control opens the program's settings.
/// </summary>
public enum UiRole
{
    None,

    /// <summary>The screen's main action (tap to start, next level, play).</summary>
    Default,

    /// <summary>Backs out of what is open (resume from pause, leave the room).</summary>
    Cancel,

    /// <summary>Pauses the run.</summary>
    Pause,

    /// <summary>Opens the program's settings panel.</summary>
    Settings,

    /// <summary>A place kept free in the layout for a hint the program draws (the steering hint).</summary>
    HintSlot,
}
