using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>The people around the heroine: cool boys, nerds, teachers and police officers.</summary>
public static class PeopleBuilder
{
    public static SceneObject Boy(World w, Palette p, string name, SceneObject? parent)
    {
        var f = FigureBuilder.Build(w, name, "Untagged", parent, new FigureLook(p.Get("Skin Tan", "#d9a066"), p.Get("Jacket Black", "#22242a"), p.Get("Denim", "#3a5fa8"), p.White, 1.1f));
        FigureBuilder.Mesh(w, "Cap", FigureBuilder.Part(f, "Head"), Mesh.Cylinder, p.Red, new Vector3(0, 0.42f, 0.03f), new Vector3(0.36f, 0.08f, 0.4f));
        return f;
    }

    public static SceneObject Nerd(World w, Palette p, string name, SceneObject? parent)
    {
        var f = FigureBuilder.Build(w, name, "Untagged", parent, new FigureLook(p.Skin, p.Get("Sweater Green", "#5f7f3a"), p.Get("Trousers Brown", "#8a6a45"), p.Get("Loafer Brown", "#5a3b22"), 1.05f));
        FigureBuilder.Mesh(w, "Glasses", FigureBuilder.Part(f, "Head"), Mesh.Cylinder, p.Black, new Vector3(0, 0.24f, 0.18f), new Vector3(0.32f, 0.02f, 0.1f));
        return f;
    }

    public static SceneObject Teacher(World w, Palette p, string name, SceneObject? parent)
    {
        var f = FigureBuilder.Build(w, name, "Untagged", parent, new FigureLook(p.Skin, p.Get("Suit Grey", "#6d6f78"), p.Get("Suit Grey", "#6d6f78"), p.Black, 1.2f));
        FigureBuilder.Mesh(w, "Bun", FigureBuilder.Part(f, "Head"), Mesh.Sphere, p.Get("Hair Grey", "#b8b8b8"), new Vector3(0, 0.44f, -0.08f), new Vector3(0.18f, 0.18f, 0.18f));
        return f;
    }

    public static SceneObject Police(World w, Palette p, string name, SceneObject? parent)
    {
        var blue = p.Get("Police Blue", "#1f3b73");
        var f = FigureBuilder.Build(w, name, "Untagged", parent, new FigureLook(p.Get("Skin Tan", "#d9a066"), blue, blue, p.Black, 1.2f));
        FigureBuilder.Mesh(w, "Cap", FigureBuilder.Part(f, "Head"), Mesh.Cylinder, blue, new Vector3(0, 0.42f, 0.02f), new Vector3(0.38f, 0.1f, 0.42f));
        FigureBuilder.Mesh(w, "Badge", FigureBuilder.Part(f, "Body"), Mesh.Cube, p.Gold, new Vector3(0.08f, 0.4f, 0.11f), new Vector3(0.06f, 0.06f, 0.02f));
        return f;
    }

    public static SceneObject Make(World w, Palette p, string kind, string name, SceneObject? parent) => kind switch
    {
        "boy" => Boy(w, p, name, parent),
        "nerd" => Nerd(w, p, name, parent),
        "teacher" => Teacher(w, p, name, parent),
        _ => Police(w, p, name, parent),
    };
}
