using System.Globalization;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Finish;

/// <summary>
/// One leaderboard row: its rank, name and score labels. The score lives only in its label's
/// text, so re-ranking reads it back from there.
/// </summary>
public sealed class PersonInfo : SceneScript
{
    public SceneObject Index = null!;
    public SceneObject Name = null!;
    public SceneObject Score = null!;

    /// <summary>Shows the rank as its digits followed by a hyphen ("901-").</summary>
    public void SetIndex(int i) => Label(Index).Text = i.ToString(CultureInfo.InvariantCulture) + "-";

    public void SetName(string name) => Label(Name).Text = name;

    public void SetScore(int s) => Label(Score).Text = s.ToString(CultureInfo.InvariantCulture);

    /// <summary>The score label as a number; a label that is not a number counts as 0.</summary>
    public int GetScore() =>
        int.TryParse(Label(Score).Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;

    public string GetName() => Label(Name).Text;

    public string GetIndexText() => Label(Index).Text;

    private static UiText Label(SceneObject o) =>
        o.UiAs<UiText>() ?? throw new InvalidOperationException($"Leaderboard label '{o.PathName}' has no text element.");
}
