using System.Numerics;
using Raylib_cs;
using StyleStride.Desktop.Rendering;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using PCamera = StyleStride.Platform.Rendering.Camera;

namespace StyleStride.Desktop.Tests;

/// <summary>
/// Draws a heroine alone in a hidden window of this test process, from the front and from behind,
/// and reads the picture back: the outfit tests compare her pictures before and after a change.
/// One per test class (one window per process at a time).
/// </summary>
public sealed class HeroinePortrait : IDisposable
{
    public const int Width = 480;
    public const int Height = 360;

    private readonly SceneRenderer renderer;
    private readonly RenderTexture2D target;

    public HeroinePortrait()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "heroine portrait");
        renderer = new SceneRenderer();
        target = Raylib.LoadRenderTexture(Width, Height);
    }

    /// <summary>The renderer the portraits are drawn with.</summary>
    public SceneRenderer Renderer => renderer;

    /// <summary>A world holding the heroine of a theme, standing at the origin, and a camera.</summary>
    public static (World World, Heroine Girl, SceneObject Camera) Stage(string theme)
    {
        var world = new World(new MemoryKeyStore(), null, 1);
        var girl = HeroineBuilder.Build(world, new Palette(), theme, null);
        girl.Root.LocalPosition = new Vector3(0, FigureBuilder.FootDepth, 0);
        var cam = new SceneObject(world, "Main Camera") { Tag = "MainCamera", Camera = new PCamera { FieldOfView = 30, Background = new(0.8f, 0.85f, 0.9f) } };
        return (world, girl, cam);
    }

    /// <summary>Her pictures one after the other: from the front (a little to her right), then from behind.</summary>
    public Color[] Picture(World world, SceneObject cam)
    {
        var pixels = new Color[2 * Width * Height];
        var at = 0;
        foreach (var eye in new[] { new Vector3(1.3f, 1.5f, 4.4f), new Vector3(-0.9f, 2.3f, -4.6f) })
        {
            cam.Position = eye;
            cam.LookAt(new Vector3(0, 0.95f, 0));
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(world);
            Raylib.EndTextureMode();
            Raylib.EndDrawing();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                for (var y = 0; y < Height; y++)
                {
                    for (var x = 0; x < Width; x++)
                    {
                        pixels[at++] = Raylib.GetImageColor(image, x, y);
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        return pixels;
    }

    /// <summary>How many pixels differ clearly between two pictures.</summary>
    public static int Changed(Color[] a, Color[] b)
    {
        var n = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) > 60)
            {
                n++;
            }
        }
        return n;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
