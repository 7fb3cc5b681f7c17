using System.Numerics;
using Raylib_cs;
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The engine in a desktop window. The game is drawn into a frame of the design size (720×1280 portrait),
/// which is scaled to fit the resizable window with bars; the window opens at the largest scale of the frame
/// that fits the monitor's usable height, never above 1:1. Frames are paced to
/// <see cref="Application.TargetFrameRate"/>; the mouse is the touch (left button, y up, in frame pixels; each press and release as it came);
/// sound goes to the sound device, or nowhere when there is none; cameras render into textures and blits run on
/// the GPU. A game that cannot go on is replaced by a message box of the window's own, which closes the window.
/// </summary>
public sealed class RaylibHost : EngineHost
{
    public const string WindowTitle = "Vellgrot";

    /// <summary>Content path of the game font (content/fonts/wqy-microhei.ttf).</summary>
    public const string FontFile = "fonts/wqy-microhei.ttf";

    /// <summary>Content path of the window's icon (content/icon.png, drawn with the stand-in art).</summary>
    public const string WindowIconFile = "icon.png";

    private readonly RaylibPointer _pointer;
    private readonly RenderTexture2D _frame;
    private readonly TextureCache _textures;
    private readonly RaylibGraphicsDevice _graphics;
    private readonly DrawListBuilder _builder = new();
    private readonly List<Action> _drawPasses = new();
    private readonly FailureMessageBox _failureBox = new();
    private readonly RaylibAudioBackend? _audio;
    private int _appliedFrameRate = int.MinValue;
    private bool _focused;
    private bool _disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when no window can be opened (no display).</summary>
    public RaylibHost(EngineOptions options) : this(options, new RaylibPointer()) { }

    private RaylibHost(EngineOptions options, RaylibPointer pointer) : base(options, new SystemClock(), pointer)
    {
        _pointer = pointer;
        var width = Context.Screen.Width;
        var height = Context.Screen.Height;
        try
        {
            OpenWindow(width, height);
        }
        catch
        {
            Context.Close();
            throw;
        }
        SetIcon(Context.Content.FullPath(WindowIconFile), Context.Log);
        _pointer.Listen(Context.Log);
        _frame = LoadRenderTexture(width, height);
        SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
        _textures = new TextureCache(Context.Log);
        Drawer = new RaylibDrawer(_textures, new TextRenderer(Context.Content.FullPath(FontFile), Context.Log));
        Context.Graphics = _graphics = new RaylibGraphicsDevice(Context, _textures, Drawer, Context.Log);
        var audio = RaylibAudioBackend.Open(Context.Log);
        _audio = audio as RaylibAudioBackend;
        Context.Audio = audio;
        Context.Application.UrlOpener = new XdgUrlOpener();
        _focused = IsWindowFocused();
    }

    /// <summary>Draws commands and text on the frame; use it from a draw pass.</summary>
    public RaylibDrawer Drawer { get; }

    /// <summary>The game font: measure and draw text on the frame.</summary>
    public TextRenderer Text => Drawer.Text;

    /// <summary>The commands of the last frame drawn, in order.</summary>
    public DrawList LastDrawList { get; } = new();

    public WindowLayout Layout => _pointer.Layout;

    /// <summary>How many textures and render targets have a copy on the GPU now (a diagnostic: it should not grow as screens come and go).</summary>
    public int GpuTextureCount => _textures.Count;

    public override bool ShouldClose => base.ShouldClose || WindowShouldClose();

    /// <summary>Adds a step that draws on the frame after the object tree, every frame, in the order added (the interface draws here).</summary>
    public void AddDrawPass(Action pass) => _drawPasses.Add(pass);

