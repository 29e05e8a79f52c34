/*
 * Plays the finish of a level in a headless scene and checks what FinishController does to the
 * stored keys, the crowd, the camera and the girl. Each test builds a Level, which seeds the
 * store, assembles a FinishScene and wires the controller; Enter then triggers the finish, and
 * steps or seconds are run to reach the later effects. The order matters: building the level
 * clears the finish keys and the multiplier, so a test that wants an award must store its
 * multiplier after that.
 */
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Tests;

public class FinishControllerTests
{
    /// <summary>
    /// One finish ready to be entered: fixture, scene, crowds and the wired controller. The crowd
    /// lists are kept so that tests can read reactions by place in the group.
    /// </summary>
    private sealed class Level
    {
        public Level(float cool, int lvlindex = 1, bool bonus = false, bool prison = false, bool prisonRoad = false, int diamonds = 0, Action<MemoryKeyStore>? before = null)
        {
            // Runs before the scene exists, so a test can plant values left over from an earlier
            // level. The three writes below win if it sets the same keys.
            before?.Invoke(F.Store);
            F.Store.SetFloat(GameKeys.coolvalue, cool);
            F.Store.SetInt(GameKeys.lvlindex, lvlindex);
            F.Store.SetInt(GameKeys.DiamondCount, diamonds);
            S = new FinishScene(F);
            S.Style.IsPrison = prison;
            S.Style.IsPrisonroad = prisonRoad;
            Boys = S.Crowd("boy", 3);
            Boys2 = S.Crowd("boyB", 2);
            Nerds = S.Crowd("nerd", 3);
            Nerds2 = S.Crowd("nerdB", 2);
            Teachers = S.Crowd("teacher", 1);
            Teachers2 = S.Crowd("teacherB", 1);
            PoliceCool = S.Crowd("copCool", 2);
            PoliceNerd = S.Crowd("copNerd", 2);
            Dressing = [S.Crowd("prisonPart", 1)[0], S.Crowd("schoolPart", 1)[0], S.Crowd("roadPart", 1)[0]];
            Finish = S.Add<FinishController>(c =>
            {
                c.FinishPos = S.Marker("FinishPos", new Vector3(-1, 0, 24));
                c.LeaderBoard = S.LeaderBoard;
                c.FinishText = S.FinishText;
                c.FinishTextPrison = S.FinishTextPrison;
                c.CameraLastPos = S.Marker("CameraLastPos", new Vector3(0, 3, 14), 30);
                c.CameraLastPosPrison = S.Marker("CameraLastPosPrison", new Vector3(2, 4, 12), -30);
                c.PrisonPart = [Dressing[0]];
                c.SchoolPart = [Dressing[1]];
                c.PrisonRoadPart = [Dressing[2]];
                c.Boys = Boys;
                c.Boys2 = Boys2;
                c.Nerds = Nerds;
                c.Nerds2 = Nerds2;
                c.Teachers = Teachers;
                c.Teachers2 = Teachers2;
                c.PolicemanCool = PoliceCool;
                c.PolicemanNerd = PoliceNerd;
                c.IsBonusLevel = bonus;
                // Each public AnimSet field gets a set named after the field itself, so the name
                // of a playing animation tells which field the controller picked. A newly added
                // AnimSet field is covered without a change here.
                foreach (var field in typeof(FinishController).GetFields().Where(x => x.FieldType == typeof(AnimSet)))
                {
                    field.SetValue(c, new AnimSet(field.Name));
                }
            });
        }

        public GameFixture F { get; } = new();

        public FinishScene S { get; }

        public FinishController Finish { get; }

        public List<SceneObject> Boys { get; }

        public List<SceneObject> Boys2 { get; }

        public List<SceneObject> Nerds { get; }

        public List<SceneObject> Nerds2 { get; }

        public List<SceneObject> Teachers { get; }

        public List<SceneObject> Teachers2 { get; }

