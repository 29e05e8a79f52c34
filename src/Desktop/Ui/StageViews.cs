using Raylib_cs;
using StyleStride.Desktop.Rendering;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Ui;

/// <summary>
/// The pictures of the UI's 3D stages (<see cref="UiStage"/>). Before each frame is drawn, every
/// stage on screen has its scene drawn into a picture of its own, <see cref="Supersample"/>
/// times the size of its box, which the UI renderer then lays into the box. A picture
/// needs a target of its own, and a frame may itself be drawn into one (the shots are), so the
/// stages are drawn first. A stage gone from the screen gives its picture back.
/// </summary>
public sealed class StageViews(SceneRenderer scene) : IDisposable
{
    /// <summary>
    /// Pixels of picture per pixel of box along each side. One: on software GL a picture twice
    /// the size took about twice the time (some 3 ms a frame against 2 at 1280×720) and the
    /// figures read as well at the box's own size.
    /// </summary>
    public const int Supersample = 1;

    private readonly Dictionary<UiStage, RenderTexture2D> pictures = [];
    private readonly HashSet<UiStage> shown = [];
    private readonly List<UiStage> gone = [];

    /// <summary>Draws the pictures of the stages on screen now; call it before the frame's drawing begins.</summary>
    public void Render(World world)
    {
        shown.Clear();
        foreach (var e in world.Ui.DrawList)
        {
            if (e is not UiStage stage || !e.Owner.ActiveInHierarchy)
            {
                continue;
            }
            var w = (int)MathF.Ceiling(e.Rect.Width * Supersample);
            var h = (int)MathF.Ceiling(e.Rect.Height * Supersample);
            if (w < 2 || h < 2)
            {
                continue;
            }
            shown.Add(stage);
            if (pictures.TryGetValue(stage, out var old) && (old.Texture.Width != w || old.Texture.Height != h))
            {
                Raylib.UnloadRenderTexture(old);
                pictures.Remove(stage);
            }
            if (!pictures.TryGetValue(stage, out var target))
            {
                target = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                pictures[stage] = target;
            }
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            scene.DrawStage(stage, world.Time.GameTime);
            Raylib.EndTextureMode();
        }
        gone.Clear();
        foreach (var stage in pictures.Keys)
        {
            if (!shown.Contains(stage))
            {
                gone.Add(stage);
            }
        }
        foreach (var stage in gone)
        {
            Raylib.UnloadRenderTexture(pictures[stage]);
            pictures.Remove(stage);
        }
    }

    /// <summary>The stage's picture of this frame, if it was drawn.</summary>
    public bool TryGet(UiStage stage, out Texture2D picture)
    {
        var found = pictures.TryGetValue(stage, out var target) && shown.Contains(stage);
        picture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in pictures.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }
        pictures.Clear();
    }
}
