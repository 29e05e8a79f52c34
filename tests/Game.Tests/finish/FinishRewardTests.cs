/*
 * Checks how a finish turns the multiplier into diamonds, and the two small rules beside it: the
 * block for a score and the key for a stage score. CountingFinish stands in for the level's finish
 * by stepping a FinishReward and starting the rest routine. Level prepares the store, runs some
 * idle steps and records each diamond write with its step number, so tests can check amounts as
 * well as timing. The award is the multiplier times 20, paid in tens after a wait of 100 steps.
 */
using StyleStride.Game.Finish;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Tests;

public class FinishRewardTests
{
    /// <summary>The count-up as a finish drives it: its fixed step, and the rest routine started at the finish.</summary>
    private sealed class CountingFinish : SceneScript
    {
        public readonly FinishReward Reward = new();
        public bool isfinish;
        public bool Opened;

        public void Finish()
        {
            isfinish = true;
            StartRoutine(FinishSteps.rest(this, Reward, () => Opened = true));
        }

        /// <summary>
        /// Runs before the finish as well, so isfinish alone tells the reward when it may fix the
        /// award.
        /// </summary>
        protected override void onFixedStep() => Reward.FixedStep(this, isfinish);
    }

    private static (GameFixture F, CountingFinish Finish, List<(long Step, int Value)> Writes) Level(int lvlindex, float multiplier, int diamonds)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.lvlindex, lvlindex);
        f.Store.SetFloat(GameKeys.XMultiValue, multiplier);
        f.Store.SetInt(GameKeys.DiamondCount, diamonds);
        var finish = f.Object("finish").AddScript<CountingFinish>();
        // Recording begins after the starting balance is stored, so that write is not in the list.
        var writes = new List<(long, int)>();
        f.Store.Written += k =>
        {
            if (k == GameKeys.DiamondCount)
            {
                writes.Add((f.World.Time.StepCount, f.Store.GetInt(k)));
            }
        };
        // The multiplier is already set during these thirty steps, so a payment made before the
        // finish would show up in writes.
        f.Step(30);
        return (f, finish, writes);
    }

    /// <summary>
    /// 10 × 20 = 200 diamonds make twenty payments of ten. At six steps each they take 120 steps,
    /// well within the 200 run after the wait.
    /// </summary>
    [Fact]
    public void TwoHundredAreCountedInTwentyWritesSixStepsApart()
    {
        var (f, finish, writes) = Level(1, 10f, 1000);
        finish.Finish();
        f.Step(100);
        Assert.Empty(writes);
        f.Step(200);

        Assert.Equal(Enumerable.Range(1, 20).Select(i => 1000 + 10 * i), writes.Select(w => w.Value));
        Assert.All(writes.Zip(writes.Skip(1)), p => Assert.Equal(6, p.Second.Step - p.First.Step));
        Assert.Equal(1200, f.Store.Durable(GameKeys.DiamondCount)!.Value.Int);
        Assert.True(finish.Opened);
    }

    /// <summary>
    /// Each payment adds to the balance it finds rather than to one remembered at the finish, so
    /// diamonds from elsewhere are kept: 1007 plus two tens gives 1027.
    /// </summary>
    [Fact]
    public void PickupsAndTheRewardBonusSurviveTheCountUp()
    {
        var (f, finish, writes) = Level(2, 5f, 1000);
        f.Store.SetInt(GameKeys.DiamondCount, f.Store.GetInt(GameKeys.DiamondCount) + 7); // picked up on the last stretch
        finish.Finish();
        f.Step(100 + 12);
        Assert.Equal(1027, f.Store.GetInt(GameKeys.DiamondCount)); // two steps of the count so far
        f.Store.SetInt(GameKeys.DiamondCount, f.Store.GetInt(GameKeys.DiamondCount) + 100); // the reward button, 5 × 20
        f.Step(6);
        f.Store.SetInt(GameKeys.DiamondCount, f.Store.GetInt(GameKeys.DiamondCount) + 1); // a late pickup
        f.Step(200);

        Assert.Equal(1000 + 7 + 100 + 1 + 100, f.Store.GetInt(GameKeys.DiamondCount));
        Assert.Equal(100, finish.Reward.diamondcounttemp);
    }

    /// <summary>
    /// Levels 5, 10 and 0 are multiples of five; level 3 is not, and fails only for its multiplier
    /// of 0. The flag checked last is set even when the award is nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 10f)]
    [InlineData(10, 3f)]
    [InlineData(0, 10f)]
    [InlineData(3, 0f)]
    public void NothingIsPaidOnEveryFifthLevelOrWithoutAMultiplier(int level, float multiplier)
    {
        var (f, finish, writes) = Level(level, multiplier, 640);
        finish.Finish();
        f.Step(400);
        Assert.Empty(writes);
        Assert.Equal(640, f.Store.GetInt(GameKeys.DiamondCount));
        Assert.True(finish.Reward.learndiamondvalue);
    }

    /// <summary>
    /// 1.25 × 20 = 25, paid as 10, 10 and a last 5 rather than rounded to tens.
    /// </summary>
    [Fact]
    public void AnAwardOffTheTensIsPaidExactly()
    {
        var (f, finish, writes) = Level(4, 1.25f, 1000);
        finish.Finish();
        f.Step(400);
        Assert.Equal([1010, 1020, 1025], writes.Select(w => w.Value));
    }

    /// <summary>
    /// The first step fixes 2 × 20 = 40. Neither the later multiplier, worth 200, nor the second
    /// routine started by the repeated Finish adds to it.
    /// </summary>
    [Fact]
    public void TheAwardIsFixedOnceAtTheFirstStepAfterTheFinish()
    {
        var (f, finish, writes) = Level(1, 2f, 0);
        finish.Finish();
        f.Step();
        f.Store.SetFloat(GameKeys.XMultiValue, 10f);
        finish.Finish(); // a second entry
        f.Step(500);
        Assert.Equal(40, f.Store.GetInt(GameKeys.DiamondCount));
    }

    /// <summary>
    /// Five tens are paid by step 130, so PayRest hands over 200 - 50 = 150 and ends the count-up;
    /// a second call returns 0. The six writes are those five and the one by PayRest.
    /// </summary>
    [Fact]
    public void LeavingPaysTheRestOnceUnsavedAndNothingBeforeTheAwardIsFixed()
    {
        var (f, finish, writes) = Level(1, 10f, 1000);
        Assert.Equal(0, finish.Reward.PayRest(f.Store)); // no finish yet
        finish.Finish();
        f.Step(100 + 6 * 5); // five steps of the count paid
        Assert.Equal(1050, f.Store.GetInt(GameKeys.DiamondCount));

        Assert.Equal(150, finish.Reward.PayRest(f.Store));
        Assert.Equal(1200, f.Store.GetInt(GameKeys.DiamondCount));
        Assert.Equal(1050, f.Store.Durable(GameKeys.DiamondCount)!.Value.Int); // the caller's save takes it
        Assert.Equal(0, finish.Reward.PayRest(f.Store));
        f.Step(200);
        Assert.Equal(1200, f.Store.GetInt(GameKeys.DiamondCount));
        Assert.Equal(6, writes.Count);
    }

    /// <summary>
    /// Lower bounds are inclusive: 19.9 is still in the first block and 20 opens the next. Marker
    /// and multiplier do not move in lockstep, since 65 and 70 share marker 10 but give 6.5 and
    /// 7.0.
    /// </summary>
    [Theory]
    [InlineData(19.9f, 0, 1.0f)]
    [InlineData(0f, 0, 1.0f)]
    [InlineData(20f, 1, 2.0f)]
    [InlineData(24.75f, 1, 2.0f)]
    [InlineData(60f, 9, 6.0f)]
    [InlineData(64.75f, 9, 6.0f)]
    [InlineData(65f, 10, 6.5f)]
    [InlineData(67f, 10, 6.5f)]
    [InlineData(70f, 10, 7.0f)]
    [InlineData(72f, 10, 7.0f)]
    [InlineData(75f, 11, 7.5f)]
    [InlineData(99.75f, 15, 9.5f)]
    [InlineData(100f, MultiplierBlocks.Last, 10.0f)]
    public void BlocksByScore(float t, int marker, float multiplier)
    {
        Assert.Equal((marker, multiplier), MultiplierBlocks.For(t));
    }

    /// <summary>
    /// The remainder by five picks the key: 7 leaves 2 and goes to the second, 13 leaves 3 and goes
    /// to the third. Multiples of five, zero and a negative level file nothing.
    /// </summary>
    [Theory]
    [InlineData(1, GameKeys.lvlfirstcoolvalue)]
    [InlineData(7, GameKeys.lvlsecondcoolvalue)]
    [InlineData(13, GameKeys.lvlthirdcoolvalue)]
    [InlineData(4, GameKeys.lvlfourthcoolvalue)]
    [InlineData(5, null)]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    public void StageScoreIsFiledByTheLevelsPlaceInItsStage(int level, string? key)
    {
        var keys = new MemoryKeyStore();
        FinishSteps.FileStageScore(keys, level, 62.5f);
        foreach (var k in GameKeys.StageScores)
        {
            // An unwritten key reads as null, so the loop also shows that the score landed under
            // no second key.
            Assert.Equal(k == key ? 62.5f : (float?)null, keys.Durable(k)?.Float);
        }
    }
}
