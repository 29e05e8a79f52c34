using StyleStride.Game.Hud;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>The sounds and the spawned effects the scenes hand to the scripts, by name.</summary>
public static class Media
{
    private static readonly Dictionary<string, SoundClip> Clips = [];
    private static readonly Dictionary<string, ObjectTemplate> Effects = [];

    /// <summary>A sound by name; the presentation synthesises it.</summary>
    public static SoundClip Sound(string name, float seconds = 0.5f)
    {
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
    /// A burst of particles that removes itself after two seconds. Its copies are reused: they hold
    /// nothing of a scene, and the burst plays afresh each time its object is activated.
    /// </summary>
    public static ObjectTemplate Burst(string kind, Color colour) => Burst(null, kind, colour, 0);

    /// <summary>The burst, with this many copies built ahead in the world being built, so that play builds none.</summary>
    public static ObjectTemplate Burst(World? w, string kind, Color colour, int ready = 4)
    {
        var key = kind + colour;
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
