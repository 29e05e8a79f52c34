/*
 * Drives FinishSlowX, the finish where the character walks along a row of multiplier blocks and is
 * stopped at the one her score has earned. The nested Walk writes the store keys, builds a
 * FinishScene with a long finish volume and places 17 markers; a test then calls Enter to trigger
 * the finish and WalkOn to move her until the script sets the path speed to 0. The scene's path
 * scripts are switched off, so Walk moves the character by hand from the speed the finish has set.
 * Diamonds are paid only after the stop, which is why tests run the world on before reading
 * DiamondCount.
 */
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Tests;

public class MultiplierWalkTests
{
    /// <summary>
    /// Marker i stands at 24 + 2 × i, so the first is at 24 and the last, index 16, at 56.
    /// </summary>
    private const float FirstBlockZ = 24f;
    private const float BlockGap = 2f;

    private sealed class Walk
    {
        public Walk(float cool, bool isCool, int girlState, int lvlindex = 1, int vib = 1)
        {
            // The keys go in before Add, because Add puts the script on the finish and steps the
            // world at once.
            F.Store.SetFloat(GameKeys.coolvalue, cool);
            F.Store.SetInt(GameKeys.GirlState, girlState);
            F.Store.SetInt(GameKeys.lvlindex, lvlindex);
            F.Store.SetInt(GameKeys.Vib, vib);
            F.Store.SetInt(GameKeys.DiamondCount, 1000);
            S = new FinishScene(F, finishLength: 60);
            // The volume is 60 long and centred at 48, so it spans 18 to 78: she enters at 20 and
            // is still inside after the last block at 56.
            S.Finish.Position = new Vector3(0, 0, FinishScene.FinishZ + 28);
            Slow = S.Add<FinishSlowX>(x =>
            {
                x.IsCool = isCool;
                x.LeaderBoard = S.LeaderBoard;
                x.FinishText = S.FinishText;
                x.XCameraPos = S.Marker("XCameraPos", new Vector3(0, 4, 40), 20);
                x.Cameraupxpos = S.Marker("Cameraupxpos", new Vector3(0, 8, 10));
                x.Idle = new AnimSet("idle");
                for (var i = 0; i <= 15; i++)
                {
                    // The script has a separate field for each block, X0Pos to X15Pos, so they are
                    // filled by name; the lookup fails if one of them is renamed.
                    typeof(FinishSlowX).GetField($"X{i}Pos")!.SetValue(x, Markers[i] = S.Marker($"X{i}", new Vector3(0, 0, FirstBlockZ + BlockGap * i)));
                }
                x.XPosLast = Markers[16] = S.Marker("XLast", new Vector3(0, 0, FirstBlockZ + BlockGap * 16));
            });
        }

        public GameFixture F { get; } = new();

        public FinishScene S { get; }

        public FinishSlowX Slow { get; }

        public SceneObject[] Markers { get; } = new SceneObject[17];

        /// <summary>Walks on at 7 units per second (as the slowed runner would) until stopped or past the last block.</summary>
        public void WalkOn(float seconds = 12)
        {
            // 12 seconds make 600 steps of 0.14 units at speed 7, or 84 units, well past the last
            // block if nothing stops her.
            var steps = (int)(seconds / 0.02f);
            for (var i = 0; i < steps && S.Path.speed > 0; i++)
            {
                S.Walk(1, S.Path.speed * 0.02f);
            }
        }
    }

