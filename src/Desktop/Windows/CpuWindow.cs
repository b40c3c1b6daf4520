using SDL;
using static SDL.SDL3;

namespace Copperpot.Desktop;

sealed unsafe class CpuWindow(SDL_Window* handle) : Window(handle)
{
    Texture? frame;

    public override string Description => "the CPU";

    public static new CpuWindow Open(DesktopOptions options)
    {
        // SDL would otherwise show the pixels through OpenGL, which is what this window is there to avoid.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var handle = Create(options, 0);
        return handle != null && SDL_GetWindowSurface(handle) != null
            ? new CpuWindow(handle)
            : throw new StartupException($"Cannot open a window: {SDL_GetError()}");
    }

    public override void Present()
    {
        if (frame is null || (frame.Width, frame.Height) != (Picture.Width, Picture.Height))
            frame = new Texture(Picture.Width, Picture.Height);
        Drawing.Render(frame);
        Show(frame);
    }

    public override void Show(Texture picture)
    {
        // While the window is being resized, its surface can be missing or a step behind.
        var surface = SDL_GetWindowSurface(Handle);
        if (surface == null || surface->w < Picture.Right || surface->h < Picture.Bottom)
            return;

        if (Picture.Size != PixelSize)
            SDL_ClearSurface(surface, 0f, 0f, 0f, 1f);
        var corner = surface->pixels + Picture.Top * surface->pitch + Picture.Left * SDL_BYTESPERPIXEL(surface->format);
        fixed (uint* pixels = picture.Pixels)
        {
            SDL_ConvertPixels(
                picture.Width,
                picture.Height,
                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
                (nint)pixels,
                picture.Width * sizeof(uint),
                surface->format,
                corner,
                surface->pitch
            );
        }
        SDL_UpdateWindowSurface(Handle);
    }
}
