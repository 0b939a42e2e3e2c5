/*
 * Composes a frame back to front, so what is drawn later covers what came earlier. The constructor
 * builds the helpers once; Draw picks the active camera and runs the 3D passes only when there is
 * one. Draw3D gathers the models first, which also feeds _bounds, because the shader's ground
 * height and the table are taken from those bounds afterwards. One TextRenderer serves the UI, the
 * ads and the paused caption, and it is released here.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Rendering;
using BankShot.Sdk.Ads;
using Raylib_cs;
using EngineCamera = BankShot.Engine.Rendering.Camera;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Draws one frame of any scene: background, table, contact shadows, lit models, highlights, beams, then
/// the UI, the ads and the paused dim. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly Rgba NoCameraBackground = new(0.30f, 0.34f, 0.44f);

    private readonly MeshCache _meshes;
    private readonly LitShader _shader;
    private readonly Backdrop _backdrop;
    private readonly ContactShadows _shadows;
    private readonly MeshPass _meshPass;
    private readonly BeamPass _beams = new();
    private readonly SceneBounds _bounds = new();
    private readonly AdOverlay _ads;

    /// <summary>
    /// Needs an open window, since the font is uploaded as a texture and that takes a live graphics
    /// context. An invalid shader only logs a warning, and building goes on.
    /// </summary>
    public SceneRenderer(Log log)
    {
        _meshes = new MeshCache(log);
        _shader = new LitShader();
        if (!_shader.IsValid)
        {
            log.Warn("The lighting shader did not compile; models are drawn flat.");
        }
        _backdrop = new Backdrop();
        _shadows = new ContactShadows();
        _meshPass = new MeshPass(_meshes, _shader);
        Text = new TextRenderer(log);
        Ui = new UiRenderer(Text);
        _ads = new AdOverlay(Text);
    }

    public TextRenderer Text { get; }
    public UiRenderer Ui { get; }

    /// <summary>
    /// <paramref name="ads"/>: the banner and full-screen ad to draw over the game, if any;
    /// <paramref name="pointer"/> lights the control under it; <paramref name="paused"/> dims it all.
    /// </summary>
    public void Draw(World world, AdsSdk? ads, Vector2 pointer, bool paused)
    {
        var screen = world.ScreenSize;
        var cam = EngineCamera.Active(world.Cameras);
        Backdrop.Clear(cam?.Background ?? NoCameraBackground);
        if (cam is null)
        {
            Backdrop.DrawFlatGradient(NoCameraBackground, (int)screen.X, (int)screen.Y);
        }
        else
        {
            Draw3D(world, cam);
            Backdrop.DrawVignette((int)screen.X, (int)screen.Y);
        }
        Ui.Draw(world);
        DrawAds(ads, screen, pointer);
        if (paused)
        {
            Overlays.DrawPaused(Text, screen);
        }
        _meshes.EndFrame();
    }

    private void DrawAds(AdsSdk? ads, Vector2 screen, Vector2 pointer)
    {
        if (ads is null)
        {
            return;
        }
        // A full-screen ad wins: the banner is not drawn while one is current.
        if (ads.Screen.Current is { } shown)
        {
            _ads.DrawFullScreen(shown, screen, pointer);
        }
        else if (ads.VisibleBanner is { } banner)
        {
            _ads.DrawBanner(banner, ads.HouseAds.Body, screen);
        }
    }

    private void Draw3D(World world, EngineCamera cam)
    {
        // Gather has to sit between these two calls: BeginFrame empties the frame's box and
        // EndFrame merges it into the scene's. A changed LoadCount starts the measuring again;
        // after 20 frames a box already found stays fixed.
        _bounds.BeginFrame(world.Scenes.LoadCount);
        _meshPass.Gather(world, _bounds);
        _bounds.EndFrame();

        var t = cam.Transform;
        // ViewOffset goes into both Position and Target, so it moves the eye without turning the
        // view.
        var camera = new Camera3D
        {
            Position = Handedness.ToRaylib(t.Position + cam.ViewOffset),
            Target = Handedness.ToRaylib(t.Position + cam.ViewOffset + t.Forward),
            Up = Handedness.ToRaylib(t.Up),
            FovY = cam.VerticalFieldOfView(world.ScreenSize),
            Projection = CameraProjection.Perspective,
        };
        // Keeps near above zero and far beyond near: 0 and 0 become 0.01 and 1. BeginMode3D builds
        // its projection from these planes, so they are set before it.
        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.Near), Math.Max(cam.Near + 1f, cam.Far));
        Raylib.BeginMode3D(camera);
        _shader.SetScene(Handedness.ToRaylib(Lighting.KeyDirection), camera.Position, _bounds.GroundY);
        // Opaque surfaces need no blending, and a software renderer is much faster without it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        _backdrop.DrawTable(_bounds);
        _meshPass.DrawOpaque();
        Backdrop.DrawSky(cam, world.ScreenSize);
        Rlgl.EnableColorBlend();
        _shadows.Draw(_meshPass.Items);
        _meshPass.DrawOutlines(world.Clock.Time);
        _meshPass.DrawTransparent();
        _beams.Draw(world, cam);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Ui and _ads only borrow Text, so nothing may be drawn through them after this.
    /// </summary>
    public void Dispose()
    {
        Text.Dispose();
        _shadows.Dispose();
        _backdrop.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