    /// <summary>
    /// The side's score picks the block: 28 as nerd counts as 72 and ends like cool 72. The limit
    /// at 20 is inclusive, since 19.9 gives 1.0 and 20 gives 2.0. The award is the multiplier times
    /// 20, so 6.5 pays 130.
    /// </summary>
    [Theory]
    [InlineData(72f, true, 1, 10, 7.0f, 140)]
    [InlineData(28f, false, 2, 10, 7.0f, 140)]
    [InlineData(67f, true, 1, 10, 6.5f, 130)]
    [InlineData(19.9f, true, 1, 0, 1.0f, 20)]
    [InlineData(20f, true, 1, 1, 2.0f, 40)]
    [InlineData(62.5f, false, 0, 4, 3.5f, 70)] // no side yet, the scene says nerd: scores 37.5
    public void RunStopsAtItsBlockAndPaysTwentyPerUnit(float cool, bool sceneCool, int girlState, int marker, float multiplier, int award)
    {
        var w = new Walk(cool, sceneCool, girlState);
        w.S.Enter();
        Assert.Equal(7f, w.S.Path.speed);
        Assert.Equal(7f, w.S.RigPath.speed);
        Assert.Equal(1, w.F.Store.Durable(GameKeys.LvlFinishSlowly)!.Value.Int);
        // The multiplier is fixed and saved on entry, before she has walked to her block.
        Assert.Equal(multiplier, w.F.Store.Durable(GameKeys.XMultiValue)!.Value.Float);
        Assert.All(w.S.Sliders, s => Assert.False(s.ActiveSelf));
        Assert.False(w.S.Controller.ActiveSelf);

        w.WalkOn();
        Assert.Equal(0f, w.S.Path.speed);
        Assert.Equal(0f, w.S.RigPath.speed);
        var stopZ = w.S.Girl.Position.Z;
        // She moves 0.14 per step, so she may overshoot the marker by up to one step; 0.15 allows
        // for that.
        Assert.InRange(stopZ, w.Markers[marker].Position.Z, w.Markers[marker].Position.Z + 0.15f);
        Assert.Equal(1, w.F.Int(GameKeys.LvlFinishEarly));
        // Only the probe's Z is moved to where she stands; X and Y keep the values the scene gave
        // it.
        Assert.Equal(stopZ, w.S.Probe.Position.Z);
        Assert.Equal(new Vector2(0.5f, 3), new Vector2(w.S.Probe.Position.X, w.S.Probe.Position.Y));
        Assert.Equal("idle", w.S.Girl.Animator!.Current!.Name);
        Assert.Equal(210f, FinishScene.Yaw(w.S.Girl), 2);
        Assert.True(w.S.FinishText.ActiveSelf);
        // The raw cool value is kept here, not the side's score: the nerd run with 28 stores 28,
        // not 72.
        Assert.Equal(cool, w.F.Float(GameKeys.lvlfirstcoolvalue));

        w.F.Run(10);
        Assert.Equal(1000 + award, w.F.Int(GameKeys.DiamondCount));
        Assert.Equal(1, w.F.Int(GameKeys.LvlFinish));
        Assert.True(w.S.LeaderBoard.ActiveSelf);
        Assert.Equal(new Vector3(0, 4, 40), w.S.Camera.Position, new Vec3(0.05f));
    }

    /// <summary>
    /// Scores of exactly 0 and 100 get a multiplier but no stop, so the speed stays 7 and nothing
    /// is paid. 6 seconds cover 42 units, from 20 to 62, which is past the last block yet still
    /// inside the volume.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1, 0, 1.0f)]
    [InlineData(0f, false, 2, 16, 10.0f)]
    [InlineData(100f, true, 1, 16, 10.0f)]
    public void RunsAtTheEndsOfTheScaleAreNeverStoppedHere(float cool, bool sceneCool, int girlState, int marker, float multiplier)
    {
        var w = new Walk(cool, sceneCool, girlState);
        w.S.Enter();
        Assert.Equal(multiplier, w.F.Float(GameKeys.XMultiValue));
        w.WalkOn(6);
        Assert.True(w.S.Girl.Position.Z > w.Markers[marker].Position.Z + 1);
        Assert.Equal(7f, w.S.Path.speed);
        Assert.Equal(0, w.F.Int(GameKeys.LvlFinishEarly));
        Assert.Equal(1000, w.F.Int(GameKeys.DiamondCount));
    }

