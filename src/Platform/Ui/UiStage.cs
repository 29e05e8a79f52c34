using System.Numerics;

namespace StyleStride.Platform.Ui;

/// <summary>
/// A small 3D scene shown inside the UI, in the element's box over its colour: the element's
/// children that are not UI elements are the scene, in the element's own space (its transform
/// is not applied), seen from <see cref="Eye"/> towards <see cref="Target"/>. The main view never
/// draws them (nothing under a UI element is part of the world's picture), so a stage may stand
/// anywhere; it casts no shadows and has a clear day's light and no fog.
/// </summary>
public sealed class UiStage : UiPanel
{
    public Vector3 Eye { get; set; } = new(0, 1.5f, -6);

    public Vector3 Target { get; set; } = new(0, 1, 0);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    /// <summary>A stage is a picture: it never takes presses.</summary>
    public UiStage() => RaycastTarget = false;
}
