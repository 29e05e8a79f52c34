using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Track props made of primitives. Each prop's origin is at its foot on the track, facing +z
/// (the runner's way); the caller places it on the path.
/// </summary>
public static class PropBuilder
{
    /// <summary>A style gate of a pair; <paramref name="left"/> says which side of the track it stands on.</summary>
    public static SceneObject Gate(World w, Palette p, string name, SceneObject? parent, bool cool, float width, bool left) => GateProps.Gate(w, p, name, parent, cool, width, left);

    /// <summary>One door of a door pair.</summary>
    public static SceneObject Door(World w, Palette p, string name, SceneObject? parent, bool cool, float width) => GateProps.Door(w, p, name, parent, cool, width);

    /// <summary>Stairs down from a raised floor: steps from the given height to the ground over a length.</summary>
    public static SceneObject Stairs(World w, Palette p, string name, SceneObject? parent, float height, float length, float width) =>
        FeatureProps.Stairs(w, p, name, parent, height, length, width);

    /// <summary>A side panel in both side colours: the scripts show the one of the chosen side.</summary>
    public static SceneObject Wall(World w, Palette p, string name, SceneObject? parent, float length) => GateProps.Wall(w, p, name, parent, length);

    /// <summary>A pickup of an outfit slot of a theme (its side and, on the beach, its variant).</summary>
    public static SceneObject Item(World w, Palette p, string name, SceneObject? parent, string theme, string slot, string side, string variant) =>
        PickupModels.Item(w, p, name, parent, theme, slot, side, variant);

    /// <summary>A diamond: a cut gem, turning.</summary>
    public static SceneObject Diamond(World w, Palette p, string name, SceneObject? parent) => PickupModels.Diamond(w, p, name, parent);

    /// <summary>A trampoline with its "Mat" and "Rim" (the object carries the bounce animation).</summary>
    public static SceneObject Trampoline(World w, Palette p, string name, SceneObject? parent) => FeatureProps.Trampoline(w, p, name, parent);

    /// <summary>A skateboard (the one waiting on the track, and the one she rides).</summary>
    public static SceneObject Skateboard(World w, Palette p, string name, SceneObject? parent)
    {
        var root = Shapes.Empty(w, name, parent);
        TrackKit.Piece(w, "Board", root, FeatureProps.Skateboard, PickupModels.Toy(p), Vector3.Zero);
        return root;
    }

    public static SceneObject Surfboard(World w, Palette p, string name, SceneObject? parent) =>
        Shapes.Prim(w, name, parent, FeatureProps.Surfboard, PickupModels.Toy(p), default, Vector3.One);

    /// <summary>A mud patch: its own scale sizes its volume; its look is a lumpy puddle hung under it.</summary>
    public static SceneObject Mud(World w, Palette p, string name, SceneObject? parent)
    {
        var patch = Shapes.Prim(w, name, parent, Mesh.Cylinder, p.Get("Mud", "#5b3a1e"), new Vector3(0, 0.02f, 0), new Vector3(1.8f, 0.04f, 2.4f));
        FeatureProps.MudLook(w, p, patch);
        return patch;
    }

    /// <summary>
    /// The swing's holder: the swing script moves it with the drag and rolls its "Seat", so it
    /// carries nothing to see (the rider's seat rides with her; the rail stands on its own).
    /// </summary>
    public static SceneObject Swing(World w, string name, SceneObject? parent)
    {
        var root = Shapes.Empty(w, name, parent);
        Shapes.Empty(w, "Seat", root, new Vector3(0, RideProps.RailHeight, 0));
        return root;
    }

    /// <summary>A gift box along a zipline; its own scale sizes its volume and its mesh is built to it (the box hides when burst).</summary>
    public static SceneObject ZiplineCube(World w, Palette p, string name, SceneObject? parent) =>
        Shapes.Prim(w, name, parent, FeatureProps.GiftBox(0.7f), PickupModels.Toy(p), default, new Vector3(0.7f, 0.7f, 0.7f));

    private static readonly string[] BlockHues = ["#e5403a", "#f0772b", "#f5a623", "#f5c542", "#c9d43a", "#7fcf3a", "#3ccf5a", "#2fc4a0", "#2f9fe0", "#7b5cf0"];

    /// <summary>A multiplier block across the track, labelled with its number, in a colour from red (x1) to violet (x10).</summary>
    public static SceneObject MultiplierBlock(World w, Palette p, string name, SceneObject? parent, int value, float width, float length) =>
        FinishProps.MultiplierBlock(w, p, name, parent, value, width, length, BlockHues[(value - 1) % BlockHues.Length]);

    /// <summary>A chequered finish strip under an arch with a FINISH sign.</summary>
    public static SceneObject FinishLine(World w, Palette p, string name, SceneObject? parent, float width) => FinishProps.FinishLine(w, p, name, parent, width);

    /// <summary>A moving obstacle: a boy who paces across the track, or a crab.</summary>
    public static SceneObject Crab(World w, Palette p, string name, SceneObject? parent)
    {
        var root = Shapes.Empty(w, name, parent);
        root.Animator = new AnimationPlayer();
        var red = p.Get("Crab Red", "#e0452b");
        Shapes.Prim(w, "Shell", root, Mesh.Sphere, red, new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.4f, 0.6f));
        Shapes.Prim(w, "ClawL", root, Mesh.Sphere, red, new Vector3(-0.55f, 0.35f, 0.25f), new Vector3(0.25f, 0.2f, 0.2f));
        Shapes.Prim(w, "ClawR", root, Mesh.Sphere, red, new Vector3(0.55f, 0.35f, 0.25f), new Vector3(0.25f, 0.2f, 0.2f));
        return root;
    }

    /// <summary>
    /// A Halloween basket or cloak stand for the recolouring triggers: the stand's own scale sizes
    /// its volume, its own renderer carries the colour it gives, and its look (a pumpkin basket, a
    /// cloak on a pole, in that colour) hangs under it at its own size.
    /// </summary>
    public static SceneObject Basket(World w, Palette p, string name, SceneObject? parent, Material colour) =>
        Stand(w, p, name, parent, colour, new Vector3(0.6f, 0.4f, 0.6f), ThingModels.PumpkinBasket, new Vector3(0, 0.75f, 0));

    public static SceneObject Cloak(World w, Palette p, string name, SceneObject? parent, Material colour) =>
        Stand(w, p, name, parent, colour, new Vector3(0.7f, 1.2f, 0.4f), ThingModels.CloakStand, new Vector3(0, 0.75f, 0));

    private static SceneObject Stand(World w, Palette p, string name, SceneObject? parent, Material colour, Vector3 scale, Mesh look, Vector3 lookAt)
    {
        colour.Shading = Shading.Clay;
        var stand = Shapes.Prim(w, name, parent, Mesh.Cube, colour, default, scale);
        stand.Renderer!.Visible = false;
        var model = FeatureProps.Unscaled(w, "Look", stand, look, colour, lookAt);
        model.Renderer!.Outline = Outline.Ink;
        return stand;
    }

    /// <summary>A hair spray can; its material carries the spray's colour (the hair takes it).</summary>
    public static SceneObject Spray(World w, Palette p, string name, SceneObject? parent, Material colour) => PickupModels.Spray(w, p, name, parent, colour);
}
