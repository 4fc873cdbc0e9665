using System.Diagnostics;
using Raylib_cs;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Settings;
using VideoPoker.Engine.Storage;
using VideoPoker.Monetization;
using VideoPoker.Monetization.DesktopNative;
using VideoPoker.Monetization.HouseAds;

namespace VideoPoker.Desktop;

/// <summary>The window: builds the engine, runs the loop, draws the tree when something changed.</summary>
internal static class DesktopApp
{
    private const int ExitStoreUnreadable = 2;
    private const double IdleRedrawSeconds = 2;
    // After this many unchanged frames the loop polls at a calmer pace until something happens.
    private const int IdleFramesBeforeNap = 30;

    public static int Run(string[] args)
    {
        var startWatch = Stopwatch.StartNew();
        var fontFiles = Task.Run(RaylibFonts.Locate);
        GameSettings settings;
        try { settings = GameSettings.Build(args, AppContext.BaseDirectory); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"error: bad command line or settings: {e.Message}");
            return ExitStoreUnreadable;
        }
        var directStart = VideoPoker.GameScreen.GameDirectStart.Check(settings.Get(VideoPoker.GameScreen.GameDirectStart.RoomSetting),
            settings.Get(VideoPoker.GameScreen.GameDirectStart.HandsSetting), out _, out _);
        if (directStart is not null)
        {
            Console.Error.WriteLine($"error: bad command line: {directStart}");
            return ExitStoreUnreadable;
        }

        var dataDir = settings.DataFolderPath;
        Directory.CreateDirectory(dataDir);
        var log = new EngineLog(dataDir);
        if (!DesktopAutoplay.TryCreate(settings, log, out var autoplay))
        {
            log.Dispose();
            return ExitStoreUnreadable;
        }

        IKeyValueStore store;
        var storePath = Path.Combine(dataDir, "store.db");
        try { store = new SqliteKeyValueStore(storePath); }
        catch (KeyValueStoreException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            log.Write(LogLevel.Error, e.Message);
            return ExitStoreUnreadable;
        }

