/*
 * Turns an effect's kind, age and owner into sprites and small boxes, worked out afresh on every
 * call. Draw picks a recipe by matching text in the kind, and Hash gives each particle its
 * repeatable variation. Burst, Rising and the inline recipes hand offsets to Cube or Paper, which
 * mirror them into screen space. Draw must store the camera first, because Cube's billboards read
 * it, and the sprite texture is uploaded when the first visible sprite needs it.
 */
using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Rendering;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Particle effects as small unlit sprites facing the camera (puffs, hearts, stars), placed by
/// formula from the effect's kind, start colour and age, so they need no state of their own
/// and pause with the game clock.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    /// <summary>
    /// Reaches only start colours that pass through Tint; the recipes' built-in colours are drawn
    /// as they stand.
    /// </summary>
    public bool ColourBlind { get; set; }

    private static readonly RColor[] ConfettiColours =
    [
        new(255, 93, 162, 255), new(92, 225, 255, 255), new(255, 230, 90, 255), new(130, 220, 120, 255), new(190, 120, 255, 255),
    ];

    /// <summary>Draws one effect at a world position, <paramref name="age"/> seconds after it started.</summary>
    public void Draw(ParticleEffect fx, Vector3 worldPos, float scale, float age, Camera3D camera)
    {
        this.camera = camera;
        var duration = MathF.Max(0.05f, fx.Duration);
        // Progress from 0 to 1: with a duration of 2 and an age of 3, a looping effect is at 0.5
        // and a one-shot stays at 1. The floor on duration keeps a zero from dividing.
        var t = fx.Loop ? age % duration / duration : Math.Clamp(age / duration, 0, 1);
        var kind = fx.Kind.ToLowerInvariant();
        var baseColor = fx.StartColor;
        // Seeding by owner keeps each particle on its own path from frame to frame, since nothing
        // is stored between calls.
        var seed = fx.Owner.Id * 7919;
        // The first matching case wins, so order matters: a kind holding both "shine" and "star"
        // is drawn as shine.
        switch (kind)
        {
            case var k when k.Contains("confetti"):
                for (var i = 0; i < 40; i++)
                {
                    // The hash staggers the pieces along the fall. Wrapping makes t = 1 match t =
                    // 0, so a loop has no visible seam.
                    var u = (t + Hash(seed, i)) % 1f;
                    // The offsets 100 and 200 lie beyond the 40 pieces, so phase, x and z use
                    // separate hash inputs.
                    var p = new Vector3((Hash(seed, i + 100) - 0.5f) * 6, 4 - u * 5, (Hash(seed, i + 200) - 0.5f) * 4 + MathF.Sin(u * 9 + i) * 0.3f);
                    Paper(worldPos, p * scale, 0.14f * scale, Fade(ConfettiColours[i % ConfettiColours.Length], 1 - u * 0.5f));
                }
                break;
            case var k when k.Contains("heart"):
                // Hearts, large enough to read as hearts from behind her.
                Rising(worldPos, scale, t, seed, 8, new RColor(255, 80, 140, 255), 2.2f, 0.22f);
                break;
            case var k when k.Contains("stun"):
                // Stars circling the effect's own place: hang it over a head.
                for (var i = 0; i < 5; i++)
                {
                    // Runs on age rather than t, so the turning speed doesn't depend on duration:
                    // one circle takes about 1.57 seconds.
                    var a = age * 4 + i * MathF.Tau / 5;
                    Cube(worldPos, new Vector3(MathF.Cos(a) * 0.5f, 0.05f * MathF.Sin(a * 2), MathF.Sin(a) * 0.5f) * scale, 0.19f * scale, new RColor(255, 230, 60, 255), ParticleSprite.Star);
                }
                break;
            case var k when k.Contains("speed"):
                for (var i = 0; i < 14; i++)
                {
                    // The multiplier must stay a whole number, or the streaks would jump when a
                    // looping t returns to 0.
                    var u = (t * 3 + Hash(seed, i)) % 1f;
                    var p = new Vector3((Hash(seed, i + 50) - 0.5f) * 5, Hash(seed, i + 60) * 2.5f, 6 - u * 12);
                    // Opacity peaks at 0.6 halfway and is zero at both ends, which hides the jump
                    // from z = -6 back to 6.
                    var c = Raylib.ColorAlpha(RColor.White, 0.6f * (1 - MathF.Abs(u - 0.5f) * 2));
                    Raylib.DrawCubeV(SceneRenderer.ToScreenSpace(worldPos + p * scale), new Vector3(0.03f, 0.03f, 1.6f) * scale, c);
                }
                break;
            case var k when k.Contains("spray") || k.Contains("splash"):
                {
                    var n = kind.Contains("spray") ? 24 : 18;
                    for (var i = 0; i < n; i++)
                    {
                        // Spray drops are staggered and run twice per duration; splash drops share
                        // t and leave together.
                        var u = (kind.Contains("spray") ? (t * 2 + Hash(seed, i)) % 1f : t);
                        var dir = new Vector3(Hash(seed, i) - 0.5f, 0, Hash(seed, i + 9) - 0.5f) * 2.5f;
                        var up = 2.5f + Hash(seed, i + 20) * 2;
                        // A thrown arc over progress, not seconds: with up = 4.5 a drop is back at
                        // its starting height at u of about 0.92, then falls below it.
                        var p = dir * u + new Vector3(0, up * u - 4.9f * u * u, 0);
                        Cube(worldPos, p * scale, 0.09f * scale, Fade(Tint(baseColor, new RColor(120, 200, 255, 255)), 1 - u));
                    }
                    break;
                }
            case var k when k.Contains("poof"):
                for (var i = 0; i < 12; i++)
                {
                    var dir = Direction(seed, i);
                    Cube(worldPos, dir * (0.3f + t * 1.2f) * scale, (0.25f + t * 0.35f) * scale, Fade(Tint(baseColor, new RColor(235, 235, 235, 255)), 0.8f * (1 - t)));
                }
                break;
            case var k when k.Contains("shine"):
                for (var i = 0; i < 8; i++)
                {
                    // Drives size and opacity together, so a glint vanishes and returns about
                    // every 0.63 seconds at a fixed place.
                    var tw = MathF.Abs(MathF.Sin(age * 5 + i * 1.7f));
                    var p = new Vector3(Hash(seed, i) - 0.5f, Hash(seed, i + 3) * 1.8f, Hash(seed, i + 6) - 0.5f) * 1.2f;
                    Cube(worldPos, p * scale, 0.1f * tw * scale, Fade(Tint(baseColor, RColor.White), tw));
                }
                break;
            case var k when k.Contains("star"):
                Burst(worldPos, scale, t, seed, 14, Tint(baseColor, new RColor(255, 225, 70, 255)), 2.2f, 0.16f, ParticleSprite.Star);
                break;
            default:
                Burst(worldPos, scale, t, seed, 18, Tint(baseColor, RColor.White), 2.8f, 0.13f);
                break;
        }
    }

    private void Burst(Vector3 at, float scale, float t, int seed, int n, RColor c, float reach, float size, ParticleSprite sprite = ParticleSprite.Dot)
    {
        // Fast at first, then slowing: t = 0.5 already gives 0.75 of the reach.
        var e = 1 - (1 - t) * (1 - t);
        for (var i = 0; i < n; i++)
        {
            Cube(at, (Direction(seed, i) * reach * e + new Vector3(0, 1, 0)) * scale, size * (1 - t * 0.6f) * scale, Fade(c, 1 - t), sprite);
        }
    }

    private void Rising(Vector3 at, float scale, float t, int seed, int n, RColor c, float height, float size)
    {
        for (var i = 0; i < n; i++)
        {
            // Staggers the starts yet lets every heart finish by t = 1: a hash of 0 runs from t =
            // 0 to about 0.77, a hash of 1 from about 0.23 to 1. A waiting heart shows at full
            // opacity at its starting height.
            var u = Math.Clamp(t * 1.3f - Hash(seed, i) * 0.3f, 0, 1);
            var p = new Vector3((Hash(seed, i + 40) - 0.5f) * 1.2f, 1.2f + u * height, (Hash(seed, i + 80) - 0.5f) * 0.6f);
            Cube(at, p * scale, size * scale, Fade(c, 1 - u), ParticleSprite.Heart);
        }
    }

    /// <summary>A sprite facing the camera, a soft round puff unless told (confetti keeps its paper squares).</summary>
    private void Cube(Vector3 at, Vector3 offset, float size, RColor c, ParticleSprite sprite = ParticleSprite.Dot)
    {
        if (c.A == 0 || size <= 0)
        {
            return;
        }
        var sprites = Sprites();
        if (!Raylib.IsTextureValid(sprites))
        {
            Raylib.DrawCube(SceneRenderer.ToScreenSpace(at + offset), size, size, size, c);
            return;
        }
        // The soft rim eats into the visible size: draw the sprite a little larger than the cube it replaces.
        Raylib.DrawBillboardRec(camera, sprites, ParticleSprites.Source(sprite), SceneRenderer.ToScreenSpace(at + offset), new Vector2(size * 1.7f), c);
    }

    /// <summary>
    /// Flat boxes aligned to the world axes, which need neither the camera nor the sprite texture.
    /// </summary>
    private static void Paper(Vector3 at, Vector3 offset, float size, RColor c)
    {
        if (c.A == 0 || size <= 0)
        {
            return;
        }
        Raylib.DrawCube(SceneRenderer.ToScreenSpace(at + offset), size, size * 0.3f, size, c);
    }

    private Texture2D spriteTexture;
    /// <summary>
    /// Set before the upload, so a failed one is not repeated for every sprite; Cube then falls
    /// back to plain cubes.
    /// </summary>
    private bool spritesTried;
    private Camera3D camera;

    private Texture2D Sprites()
    {
        if (!spritesTried)
        {
            spritesTried = true;
            spriteTexture = ParticleSprites.Upload();
        }
        return spriteTexture;
    }

    public void Dispose()
    {
        if (spritesTried && Raylib.IsTextureValid(spriteTexture))
        {
            Raylib.UnloadTexture(spriteTexture);
        }
        // Makes a second Dispose do nothing, and lets a later draw upload the texture again.
        spritesTried = false;
    }

    /// <summary>
    /// A unit vector spread evenly over the sphere: height is picked evenly and the ring's radius
    /// follows from it, so y = 0.6 gives r = 0.8.
    /// </summary>
    private static Vector3 Direction(int seed, int i)
    {
        var a = Hash(seed, i) * MathF.Tau;
        var y = Hash(seed, i + 500) * 2 - 1;
        var r = MathF.Sqrt(1 - y * y);
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    /// <summary>A repeatable 0..1 number for particle i of an effect.</summary>
    private static float Hash(int seed, int i)
    {
        // Relies on integer overflow wrapping round; the shifts then mix high bits into low ones.
        // The result can be exactly 1.
        var h = (uint)(seed * 374761393 + i * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>
    /// Scales the alpha the colour already has. Results below 1 truncate to 0, which Cube and Paper
    /// skip.
    /// </summary>
    private static RColor Fade(RColor c, float a) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * a, 0, 255));

    /// <summary>The effect's start colour, or the kind's own colour when the designer left it white.</summary>
    private RColor Tint(Platform.Rendering.Color start, RColor fallback) =>
        start is { R: >= 0.99f, G: >= 0.99f, B: >= 0.99f } ? fallback : ScreenColors.ToScreen(start, ColourBlind);
}
