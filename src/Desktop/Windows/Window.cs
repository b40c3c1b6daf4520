using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Copperpot.Desktop;

abstract unsafe class Window : IDisposable
{
    const float NarrowestAspect = 4f / 3f;
    const float WidestAspect = 13f / 6f;

    protected Window(SDL_Window* handle)
    {
        Handle = handle;
        SDL_SetWindowMinimumSize(handle, DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        SDL_ShowWindow(handle);
        SDL_StartTextInput(handle);
        Measure();
    }

    /// <summary>The pixels that the game draws on: all of the window's, less any letterbox.</summary>
    public SKRectI Picture { get; private set; }

    public abstract string Description { get; }

    protected SDL_Window* Handle { get; }

    protected SKSizeI PixelSize { get; private set; }

    public static Window Open(DesktopOptions options)
    {
        if (options.Renderer != RendererKind.Cpu)
        {
            var asked = options.Renderer == RendererKind.Gl;
            if (GlWindow.TryOpen(options, acceptSoftware: asked) is { } window)
                return window;
            if (asked)
                Console.Error.WriteLine("Copperpot: OpenGL is not available; drawing on the CPU.");
        }
        return CpuWindow.Open(options);
    }

    public void Measure()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        PixelSize = new SKSizeI(width = Math.Max(width, 1), height = Math.Max(height, 1));

        var shownWidth = Math.Min(width, Maths.RoundToInt(height * WidestAspect));
        var shownHeight = Math.Min(height, Maths.RoundToInt(width / NarrowestAspect));
        Picture = SKRectI.Create((width - shownWidth) / 2, (height - shownHeight) / 2, shownWidth, shownHeight);
    }

    /// <summary>From the window system's coordinates to pixels from the picture's lower left.</summary>
    public Vector2 ToDisplay(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(Handle);
        return new Vector2(x * density - Picture.Left, Picture.Bottom - y * density);
    }

    public void SetFullScreen(bool on) => SDL_SetWindowFullscreen(Handle, on);

    public void ToggleFullScreen() =>
        SDL_SetWindowFullscreen(Handle, !SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    /// <summary>Draws the engine's present frame and shows it. Tells what share of the picture changed.</summary>
    public abstract double Present();

    /// <summary>Shows a finished picture of the size of <see cref="Picture"/>.</summary>
    public abstract void Show(Texture picture);

    /// <summary>The window system has lost what the window showed, so the next picture is shown whole.</summary>
    public virtual void Uncover() { }

    /// <summary>
    /// The window's size changed, so the pixels behind it may be new ones, even where their size came back to what it was.
    /// </summary>
    public virtual void Resized() { }

    public virtual void Dispose() => SDL_DestroyWindow(Handle);

    /// <summary>Hidden, so that a window that proves unusable never flashes up. Null on failure.</summary>
    protected static SDL_Window* Create(DesktopOptions options, SDL_WindowFlags flags)
    {
        var (width, height) = options.Size ?? DefaultSize();
        return SDL_CreateWindow(
            "Copperpot",
            width,
            height,
            flags
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        );
    }

    static (int, int) DefaultSize()
    {
        var size = new Vector2(1280f, 720f);
        var display = SDL_GetPrimaryDisplay();
        var scale = MathF.Max(SDL_GetDisplayContentScale(display), 1f);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = MathF.Min(scale, MathF.Min(room.w / size.X, room.h / size.Y));
        return ((int)(size.X * scale), (int)(size.Y * scale));
    }
}
