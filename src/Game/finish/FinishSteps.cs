using System.Collections;
using System.Numerics;
using StyleStride.Platform;

namespace StyleStride.Game;

/// <summary>What every finish does the same way: the stage score, the closing routines and the closing moves.</summary>
public static class FinishSteps
{
    public const float RestSeconds = 2f;

    /// <summary>The cool value splits the finishes at 50; 50 itself is a cool finish.</summary>
    public const float CoolFrom = 50f;

    /// <summary>Facing after a nerd finish, about the vertical axis.</summary>
    public const float NerdYaw = 165f;

    /// <summary>Facing after a cool finish.</summary>
    public const float CoolYaw = 210f;

    /// <summary>
    /// Files the run's cool value under its stage key, by the level's place in its stage of five
    /// (1 to 4). The fifth level of a stage (and a level number below 1) files nothing.
    /// </summary>
    public static void FileStageScore(KeyStore keys, int lvlnumber, float coolvalue)
    {
        var key = (lvlnumber % 5) switch
        {
            1 => "lvlfirstcoolvalue",
            2 => "lvlsecondcoolvalue",
            3 => "lvlthirdcoolvalue",
            4 => "lvlfourthcoolvalue",
            _ => null,
        };
        if (key != null)
        {
            keys.SetFloat(key, coolvalue);
            keys.Save();
        }
    }

    /// <summary>
    /// The finish's timeline, started at the finish: "LvlFinishEarly" at once, "diamondchange" and
    /// the count-up 2 s later, then <see cref="leaderBoardfinish"/>.
    /// </summary>
    public static IEnumerator rest(SceneScript finish, FinishReward reward, Action openLeaderBoard)
    {
        finish.Keys.SetInt("LvlFinishEarly", 1);
        finish.Keys.Save();
        yield return Wait.ForSeconds(RestSeconds);
        finish.Keys.SetInt("diamondchange", 1);
        finish.Keys.Save();
        reward.diamondchange = true;
        finish.StartRoutine(leaderBoardfinish(finish, openLeaderBoard), nameof(leaderBoardfinish));
    }

    /// <summary>Two seconds after the count-up starts: "LvlFinish" and the leaderboard.</summary>
    public static IEnumerator leaderBoardfinish(SceneScript finish, Action openLeaderBoard)
    {
        yield return Wait.ForSeconds(RestSeconds);
        finish.Keys.SetInt("LvlFinish", 1);
        finish.Keys.Save();
        openLeaderBoard();
    }

    /// <summary>Moves the camera a fraction of the way to a closing point and turns it toward that point's rotation by at most one degree.</summary>
    public static void Glide(SceneObject camera, SceneObject target, float fraction)
    {
        camera.Position += (target.Position - camera.Position) * fraction;
        camera.Rotation = Rotations.RotateTowards(camera.Rotation, target.Rotation, 1f);
    }

    /// <summary>A turn about the vertical axis only.</summary>
    public static Quaternion Yaw(float degrees) => Rotations.FromEuler(0, degrees, 0);

    /// <summary>The closing facing: 165 degrees after a nerd finish, 210 after a cool one.</summary>
    public static Quaternion Facing(bool cool) => Yaw(cool ? CoolYaw : NerdYaw);

    /// <summary>Eases a coordinate a tenth of the way to its target, as the closing slide does each step.</summary>
    public static float Ease(float value, float target, float fraction = 0.1f) => value + (target - value) * fraction;

    /// <summary>
    /// The side of the beach and travel closings: on a bonus level the stage winner ("BonusGirl" 1
    /// is cool), elsewhere the run's cool value.
    /// </summary>
    public static bool CoolSide(KeyStore keys, bool bonus, float coolvalue) =>
        bonus ? keys.GetInt("BonusGirl") == 1 : coolvalue >= CoolFrom;

    /// <summary>Hides every style slider.</summary>
    public static List<SceneObject> HideSliders(SceneScript finish)
    {
        var sliders = finish.FindAllWithTag("SliderMain");
        foreach (var s in sliders)
        {
            s.SetActive(false);
        }
        return sliders;
    }

    /// <summary>The slow approaches switch the camera rig from its path to the follow camera.</summary>
    public static void FollowCameraTakesOver(SceneObject cameras)
    {
        cameras.GetScript<kameratakip>()!.Enabled = true;
        if (cameras.GetScript<PathFollowerCamera>() is { } path)
        {
            cameras.RemoveScript(path);
        }
    }
}
