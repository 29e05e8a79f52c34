using StyleStride.Platform.Core;

namespace StyleStride.Game.Movement;

/// <summary>
/// On the heroine of a level with a ride: while the ride shows its rider (the figure on the swing
/// or the zipline), the heroine herself, held at the ride's start, is not drawn, so the player sees
/// one heroine. Only drawing changes: she keeps her place, her volume and her outfit.
/// </summary>
public sealed class RideStandIn : SceneScript
{
    /// <summary>The figure the ride shows while it runs.</summary>
    public SceneObject rider = null!;

    private bool hidden;

    protected override void onAfterFrame()
    {
        var riding = rider.ActiveInHierarchy;
        if (riding != hidden)
        {
            hidden = riding;
            Show(gameObject, !riding);
        }
    }

    private static void Show(SceneObject o, bool visible)
    {
        if (o.Renderer is { } r)
        {
            r.Visible = visible;
        }
        // An index loop: a foreach over the read-only list would box its enumerator for every
        // object of her figure, each time a ride starts or ends.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Show(children[i], visible);
        }
    }
}
