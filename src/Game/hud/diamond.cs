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
/// "DiamondCount" (saved at once), plays a pickup sound on her and the pickup effect, and the
/// diamond goes for the rest of the level.
/// </summary>
public sealed class diamond : SceneScript
{
    /// <summary>The pickup effect in the scene, set active on pickup.</summary>
    public SceneObject Partical = null!;

    /// <summary>The template of the effect's copy left at the diamond's place (none when null).</summary>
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
        Partical.SetActive(true);
    }
}
