using StyleStride.Game.Hud;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>The sounds and the spawned effects the scenes hand to the scripts, by name.</summary>
public static class Media
{
    private static readonly Dictionary<string, SoundClip> Clips = [];
    private static readonly Dictionary<(string Kind, Color Colour), ObjectTemplate> Effects = [];

    /// <summary>
    /// A sound by one of the <see cref="SoundNames"/>; the presentation synthesises it. Any
    /// other name is refused here, so a misspelt sound fails when its scene is built instead of
    /// staying silent in the window.
    /// </summary>
    public static SoundClip Sound(string name, float seconds = 0.5f)
    {
        if (!SoundNames.IsKnown(name))
        {
            throw new ArgumentException($"there is no sound named \"{name}\"; the game's sounds are listed in {nameof(SoundNames)}", nameof(name));
        }
        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out var c))
            {
                Clips[name] = c = new SoundClip(name, seconds);
            }
            return c;
        }
    }

    /// <summary>
    /// The pop of a touched pickup: a burst of sparkles and a puff, both in the pickup's side's
    /// colour, removing themselves after two seconds. Its copies are reused, as the bursts' are.
    /// </summary>
    public static ObjectTemplate PickupPop(Color side) => PickupPop(null, side, 0);

    /// <summary>The pickup pop, with this many copies built ahead in the world being built, so that play builds none.</summary>
    public static ObjectTemplate PickupPop(World? w, Color side, int ready = 4)
    {
        var key = ("pickup-pop", side);
        lock (Effects)
        {
            if (!Effects.TryGetValue(key, out var t))
            {
                Effects[key] = t = new ObjectTemplate("pickup-pop", w =>
                {
                    var o = new SceneObject(w, "pickup-pop") { Particles = new ParticleEffect("sparkle") { StartColor = side } };
                    _ = new SceneObject(w, "puff", o) { Particles = new ParticleEffect("poof") { StartColor = Color.Lerp(side, Color.White, 0.45f), Duration = 0.5f } };
                    o.AddScript<delete>();
                    return o;
                })
                { Reusable = true };
            }
            w?.Prewarm(t, ready);
            return t;
        }
    }

    /// <summary>
    /// A burst of particles that removes itself after two seconds. Its copies are reused: they hold
    /// nothing of a scene, and the burst plays afresh each time its object is activated.
    /// </summary>
    public static ObjectTemplate Burst(string kind, Color colour) => Burst(null, kind, colour, 0);

    /// <summary>The burst, with this many copies built ahead in the world being built, so that play builds none.</summary>
    public static ObjectTemplate Burst(World? w, string kind, Color colour, int ready = 4)
    {
        var key = (kind, colour);
        lock (Effects)
        {
            if (!Effects.TryGetValue(key, out var t))
            {
                Effects[key] = t = new ObjectTemplate(kind, w =>
                {
                    var o = new SceneObject(w, kind) { Particles = new ParticleEffect(kind) { StartColor = colour } };
                    o.AddScript<delete>();
                    return o;
                })
                { Reusable = true };
            }
            w?.Prewarm(t, ready);
            return t;
        }
    }
}
