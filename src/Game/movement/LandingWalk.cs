using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Movement;

/// <summary>
/// The walk the character lands in after a trampoline, a skate or surf ride or a swing or
/// zipline ride, chosen from the side ("GirlState") and the shown "coolvalue". On the cool side
/// the normal walk starts at 46, on the nerd side at 50; the gaps just above 45 pick nothing, so
/// the segment's own animation stays on.
/// </summary>
public static class LandingWalk
{
    /// <summary>The walk for this side and value, or null to keep the current animation.</summary>
    public static AnimSet? Choose(int girlState, float coolvalue, AnimSet catWalk, AnimSet normalWalk, AnimSet sadWalk)
    {
        if (girlState == 1)
        {
            if (coolvalue >= 65)
            {
                return catWalk;
            }
            if (coolvalue >= 46)
            {
                return normalWalk;
            }
            return coolvalue <= 45 ? sadWalk : null;
        }
        if (girlState == 2)
        {
            if (coolvalue >= 65)
            {
                return sadWalk;
            }
            if (coolvalue >= 50)
            {
                return normalWalk;
            }
            return coolvalue <= 45 ? catWalk : null;
        }
        return null;
    }

    /// <summary>Reads the side and value from the store and sets the chosen walk on the character, if any.</summary>
    public static void Apply(KeyStore keys, SceneObject character, AnimSet catWalk, AnimSet normalWalk, AnimSet sadWalk)
    {
        var walk = Choose(keys.GetInt("GirlState"), keys.GetFloat("coolvalue"), catWalk, normalWalk, sadWalk);
        if (walk != null)
        {
            character.Animator!.Current = walk;
        }
    }
}
