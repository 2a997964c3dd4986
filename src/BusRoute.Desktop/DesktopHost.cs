using BusRoute.Engine;
using System.Diagnostics;
using BusRoute.Desktop.Scripting;
using BusRoute.Desktop.Audio;
using BusRoute.Desktop.Input;
using BusRoute.Desktop.Rendering;
using BusRoute.Desktop.Ui;
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Storage;
using BusRoute.Game.Core;
using Raylib_cs;

namespace BusRoute.Desktop;

/// <summary>Runs the engine in a raylib window: real time, input, the 3D view and the UI, audio, host keys (F9 quality, F11 full screen, F12 screenshot) and the window's life.</summary>
public sealed class DesktopHost : IDisposable
{
    private const string Title = "BusRoute";
    private const int MinWidth = 640;
    private const int MinHeight = 360;
    // Long enough to read a folder's path; at the top, clear of the first screen's buttons.
    private const double CrashNoticeSeconds = 10;

    private readonly DesktopOptions options;
    private readonly RaylibInputFeed input = new();
    private SceneRenderer? renderer;
    private UiRenderer? ui;
    private FontLibrary? fonts;
    private readonly HostNote note = new();
    private readonly SceneChangeCollector collector = new();
    private RaylibAudioDevice? audio;
    private QualitySelector? selector;
    private GraphicsQuality storedQuality;
    private bool choiceLogged;
    private bool stepDownShown;
    private bool screenshotRequested;
    private readonly WindowSettings windowSettings = new();
    private int appliedResolutionScale = DisplaySettings.MaxResolutionScale;
    private bool stopRequested;
    private ScriptPlayer? script;