        var flags = ConfigFlags.ResizableWindow;
        if (!settings.FixedStep) flags |= ConfigFlags.VSyncHint;
        if (settings.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "Video Poker");
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!settings.FixedStep) Raylib.SetTargetFPS(60);

        // GPU and audio resources must go before the window and device they belong to, so no "using" here.
        var fonts = new RaylibFonts(log, fontFiles.GetAwaiter().GetResult());
        var renderer = new RaylibRenderer(fonts);
        var audio = new RaylibAudioDevice(log);
        try
        {
            return RunLoop(settings, autoplay?.Log ?? (ILog)log, store, fonts, renderer, audio, startWatch, autoplay);
        }
        finally
        {
            renderer.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            (store as IDisposable)?.Dispose();
            log.Dispose();
        }
    }

    private static int RunLoop(GameSettings settings, ILog log, IKeyValueStore store, RaylibFonts fonts, RaylibRenderer renderer,
        RaylibAudioDevice audio, Stopwatch startWatch, DesktopAutoplay? autoplay)
    {
        var dataDir = settings.DataFolderPath;

        var mainThread = new MainThreadQueue();
        IClock clock = settings.FixedStep ? new ManualClock() : new RealClock();
        var device = new DesktopDeviceInfo(dataDir, log, settings.Get("App:Version"));
        using var context = new EngineContext(new EngineServices
        {
            Clock = clock,
            WallClock = new SystemWallClock(),
            Store = store,
            Random = settings.Seed is { } seed ? new SeededRandom(seed) : new SystemRandom(),
            Audio = audio,
            Web = new HttpWebClient(mainThread),
            Device = device,
            Log = log,
            TextMeasurer = fonts,
            ResourceFolder = GameStart.DefaultResourceFolder,
            MainThread = mainThread,
            Native = new DesktopNativeHost(device, log, mainThread),
            Ads = HouseAdNetwork.FromSettings(settings.Get, log),
            Offerwall = new DesktopOfferwall(log),
            Setting = DesktopAutoplay.GameSettingsFor(autoplay, settings),
        });
        autoplay?.Attach(context);
        SetWindowIcon(context.Resources.Load<Sprite>("Sprite/VideoPoker/App/icon"));
        if (!GameStart.Boot(context, settings.Get("Game:StartScene"))) return 1;

        var stats = new FrameStats();
        using var painter = new FramePainter(renderer, fonts, context.Scene.CanvasSize, log)
        {
            RepaintEveryFrame = string.Equals(settings.Get("Window:RepaintWhole"), "true", StringComparison.OrdinalIgnoreCase),
        };
        var latch = new InputLatch();
        long drawnVersion = -1;
        double lastDraw = -1;
        bool focused = Raylib.IsWindowFocused();
        int frames = 0, unchanged = 0;
        var idle = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !device.QuitRequested)
        {
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), context.Scene.CanvasSize);
            renderer.Box = box;
            if (clock is ManualClock mc) mc.Advance(1.0 / 60.0);

            stats.BeginUpdate();
            bool input = false;
            if (autoplay is not null) autoplay.BeforeFrame();
            else input = RaylibInput.Feed(context.Input, box, latch);
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; context.SetApplicationFocus(focused); }
            context.Loop.Frame();
            stats.EndUpdate();
            stats.Frame();
            frames++;

            bool screenshotFrame = settings.Screenshot is not null && frames >= settings.Frames;
            bool changed = RenderState.Version != drawnVersion || input || Raylib.IsWindowResized();
            bool stale = idle.Elapsed.TotalSeconds - lastDraw > IdleRedrawSeconds;
            if (changed || stale || screenshotFrame || settings.FixedStep)
            {
                if (changed) unchanged = 0;
                drawnVersion = RenderState.Version;
                lastDraw = idle.Elapsed.TotalSeconds;
                if (screenshotFrame && renderer.BuildPendingMipmaps(double.PositiveInfinity)) painter.RepaintWholeNext();
                stats.BeginDraw();
                painter.Paint(context.Scene, stats);
                Rlgl.DrawRenderBatchActive();
                if (stats.Drawn == 0) LogStartup(log, startWatch);
                if (screenshotFrame && !SaveScreenshot(settings.Screenshot!, log)) { Raylib.EndDrawing(); return 1; }
                Raylib.EndDrawing();
                stats.EndDraw();
                if (renderer.HasPendingWork && !screenshotFrame)
                {
                    // Smoother shrunken pictures change pixels no command list shows.
                    renderer.BuildPendingMipmaps();
                    drawnVersion = -1;
                    painter.RepaintWholeNext();
                }
                if (screenshotFrame) break;
            }
            else
            {
                // Nothing changed: keep reading input without redrawing or swapping.
                latch.Nap(++unchanged > IdleFramesBeforeNap ? 40 : 15, context.Input.PointerDown);
            }
            if (autoplay is not null && autoplay.AfterFrame()) break;
        }
        if (settings.FixedStep) Console.WriteLine(stats.Summary());
        log.Write(LogLevel.Info, stats.Summary());
        return autoplay?.Finish(stats.Drawn) ?? 0;
    }

    private static unsafe void SetWindowIcon(Sprite? icon)
    {
        if (icon is null) return;
        fixed (byte* px = icon.Pixels)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = px, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private static void LogStartup(ILog log, Stopwatch sinceMain)
    {
        double sinceProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Write(LogLevel.Info, $"First frame drawn {sinceProcess:F0} ms after the process started ({sinceMain.Elapsed.TotalMilliseconds:F0} ms after Main).");
    }

    private static bool SaveScreenshot(string path, ILog log)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (dir is not null) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) log.Write(LogLevel.Info, $"Screenshot saved to {full}.");
        else Console.Error.WriteLine($"error: could not write the screenshot to {full}");
        return ok;
    }
}
