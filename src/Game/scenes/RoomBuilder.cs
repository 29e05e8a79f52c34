using System.Numerics;
using StyleStride.Platform;

namespace StyleStride.Game;

/// <summary>
/// The room and locker scene: a room with floor and wall, the locker, the nine items' places,
/// the diamond counter and the back button.
/// </summary>
public static class RoomBuilder
{
    public static readonly IReadOnlyList<string> ItemNames = ["Color", "Mirror", "Picture", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];

    public static void Build(World w)
    {
        var p = new Palette();
        var room = Shapes.Empty(w, "Room", null);
        Shapes.Box(w, "Floor", room, p.Get("Room Floor", "#d9b88f"), new Vector3(0, -0.05f, 2), new Vector3(10, 0.1f, 8));
        Shapes.Box(w, "Wall", room, p.Get("Room Wall", "#f7e1e8"), new Vector3(0, 2.5f, 6), new Vector3(10, 5, 0.2f));
        var locker = Shapes.Empty(w, "LockerCabinet", null, new Vector3(-2.5f, 0, 5));
        locker.Tag = "Locker";
        Shapes.Box(w, "LockerBody", locker, p.Get("Locker Default", "#3f7fd6"), new Vector3(0, 1.3f, 0), new Vector3(1.6f, 2.6f, 0.8f));
        var spots = Shapes.Empty(w, "ItemSpots", room);
        for (var i = 0; i < ItemNames.Count; i++)
        {
            Shapes.Empty(w, ItemNames[i] + "Spot", spots, new Vector3(-3 + i % 3 * 3, 0.8f + i / 3 * 1.2f, 5.5f));
        }

        var canvas = UiKit.Canvas(w, "Canvas");
        UiKit.Text(w, "RoomTitle", canvas, "MY ROOM", UiKit.Top, new Vector2(600, 80), new Vector2(0, 20), 56);
        var bar = UiKit.Panel(w, "DiamondBar", canvas, UiKit.TopRight, new Vector2(220, 70), new Vector2(-20, 20), UiKit.Shade);
        UiKit.Text(w, "DiamondCount", bar, "0", new Vector2(1, 0.5f), new Vector2(140, 60), new Vector2(-10, 0), 40);
        var back = UiKit.Button(w, "Back", canvas, "BACK", UiKit.TopLeft, new Vector2(180, 80), new Vector2(20, 20));
        var control = canvas.AddScript<LockerCanvasController>();
        back.UiAs<UiButton>()!.OnClick(control.BackLoading);
    }
}
