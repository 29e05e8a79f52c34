using StyleStride.Game.Hud;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Style;

/// <summary>
/// The touch steps every style object on a track shares (school, prison, beach and Halloween):
/// finding the scene's character, slider and camera, choosing the side at a style gate, moving
/// the style target for an item, and the door sound. What a touch does beyond these is each
/// trigger's own.
/// </summary>
public static class StyleItems
{
    /// <summary>The active object tagged <paramref name="tag"/>, or a clear error naming the trigger that needs it.</summary>
    public static SceneObject Required(SceneScript item, string tag) =>
        item.FindWithTag(tag) ?? throw new InvalidOperationException($"{item.GetType().Name} on '{item.gameObject.PathName}': no active object tagged \"{tag}\" in the scene.");

    /// <summary>The character's <see cref="PrefsController"/>, which keeps the shown value and stores the target.</summary>
    public static PrefsController PrefsOf(SceneScript item, SceneObject player) =>
        player.GetScript<PrefsController>()
        ?? throw new InvalidOperationException($"{item.GetType().Name} on '{item.gameObject.PathName}': the \"Player\" object '{player.PathName}' has no PrefsController.");

    /// <summary>
    /// A style gate writes its side into "GirlState" (1 cool, 2 nerd; a gate flagged both counts
    /// as cool) and answers it; 0 when the object is no gate. The caller saves.
    /// </summary>
    public static int ChooseSide(KeyStore keys, bool beCool, bool beNerd)
    {
        var side = SideColours.SideOf(beCool, beNerd);
        if (side != 0)
        {
            keys.SetInt("GirlState", side);
        }
        return side;
    }

    /// <summary>
    /// A cool item: pops the slider's rising text and stores the target <paramref name="step"/>
    /// above the shown value (not the last target), at most 100. Answers the target.
    /// </summary>
    public static float RaiseTarget(SceneObject slider, PrefsController prefs, float shown, float step)
    {
        slider.GetScript<slidercontroller>()?.CoolText();
        var target = MathF.Min(shown + step, 100f);
        prefs.SetTempSLiderValue(target);
        return target;
    }

    /// <summary>A nerd item: the target <paramref name="step"/> below the shown value, at least 0, with the falling text.</summary>
    public static float LowerTarget(SceneObject slider, PrefsController prefs, float shown, float step)
    {
        var target = MathF.Max(shown - step, 0f);
        slider.GetScript<slidercontroller>()?.NerdText();
        prefs.SetTempSLiderValue(target);
        return target;
    }

    /// <summary>
    /// A door of a door pair: the good sound for a cool door only on the cool side, for any other
    /// door on any side but the cool one; then a medium pulse.
    /// </summary>
    public static void DoorSound(SceneScript door, AudioSource? audio, bool isCool, SoundClip good, SoundClip bad)
    {
        var girlState = door.Keys.GetInt("GirlState");
        audio?.Play((isCool ? girlState == 1 : girlState != 1) ? good : bad);
        Haptic.Pulse(door, HapticStrength.Medium);
    }
}