    [Fact]
    public void TheFirstSideChosenDecidesForTheRestOfTheLevel()
    {
        var w = new Walk(80, isCool: false, girlState: 1);
        // This step runs with GirlState 1 before it changes to 2. Cool 80 gives 8.0; had the later
        // side counted, the score of 20 would give 2.0.
        w.F.Step();
        w.F.Store.SetInt(GameKeys.GirlState, 2);
        w.F.Step();
        w.S.Enter();
        Assert.Equal(8.0f, w.F.Float(GameKeys.XMultiValue));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void WalkTicksFromFourTenthsOfASecondOnWhenHapticsAreOn(int vib)
    {
        var w = new Walk(90, true, 1, vib: vib);
        w.S.Enter();
        var t0 = w.F.World.Time.GameTime;
        var ticks = new List<double>();
        w.F.World.Services.Log.Recorded += e =>
        {
            if (e.Kind == "haptic")
            {
                ticks.Add(w.F.World.Time.GameTime - t0);
            }
        };
        // She stands still for 100 steps, so no block is reached and the ticks depend on time
        // alone.
        w.S.Walk(100, 0);
        if (vib == 0)
        {
            Assert.Empty(ticks);
            return;
        }
        Assert.InRange(ticks[0], 0.39, 0.5);
        // Gaps are measured between neighbouring ticks; the range leaves room for a tick landing
        // on the next whole step.
        Assert.All(ticks.Zip(ticks.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.1, 0.13));
        Assert.All(w.F.Log.OfKind("haptic"), e => Assert.Equal("medium", e["strength"]));
    }

    [Fact]
    public void WalkEasesTowardTheTrackCentre()
    {
        var w = new Walk(90, true, 1);
        w.S.Enter();
        var x0 = w.S.Controller.Position.X;
        w.S.Walk(1, 0.1f);
        // Each step takes off 5% of the distance to X = 0. After 61 steps about 0.95^61 = 4% is
        // left, within the 10% allowed below.
        Assert.Equal(x0 * 0.95f, w.S.Controller.Position.X, 3);
        w.S.Walk(60, 0.1f);
        Assert.InRange(w.S.Controller.Position.X, 0, x0 * 0.1f);
    }

    [Fact]
    public void OnEveryFifthLevelTheBlockIsStoredButNothingPaid()
    {
        // Level 10 is a multiple of five, so the stored 7.0 brings no diamonds although the level
        // still finishes.
        var w = new Walk(72, true, 1, lvlindex: 10);
        w.S.Enter();
        w.WalkOn();
        w.F.Run(10);
        Assert.Equal(7.0f, w.F.Float(GameKeys.XMultiValue));
        Assert.Equal(1000, w.F.Int(GameKeys.DiamondCount));
        Assert.Equal(1, w.F.Int(GameKeys.LvlFinish));
    }

    [Fact]
    public void PickupsAndTheRewardButtonAreKeptBesideTheCountUp()
    {
        var w = new Walk(72, true, 1);
        var canvas = w.F.Object("Canvas").AddScript(new canvascontroller
        {
            Nextpanel = w.F.Object("Next"),
            Pause = w.F.Object("Pause"),
            Be = w.F.Object("Be"),
            Winnerpanel = w.F.Object("Winner"),
            diamondmove = w.F.Object("DiamondMove"),
            diamondbar = w.F.Object("DiamondBar"),
            _Vib = w.F.Object("Vib"),
        });
        w.S.Enter();
        // 20 steps of 0.14 bring her to 22.8, before the first block, so the pickup lands while
        // the walk is still going.
        w.S.Walk(20, 0.14f);
        w.F.Store.SetInt(GameKeys.DiamondCount, w.F.Int(GameKeys.DiamondCount) + 3); // a diamond row on the blocks
        w.F.Store.Save();
        w.WalkOn();
        // Waiting for more than 1003 makes sure the count-up has begun; a reward claimed earlier
        // wouldn't show that the two can overlap.
        Assert.True(w.F.Host.RunUntil(() => w.F.Int(GameKeys.DiamondCount) > 1003, 5));
        canvas.CallRewardAds(); // 7 × 20 while the count runs
        w.F.Run(10);

        // Both later payments add to the current total. A count-up that wrote back a total
        // remembered from its start would lose the 3 or the reward.
        Assert.Equal(1000 + 3 + 140 + 140, w.F.Int(GameKeys.DiamondCount));
        Assert.Equal(1283, w.F.Store.Durable(GameKeys.DiamondCount)!.Value.Int);
    }

    private sealed class Vec3(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
