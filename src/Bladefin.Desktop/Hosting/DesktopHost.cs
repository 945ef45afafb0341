using System.Diagnostics;
using System.Numerics;
using Bladefin.Desktop.Input;
using Bladefin.Desktop.Rendering;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Scenes;
using Bladefin.Game.Replays;
using Raylib_cs;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// The game in a desktop window: a resizable portrait window letterboxed to 9:16, input fed to
/// the loop before each frame, the frame's draw list turned into pixels after it, frames paced to
/// the clock's target rate. Escape is the game's back key, never a way out; F11 switches full
/// screen and F3 the frame-time overlay. Closing the window tells the game it is quitting first.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Bladefin";

    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;

    private readonly DrawList drawList = new();
    private readonly RaylibInput input = new();
    private readonly KeyPresses presses = new();
    private readonly DebugOverlay overlay = new();
    private readonly HandOverCollection handOver = new(HandOverCollection.GiveBack);
    private readonly RaylibRenderer renderer;
    private readonly HeapTrim heapTrim = new();
    private readonly FontAtlas font;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameAt;
    private long frameStartTimestamp;
    private int pacedRate = -1;
    private bool pointingCursor;
    private Letterbox viewport;
    private volatile bool closeRequested;
    private bool quitRaised;

    private readonly RaylibWindow window;

    private DesktopHost(FrameLoop loop, FontAtlas font, RaylibWindow window)
    {
        Loop = loop;
        this.window = window;
        this.font = font;
        renderer = new RaylibRenderer(font);
        Measurer = new GlyphTextMeasurer(font.Glyphs);
    }

    public FrameLoop Loop { get; }

    /// <summary>Measures interface text with the window's own font; the loop's interface lays text out with it.</summary>
    public GlyphTextMeasurer Measurer { get; }

    public Letterbox Viewport => viewport;

    /// <summary>The frame costs after start-up; counting begins on the first frame <see cref="StartedUp"/> answers true.</summary>
    public FrameStatistics Statistics { get; } = new();

    /// <summary>Whether the game has started up; until then frames are not counted. Null counts from the first frame.</summary>
    public Func<bool>? StartedUp { get; set; }

    private bool counting;

    /// <summary>Records every frame's input and time into a replay; null records nothing.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>Logs what a scripted walk needs to find its way through the window; null logs nothing.</summary>
    public WindowProbe? Probe { get; set; }

    /// <summary>A replay whose frames steer the loop instead of the player; the window closes when it ends.</summary>
    public ReplayPlayback? Playback { get; set; }

    /// <summary>Opens the window and makes the font atlas's texture once <paramref name="font"/> is rasterised; <see cref="Attach"/> then hands it to the game.</summary>
    /// <exception cref="WindowUnavailableException">There is no display or no usable OpenGL.</exception>
    /// <exception cref="IOException">The shipped fonts cannot be read.</exception>
    public static DesktopHost Open(FrameLoop loop, RaylibWindow window, Task<FontAtlasImage> font)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new WindowUnavailableException("No display to open a window on (DISPLAY is not set). Run it in a desktop session, or under a virtual display: xvfb-run -a bladefin ...");
        }

        OpenWindow();

        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        FontAtlas atlas;
        try
        {
            atlas = FontAtlas.Upload(font.GetAwaiter().GetResult());
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }

        return new DesktopHost(loop, atlas, window);
    }

    /// <summary>
    /// Hands the open window to the game, once the game's services are made (they may have been
    /// made on another thread while the window opened): the size and full screen asked for
    /// meanwhile, the text measurer and the viewport.
    /// </summary>
    public void Attach()
    {
        window.Opened();
        Loop.Ui.TextMeasurer = Measurer;
        Console.CancelKeyPress += OnCancelKey;
        Loop.Scenes.SceneLoaded += OnSceneLoaded;
        UpdateViewport();
    }

    private static void OpenWindow()
    {
        X11Display? x11 = null;
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            x11 = X11Display.Connect(display, out string problem)
                ?? throw new WindowUnavailableException($"The window could not be opened: {problem}. Run it in a desktop session, or under a virtual display: xvfb-run -a bladefin ...");
        }

        using (x11)
        {
            // No multisampling: it made the software rasteriser touch every pixel four times, and
            // round edges are smooth without it (SmoothShapes draws them from rimmed discs).
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        }

        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("The window could not be opened: the display refused it or OpenGL 3.3 is not available. The log lines above say which.");
        }
    }

    /// <summary>Plays until the window is closed.</summary>
    public void Run()
    {
        while (!ShouldClose())
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - lastFrameAt);
            lastFrameAt = now;
            Frame(dt, now, capture: false);
        }

        RaiseQuitting();
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds and, when asked, returns what it drew.</summary>
    public Image? Frame(float dt, double now, bool capture)
    {
        frameStartTimestamp = Stopwatch.GetTimestamp();
        PaceFrames();
        UpdateViewport();
        presses.Drain();
        HandleHostKeys();
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (Playback == null)
        {
            Loop.Application.RaiseFocusChanged(focused);
            input.Read(Loop.Input, viewport, presses);
        }
        else if (!Playback.BeforeStep(Loop, out dt, out now))
        {
            closeRequested = true;
            return null;
        }

        Recorder?.BeforeStep(Loop, dt, now, focused);
        double updateStart = ThreadCpuClock.Now();
        Loop.Step(dt, now);
        Recorder?.AfterStep(Loop);
        Playback?.AfterStep(Loop);
        if (Probe != null)
        {
            var position = Raylib.GetWindowPosition();
            Probe.Observe(new Vector4(position.X, position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), viewport);
        }
        ShowPointingCursor(Loop.Ui.HoveredControl != null);

        double drawStart = ThreadCpuClock.Now();
        drawList.Clear();
        Loop.Render.CollectWorld(drawList);
        Loop.Ui.CollectScreen(drawList);
        Raylib.BeginDrawing();
        renderer.Draw(drawList, viewport);
        Rlgl.DrawRenderBatchActive();
        double drawEnd = ThreadCpuClock.Now();
        Count(dt, drawStart - updateStart, drawEnd - drawStart);
        if (heapTrim.Due(renderer.Uploads))
        {
            HeapTrim.Start();
        }

        overlay.Draw(renderer, viewport);
        Image? picture = null;
        if (capture)
        {
            // Read before the window is read back: the copy of the window and the driver's work
            // for it are the picture's, not the frames'.
            ReportBeforeCapture = Report();
            Rlgl.DrawRenderBatchActive();
            picture = Raylib.LoadImageFromScreen();
        }

        Raylib.EndDrawing();
        handOver.EndOfFrame();
        return picture;
    }

    /// <summary>Counts a frame; its work is timed on the wall clock up to the wait for the display, which is not the frame's.</summary>
    private void Count(float dt, double updateSeconds, double drawSeconds)
    {
        double work = Stopwatch.GetElapsedTime(frameStartTimestamp).TotalSeconds;
        overlay.Record(dt, renderer);
        if (!counting)
        {
            if (StartedUp != null && !StartedUp())
            {
                return;
            }

            counting = true;
            Statistics.Start();
            handOver.StartedUp();
        }

        var counters = renderer.Counters;
        double screens = viewport.IsEmpty ? 0 : counters.FilledPixels / (viewport.Width * (double)viewport.Height);
        Statistics.Record(updateSeconds, drawSeconds, work, counters.DrawCalls, counters.TextureSwitches, screens);
        overlay.Measure(updateSeconds, drawSeconds, counters.DrawCalls, screens);
    }

    /// <summary>The frame statistics as they stood when the last frame asked to be captured had been drawn; null before any.</summary>
    public FrameReport? ReportBeforeCapture { get; private set; }

    /// <summary>The run's frame statistics so far, with the textures alive now.</summary>
    public FrameReport Report() => Statistics.Summarise(renderer.LiveTextures, renderer.LiveTextureBytes);

    public bool ShouldClose() => closeRequested || Loop.Application.IsQuitRequested || Raylib.WindowShouldClose();

    /// <summary>Tells the game once that the application is going away, while it can still save.</summary>
    public void RaiseQuitting()
    {
        if (quitRaised)
        {
            return;
        }

        quitRaised = true;
        Loop.Application.RaiseQuitting();
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKey;
        Loop.Scenes.SceneLoaded -= OnSceneLoaded;
        renderer.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }

    private void PaceFrames()
    {
        int target = Loop.Clock.TargetFrameRate;
        if (target == pacedRate)
        {
            return;
        }

        pacedRate = target;
        Raylib.SetTargetFPS(Math.Max(0, target));
    }

    private void UpdateViewport()
    {
        var fitted = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        viewport = fitted;
        if (!fitted.IsEmpty)
        {
            Loop.Render.ViewportSize = fitted.Size;
        }
    }

    /// <summary>A hand over anything that can be clicked, as desktop players expect.</summary>
    private void ShowPointingCursor(bool pointing)
    {
        if (pointing == pointingCursor)
        {
            return;
        }

        pointingCursor = pointing;
        Raylib.SetMouseCursor(pointing ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void HandleHostKeys()
    {
        if (presses.Contains(KeyboardKey.F11))
        {
            window.Toggle();
        }

        if (presses.Contains(KeyboardKey.F3))
        {
            overlay.Visible = !overlay.Visible;
        }
    }

    private void OnSceneLoaded(Scene scene) => handOver.SceneLoaded();

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        // Ctrl+C in the terminal closes like the window's close button, so the game can save.
        e.Cancel = true;
        closeRequested = true;
    }
}
