using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Automation;
using Orvelle.Desktop.Rendering;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.Desktop.Host;

/// <summary>
/// The MonoGame window: steps the runtime once per update and draws the scene straight into the window's back buffer,
/// through a viewport on the largest 16:9 rectangle (black bars around it). Screenshots draw the same state again into a
/// 1920×1080 target, so they have the design size whatever the window's.
/// </summary>
public sealed class OrvelleGame : Game
{
    public const int DesignWidth = 1920, DesignHeight = 1080;
    private readonly HostOptions _options;
    private readonly Runtime _runtime;
    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatch _batch = null!;
    private RenderTarget2D? _target;
    private SceneRenderer _renderer = null!;
    private DesktopInput _input = null!;
    private PointerImage? _pointer;
    private IAutomationDriver? _automation;
    private int _framesRun;
    // Frames a new scene shows before what the old one left behind is cleared away.
    private const int SettleFrames = 3;
    private int _settleFrames;
    private bool _started;
    private readonly BackBufferProbe _probe = new();
    // The window size whose letterbox bars are drawn, while the window keeps its picture.
    private Point _barsDrawn;

    public OrvelleGame(HostOptions options, Runtime runtime)
    {
        _options = options;
        _runtime = runtime;
        var automated = options.Frames != null || options.ScriptPath != null || options.MonkeySeconds != null;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height, cut) = HostOptions.FitWindow(options.Width, options.Height, display.Width, display.Height);
        if (cut != null) runtime.Log.Warning(cut);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = !automated,
            // Sprite masks use the stencil; with it in the back buffer the scene needs no target of its own.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        Window.Title = options.Edition;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // Automation runs go as fast as they can with a fixed frame time.
        IsFixedTimeStep = !automated;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(1, runtime.App.TargetFrameRate));
        runtime.Scenes.SceneLoaded += (_, mode) =>
        {
            if (mode != Engine.Scenes.LoadSceneMode.Single) return;
            _renderer?.SceneReplaced();
            _settleFrames = SettleFrames;
        };
        Activated += (_, _) => _runtime.SetFocus(true);
        Deactivated += (_, _) => _runtime.SetFocus(false);
        Exiting += (_, _) => _runtime.RaiseQuit();
        if (options.Profile) Profile = new FrameProfile();
    }

    public int ExitCode { get; private set; }

    /// <summary>Frame times of the run (with --profile), else null.</summary>
    public FrameProfile? Profile { get; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _renderer = new SceneRenderer(GraphicsDevice, _runtime);
        _input = new DesktopInput(Window, _runtime);
        _pointer = new PointerImage(GraphicsDevice, _runtime);
        // While the first scene (the logos, normally) loads and shows, SQLite and the text libraries get ready off the main thread.
        StorageWarmUp.Start(_runtime.Log);
        Text.TextWarmUp.Start(Path.Combine(_runtime.Paths.ContentPath, "Fonts"), _runtime.Log);
        // ... and the code of the scenes it leads to is compiled.
        CodeWarmUp.Start([typeof(OrvelleScenes).Assembly, typeof(Runtime).Assembly, typeof(OrvelleGame).Assembly], CodeWarmUp.StartUpNamespaces, _runtime.Log);
        // With --profile, clear-only frames come first and the scene loads after them.
        if (Profile == null) Start();
    }

    private void Start()
    {
        _started = true;
        _runtime.Scenes.LoadScene(RuntimeFactory.FirstScene(_runtime, _options));
        _automation = AutomationLoop.FromOptions(_options, _runtime, SaveScreenshot);
    }

    protected override void Update(GameTime gameTime)
    {
        Profile?.BeginFrame();
        if (!_started)
        {
            if (Profile!.FloorFramesLeft == 0) Start();
            else
            {
                base.Update(gameTime);
                return;
            }
        }
        // A script or the monkey is the only input, so runs repeat.
        if (_automation == null) _input.Poll(WindowLetterbox(), IsActive);
        _automation?.BeforeStep();
        var dt = _options.Frames != null || _automation != null ? 1.0 / 60.0 : gameTime.ElapsedGameTime.TotalSeconds;
        _runtime.Step(dt);
        if (Profile != null && _runtime.Scenes.IsSwitching) Profile.NoteSwitching();
        _automation?.AfterStep();
        if (_automation is { IsFinished: true })
        {
            ExitCode = _automation.ExitCode;
            Exit();
        }
        else if (_runtime.App.QuitRequested)
        {
            if (_automation != null) ExitCode = _automation.OnAppQuit();
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _probe.BeforeDraw(GraphicsDevice);
        if (_probe.KeepsPicture is { } keeps && keeps != _renderer.WindowKeepsPicture)
        {
            _renderer.WindowKeepsPicture = keeps;
            _runtime.Log.Info(keeps ? "The window keeps its picture between frames: frames are redrawn where they change."
                : "The window does not keep its picture between frames: every frame is drawn whole.");
        }
        if (!_started)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            _renderer.RedrawAll();
            _probe.AfterDraw(GraphicsDevice, _batch);
            base.Draw(gameTime);
            return;
        }
        var pp = GraphicsDevice.PresentationParameters;
        var window = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        var view = WindowLetterbox();
        var size = new Point(window.Width, window.Height);
        if ((view.Width != window.Width || view.Height != window.Height) && (!_renderer.WindowKeepsPicture || _barsDrawn != size))
        {
            GraphicsDevice.Viewport = window;
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            _renderer.RedrawAll();
            _barsDrawn = size;
        }
        if (view.Width > 0 && view.Height > 0)
        {
            GraphicsDevice.Viewport = new Viewport(view);
            _renderer.Draw(_batch);
            GraphicsDevice.Viewport = window;
        }
        _probe.AfterDraw(GraphicsDevice, _batch);
        base.Draw(gameTime);

        _framesRun++;
        if (_options.Frames is { } n && _framesRun >= n)
        {
            if (_automation != null) ExitCode = _automation.OnAppQuit();
            // The window's picture is read before anything else is drawn into the back buffer.
            if (_options.WindowScreenshotPath != null && !Screenshot.SaveBackBuffer(GraphicsDevice, _options.WindowScreenshotPath, _runtime.Log)) ExitCode = 1;
            if (_options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath)) ExitCode = 1;
            Exit();
        }
    }

    /// <summary>Draws the current state into a 1920×1080 target and saves it as PNG; false (logged) when it can't be written.</summary>
    private bool SaveScreenshot(string path)
    {
        _target ??= new RenderTarget2D(GraphicsDevice, DesignWidth, DesignHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        var viewport = GraphicsDevice.Viewport;
        GraphicsDevice.SetRenderTarget(_target);
        _renderer.Draw(_batch);
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Viewport = viewport;
        return Screenshot.Save(_target, path, _runtime.Log);
    }

    private Rectangle WindowLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_settleFrames > 0 && --_settleFrames == 0) Settle();
        if (Profile == null) return;
        if (!_started) Profile.EndFloorFrame();
        else
        {
            var scene = _runtime.Scenes.ActiveScene;
            Profile.EndFrame(scene, scene.Name);
        }
    }

    /// <summary>
    /// Once a new scene has shown its first frames: one full collection, large objects compacted, takes what the old scene
    /// left (its objects, its pictures and their GPU copies), so memory goes back down to what this scene needs.
    /// </summary>
    private void Settle()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        var freed = _renderer.Textures.Sweep();
        if (freed > 0) _runtime.Log.Info($"{freed} textures of scenes left were freed.");
    }

    /// <summary>The largest 16:9 rectangle centred in the window.</summary>
    public static Rectangle Letterbox(int width, int height)
    {
        var scale = Math.Min(width / (float)DesignWidth, height / (float)DesignHeight);
        var w = (int)(DesignWidth * scale);
        var h = (int)(DesignHeight * scale);
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    protected override void UnloadContent()
    {
        _renderer.Dispose();
        _pointer?.Dispose();
        _probe.Dispose();
        _target?.Dispose();
        _batch.Dispose();
        base.UnloadContent();
    }
}
