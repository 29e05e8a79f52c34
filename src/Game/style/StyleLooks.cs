using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Style;

/// <summary>
/// What every character does when her look changes, and the hair spray of the characters that
/// have it. The walk that goes with a look is left to each character: which walks she has, and
/// when something else owns her animation, differ from level to level.
/// </summary>
public static class StyleLooks
{
    /// <summary>
    /// Applies the look of an outer band: the cool look in the band of the chosen side, the nerd
    /// look in the other (<see cref="StyleBands.ShowsCoolLook"/>). Plays the look's change sound
    /// through the character's audio (silent for the level's first look) and its effects: the cool
    /// look restarts star and shiny (from the high band star first, from the low band shiny
    /// first); the nerd look restarts the poof and switches shiny off. Answers whether the cool
    /// look was given; the caller then gives the matching walk, last.
    /// </summary>
    public static bool ApplyOuter(
        SceneScript character, int band, SoundClip coolclip, SoundClip nerdclip,
        SceneObject star, SceneObject shiny, SceneObject poof)
    {
        var keys = character.Keys;
        var girlState = keys.GetInt("GirlState");
        var firstGate = keys.GetInt("FirstGate");
        if (StyleBands.ShowsCoolLook(band, girlState))
        {
            if (StyleBands.LookPlaysSound(keys, firstGate))
            {
                character.gameObject.Audio?.Play(coolclip);
            }
            var (first, second) = band == StyleBands.High ? (star, shiny) : (shiny, star);
            Effects.Restart(first);
            Effects.Restart(second);
            return true;
        }
        if (StyleBands.LookPlaysSound(keys, firstGate))
        {
            character.gameObject.Audio?.Play(nerdclip);
        }
        Effects.Restart(poof);
        shiny.SetActive(false);
        return false;
    }

    /// <summary>
    /// Hair spray: starts the spray effect in the colour of the spray volume's own material and
    /// dyes every material of every hair object's mesh (skinned or plain) that colour. The materials are the hair objects'
    /// own instances, so other objects sharing the assets keep their colour.
    /// </summary>
    public static void DyeHair(TriggerVolume spray, SceneObject sprayEffect, SceneObject[] hairs)
    {
        var colour = spray.gameObject.Renderer?.Material?.Color ?? Color.White;
        sprayEffect.SetActive(true);
        if (sprayEffect.Particles is { } effect)
        {
            effect.StartColor = colour;
        }
        foreach (var hair in hairs)
        {
            if (hair.Renderer is not { } renderer)
            {
                continue;
            }
            foreach (var material in renderer.OwnMaterials())
            {
                material.Color = colour;
            }
        }
    }
}
