using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Hud;

/// <summary>
/// A diamond on the track: the character's touch adds <see cref="Collectvalue"/> to
/// "DiamondCount" (saved at once), plays a pickup sound on her, leaves a copy of the pickup
/// effect at its place, and goes for the rest of the level.
/// </summary>
public sealed class diamond : SceneScript
{
    /// <summary>
    /// An effect object of the scene set active on pickup (none in the shipped levels: one
    /// shared object cannot show pickups that follow each other closely, so each pickup spawns
    /// its own copy of <see cref="ParticalTemplate"/>).
    /// </summary>
    public SceneObject? Partical;

    /// <summary>The pickup effect, of which each pickup spawns a copy at the diamond's place (none when null).</summary>
    public ObjectTemplate? ParticalTemplate;

    public List<SoundClip> diamondsound = [];
    public int Collectvalue = 1;

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.gameObject.Tag != "Player")
        {
            return;
        }
        Haptic.Pulse(this, HapticStrength.Light);
        Keys.SetInt("DiamondCount", Saturating.Add(Keys.GetInt("DiamondCount"), Collectvalue));
        Keys.Save();

        // The last clip of the list is never drawn; a single clip is always the one.
        var clip = diamondsound[Random.Next(0, diamondsound.Count - 1)];
        other.gameObject.Audio?.Play(clip);

        Destroy(gameObject);
        if (ParticalTemplate != null)
        {
            Spawn(ParticalTemplate, gameObject.Position, Quaternion.Identity);
        }
        Partical?.SetActive(true);
    }
}
