using StyleStride.Platform.Hosting;

namespace StyleStride.Tools.Bots;

/// <summary>Hands a bot's finger for this frame to a headless host, as a player's finger would move.</summary>
public static class BotFinger
{
    /// <summary>Asks the bot where the finger is and presses, drags or lifts it; the caller runs the frame.</summary>
    public static void Apply(HeadlessHost host, IBot bot)
    {
        var (down, finger) = bot.Steer(host.World);
        if (down)
        {
            host.Press(finger.X, finger.Y);
        }
        else
        {
            host.MoveTo(finger.X, finger.Y);
            host.Release();
        }
    }
}
