using System.Numerics;
using Raylib_cs;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Rendering;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Services;
using StyleStride.Tools.Shots;

namespace StyleStride.Desktop.Shots;

/// <summary>
/// Draws a world into an offscreen picture the size of the (hidden) window, as the window
/// program shows it: the scene above the banner, its UI with its 3D stages, the advert banner and, when a shot
/// asks, the settings panel; then writes it as a PNG.
/// </summary>
public sealed class ShotPainter : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly Fonts fonts = new();
    private readonly UiRenderer ui;
    private readonly Gui gui;
    private readonly SettingsPanel settings;
    private readonly RenderTexture2D target;
    private readonly StageViews stages;

    public ShotPainter(int width, int height)
    {
        stages = new StageViews(scene);
        ui = new UiRenderer(fonts) { Stages = stages };
        gui = new Gui(fonts);
        settings = new SettingsPanel(gui, new Settings(), _ => { });
        target = Raylib.LoadRenderTexture(width, height);
        // The UI scale (and with it the banner's height) follows the window: take it before the first picture.
        gui.Begin();
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Ends the game's screen above the banner, as the window does before every frame.</summary>
    public void FollowBanner(HeadlessHost host, AdvertOverlay adverts) => host.ScreenHeight = Height - adverts.BannerInset;

    public AdvertOverlay AdvertsOf(World world) => new(gui, world.Services.Adverts as LocalAdverts ?? throw new InvalidOperationException("shots need the local adverts service"));

    /// <summary>Pictures the world now and writes it to <paramref name="path"/> (absolute).</summary>
    public void Paint(World world, AdvertOverlay adverts, Shot shot, string path)
    {
        stages.Render(world);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(SceneRenderer.ClearColour(world));
        scene.ViewHeight = (int)world.Input.ScreenHeight;
        scene.Draw(world);
        gui.Begin();
        // No pointer over the picture: nothing hovers.
        ui.Draw(world, new Vector2(-1000, -1000), false, true);
        adverts.Draw(world.Time.RealTime);
        if (shot.Overlay == ShotOverlay.Settings)
        {
            settings.Open();
            settings.Draw(world.Keys);
            settings.Close();
        }
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"shots: the picture could not be written to {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        stages.Dispose();
        scene.Dispose();
        fonts.Dispose();
    }
}
