using System.Globalization;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop;

/// <summary>What the window tells the player about the save, in one place.</summary>
public static class SaveMessages
{
    /// <summary>Progress that could not be kept when the game ended.</summary>
    public static string Lost(SaveProblem p) =>
        $"Your progress since {p.Since.ToString("HH:mm", CultureInfo.InvariantCulture)} could not be saved: {p.Cause}.";
}
