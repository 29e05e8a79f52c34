using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>
/// Houses and blocks. Each faces −Z (the track); windows sit on that front and on both ends,
/// the faces the camera sees as it runs past. Lit windows go in the glow part, so they shine
/// after dark and flicker where the place makes them.
/// </summary>
public static class Buildings
{
    /// <summary>The colours of a house: walls, roof, trim and its window panes.</summary>
    public readonly record struct HouseLook(string Walls, string Roof, string Trim, string Pane);

    /// <summary>
    /// A house <paramref name="width"/> wide along X, <paramref name="depth"/> deep, of one or two
    /// storeys, under a gable roof running along X, with a door in the front, a chimney and
    /// windows that glow when <paramref name="lit"/>.
    /// </summary>
    public static PropShape House(HouseLook look, float width, float depth, int storeys, bool lit, int variant) =>
        PropCache.Get($"House {look} {Quarter(width)} {Quarter(depth)} {storeys} {lit} {variant}", () =>
        {
            width = Quarter(width);
            depth = Quarter(depth);
            var b = new MeshBuilder();
            var glow = new MeshBuilder();
            var walls = Hex(look.Walls);
            var roof = Hex(look.Roof);
            var trim = Hex(look.Trim);
            var pane = Hex(look.Pane);
            var wallH = storeys * 2.7f;
            b.Block(new Vector3(width, wallH, depth), walls, Vector3.Zero, 0, 0.08f);
            // The gable: a triangular prism along X, overhanging the walls a little.
            var rise = depth * (0.45f + 0.1f * (variant % 3));
            var half = depth / 2 + 0.35f;
            b.Extrude([new Vector2(-half, 0), new Vector2(half, 0), new Vector2(0, rise)], width + 0.5f, roof,
                MeshBuilder.At(new Vector3(0, wallH, 0), new Vector3(0, 90, 0)));
            b.Block(new Vector3(width + 0.1f, 0.18f, depth + 0.1f), trim, new Vector3(0, wallH - 0.1f, 0));
            if (variant % 2 == 0)
            {
                b.Block(new Vector3(0.6f, rise + 0.8f, 0.6f), Shade(walls, 0.8f), new Vector3(width * 0.28f, wallH, depth * 0.12f));
            }
            // Front door and its step.
            var doorX = (variant % 3 - 1) * width * 0.25f;
            b.Face(new Vector2(1f, 2f), Shade(trim, 0.55f), new Vector3(doorX, 1f, -depth / 2 - 0.01f));
            b.Block(new Vector3(1.5f, 0.15f, 0.6f), Shade(walls, 0.75f), new Vector3(doorX, 0, -depth / 2 - 0.3f));
            var window = lit ? glow : b;
            var paneColour = lit ? pane : Shade(pane, 0.8f);
            for (var s = 0; s < storeys; s++)
            {
                var y = 1.5f + s * 2.7f;
                foreach (var x in new[] { -width * 0.33f, width * 0.33f })
                {
                    if (MathF.Abs(x - doorX) < 1f && s == 0)
                    {
                        continue;
                    }
                    b.Face(new Vector2(1.05f, 1.25f), trim, new Vector3(x, y, -depth / 2 - 0.01f));
                    window.Face(new Vector2(0.85f, 1.05f), paneColour, new Vector3(x, y, -depth / 2 - 0.02f));
                }
                foreach (var end in new[] { -1, 1 })
                {
                    b.Face(new Vector2(1.05f, 1.25f), trim, new Vector3(end * (width / 2 + 0.01f), y, 0), -end * 90);
                    window.Face(new Vector2(0.85f, 1.05f), paneColour, new Vector3(end * (width / 2 + 0.02f), y, 0), -end * 90);
                }
            }
            b.Occlude(0, wallH + rise, 0.3f);
            var far = new MeshBuilder();
            far.Block(new Vector3(width, wallH, depth) * 0.98f, walls, Vector3.Zero);
            far.Extrude([new Vector2(-half, 0), new Vector2(half, 0), new Vector2(0, rise)], width + 0.5f, roof, MeshBuilder.At(new Vector3(0, wallH, 0), new Vector3(0, 90, 0)));
            return new PropShape("House", b, glow, far: FarForm.Own, farShape: far);
        });

    /// <summary>
    /// A city block <paramref name="floors"/> storeys tall: a band of windows round its front and
    /// ends on every floor, a ledge on top and a few boxes on the roof. After dark some windows are lit.
    /// </summary>
    public static PropShape Block(string walls, string glass, float width, float depth, int floors, bool lit, int variant) =>
        PropCache.Get($"Block {walls} {glass} {Quarter(width)} {Quarter(depth)} {floors} {lit} {variant}", () =>
        {
            width = Quarter(width);
            depth = Quarter(depth);
            var b = new MeshBuilder();
            var glow = new MeshBuilder();
            var w = Hex(walls);
            var g = Hex(glass);
            var lamp = Hex("#ffd98a");
            const float storey = 3.2f;
            var h = floors * storey + 1;
            b.Block(new Vector3(width, h, depth), w, Vector3.Zero, 0, 0.1f);
            b.Block(new Vector3(width + 0.3f, 0.3f, depth + 0.3f), Shade(w, 0.85f), new Vector3(0, h, 0));
            b.Block(new Vector3(width * 0.3f, 1.2f, depth * 0.3f), Shade(w, 0.7f), new Vector3(width * 0.15f * (variant % 3 - 1), h + 0.3f, 0));
            // A shop front at street level, then a window band per floor.
            b.Face(new Vector2(width * 0.86f, 2.2f), Shade(g, 1.15f), new Vector3(0, 1.4f, -depth / 2 - 0.01f));
            b.BoxAt(new Vector3(width + 0.2f, 0.25f, 0.5f), Hex(variant % 2 == 0 ? "#d6543f" : "#2f9e8f"), new Vector3(0, 2.7f, -depth / 2 - 0.25f), new Vector3(-10, 0, 0));
            for (var f = 1; f < floors; f++)
            {
                var y = 1 + f * storey + storey * 0.5f;
                var on = lit && (f * 7 + variant * 3) % 5 < 2;
                (on ? glow : b).Face(new Vector2(width * 0.86f, storey * 0.5f), on ? lamp : g, new Vector3(0, y, -depth / 2 - 0.01f));
                foreach (var end in new[] { -1, 1 })
                {
                    var endOn = lit && (f * 5 + variant + end) % 4 == 0;
                    (endOn ? glow : b).Face(new Vector2(depth * 0.82f, storey * 0.5f), endOn ? lamp : g, new Vector3(end * (width / 2 + 0.01f), y, 0), -end * 90);
                }
            }
            b.Occlude(0, h, 0.25f);
            return new PropShape("Building", b, glow);
        });
}
