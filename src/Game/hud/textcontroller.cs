using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Hud;

/// <summary>
/// A floating text in the level: green or red, and its rise animation replayed each time it
/// appears. The text itself is part of the scene.
/// </summary>
public sealed class textcontroller : SceneScript
{
    public bool isitgreen;
    public AnimSet textupanim = null!;

    /// <summary>Left empty on purpose: assigning it first makes the rise start again.</summary>
    public AnimSet? none;

    protected override void onEnabled()
    {
        // The font material is this text's own instance, so texts sharing the font keep theirs.
        var fontMaterial = gameObject.Renderer?.OwnMaterials() is [var first, ..] ? first : null;
        if (isitgreen)
        {
            if (fontMaterial != null)
            {
                fontMaterial.Color = Color.Green;
            }
            if (gameObject.UiAs<UiText>() is { } text)
            {
                text.Color = Color.Green;
            }
        }
        else if (fontMaterial != null)
        {
            fontMaterial.Color = Color.Red;
        }
        if (gameObject.Animator is { } animator)
        {
            animator.Current = none;
            animator.Current = textupanim;
        }
    }
}
