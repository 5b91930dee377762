using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering.Figures;
using Desktop.Rendering.Scene;
using Desktop.Ui;
using Desktop.Ui.Art;
using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Hosting;

/// <summary>
/// The game in a window: portrait 540 x 960, resizable, anti-aliased, vsync and a 60 frames-per-second
/// cap. Makes the art and sound at start-up, then loops: input into the engine, the engine's frame, the
/// 3D view, the UI. Closing the window (or the game's quit) writes the stored data and ends cleanly. The
/// window opens where it was left (<see cref="WindowMode"/>); while it is minimised the game and its sound
/// stand still.
/// </summary>
internal sealed partial class WindowRunner : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    private readonly HostOptions options;
    private readonly TextWriter stdout;
    private readonly Func<bool> stopRequested;
    private RaylibAudioBackend? audio;
    // made by Open; the loop runs only after it succeeded
    private FigureLibrary figures = null!;
    private SceneRenderer scene = null!;
    private SpriteLibrary sprites = null!;
    private FontAtlas font = null!;
    private UiRenderer ui = null!;
    private WindowInput input = null!;
    private GameSession session = null!;
    private WindowMode mode = null!;
    private Autoplay? autoplay;
    private ScriptedTaps? taps;
    private bool windowOpen;

    private WindowRunner(HostOptions options, TextWriter stdout, Func<bool> stopRequested)
    {
        this.options = options;
        this.stdout = stdout;
        this.stopRequested = stopRequested;
    }

    public static int Run(HostOptions options, TextWriter stdout, Func<bool> stopRequested)
    {
        using var runner = new WindowRunner(options, stdout, stopRequested);
        if (!runner.Open()) return 1;
        return runner.Loop();
    }

    private bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        mode = new WindowMode(options.DataDir ?? DataDirectory.Default(), DefaultWidth, DefaultHeight);
        var (width, height) = mode.OpenSize;
        Raylib.InitWindow(width, height, "Swarmville");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("swarmville: the window could not be opened (no OpenGL 3.3?); try --headless.");
            return false;
        }
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);       // Escape is the game's back key
        Raylib.SetTargetFPS(60);                    // vsync does nothing under a virtual display
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        mode.Restore();

        audio = RaylibAudioBackend.TryOpen();
        figures = new FigureLibrary();
        figures.BuildAtlas();
        scene = new SceneRenderer(figures);
        sprites = new SpriteLibrary();
        SpritePainter.PaintAll(sprites);
        AvatarPainter.PaintAll(sprites, figures);
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        font = new FontAtlas(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), Path.Combine(fonts, "DroidSansFallbackFull.ttf"));
        ui = new UiRenderer(font, sprites);
        input = new WindowInput();

        session = GameSession.Start(options, audio, sprites);
        session.Engine.GetSystem<UISystem>().TextMeasurer = new FontMeasurer(font);
        session.Engine.Time.RealClock = Raylib.GetTime;
        if (options.Taps.Count > 0)
        {
            taps = new ScriptedTaps(options.Taps);
            input.PointerScripted = true;
        }
        if (options.Autoplay)
        {
            autoplay = new Autoplay(options.Seed);
            input.PointerScripted = true;
        }
        Log.Info($"window open: {figures.FullTriangles} / {figures.SimpleTriangles} triangles per full / simple figure, {sprites.Count} pictures");
        return true;
    }

    public void Dispose()
    {
        session?.End();
        session?.Leave();
        if (!windowOpen) return;
        mode?.Save();
        scene?.Dispose();
        figures?.Dispose();
        sprites?.Dispose();
        font?.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
