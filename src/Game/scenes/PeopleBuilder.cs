using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The people around the heroine on the same figure kit: cool boys, nerds, teachers and police
/// officers, each kind a little taller than she is and dressed in its own clothes and props.
/// Every person of a kind shares that kind's meshes, so a crowd draws instanced.
/// </summary>
public static class PeopleBuilder
{
    public static SceneObject Boy(World w, Palette p, string name, SceneObject? parent) => Make(w, p, PeopleMeshes.Boy, 1.32f, name, parent);

    public static SceneObject Nerd(World w, Palette p, string name, SceneObject? parent) => Make(w, p, PeopleMeshes.Nerd, 1.26f, name, parent);

    public static SceneObject Teacher(World w, Palette p, string name, SceneObject? parent) => Make(w, p, PeopleMeshes.Teacher, 1.4f, name, parent);

    public static SceneObject Police(World w, Palette p, string name, SceneObject? parent) => Make(w, p, PeopleMeshes.Police, 1.42f, name, parent);

    public static SceneObject Make(World w, Palette p, string kind, string name, SceneObject? parent) => kind switch
    {
        "boy" => Boy(w, p, name, parent),
        "nerd" => Nerd(w, p, name, parent),
        "teacher" => Teacher(w, p, name, parent),
        _ => Police(w, p, name, parent),
    };

    private static SceneObject Make(World w, Palette p, PeopleMeshes.Look look, float height, string name, SceneObject? parent) =>
        FigureBuilder.Build(w, name, "Untagged", parent, PeopleMeshes.Parts(look, FigureBuilder.Paint(p), FigureBuilder.Toon(p.Skin), height));
}
