/*
 * Builds a leaderboard hierarchy in a single build scope of a GameFixture, so the hooks of the
 * board and scroll scripts run only once their fields are assigned. The constructor nests canvas,
 * panel, scroll view and list, puts the first rows in by hand and hands the board a template for
 * the others. Ranked and YouPosition then read the resulting order back from the board's Persons.
 */
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// A leaderboard panel as a level holds it: a canvas, a scroll view, the list container with
/// three rows placed in the scene and nine more spawned from the row template.
/// </summary>
public sealed class BoardScene
{
    public const int PlacedRows = 3;
    public const int SpawnedRows = 9;
    public const int RowHeight = 80;

    public BoardScene(GameFixture f, bool withScroll = false, bool active = true)
    {
        Fixture = f;
        f.Build(w =>
        {
            var canvas = new SceneObject(w, "Canvas") { Ui = new UiCanvas() };
            Panel = new SceneObject(w, "LeaderBoard", canvas);
            Panel.SetActive(active);
            View = new SceneObject(w, "Scroll", Panel) { Ui = new UiScrollView().At(new Vector2(0.5f, 0.5f), new Vector2(600, 400)) };
            List = new SceneObject(w, "List", View)
            {
                Ui = new UiPanel { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), SizeDelta = Vector2.Zero, Layout = new RowLayout { Padding = 10, Spacing = 8 } },
            };
            View.UiAs<UiScrollView>()!.Content = List;
            for (var i = 0; i < PlacedRows; i++)
            {
                // BuildRow leaves its row without a parent, since the template uses the same
                // method; a placed row is therefore put under the list here.
                BuildRow(w).SetParent(List, keepWorldPosition: false);
            }
            Board = List.AddScript<LeaderBoardController>();
            // Size counts only the rows to spawn. The three placed rows are extra, which makes
            // twelve in all.
            Board.Size = SpawnedRows;
            Board.Item = new ObjectTemplate("row", BuildRow);
            // Without withScroll, Marker and Scroll stay null although their types say otherwise,
            // so only tests that pass true may read them.
            if (withScroll)
            {
                Marker = new SceneObject(w, "YouFake", canvas) { Animator = new AnimationPlayer() };
                Marker.SetActive(false);
                Scroll = List.AddScript<scrollcontroller>();
                Scroll.VerticalScrool = View;
                Scroll.scrollParent = View;
                Scroll.YouFake = Marker;
                Scroll.YouFakeclose = new AnimSet("youfake_close");
            }
        });
    }

    public GameFixture Fixture { get; }

    public SceneObject Panel { get; private set; } = null!;

    public SceneObject View { get; private set; } = null!;

    public SceneObject List { get; private set; } = null!;

    public SceneObject Marker { get; private set; } = null!;

    public LeaderBoardController Board { get; private set; } = null!;

    public scrollcontroller Scroll { get; private set; } = null!;

    /// <summary>The rows in ranking order.</summary>
    public List<PersonInfo> Ranked => Board.Persons.TakeWhile(p => p != null).Select(p => p!.GetScript<PersonInfo>()!).ToList();

    /// <summary>
    /// Zero-based place of the row tagged "you": 2 means third. It is -1 when no ranked row carries
    /// the tag.
    /// </summary>
    public int YouPosition => Ranked.FindIndex(p => p.gameObject.Tag == "you");

    /// <summary>
    /// Makes both placed and spawned rows, so the two kinds share one height and the same three
    /// text children wired into PersonInfo.
    /// </summary>
    private static SceneObject BuildRow(World w)
    {
        var row = new SceneObject(w, "Row") { Ui = new UiImage { SizeDelta = new Vector2(0, RowHeight) } };
        var info = row.AddScript<PersonInfo>();
        info.Index = new SceneObject(w, "Rank", row) { Ui = new UiText() };
        info.Name = new SceneObject(w, "Name", row) { Ui = new UiText() };
        info.Score = new SceneObject(w, "Score", row) { Ui = new UiText() };
        return row;
    }
}
