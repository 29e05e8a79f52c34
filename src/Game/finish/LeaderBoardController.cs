/*
 * Builds a ranking around the player's stored total and moves the player up in it. On creation the
 * rows are collected into Persons, given scores drawn around YourScore, ordered and numbered.
 * SetNewValeu later adds the run's gain, hands the player's place to a higher row and numbers the
 * list again, so it needs the rows that onCreate prepared. Scores are read back from the row
 * labels, and the "you" tag marks the player's current row.
 */
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Game.Finish;

/// <summary>
/// On the leaderboard's list container. The rivals are made up from the player's own total every
/// time the board is built, so the player starts third from the bottom and then climbs when the
/// run's points are entered (<see cref="SetNewValeu"/>, called by the scroll view).
/// </summary>
public sealed class LeaderBoardController : SceneScript
{
    private const int StartScore = 500;

    private static readonly (string Name, int Score)[] Preset =
    [
        ("Skyler Monroe", 1600),
        ("Dakota Lane", 1550),
        ("Skyler Monroe", 1540),
        ("Vivian Cross", 1500),
        ("Rex Holloway", 1400),
        ("Dakota Lane", 1300),
        ("Jade Winslow", 1280),
        ("Orion Pike", 1105),
        ("Celeste Harbor", 1080),
    ];

    /// <summary>Extra rows spawned from <see cref="Item"/> when the board is built.</summary>
    public int Size;
    public ObjectTemplate Item = null!;
    public int YourScore;
    /// <summary>
    /// Zero-based rank of the player, counted from indexvalue; the label shows one more.
    /// </summary>
    public int YourIndex;
    public bool _IsCool;

    /// <summary>The rows in ranking order; entries past the rows stay empty.</summary>
    public List<SceneObject?> Persons = [];
    /// <summary>
    /// Zero-based rank of the top row, so the rank shown at position k is indexvalue + k + 1.
    /// </summary>
    public int indexvalue;
    public int indexdefault = 900;
    public bool fakevalue;
    public float coolvalue;
    public int countarray;

    public List<string> personname =
    [
        "Olivia", "Emma", "Amelia", "Ava", "Sophia", "Charlotte", "Isabella", "Liam", "Noah", "Oliver",
        "Elijah", "Lucas", "Levi", "Mason", "Mia", "Luna", "Harper", "Gianna", "Evelyn", "Aria",
        "Ella", "Asher", "James", "Ethan", "Mateo", "Leo", "Jack", "Benjamin", "Aiden",
    ];
    public int lvlnumber;

    protected override void onCreate()
    {
        lvlnumber = Keys.GetInt("lvlindex");
        var side = Keys.GetInt("GirlState");
        if (side == 2)
        {
            _IsCool = false;
        }
        else if (side == 1)
        {
            _IsCool = true;
        }
        // A stored total of 0 counts as not yet set and is replaced by the starting score.
        if (Keys.GetInt("YourScore") == 0)
        {
            Keys.SetInt("YourScore", StartScore);
            Keys.Save();
        }
        for (var i = 0; i < Size; i++)
        {
            Spawn(Item, gameObject.Position, Quaternion.Identity, gameObject);
        }
        // Counted after the spawning, so that the new rows are included with those already under
        // the container.
        countarray = gameObject.Children.Count;
        // Pads the list so that the indexed writes below stay in range; a longer list keeps its
        // extra entries.
        while (Persons.Count < countarray)
        {
            Persons.Add(null);
        }
        for (var i = 0; i < countarray; i++)
        {
            Persons[i] = gameObject.Children[i];
        }
        YourScore = Keys.GetInt("YourScore");
        // The board starts seven ranks higher with each level: level 10 gives 900 - 70 = 830, so
        // the top row shows "831-".
        indexvalue = Saturating.Add(indexdefault, Saturating.Multiply(-7, Keys.GetInt("lvlindex")));
        SetList();
        sorting();
        SetIndex();
    }