        public List<SceneObject> PoliceCool { get; }

        public List<SceneObject> PoliceNerd { get; }

        public List<SceneObject> Dressing { get; }

        /// <summary>
        /// Names come in group order, which the reaction tests rely on. It throws if an object has
        /// no animator or is playing nothing.
        /// </summary>
        public static string[] Playing(List<SceneObject> group) => group.Select(o => o.Animator!.Current!.Name).ToArray();

        public string Idle => S.Girl.Animator!.Current!.Name;
    }

    /// <summary>
    /// The three finish keys are planted with non-zero values, so the zeros read before Enter show
    /// that building the level reset them. After entry the early flag is set at once, diamondchange
    /// follows at about 2 s, and the leaderboard and LvlFinish at about 4 s.
    /// </summary>
    [Fact]
    public void FinishTimelineRunsAtZeroTwoAndFourSeconds()
    {
        var l = new Level(72, lvlindex: 3, before: keys =>
        {
            keys.SetInt(GameKeys.LvlFinish, 1);
            keys.SetInt(GameKeys.LvlFinishEarly, 1);
            keys.SetFloat(GameKeys.XMultiValue, 4);
        });
        var f = l.F;
        var t0 = f.World.Time.GameTime;
        Assert.Equal(0, f.Store.Durable(GameKeys.LvlFinish)!.Value.Int);
        Assert.Equal(0, f.Store.Durable(GameKeys.LvlFinishEarly)!.Value.Int);
        Assert.Equal(0, f.Store.Durable(GameKeys.XMultiValue)!.Value.Int);
        Assert.True(l.S.Sliders.All(s => s.ActiveSelf));

        l.S.Enter();
        Assert.Equal(1, f.Store.Durable(GameKeys.LvlFinishEarly)!.Value.Int);
        // Level 3 is third in its stage of five, so its score of 72 is filed under the third key.
        Assert.Equal(72f, f.Store.Durable(GameKeys.lvlthirdcoolvalue)!.Value.Float);
        Assert.All(l.S.Sliders, s => Assert.False(s.ActiveSelf));
        Assert.True(l.S.FinishText.ActiveSelf);
        Assert.False(l.S.FinishTextPrison.ActiveSelf);
        Assert.Equal(0, l.S.Path.speed);
        // Entry alone leaves the controller object active; it goes off in the fixed step that
        // follows.
        Assert.True(l.S.Controller.ActiveSelf);
        f.Step();
        Assert.False(l.S.Controller.ActiveSelf);

        var early = f.Host.RunUntil(() => f.Int(GameKeys.diamondchange) == 1, 5);
        Assert.True(early);
        // Precision 1 rounds to a tenth of a second, so a drift of a step or two passes: 2.04
        // counts as 2.0, while 2.06 would fail.
        Assert.Equal(2.0, f.World.Time.GameTime - t0, 1);
        Assert.False(l.S.LeaderBoard.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => f.Int(GameKeys.LvlFinish) == 1, 5));
        Assert.Equal(4.0, f.World.Time.GameTime - t0, 1);
        Assert.True(l.S.LeaderBoard.ActiveSelf);
        Assert.Equal(1, f.Store.Durable(GameKeys.LvlFinish)!.Value.Int);
    }

    /// <summary>
    /// A score of 50 is the lowest that counts as cool, and 49.75 already gets the opposite
    /// reactions. Where a group mixes two animations they alternate by index: three boys show
    /// cheer, clapping, cheer, while the nerds on a low score start with clapping.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(100f, true)]
    [InlineData(49.75f, false)]
    [InlineData(0f, false)]
    public void CrowdReactsToTheStyleByPlaceInItsGroup(float cool, bool coolFinish)
    {
        var l = new Level(cool);
        l.S.Enter();
        if (coolFinish)
        {
            Assert.Equal(["boycoolcheer", "boycoolclapping", "boycoolcheer"], Level.Playing(l.Boys));
            Assert.Equal(["boy2coolcheer", "boy2coolclapping"], Level.Playing(l.Boys2));
            Assert.Equal(["boynerddismis", "boynerddismis", "boynerddismis"], Level.Playing(l.Nerds));
            Assert.Equal(["boy2nerddismis", "boy2nerddismis"], Level.Playing(l.Nerds2));
            Assert.Equal(["Teacherclapping"], Level.Playing(l.Teachers));
            Assert.Equal(["Teacher2Angry"], Level.Playing(l.Teachers2));
            Assert.Equal(["PoliceCoolCheer", "PoliceCoolCheer"], Level.Playing(l.PoliceCool));
            Assert.Equal(["PoliceNerdDiss", "PoliceNerdDiss"], Level.Playing(l.PoliceNerd));
            Assert.Equal("idlecool", l.Idle);
        }
        else
        {
            Assert.Equal(["boycooldismis", "boycooldismis", "boycooldismis"], Level.Playing(l.Boys));
            Assert.Equal(["boy2cooldismis", "boy2cooldismis"], Level.Playing(l.Boys2));
            Assert.Equal(["boynerdclapping", "boynerdcheer", "boynerdclapping"], Level.Playing(l.Nerds));
            Assert.Equal(["boy2nerdclapping", "boy2nerdcheer"], Level.Playing(l.Nerds2));
            Assert.Equal(["TeacherAngry"], Level.Playing(l.Teachers));
            Assert.Equal(["Teacher2clapping"], Level.Playing(l.Teachers2));
            Assert.Equal(["PoliceCoolDiss", "PoliceCoolDiss"], Level.Playing(l.PoliceCool));
            Assert.Equal(["PoliceNerdCheer", "PoliceNerdCheer"], Level.Playing(l.PoliceNerd));
            Assert.Equal("idlenerd", l.Idle);
        }
    }

    /// <summary>
    /// The bool arrays follow the order of Dressing: prison part, school part, road part. The
    /// dressing is settled while the level is built, before Enter, whereas the idle is read after
    /// it. Only the prison flag swaps the finish text; the prison road keeps the ordinary one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 60f, "idlecool", new[] { false, true, false })]
    [InlineData(true, false, 60f, "idlecoolPrison", new[] { true, false, false })]
    [InlineData(true, false, 40f, "idlenerdPrison", new[] { true, false, false })]
    [InlineData(false, true, 60f, "idlecoolPrisonroad", new[] { false, false, true })]
    [InlineData(false, true, 40f, "idlenerdPrisonroad", new[] { false, false, true })]
    public void VariantPicksTheDressingAndTheClosingIdle(bool prison, bool road, float cool, string idle, bool[] dressing)
    {
        var l = new Level(cool, prison: prison, prisonRoad: road);
        Assert.Equal(dressing, l.Dressing.Select(d => d.ActiveSelf));
        l.S.Enter();
        Assert.Equal(idle, l.Idle);
        Assert.Equal(prison, l.S.FinishTextPrison.ActiveSelf);
        Assert.Equal(!prison, l.S.FinishText.ActiveSelf);
    }

    /// <summary>
    /// The final yaw depends on the score alone, 210 for cool and 165 otherwise. Prison changes the
    /// camera's target and speed, and bonus changes the girl's final height.
    /// </summary>
    [Theory]
    [InlineData(60f, false, false, 210f)]
    [InlineData(40f, false, false, 165f)]
    [InlineData(60f, true, false, 210f)]
    [InlineData(40f, false, true, 165f)]
    public void ClosingMovesSettleTheCameraAndTheCharacter(float cool, bool prison, bool bonus, float yaw)
    {
        var l = new Level(cool, bonus: bonus, prison: prison);
        var target = prison ? new Vector3(2, 4, 12) : new Vector3(0, 3, 14);
        var start = l.S.Camera.Position;
        l.S.Enter();
        if (bonus)
        {
            // The move to the left limit happens on entry itself, before any step has run.
            Assert.Equal(l.S.Steering.minXPosition, l.S.Controller.Position.X);
        }
        l.F.Step();
        // Here f is the share of the way the camera covers in the first step: 4 %, or 8 % in the
        // prison. Over a gap of 10 units that is 0.4 or 0.8.
        var f = prison ? 0.08f : 0.04f;
        Assert.Equal(start + (target - start) * f, l.S.Camera.Position, new Vec3(1e-3f));
        Assert.Equal(yaw, FinishScene.Yaw(l.S.Girl), 2);
        l.F.Step(400);
        Assert.Equal(target, l.S.Camera.Position, new Vec3(1e-2f));
        // The prison marker is set up with -30 degrees, which Yaw reports as 330.
        Assert.Equal(prison ? 330f : 30f, FinishScene.Yaw(l.S.Camera), 1);
        Assert.Equal(-1f, l.S.Girl.Position.X, 2);
        // Only X follows the FinishPos marker, at -1. Its Y of 0 is not taken over: the girl ends
        // at 0.6, or at 1.8 on a bonus level.
        Assert.Equal(bonus ? 1.8f : 0.6f, l.S.Girl.Position.Y, 2);
        Assert.Equal(FinishScene.FinishZ, l.S.Girl.Position.Z, 3);
        Assert.Equal(yaw, FinishScene.Yaw(l.S.Girl), 2);
    }

    [Fact]
    public void ASecondEntryRepeatsTheTimelineButPaysOnce()
    {
        var l = new Level(80, lvlindex: 2, diamonds: 100);
        var f = l.F;
        var writes = new List<string>();
        // Listening starts after the level is built, so the resets written during setup stay out
        // of the counts below.
        f.Store.Written += k => writes.Add(k);
        l.S.Enter();
        f.Step();
        // The award was fixed at 0 in the step above. If this value still counted, 5 × 20 would
        // lift the diamonds from 100 to 200.
        f.Store.SetFloat(GameKeys.XMultiValue, 5); // a late multiplier must not reach this finish
        l.S.Girl.Position += new Vector3(0, 0, 10);
        f.Step();
        l.S.Enter();
        // Eight seconds outlast both 4 s timelines, which start only two steps apart.
        f.Run(8);

        Assert.Equal(2, writes.Count(k => k == GameKeys.LvlFinishEarly));
        Assert.Equal(2, writes.Count(k => k == GameKeys.diamondchange));
        Assert.Equal(2, writes.Count(k => k == GameKeys.LvlFinish));
        Assert.Equal(100, f.Int(GameKeys.DiamondCount));
    }

    /// <summary>
    /// Levels 5 and 10 pay nothing whatever the multiplier. Level 6 pays 2.5 × 20 = 50, and with a
    /// multiplier of 0 it still files its stage score, so the score does not depend on the award.
    /// </summary>
    [Theory]
    [InlineData(5, 10f, 0, 0)]
    [InlineData(10, 2f, 0, 0)]
    [InlineData(6, 2.5f, 50, 1)]
    [InlineData(6, 0f, 0, 1)]
    public void EveryFifthLevelPaysNothingAndFilesNoStageScore(int level, float multiplier, int award, int stageWrites)
    {
        var l = new Level(66, lvlindex: level, diamonds: 300);
        l.S.Enter();
        // This has to come after Enter's setup, which cleared the key, and before the first step,
        // in which the award is fixed.
        l.F.Store.SetFloat(GameKeys.XMultiValue, multiplier); // as a multiplier walk would store it
        l.F.Run(9);
        Assert.Equal(300 + award, l.F.Int(GameKeys.DiamondCount));
        Assert.Equal(stageWrites, GameKeys.StageScores.Count(k => l.F.Store.HasKey(k)));
    }

    /// <summary>Vector equality within a tolerance.</summary>
    private sealed class Vec3(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their bits differ, so only a constant
        /// hash keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