    /// <summary>A host with its own engine, preference store and log file in the user's configuration folder.</summary>
    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        var prefsPath = PreferenceStore.DefaultPath();
        DataFolder = Path.GetDirectoryName(prefsPath)!;
        var log = new Log();
        log.WriteToFile(Path.Combine(DataFolder, "log.txt"));
        log.Info(AppVersion.Banner);
        Engine = new GameEngine(new PreferenceStore(prefsPath, log), log, Environment.TickCount);
        Engine.System.LinkOpener = SystemServices.OpenWithSystemOpener;
        Engine.Screen.SetSize(options.Width, options.Height);
        // The window's one engine may use every core; headless engines stay single-threaded so that runs repeat.
        Engine.Physics.Multithreaded = true;
    }

    public GameEngine Engine { get; }

    /// <summary>The game's own folder: preferences, the log and crash reports.</summary>
    public string DataFolder { get; }

    /// <summary>Called after each presented frame with the milliseconds the frame's work took (update, drawing and the swap).</summary>
    public Action<double>? FramePresented { get; set; }

    /// <summary>When the first frame was presented, or the default before.</summary>
    public DateTime FirstFramePresentedAtUtc { get; private set; }

    /// <summary>True once the quality in force is settled: chosen by the player, or measured by the automatic choice.</summary>
    public bool IsQualityDecided => Engine.Render.Quality != GraphicsQuality.Auto || (selector?.IsDecided ?? false);

    /// <summary>What the frame just presented drew.</summary>
    internal RenderStats FrameStats => renderer!.Stats;

    /// <summary>What the last frame of the run drew, for diagnostics.</summary>
    public string LastFrameStats { get; private set; } = "";

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>The preset drawn with now.</summary>
    public GraphicsQuality ActiveQuality => Engine.Render.ActiveQuality;

    /// <summary>The GL renderer's name, known once the window is open.</summary>
    public string GlRenderer => RaylibLog.Renderer;

    /// <summary>A way to put real keyboard and mouse events into the window system, for scripts that test the host's own input; none in the game.</summary>
    public IWindowSystemInput? RealInput { get; set; }

    /// <summary>What the window's caches hold now (zero before the window opens).</summary>
    public HostResources Resources => new(
        renderer?.Textures.Count ?? 0, renderer?.Textures.Bytes ?? 0, renderer?.Meshes.Count ?? 0, renderer?.Meshes.Bytes ?? 0,
        fonts?.Count ?? 0, fonts?.Bytes ?? 0, audio?.SoundCount ?? 0, audio?.SoundBytes ?? 0);

    /// <summary>Reads the command line, lets the caller register scenes, and runs the window; returns the exit code (2 for a bad command line).</summary>
    public static int RunFromCommandLine(IReadOnlyList<string> args, Action<GameEngine> registerScenes, IWindowSystemInput? realInput = null)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        using var host = new DesktopHost(options) { RealInput = realInput };
        // An exception on another thread ends the process wherever it is; it still leaves its report.
        UnhandledExceptionEventHandler onUnhandled = (_, e) => host.ReportCrash(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;
        try
        {
            registerScenes(host.Engine);
            return host.Run();
        }
        catch (Exception ex)
        {
            host.ReportCrash(ex);
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
        }
    }

    /// <summary>Logs an exception that ends the program and leaves its report in the data folder.</summary>
    public void ReportCrash(Exception exception)
    {
        // The report holds the log before the error; the log gets the error after, with where the report went.
        var path = CrashReport.Write(DataFolder, exception, Engine.Log.Lines, DateTime.Now);
        Engine.Log.Error($"the game stopped: {exception}");
        Engine.Log.Error(path != null ? $"crash report saved: {path}" : $"crash report not saved in {DataFolder}");
    }

    /// <summary>Opens the window, loads the first scene and runs frames until the window closes, the game quits or the frame count is reached; returns the exit code.</summary>
    public int Run()
    {
        RaylibLog.Attach(Engine.Log);
        if (!OpenWindow(multisampled: false))
        {
            Engine.Log.Error("the window could not be opened (no display?)");
            return 1;
        }
        // A software renderer would keep the four samples of every pixel in the process's own memory (about 30 MB at
        // 1280 × 720) and shade each one, so it keeps the plain window; on a GPU the window opens again multisampled.
        // (raylib only ever adds window flags, so the plain window comes first.)
        if (!QualitySelector.IsSoftware(RaylibLog.Renderer))
        {
            Raylib.CloseWindow();
            if (!OpenWindow(multisampled: true))
            {
                Engine.Log.Error("the window could not be opened again with multisampling");
                return 1;
            }
        }
        try
        {
            // Escape is the game's back control, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            renderer = new SceneRenderer();
            fonts = new FontLibrary(Engine.Log);
            ui = new UiRenderer(fonts, renderer.Textures);
            audio = new RaylibAudioDevice(Engine.Log);
            selector = new QualitySelector(RaylibLog.Renderer);
            LoadStoredQuality();
            if (options.Scene != null) Engine.Scenes.FirstScene = options.Scene;
            if (options.ScriptPath != null)
                script = new ScriptPlayer(File.ReadAllLines(options.ScriptPath), Path.GetDirectoryName(Path.GetFullPath(options.ScriptPath))!, Raylib.SetWindowSize, RealInput);
            Engine.Boot();
            if (CrashReport.TakeUntold(DataFolder, Engine.Prefs) is { } report)
                ShowNote($"BusRoute stopped unexpectedly last time. Its report, {Path.GetFileName(report)}, is in {FolderNames.ForPlayer(DataFolder)}",
                    CrashNoticeSeconds, top: true);
            if (options.Level is { } level) LevelLaunch.Queue(Engine, level.Mode, level.Level, options.Bus, options.Autopilot, options.Driver, options.Traffic);
            RunLoop();
            return script is { HasFailed: true } ? 3 : 0;
        }
        finally
        {
            audio?.Dispose();
            audio = null;
            ui?.Dispose();
            ui = null;
            fonts = null;
            renderer?.Dispose();
            renderer = null;
            Raylib.CloseWindow();
        }
    }

    private bool OpenWindow(bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync && Engine.Display.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        return Raylib.IsWindowReady();
    }

    private void RunLoop()
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !Engine.System.QuitRequested && !stopRequested)
        {
            var start = Stopwatch.GetTimestamp();
            // The framebuffer's size, not raylib's "screen" size, which keeps the windowed size in full screen.
            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            Engine.Screen.SetSize(width, height);
            input.Feed(Engine.Input, Engine.Ui);
            var frameSeconds = frames == 0 ? 0f : options.FixedStep ?? Raylib.GetFrameTime();
            script?.BeforeFrame(Engine, frameSeconds);
            Engine.Frame(frameSeconds);
            HandleHostKeys();
            audio!.Sync(Engine.Audio);
            ApplyQuality();

            Raylib.BeginDrawing();
            renderer!.Render(Engine, width, height);
            ui!.Draw(Engine);
            frames++;
            var last = options.Frames > 0 && frames >= options.Frames;
            if (screenshotRequested || (last && options.ScreenshotPath != null)) SaveScreenshot(last ? options.ScreenshotPath : null, width, height);
            // After the player's shot, so that a note never lands in the picture it tells of; a script's shot shows all.
            note.Draw(fonts!, width, height, Engine.Time.RealTime);
            if (script?.TakeScreenshotRequest() is { } scriptShot) SaveScreenshot(scriptShot, width, height);
            Raylib.EndDrawing();
            // Between frames, so that no frame is drawn at one size into a window of another.
            windowSettings.Apply(Engine.Display, options.VSync, Engine.Log);
            if (script is { IsFinished: true }) last = true;

            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The cap's wait comes after the frame's time is taken, so the automatic quality judges the work alone.
            if (Engine.Display.FrameCap != FrameCap.Unlimited)
            {
                var left = 1.0 / (int)Engine.Display.FrameCap - ms / 1000.0;
                if (left > 0) Raylib.WaitTime(left);
            }
            if (frames == 1) FirstFramePresentedAtUtc = DateTime.UtcNow;
            // Only frames of the automatic choice's own preset tell it anything.
            selector!.AddFrame(ms, Engine.Render.ShownCamera != null && Engine.Render.Quality == GraphicsQuality.Auto);
            collector.AfterFrame(Engine);
            FramePresented?.Invoke(ms);
            if (last) break;
        }
        LastFrameStats = $"{renderer!.Stats}, UI {ui!.DrawnCount} graphics";
        if (Engine.Prefs.HasUnflushedChanges) Engine.Prefs.Flush();
    }

    /// <summary>F11, F12 and F9, read as the frame saw them, so a tap between two frames counts here too.</summary>
    private void HandleHostKeys()
    {
        var keys = Engine.Input;
        if (keys.IsKeyDownThisFrame(Key.F11))
            PlayerSettings.Set(Engine, PlayerSettings.WindowMode, (int)(Engine.Display.WindowMode == WindowMode.Windowed ? WindowMode.FullScreen : WindowMode.Windowed));
        if (keys.IsKeyDownThisFrame(Key.F12)) screenshotRequested = true;
        if (keys.IsKeyDownThisFrame(Key.F9))
        {
            Engine.Render.Quality = Engine.Render.ActiveQuality switch
            {
                GraphicsQuality.High => GraphicsQuality.Medium,
                GraphicsQuality.Medium => GraphicsQuality.Low,
                _ => GraphicsQuality.High,
            };
            ShowNote($"Graphics quality: {Engine.Render.Quality}");
        }
    }

    private void LoadStoredQuality()
    {
        var stored = Engine.Prefs.GetString(RenderWorld.QualityPreferenceKey, nameof(GraphicsQuality.Auto));
        storedQuality = Enum.TryParse<GraphicsQuality>(stored, out var q) ? q : GraphicsQuality.Auto;
        Engine.Render.Quality = options.Quality ?? storedQuality;
    }

    /// <summary>Applies the quality the player (or the automatic choice) wants, and remembers the player's choice.</summary>
    private void ApplyQuality()
    {
        var asked = Engine.Render.Quality;
        if (options.Quality == null && asked != storedQuality)
        {
            storedQuality = asked;
            Engine.Prefs.SetString(RenderWorld.QualityPreferenceKey, asked.ToString());
            Engine.Prefs.Flush();
        }
        var automatic = asked == GraphicsQuality.Auto;
        var preset = automatic ? selector!.Current : asked;
        var scale = Engine.Display.ResolutionScale;
        if (preset != Engine.Render.ActiveQuality || scale != appliedResolutionScale)
        {
            if (preset != Engine.Render.ActiveQuality) Engine.Log.Info($"graphics quality: {preset}{(automatic ? " (automatic)" : "")}");
            Engine.Render.ActiveQuality = preset;
            appliedResolutionScale = scale;
            renderer!.Quality = QualitySettings.For(preset).AtResolutionScale(scale);
        }
        if (!automatic) return;
        if (selector!.IsDecided && !choiceLogged)
        {
            choiceLogged = true;
            Engine.Log.Info($"graphics quality chosen: {preset} ({selector.MeasuredMs(preset):0.0} ms a frame, {RaylibLog.Renderer})");
        }
        if (selector.SteppedDown && !stepDownShown)
        {
            stepDownShown = true;
            ShowNote($"Graphics quality: {preset} (automatic)");
        }
    }

    private void SaveScreenshot(string? path, int width, int height)
    {
        var byPlayer = path == null && screenshotRequested;
        screenshotRequested = false;
        path ??= Screenshots.NextPath(Screenshots.DefaultFolder(), DateTime.Now);
        var saved = Screenshots.Save(path, width, height);
        if (saved) Engine.Log.Info($"screenshot saved: {path}");
        else Engine.Log.Warn($"screenshot not saved: {path}");
        if (byPlayer)
            ShowNote(saved ? $"Screenshot saved: {Path.GetFileName(path)} in {FolderNames.ForPlayer(Path.GetDirectoryName(Path.GetFullPath(path))!)}"
                : "The screenshot could not be saved");
    }

    /// <summary>Shows a note on screen and logs it, so that a run's log tells what the player was shown.</summary>
    private void ShowNote(string text, double seconds = HostNote.ShownSeconds, bool top = false)
    {
        note.Show(text, Engine.Time.RealTime, seconds, top);
        Engine.Log.Info($"note: {text}");
    }

    public void Dispose()
    {
        Engine.Dispose();
        Engine.Log.Dispose();
    }
}
