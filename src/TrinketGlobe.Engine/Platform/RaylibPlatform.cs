using System.Numerics;
using Raylib_cs;

namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// A resizable raylib window: polls input into the engine, keeps the screen size current, draws the
/// render passes and saves screenshots. Called on the main thread only.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IScreenCapture
{
    /// <summary>The window's title.</summary>
    public const string Title = "Trinket Globe";

    private const float DefaultDpi = 96f;

    // Frames the window must keep one size before what the last resize left behind is handed back.
    private const int TidyAfterResizeFrames = 30;
    private static readonly Color Sky = Color.FromHex("#7FC8F8");

    private readonly HashSet<IRenderPass> _failedPasses = [];
    private readonly RaylibPads _pads = new();
    private readonly List<(string Path, Action<string?> Done)> _screenshots = [];
    private EngineContext? _engine;
    private bool _focused;
    private int _targetFps = -1;
    private int _framesToTidy;

    private RaylibPlatform()
    {
    }

    /// <inheritdoc/>
    public bool IsHeadless => false;

    /// <inheritdoc/>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>
    /// While true the real pointer, keys, gamepad and focus are not polled, so input a script injects
    /// (its virtual pad included) is not overwritten by the mouse lying in the window.
    /// </summary>
    public bool ScriptedInput { get; set; }

    /// <summary>
    /// While set, the real pointer and keys go to this state instead of the engine's (a replay's
    /// player reads them) and focus changes do not reach the game.
    /// </summary>
    public InputState? InputTarget { get; set; }

    /// <summary>
    /// Why no window can be opened on this machine (no display), or null when one may be tried.
    /// Checked before opening, since raylib cannot recover from a failed start.
    /// </summary>
    public static string? FindDisplayProblem()
    {
        if (OperatingSystem.IsLinux() &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return "No display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        }

        return null;
    }

    /// <summary>The GL renderer's name, as the driver reports it.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>False when the window runs without multisampling (software rasterisers).</summary>
    public static bool Multisampled { get; private set; } = true;

    /// <summary>Opens the window; null and a reason when it cannot be opened.</summary>
    public static RaylibPlatform? TryOpen(int width, int height, out string? problem)
    {
        problem = FindDisplayProblem();
        if (problem is not null)
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // Multisampling quadruples the fragment work of a software rasteriser and halves its frame
        // rate, so it is asked for only where a GPU is likely (the canvas draws its own soft edges).
        Multisampled = GlInfo.WantMultisampling();
        Raylib.SetConfigFlags(Multisampled ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "The window could not be opened";
            return null;
        }

        Renderer = GlInfo.Renderer();
        // Escape is a game key (back / close popup), never the window's exit.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new RaylibPlatform();
    }

    /// <inheritdoc/>
    public void Attach(EngineContext engine)
    {
        _engine = engine;
        engine.Log.Info("GL renderer '" + Renderer + "', multisampling " + (Multisampled ? "on" : "off (no GPU found, or " + GlInfo.MultisamplingVariable + "=0)"));
        _focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        engine.Haptics.Rumble ??= _pads.Rumble;
        UpdateScreen(engine);
    }

    /// <inheritdoc/>
    public float BeginFrame()
    {
        var engine = _engine ?? throw new InvalidOperationException("Attach the platform first");
        if (_targetFps != engine.Time.TargetFrameRate)
        {
            _targetFps = engine.Time.TargetFrameRate;
            Raylib.SetTargetFPS(_targetFps);
        }

        // raylib polled input at the end of the previous frame's drawing; polling again would drop the wheel.
        UpdateScreen(engine);
        if (InputTarget is { } target)
        {
            target.EndFrame();
            PollInput(engine, target);
        }
        else if (!ScriptedInput)
        {
            PollInput(engine, engine.Input);
            PollFocus(engine);
        }

        return Raylib.GetFrameTime();
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        var engine = _engine ?? throw new InvalidOperationException("Attach the platform first");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColor.From(engine.MainCamera?.Background ?? Sky));
        foreach (var pass in engine.RenderPasses)
        {
            try
            {
                pass.Render();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Once per pass: a broken pass would otherwise fill the log every frame.
                if (_failedPasses.Add(pass))
                {
                    engine.Log.Error("Render pass " + pass.GetType().Name + " failed", e);
                }
            }
        }

        if (_screenshots.Count > 0)
        {
            SaveScreenshots();
        }

        Raylib.EndDrawing();
        if (_framesToTidy > 0 && --_framesToTidy == 0)
        {
            MemoryTidy.Run();
        }
    }

    /// <summary>Sets the window's title (the title bar and the task bar show it).</summary>
    public static void SetTitle(string title) => Raylib.SetWindowTitle(title);

    /// <inheritdoc/>
    public void RequestScreenshot(string absolutePath, Action<string?> done) => _screenshots.Add((absolutePath, done));

    /// <inheritdoc/>
    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    private void UpdateScreen(EngineContext engine)
    {
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        if (width != engine.Screen.Width || height != engine.Screen.Height)
        {
            // The old size's buffers and glyph faces are garbage once the window stops changing.
            _framesToTidy = TidyAfterResizeFrames;
        }

        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Screen.Dpi = Raylib.GetWindowScaleDPI().X * DefaultDpi;
    }

    private void PollInput(EngineContext engine, InputState input)
    {
        // Mouse positions are in window units; the engine works in render pixels (they differ on HiDPI).
        var toPixels = new Vector2(
            (float)engine.Screen.Width / Math.Max(1, Raylib.GetScreenWidth()),
            (float)engine.Screen.Height / Math.Max(1, Raylib.GetScreenHeight()));
        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.SetPointer(position * toPixels, touching || Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetSecondary(Raylib.IsMouseButtonDown(MouseButton.Right));
        input.AddWheel(Raylib.GetMouseWheelMove());
        input.PointerInWindow = Raylib.IsCursorOnScreen();
        foreach (var (key, raylibKey) in RaylibKeys.All)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        _pads.Poll(engine, input.Pad);
    }

    private void PollFocus(EngineContext engine)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        engine.Input.HasFocus = focused;

        // Only changes count: a window that never had focus (no window manager) is not "sent away".
        if (focused != _focused)
        {
            _focused = focused;
            engine.SetApplicationPaused(!focused);
        }
    }

    private void SaveScreenshots()
    {
        // Draw calls are batched; flush them so the pixels read back are this frame's.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var (path, done) in _screenshots)
            {
                var error = Raylib.ExportImage(image, path) ? null : "Could not write the screenshot " + path;
                done(error);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            _screenshots.Clear();
        }
    }
}
