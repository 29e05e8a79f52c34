/*
 * Turns the already built props of a level into working features by adding controller scripts and
 * filling in their fields. Wire first sets up the rides, whose boards and scripts hang on the
 * heroine, then goes through the level's elements and gives each kind its own scripts, with
 * Trampoline and Mud doing the longer cases. The props and the heroine must exist before it runs,
 * because it looks them up in the scene and finds their parts by child name or position.
 */
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Hooks the track features on: trampolines with their landing volume and top-floor exit,
/// zipline cubes, the skateboard and surfboard rides (their scripts sit on the heroine), mud
/// patches, pacing boys and crabs.
/// </summary>
public static class TrackWiring
{
    public static void Wire(LevelScene s)
    {
        var w = s.World;
        var p = s.Palette;
        var girl = s.Girl.Root;
        var cat = Anims.CatWalk;
        var walk = Anims.NormalWalk;
        var sad = Anims.SadWalk;
        SceneObject? board = null;
        SceneObject? speed = null;
        // Mud patches and crabs are handed the ride board and speed lines too, so both are made
        // even in a level without a skate ride. The condition covers every kind that uses them
        // below, which is what makes the null-forgiving marks hold.
        if (s.Level.Elements.Any(e => e.Kind is "skate" or "mud" or "crab"))
        {
            board = PropBuilder.Skateboard(w, p, "RideBoard", girl);
            board.LocalPosition = new Vector3(0, -FigureBuilder.FootDepth - 0.1f, 0);
            board.SetActive(false);
            speed = ElementBuilder.Effect(w, "SpeedLines", girl, "speedlines", Color.White);
        }
        if (s.Level.Elements.Any(e => e.Kind == "skate"))
        {
            var skate = girl.AddScript<SkateController>();
            skate._SkateBoard = board!;
            skate._Speed = speed!;
            skate._Poof = Media.Burst(w, "poof", Color.White);
            (skate._SkateBoardAnim, skate._BonusAnim, skate._CatWalk, skate._NormalWalk, skate._SadWalk) = (Anims.Skate, Anims.SkateTrick, cat, walk, sad);
            skate._Bonus = s.Level.Bonus;
        }
        if (s.Level.Elements.FirstOrDefault(e => e.Kind == "surf") is { } first)
        {
            var surfBoard = PropBuilder.Surfboard(w, p, "RideSurfBoard", girl);
            surfBoard.LocalPosition = new Vector3(0, -FigureBuilder.FootDepth - 0.1f, 0);
            surfBoard.SetActive(false);
            var surf = girl.AddScript<SurfController>();
            surf._SurfBoard = surfBoard;
            // The heroine carries one surf script, and its platform board comes from the first
            // surf element in the list.
            surf._SurfBoardOnplatform = s.Elements[first.Index].FindChild("SurfBoardOnPlatform")!;
            surf._SpeedPartical = ElementBuilder.Effect(w, "Spray", girl, "water", Color.FromHex("#bfe9ff"));
            (surf._SurfingAnim, surf._CatWalk, surf._NormalWalk, surf._SadWalk, surf._BonusAnim) = (Anims.Surf, cat, walk, sad, Anims.SurfTrick);
            surf._IsBonus = s.Level.Bonus;
        }
        foreach (var e in s.Level.Elements)
        {
            var root = s.Elements[e.Index];
            switch (e.Kind)
            {
                case "trampoline":
                    Trampoline(root, cat, walk, sad);
                    break;
                case "ziplinecubes":
                    // Every direct child of the root counts as a cube and gets its own script and
                    // burst, so a decoration added at that level would become one too.
                    foreach (var c in root.Children)
                    {
                        c.AddScript<ZiplineCubeController>()._Partical = Media.Burst(w, "burst", Color.FromHex("#ffd23f"));
                    }
                    break;
                case "mud":
                    Mud(s, e, root.FindChild("Mud")!, root.FindChild("MudSplash")!, board, speed, crab: false);
                    break;
                case "obstacle" or "crab":
                    // The walking figure has to be the root's first child.
                    var walker = root.Children[0];
                    var o = walker.AddScript<ObstacleController>();
                    o._IsCrab = e.Kind == "crab";
                    o._BoySpeed = e.Value;
                    // Flag has two meanings: on an obstacle it sets the default direction, while
                    // on a crab it adds the pinch below and leaves this false.
                    o._DefaultRight = e.Flag && e.Kind == "obstacle";
                    if (e.Kind == "crab" && e.Flag)
                    {
                        Mud(s, e, walker, ElementBuilder.Effect(w, "Pinch", walker, "stars", Color.FromHex("#ffd23f")), board, speed, crab: true);
                    }
                    break;
                default:
                    break;
            }
        }
    }

    private static void Trampoline(SceneObject root, AnimSet cat, AnimSet walk, AnimSet sad)
    {
        var pad = root.FindChild("Trampoline")!;
        pad.Audio = new AudioSource();
        var t = pad.AddScript<TrampolineController>();
        (t._Trampoline, t._AudioSource, t._AudioClip) = (pad, pad.Audio, Media.Sound(SoundNames.Boing, 0.6f));
        (t._TrampolineAnim, t._JumpAnim, t._CatWalk, t._NormalWalk, t._SadWalk) = (Anims.TrampolineBounce, Anims.Jump, cat, walk, sad);
        t._TargetPos = root.FindChild("JumpTarget")!;
        // The landing volume runs the same script with _TrampolineFinish set, sharing the pad,
        // audio source, clip and target. Its values are copied from the first script, so that one
        // must be filled in beforehand.
        var land = root.FindChild("TrampolineFinish")!.AddScript<TrampolineController>();
        (land._Trampoline, land._TrampolineFinish, land._TargetPos) = (pad, true, t._TargetPos);
        (land._JumpAnim, land._CatWalk, land._NormalWalk, land._SadWalk) = (Anims.Jump, cat, walk, sad);
        (land._AudioSource, land._AudioClip, land._TrampolineAnim) = (pad.Audio, t._AudioClip, t._TrampolineAnim);
        root.FindChild("TopFloorFinish")!.AddScript<TopFloorFinishController>();
    }

    private static void Mud(LevelScene s, LevelElement e, SceneObject patch, SceneObject splash, SceneObject? board, SceneObject? speed, bool crab)
    {
        var m = patch.AddScript<MudController>();
        (m._FallToCatwalk, m._FallToWalk, m._FallToSad) = (Anims.FallToCatWalk, Anims.FallToWalk, Anims.FallToSad);
        m._SkateBoard = board!;
        m._Speed = speed!;
        m._MudPartical = splash;
        // True only when the element starts strictly inside a skate ride: with a ride from 10 to
        // 30, mud at 20 counts but mud at exactly 10 does not.
        m._Skate = s.Level.Elements.Any(k => k.Kind == "skate" && e.At > k.At && e.At < k.End);
        m._IsCrab = crab;
        m._IsZipline = false;
    }
}
