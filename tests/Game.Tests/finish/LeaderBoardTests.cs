/*
 * Checks the leaderboard through BoardScene: how a first board is filled, how a run's points move
 * the player's row, and what row labels and random names yield. A test seeds a GameFixture, writes
 * the store keys the board reads, builds the scene and reads the ranked rows back, so the keys
 * have to be set before the scene is built. SetNewValeu is the step that turns coolvalue and
 * GirlState into points; tests that don't call it look at the freshly built board.
 */
using StyleStride.Game.Finish;
using StyleStride.Game.State;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class LeaderBoardTests
{
    /// <summary>
    /// Positions count from 0 at the top, so Rows - 3 is the third row from the bottom and has two
    /// rows after it.
    /// </summary>
    private const int Rows = BoardScene.PlacedRows + BoardScene.SpawnedRows;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void FirstBoardEverPutsThePlayerThirdFromTheBottomAt500(int seed)
    {
        var f = new GameFixture(seed);
        var b = new BoardScene(f);

        Assert.Equal(500, f.Store.Durable(GameKeys.YourScore)!.Value.Int);
        var rows = b.Ranked;
        Assert.Equal(Rows, rows.Count);
        Assert.Equal(Rows - 3, b.YouPosition);
        Assert.Single(rows, r => r.gameObject.Tag == "you");
        Assert.Equal("YOU", rows[Rows - 3].GetName());
        Assert.Equal(500, rows[Rows - 3].GetScore());
        // Rivals above may tie with the player's 500 but not fall under it, while the two rows
        // below stop at 489, so the player's place is fixed whatever the seed draws.
        Assert.All(rows.Take(Rows - 3), r => Assert.InRange(r.GetScore(), 500, 1499));
        Assert.All(rows.Skip(Rows - 2), r => Assert.InRange(r.GetScore(), 400, 489));
        Assert.All(rows.Where(r => r.gameObject.Tag != "you"), r => Assert.Contains(r.GetName(), b.Board.personname));
        Assert.Equal(b.Board.indexvalue + Rows - 3, b.Board.YourIndex);
    }

    /// <summary>
    /// The first rank is 901 - 7 × level: level 10 gives 831 and level 128 gives 5. Nothing holds
    /// it at 1, so level 129 gives 901 - 903 = -2 and the next row -1.
    /// </summary>
    [Theory]
    [InlineData(0, "901-", "902-")]
    [InlineData(10, "831-", "832-")]
    [InlineData(128, "5-", "6-")]
    [InlineData(129, "-2-", "-1-")]
    public void RanksImproveBySevenPerLevel(int level, string first, string second)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.lvlindex, level);
        var rows = new BoardScene(f).Ranked;
        Assert.Equal(first, rows[0].GetIndexText());
        Assert.Equal(second, rows[1].GetIndexText());
    }

    /// <summary>
    /// The gain is 1.5 points per unit of the side's score, cut to a whole number: cool 80 gives
    /// 120, the same run as nerd scores 100 - 80 = 20 and gives 30, and 50.5 gives 75.75, entered
    /// as 75. GirlState 1 or 2 overrides _IsCool; only 0 falls back to it.
    /// </summary>
    [Theory]
    [InlineData(1, false, 80f, 120)]
    [InlineData(2, true, 80f, 30)]
    [InlineData(0, false, 80f, 30)]
    [InlineData(0, true, 80f, 120)]
    [InlineData(1, false, 50.5f, 75)]
    [InlineData(2, false, 0f, 150)]
    public void RunPointsFollowTheChosenSide(int girlState, bool startsCool, float cool, int gain)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.YourScore, 700);
        f.Store.SetInt(GameKeys.GirlState, girlState);
        f.Store.SetFloat(GameKeys.coolvalue, cool);
        // Built inactive so that _IsCool is in place before the panel first comes on.
        var b = new BoardScene(f, active: false);
        b.Board._IsCool = startsCool;
        b.Panel.SetActive(true);

        b.Board.SetNewValeu();

        var total = 700 + gain;
        Assert.Equal(total, f.Store.Durable(GameKeys.YourScore)!.Value.Int);
        var rows = b.Ranked;
        var you = Assert.Single(rows, r => r.gameObject.Tag == "you");
        Assert.Equal(("YOU", total), (you.GetName(), you.GetScore()));
        Assert.Equal(rows.Select(r => r.GetScore()).OrderByDescending(s => s), rows.Select(r => r.GetScore()));
        Assert.All(rows.Take(b.YouPosition), r => Assert.True(r.GetScore() >= total));
        // The row that held the old total stays on the board under the name "Alex" with 700, and
        // another row becomes the player's.
        Assert.All(rows.Where(r => r.GetName() == "Alex"), r => Assert.Equal(700, r.GetScore()));
        Assert.Equal(b.Board.indexvalue + b.YouPosition, b.Board.YourIndex);
    }

    [Fact]
    public void ARivalLevelWithThePlayerRanksAbove()
    {
        // A run worth nothing: the old row keeps the total as "Alex" and the player goes below it.
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.GirlState, 1);
        f.Store.SetFloat(GameKeys.coolvalue, 0);
        var b = new BoardScene(f);
        var before = b.YouPosition;

        b.Board.SetNewValeu();

        var rows = b.Ranked;
        Assert.Equal(before + 1, b.YouPosition);
        Assert.Equal(("Alex", 500), (rows[before].GetName(), rows[before].GetScore()));
        Assert.Equal(500, rows[before + 1].GetScore());
    }

    [Fact]
    public void AGeneratedRivalLevelWithThePlayerRanksAbove()
    {
        // Seeded so that one rival draws exactly the player's 500.
        var seed = Enumerable.Range(1, 5000).First(s =>
        {
            // More than one row at 500 means a rival tied with the player. First throws if none of
            // the 5000 seeds gives a tie, so the test can't pass without one.
            var probe = new BoardScene(new GameFixture(s));
            return probe.Ranked.Count(r => r.GetScore() == 500) > 1;
        });
        var rows = new BoardScene(new GameFixture(seed)).Ranked;
        var you = rows.FindIndex(r => r.gameObject.Tag == "you");
        Assert.Equal(Rows - 3, you);
        Assert.Equal(500, rows[you - 1].GetScore());
    }

    /// <summary>
    /// A full cool run is worth 150, so int.MaxValue - 50 would overflow when it is added; the
    /// total has to stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50)]
    [InlineData(int.MaxValue)]
    public void AScoreAtTheTopOfTheRangeStopsThereInsteadOfBreakingTheBoard(int stored)
    {
        var f = new GameFixture();
        f.Store.SetInt("YourScore", stored);
        f.Store.SetInt("GirlState", 1);
        f.Store.SetFloat("coolvalue", 100);
        var b = new BoardScene(f);

        b.Board.SetNewValeu();

        Assert.Equal(int.MaxValue, f.Store.Durable("YourScore")!.Value.Int);
        Assert.Equal(("YOU", int.MaxValue), (b.Ranked[b.YouPosition].GetName(), b.Ranked[b.YouPosition].GetScore()));
        // A score that wrapped round would be negative and fall far below this bound.
        Assert.All(b.Ranked, r => Assert.True(r.GetScore() >= stored - 100, $"{r.GetName()} wrapped to {r.GetScore()}"));
    }

    [Fact]
    public void BoardIsBuiltOncePerScene()
    {
        var f = new GameFixture();
        var b = new BoardScene(f);
        // Switching the panel off and on again must not spawn a second set of rows.
        b.Panel.SetActive(false);
        b.Panel.SetActive(true);
        Assert.Equal(Rows, b.List.Children.Count);
    }

    [Theory]
    [InlineData("1234", 1234)]
    [InlineData("-7", -7)]
    [InlineData("", 0)]
    [InlineData("YOU", 0)]
    public void ScoreLabelsThatAreNotNumbersCountAsZero(string text, int expected)
    {
        var f = new GameFixture();
        var row = new BoardScene(f).Ranked[0];
        // GetScore reads the label's text back, so writing the label is enough to change the
        // score.
        row.Score.UiAs<UiText>()!.Text = text;
        Assert.Equal(expected, row.GetScore());
    }

    [Fact]
    public void RandomNameNeverShowsTheSpareSixthEntry()
    {
        var seen = new HashSet<string>();
        // The name is drawn once per fixture, so many seeds are needed; the exact set below shows
        // both that "F" stays out and that the other five do turn up.
        for (var seed = 1; seed <= 200; seed++)
        {
            var f = new GameFixture(seed);
            var o = f.Object("label");
            o.Ui = new UiText();
            var n = o.AddScript<RandomName>();
            n.personname = ["A", "B", "C", "D", "E", "F"];
            f.Step();
            seen.Add(o.UiAs<UiText>()!.Text);
        }
        Assert.Equal(["A", "B", "C", "D", "E"], seen.Order());
    }
}
