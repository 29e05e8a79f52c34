/*
 * Turns a place's theme name into a new kit built round that place.
 */
using StyleStride.Game.Scenes.Places.Kits;

namespace StyleStride.Game.Scenes.Places;

/// <summary>The kit that dresses each theme.</summary>
public static class PlaceKits
{
    /// <summary>
    /// Matching is case-sensitive; "school" has no case of its own and, like an unknown theme,
    /// falls through to the school kit.
    /// </summary>
    public static PlaceKit For(Place place) => place.Theme switch
    {
        "prison" => new PrisonKit(place),
        "prisonroad" => new PrisonRoadKit(place),
        "beach" => new BeachKit(place),
        "halloween" => new HalloweenKit(place),
        "travel" => new TravelKit(place),
        _ => new SchoolKit(place),
    };
}