    /// <summary>Enters the finished run's points and moves the player's row up past the rivals they beat.</summary>
    public void SetNewValeu()
    {
        fakevalue = true;
        coolvalue = Keys.GetFloat("coolvalue");
        if (!_IsCool)
        {
            coolvalue = 100 - coolvalue;
        }
        // The cast drops the fraction: a side value of 75 gives 112.5, entered as 112. Each call
        // adds its gain to the saved total again.
        var gain = (int)(coolvalue * 1.5f);
        YourScore = Saturating.Add(YourScore, gain);
        Keys.SetInt("YourScore", YourScore);
        Keys.Save();

        // The old row gives up the tag and takes a rival's name but keeps its old score. Only tags
        // and labels change here, so the list can be enumerated meanwhile.
        foreach (var row in Rows())
        {
            if (row.Tag == "you")
            {
                row.Tag = "Untagged";
                Info(row).SetName("Alex");
            }
        }
        // The entries run from high to low, so the first score under the new total belongs to the
        // best rival beaten. That row is taken over, its name and score overwritten, and the break
        // leaves the others alone.
        for (var i = 0; i < countarray - 1; i++)
        {
            var row = Persons[i]!;
            if (Info(row).GetScore() < YourScore)
            {
                YourIndex = i + indexvalue;
                row.Tag = "you";
                Info(row).SetName("YOU");
                Info(row).SetScore(YourScore);
                break;
            }
        }
        sorting();
        SetIndex();
    }

    private void SetList()
    {
        for (var i = 0; i < Preset.Length && i < countarray; i++)
        {
            Info(Persons[i]!).SetName(Preset[i].Name);
            Info(Persons[i]!).SetScore(Preset[i].Score);
        }

        var scores = new int[countarray];
        for (var i = 0; i < countarray; i++)
        {
            // Three scores fall below the player's total and the rest at or above it; this split
            // decides the player's starting place.
            scores[i] = i < 3 ? Random.Next(Saturating.Add(YourScore, -100), Saturating.Add(YourScore, -10)) : Random.Next(YourScore, Saturating.Add(YourScore, 1000));
        }
        for (var i = 0; i < countarray - 1; i++)
        {
            for (var j = i; j < countarray; j++)
            {
                if (scores[i] < scores[j])
                {
                    (scores[i], scores[j]) = (scores[j], scores[i]);
                }
            }
        }
        // After the descending sort, the first score below the total is the best of the three low
        // ones. With ten rows that is i = 7, leaving two rivals beneath the player.
        for (var i = 0; i < countarray - 1; i++)
        {
            if (scores[i] < YourScore)
            {
                YourIndex = indexvalue + i;
                scores[i] = YourScore;
                break;
            }
        }
        for (var k = 0; k < countarray; k++)
        {
            var row = Persons[k]!;
            var drawn = Random.Next(0, personname.Count);
            row.Tag = "Untagged";
            // YourIndex includes the offset, so k needs it too: with indexvalue 830 and YourIndex
            // 837, row 7 is the player's.
            if (indexvalue + k == YourIndex)
            {
                Info(row).SetName("YOU");
                row.Tag = "you";
            }
            else
            {
                Info(row).SetName(personname[drawn]);
            }
            Info(row).SetScore(scores[k]);
        }
    }

    /// <summary>Orders the entries by their score labels, highest first; the rows stay where they are on screen.</summary>
    private void sorting()
    {
        // Each pass brings the highest remaining score to position i. The comparison is strict, so
        // equal scores are not swapped. Rank labels do not follow the swaps, which is why SetIndex
        // is called afterwards.
        for (var i = 0; i < countarray - 1; i++)
        {
            for (var j = i; j < countarray; j++)
            {
                if (Info(Persons[i]!).GetScore() < Info(Persons[j]!).GetScore())
                {
                    (Persons[i], Persons[j]) = (Persons[j], Persons[i]);
                }
            }
        }
    }

    private void SetIndex()
    {
        // Stops at the first empty entry, so padding after the rows gets no rank.
        for (var k = 0; k < Persons.Count && Persons[k] != null; k++)
        {
            Info(Persons[k]!).SetIndex(indexvalue + k + 1);
        }
    }

    private IEnumerable<SceneObject> Rows()
    {
        foreach (var p in Persons)
        {
            if (p != null)
            {
                yield return p;
            }
        }
    }

    private static PersonInfo Info(SceneObject row) =>
        row.GetScript<PersonInfo>() ?? throw new InvalidOperationException($"Leaderboard row '{row.PathName}' has no PersonInfo.");
}
