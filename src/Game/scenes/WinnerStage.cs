using System.Numerics;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The winner panel's picture of the result: the heroine twice on a podium, in her cool look on
/// the left and her nerd look on the right (the sides of the panel's bars, top and bottom), the
/// winning look on the top step cheering under confetti and the other on the low step sulking.
/// It is a <see cref="UiStage"/> hung under the winner's banner, so it shows with the banner the
/// panel's script shows. The figures are the heroine of the level's theme on the figure kit,
/// not tagged "Player", so no script takes them for her.
/// </summary>
public static class WinnerStage
{
    public static readonly Vector2 Size = new(440, 206);

    /// <summary>Where the two looks stand, left and right of the picture (the camera looks along +z, as behind her on the track).</summary>
    public const float Apart = 1.4f;

    public const float TopStep = 0.55f;
    public const float LowStep = 0.22f;

    public static SceneObject Build(World w, Palette p, string theme, SceneObject banner, bool coolWins)
    {
        var stage = new SceneObject(w, coolWins ? "CoolWinStage" : "NerdWinStage", banner);
        stage.Ui = new UiStage
        {
            Color = new Color(1, 1, 1, 0.08f),
            Rounding = 14,
            Eye = new Vector3(0, 2.1f, -9.5f),
            Target = new Vector3(0, 1.4f, 0),
            FieldOfView = 16.5f,
        }.At(UiKit.Bottom, Size, new Vector2(0, 4), UiKit.Top);
        foreach (var cool in new[] { true, false })
        {
            var won = cool == coolWins;
            var x = cool ? -Apart : Apart;
            var step = won ? TopStep : LowStep;
            Shapes.Prim(w, won ? "TopStep" : "LowStep", stage, Podium(won), FigureBuilder.Paint(p), new Vector3(x, 0, 0), Vector3.One);
            var girl = HeroineBuilder.Build(w, p, theme, stage, cool ? "CoolLook" : "NerdLook");
            girl.Root.Tag = "Untagged";
            girl.Root.LocalPosition = new Vector3(x, step + FigureBuilder.FootDepth, 0);
            // Facing the camera, turned a little toward the middle.
            girl.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + (cool ? 0.25f : -0.25f));
            // Her clip starts when the panel shows her, not when the level was built.
            var cue = girl.Root.AddScript<ReactionCue>();
            (cue.Figure, cue.Reaction) = (girl.Root, won ? Anims.PodiumCheer : Anims.Sulk);
            Wear(girl, theme, cool ? "cool" : "nerd");
            if (won)
            {
                var confetti = new SceneObject(w, "Confetti", stage) { LocalPosition = new Vector3(x, 1.2f, 0.3f), LocalScale = new Vector3(0.45f) };
                confetti.Particles = new ParticleEffect("confetti") { Loop = true, Duration = 2.5f };
            }
        }
        return stage;
    }

    /// <summary>
    /// Dresses a heroine in one look from head to toe: in every slot with a variant of that name
    /// it alone is shown. The beach names its pieces: a look's hat, glasses and suit are the
    /// side's own from its pickups. Cuffs are worn in the prisons only.
    /// </summary>
    public static void Wear(Heroine girl, string theme, string look)
    {
        var cool = look == "cool";
        var named = new Dictionary<string, string>
        {
            ["hat"] = cool ? "pinkhat" : "yellowhat",
            ["glasses"] = cool ? "heart" : "swimming",
            ["suit"] = cool ? "flamingo" : "shark",
        };
        foreach (var (slot, pieces) in girl.Groups)
        {
            var variant = theme == "beach" && named.TryGetValue(slot, out var v) ? v : look;
            var worn = slot == "cuffs" && !LevelSchema.IsPrison(theme) ? [] : girl.Of(slot, variant);
            foreach (var piece in pieces)
            {
                piece.SetActive(worn.Contains(piece));
            }
        }
    }

    /// <summary>A step of the podium: gold and tall with a star for the winner, silver and low for the other.</summary>
    private static Mesh Podium(bool top) => MeshCache.Get(top ? "Podium Top" : "Podium Low", b =>
    {
        var height = top ? TopStep : LowStep;
        var colour = Color.FromHex(top ? "#f5c542" : "#c9ced6");
        b.RoundedBox(new Vector3(1.3f, height, 1.1f), 0.06f, colour, MeshBuilder.At(new Vector3(0, height / 2, 0)), steps: 2);
        b.RoundedBox(new Vector3(1.36f, 0.05f, 1.16f), 0.02f, Color.FromHex(top ? "#d9a21b" : "#9aa1ab"), MeshBuilder.At(new Vector3(0, height - 0.025f, 0)));
        if (top)
        {
            b.Extrude(RoomItemMeshes.Star(0.17f, 0.075f), 0.03f, Color.White, MeshBuilder.At(new Vector3(0, height / 2, -0.56f)));
        }
        b.Occlude(0, 0.12f, 0.25f);
    });
}
