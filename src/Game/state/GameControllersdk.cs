using System.Collections;
using System.Globalization;
using StyleStride.Platform.Core;
using StyleStride.Platform.Services;

namespace StyleStride.Game.State;

/// <summary>
/// Writes the level number "lvlindex" for the whole scene, and reports the level's start to
/// analytics and the social SDK a second after the scene loads.
/// </summary>
public sealed class GameControllersdk : SceneScript
{
    public int lvlnumber;

    protected override void onCreate()
    {
        Keys.SetInt("lvlindex", Scenes.ActiveIndex - 5);
        Keys.Save();
    }

    protected override void onBegin()
    {
        lvlnumber = Keys.GetInt("lvlindex");
        StartRoutine(Starteventtime(), nameof(Starteventtime));
    }

    private IEnumerator Starteventtime()
    {
        yield return Wait.ForSeconds(1f);
        Services.Analytics.Progression(ProgressionStatus.Start, lvlnumber.ToString(CultureInfo.InvariantCulture));
        LogLevelStartedEvent(true);
    }

    public void LogLevelStartedEvent(bool started)
    {
        var parameters = new Dictionary<string, string> { ["Started"] = started ? "true" : "false" };
        Services.Social.LogAppEvent("Level" + lvlnumber.ToString(CultureInfo.InvariantCulture) + "Started", 0, parameters);
    }
}
