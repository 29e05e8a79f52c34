using System.Collections;
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Finish;

/// <summary>
/// What the finishes do the same way: the level start, the opening of the entry, the stage
/// score, the closing routines, the closing moves and which follower is the level's runner.
/// Each finish keeps its own order and its own differences around these.
/// </summary>
public static class FinishSteps
{
    public const float RestSeconds = 2f;

    /// <summary>The cool value splits the finishes at 50; 50 itself is a cool finish.</summary>
    public const float CoolFrom = 50f;

    /// <summary>Facing after a nerd finish, about the vertical axis.</summary>
    public const float NerdYaw = 165f;

    /// <summary>Facing after a cool finish.</summary>
    public const float CoolYaw = 210f;

    /// <summary>The share of the way to its closing point the camera glides every step after a finish.</summary>
    public const float CameraGlide = 0.04f;

    /// <summary>The same in prison levels.</summary>
    public const float PrisonCameraGlide = 0.08f;

    /// <summary>The height a bonus level's closing slide eases toward.</summary>
    public const float BonusHeight = 1.8f;

    /// <summary>
    /// Level start of a finish line: the finish flags are cleared and saved, and the steering
    /// object, the runner and the character are found by their tags.
    /// </summary>
    public static (SceneObject Controller, SceneObject Player, SceneObject Girl) Begin(SceneScript finish)
    {
        finish.Keys.SetInt("LvlFinish", 0);
        finish.Keys.SetInt("LvlFinishEarly", 0);
        finish.Keys.Save();
        return (finish.FindWithTag("Controller")!, finish.FindWithTag("PlayerMain")!, finish.FindWithTag("Player")!);
    }

    /// <summary>
    /// Level start of a slow finish: "LvlFinishSlowly" is cleared and saved, and the camera, the
    /// camera rig, the runner and the steering object are found by their tags.
    /// </summary>
    public static (SceneObject Camera, SceneObject Cameras, SceneObject GirlMain, SceneObject Controller) BeginSlow(SceneScript slow)
    {
        slow.Keys.SetInt("LvlFinishSlowly", 0);
        slow.Keys.Save();
        return (slow.FindWithTag("MainCamera")!, slow.FindWithTag("Cameras")!, slow.FindWithTag("PlayerMain")!, slow.FindWithTag("Controller")!);
    }

    /// <summary>On a bonus level the finish snaps the character to the steering range's minimum.</summary>
    public static void SnapSteering(SceneObject controller)
    {
        var steering = controller.GetScript<yeni>()!;
        steering.SetXPos(steering.minXPosition);
    }

    /// <summary>
    /// The common opening of a finish line's entry: its timeline (<see cref="rest"/>) starts, the
    /// style sliders hide and the finish text shows.
    /// </summary>
    public static void Enter(SceneScript finish, FinishReward reward, SceneObject finishText, Action openLeaderBoard)
    {
        finish.StartRoutine(rest(finish, reward, openLeaderBoard), "rest");
        HideSliders(finish);
        finishText.SetActive(true);
    }

    /// <summary>Reads the run's cool value and the level number as they stand at the finish and files the stage score.</summary>
    public static (float coolvalue, int lvlnumber) FileStageScore(KeyStore keys)
    {
        var coolvalue = keys.GetFloat("coolvalue");
        var lvlnumber = keys.GetInt("lvlindex");
        FileStageScore(keys, lvlnumber, coolvalue);
        return (coolvalue, lvlnumber);
    }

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
    /// The closing moves of the character, every step after the finish: she faces her side's way
    /// and her x eases a tenth of the way to <paramref name="x"/>; given a height, her y eases
    /// toward it too, otherwise it stays.
    /// </summary>
    public static void Settle(SceneObject girl, bool cool, float x, float? height = null)
    {
        girl.Rotation = Facing(cool);
        var p = girl.Position;
        p.X = Ease(p.X, x);
        if (height is { } y)
        {
            p.Y = Ease(p.Y, y);
        }
        girl.Position = p;
    }

    /// <summary>
    /// The side of the beach and travel closings: on a bonus level the stage winner ("BonusGirl" 1
    /// is cool), elsewhere the run's cool value.
    /// </summary>
    public static bool CoolSide(KeyStore keys, bool bonus, float coolvalue) =>
        bonus ? keys.GetInt("BonusGirl") == 1 : coolvalue >= CoolFrom;

    /// <summary>Hides every style slider (called every step by some finishes, so it builds no list).</summary>
    public static void HideSliders(SceneScript finish) => finish.World.ForEachWithTag("SliderMain", static s => s.SetActive(false));

    /// <summary>Sets the speed of the level's runner: its zipline follower on zipline levels, else its path follower.</summary>
    public static void SetRunnerSpeed(SceneObject runner, bool zipline, float speed)
    {
        if (zipline)
        {
            runner.GetScript<PathFollowerZipline>()!.SetSpeed(speed);
        }
        else
        {
            runner.GetScript<PathFollower>()!.SetSpeed(speed);
        }
    }

    /// <summary>Stops the level's runner: its zipline follower on zipline levels, else its path follower.</summary>
    public static void StopRunner(SceneObject runner, bool zipline)
    {
        if (zipline)
        {
            runner.GetScript<PathFollowerZipline>()!.SpeedStop();
        }
        else
        {
            runner.GetScript<PathFollower>()!.SpeedStop();
        }
    }

    /// <summary>
    /// The character entered a slow approach (its runner already slowed): "LvlFinishSlowly" is set
    /// and saved, and off bonus levels the follow camera takes over the rig.
    /// </summary>
    public static void ApproachEntered(SceneScript approach, SceneObject cameras, bool bonus)
    {
        approach.Keys.SetInt("LvlFinishSlowly", 1);
        approach.Keys.Save();
        if (!bonus)
        {
            FollowCameraTakesOver(cameras);
        }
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
