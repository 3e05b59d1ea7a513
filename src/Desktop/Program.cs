/*
 * Starts the game, runs its frame loop and shuts it down in a fixed order, returning a process
 * exit code. Argument, display and art sheet handling can end the run before the runtime exists.
 * After that, two background threads overlap the slow start: one reads the font, the other
 * installs content into the runtime while the main thread makes the window, audio and renderer.
 * Each is joined before its result is used. A loop pass feeds pause state and input, then steps
 * the runtime; teardown releases the renderer, audio device and window before the runtime.
 */
using System.Runtime.ExceptionServices;
using Raylib_cs;
using Stonecrest.Content;
using Stonecrest.Content.Developer;
using Stonecrest.Desktop.Audio;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Timing;

namespace Stonecrest.Desktop;

/// <summary>Opens the window and runs the game until it is closed (or for --frames frames).</summary>
public static class Program
{
    public const string LOG_FILE = "stonecrest.log";

    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var (options, error) = DesktopOptions.Parse(args);
        if (options == null)
        {
            // Parse returns no options both for bad arguments and for the usage text; only the
            // latter counts as success, so it exits with 0 instead of 2.
            Console.Error.WriteLine(error);
            return error == DesktopOptions.USAGE ? 0 : 2;
        }

        var noDisplay = DisplayCheck.WhyNoDisplay();
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"Stonecrest cannot start: {noDisplay}");
            return 1;
        }

        if (options.ArtSheet != null)
        {
            return ArtSheet.Save(options.ArtSheet);
        }

        // the font's ASCII glyphs need no window: they are read while it opens
        var font = new FontReader();

        var folders = DataFolders.Resolve(options.DataDir);
        var logPath = Path.Combine(folders.UserData, "logs", LOG_FILE);
        // Using declarations are disposed in reverse order, so both sinks, declared before the
        // runtime, outlive it and can still take what it logs while disposing.
        using var fileLog = TextLogSink.ForFile(logPath);
        using var consoleLog = new TextLogSink(Console.Out);
        using var runtime = new Runtime(new RuntimeOptions
        {
            Clock = new SystemClock(),
            Folders = folders,
            Settings = AppSettings.Load(),
            Seed = Environment.TickCount,
            LogSinks = new ILogSink[] { fileLog, consoleLog },
        });
        Log.Info($"Saves in {folders.UserData}; log in {logPath}");
        runtime.GetService<DeveloperOptions>().autoplay = options.Autoplay;
        StartupTrace.Mark("runtime");
        // the content's registration needs no window: it runs while the window opens, and the
        // main thread touches the runtime again only once it is done
        var content = new ContentInstall(runtime);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib applies these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Stonecrest");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Stonecrest cannot start: the window could not be opened (is OpenGL 3.3 available?)");
            // Returning disposes the runtime, so the installing thread has to finish with it
            // first.
            content.Wait();
            return 1;
        }

        StartupTrace.Mark("window");
        using var pointer = new PointerFeeder();
        Raylib.SetTargetFPS(60);
        // Raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.InitAudioDevice();
        var audio = Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
        StartupTrace.Mark("audio");
        var exitCode = 0;
        // the renderer reads nothing of the runtime, so it is made while the content installs
        using (var renderer = new RaylibRenderer(runtime.ScreenSize, font.File))
        {
            StartupTrace.Mark("renderer");
            content.Wait();
            StartupTrace.Mark("content");
            if (audio != null)
            {
                runtime.GetSystem<AudioSystem>().Backend = audio;
            }
            else
            {
                runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend(record: false);
                Log.Info("No audio device is ready; the game plays silently");
            }

            runtime.GetSystem<RenderSystem>();
            renderer.AddPainter(new UiPainter());
            runtime.Renderer = renderer;
            renderer.AddPainter(new SkeletonPainter());
            if (options.Dev)
            {
                DeveloperTools.Install(runtime);
            }

            runtime.Scenes.Load(StartScene(options.Scene));

            var frame = 0;
            // Without a frame limit only closing the window ends the loop; with a limit of 3,
            // frames 0, 1 and 2 run.
            while (!Raylib.WindowShouldClose() && (options.Frames == null || frame < options.Frames))
            {
                runtime.SetApplicationPaused(Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused());
                // Polled once a frame and ahead of ScreenshotKeys, which asks KeyPresses for F12
                // and Shift.
                KeyPresses.Poll();
                KeyFeeder.Feed(runtime.Input);
                // The letterbox is computed from the current window size, so the pointer still
                // maps correctly after a resize.
                pointer.Feed(runtime.Input, renderer.CurrentLetterbox);
                ScreenshotKeys.Poll(runtime);
                runtime.Step();
                if (frame == 0)
                {
                    StartupTrace.Mark("first frame");
                }

                frame++;
            }

            // Has to happen inside the renderer's block, because the picture is read back from its
            // frame texture, which disposal unloads. A failed save changes the exit code but
            // shutdown still runs in full.
            if (options.Screenshot != null && !renderer.SaveScreenshot(options.Screenshot))
            {
                Log.Error($"Screenshot {options.Screenshot} could not be written");
                exitCode = 1;
            }

            // The runtime outlives this block and must not keep a renderer that is about to be
            // disposed.
            runtime.Renderer = null;
        }

        // the device goes before the runtime: sources released later reach the silent backend
        runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend(record: false);
        audio?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        // Closing the window destroys the OpenGL context, so it comes after the renderer has
        // unloaded its textures.
        Raylib.CloseWindow();
        StartupTrace.Mark("closed");
        return exitCode;
    }

    // a thread of its own: the thread pool would cost its own start-up first
    private static Thread Ahead(ThreadStart work)
    {
        // A background thread doesn't keep the process alive, which matters when Main returns
        // early without joining the font reader.
        var thread = new Thread(work) { IsBackground = true, Name = "start-up" };
        thread.Start();
        return thread;
    }

    private sealed class ContentInstall
    {
        private readonly Thread _thread;
        private ExceptionDispatchInfo? _failure;

        public ContentInstall(Runtime runtime) => _thread = Ahead(() =>
        {
            try
            {
                ContentBootstrap.Install(runtime);
            }
            catch (Exception ex)
            {
                // An exception escaping this thread would end the process; capturing it lets Wait
                // rethrow it with its original stack trace.
                _failure = ExceptionDispatchInfo.Capture(ex);
            }
        });

        /// <summary>Returns once the content is installed; what it threw is thrown here, on the main thread.</summary>
        public void Wait()
        {
            _thread.Join();
            _failure?.Throw();
        }
    }

    private sealed class FontReader
    {
        private readonly Thread _thread;
        private FontFile? _file;

        public FontReader() => _thread = Ahead(() => _file = FontFile.Read());

        /// <summary>The file, once read.</summary>
        public FontFile File
        {
            get
            {
                // Join returns only after the thread has assigned the field, so the read below
                // sees its value.
                _thread.Join();
                return _file!;
            }
        }
    }

    private static string StartScene(string? option)
    {
        if (option == null)
        {
            return ContentBootstrap.StartSceneName;
        }

        if (ContentBootstrap.DeveloperScenes.TryGetValue(option, out var scene))
        {
            return scene;
        }

        // An unknown name isn't fatal: it is logged with the accepted keys and the normal start
        // scene is used.
        Log.Error($"Unknown scene '{option}' (known: {string.Join(", ", ContentBootstrap.DeveloperScenes.Keys)}); starting the game as usual");
        return ContentBootstrap.StartSceneName;
    }
}