    /// <summary>Writes the last frame drawn, at the design size, as a PNG file.</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var image = LoadImageFromTexture(_frame.Texture);
        try
        {
            // The frame lives in GPU memory bottom row first.
            ImageFlipVertical(ref image);
            // Translucent drawing lowers the frame's alpha, which the window never shows: the picture is opaque.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var png = ExportImageToMemory(image, (sbyte*)type, &size);
                if (png is null || size <= 0) throw new IOException($"The frame could not be encoded as PNG for {path}");
                try { AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size)); }
                finally { MemFree(png); }
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    protected override void BeginFrame()
    {
        var rate = Context.Application.TargetFrameRate;
        if (rate != _appliedFrameRate)
        {
            SetTargetFPS(Math.Max(0, rate));
            _appliedFrameRate = rate;
        }
        _pointer.Layout = WindowLayout.Fit(GetScreenWidth(), GetScreenHeight(), Context.Screen.Width, Context.Screen.Height);
        var focused = IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Context.NotifyFocus(focused);
        }
    }

    protected override void Draw()
    {
        _textures.FreeForgotten();
        _graphics.RenderTargetedCameras();
        _builder.Build(Context, LastDrawList);
        Text.ApplyPending();
        BeginTextureMode(_frame);
        ClearBackground(Raylib_cs.Color.Black);
        Drawer.Execute(LastDrawList);
        foreach (var pass in _drawPasses) DrawGuarded(pass);
        EndTextureMode();
        Present();
    }

    /// <summary>The failure's message box in place of the game; its button closes the window.</summary>
    protected override void ShowFailure(string message)
    {
        var changes = new Queue<PointerSample>();
        _pointer.Sample(changes);
        var height = _frame.Texture.Height;
        var releases = changes.Where(static c => !c.Pressed).Select(c => new Vector2(c.Position.X, height - c.Position.Y));
        BeginTextureMode(_frame);
        if (_failureBox.Draw(Text, message, _frame.Texture.Width, height, releases)) Context.Application.Quit();
        EndTextureMode();
        Present();
    }

    /// <summary>Shows the frame in the window, scaled to fit with bars.</summary>
    private void Present()
    {
        var layout = _pointer.Layout;
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, _frame.Texture.Width, -_frame.Texture.Height);
        DrawTexturePro(_frame.Texture, source, new Rectangle(layout.OffsetX, layout.OffsetY, layout.Width, layout.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndDrawing();
        _audio?.Update();
    }

    /// <summary>Runs one draw pass; one that throws is logged, and the frame is still finished and shown.</summary>
    private void DrawGuarded(Action pass)
    {
        try
        {
            pass();
        }
        catch (Exception e)
        {
            Context.Log.Write(LogLevel.Error, $"{e.GetType().Name} in a draw pass: {e.Message}", e.StackTrace ?? "");
        }
    }

    private static void OpenWindow(int frameWidth, int frameHeight)
    {
        // Held until the window has its own connection to the display.
        using var display = DisplayProbe.Connect(out var why)
            ?? throw new InvalidOperationException($"The game window cannot be opened ({why}); run under xvfb-run, or with --headless");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        InitWindow(frameWidth / 2, frameHeight / 2, WindowTitle);
        if (!IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened; run under xvfb-run, or with --headless");
        var monitor = GetCurrentMonitor();
        var (width, height) = WindowLayout.InitialWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor), frameWidth, frameHeight);
        var origin = GetMonitorPosition(monitor);
        SetWindowSize(width, height);
        SetWindowPosition((int)origin.X + Math.Max(0, (GetMonitorWidth(monitor) - width) / 2), (int)origin.Y + Math.Max(0, (GetMonitorHeight(monitor) - height) / 2));
        SetWindowMinSize(frameWidth / 8, frameHeight / 8);
        ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape belongs to the game, not to closing the window.
        SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Gives the window its icon; without a readable icon file the window keeps the system's, with a warning.</summary>
    private static void SetIcon(string file, LogHub log)
    {
        if (!File.Exists(file))
        {
            log.Write(LogLevel.Warning, $"No window icon: {file} is missing", "");
            return;
        }
        var image = LoadImage(file);
        if (!IsImageValid(image))
        {
            log.Write(LogLevel.Warning, $"No window icon: {file} cannot be read as a picture", "");
            return;
        }
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }

    public override void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _audio?.Dispose();
            Text.Dispose();
            _graphics.Dispose();
            _textures.Dispose();
            UnloadRenderTexture(_frame);
            WindowButtonEvents.Stop();
            CloseWindow();
        }
        base.Dispose();
    }
}
