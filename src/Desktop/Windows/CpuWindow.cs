using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Copperpot.Desktop;

sealed unsafe class CpuWindow(SDL_Window* handle) : Window(handle)
{
    // Beyond this many changed parts, one copy of the whole picture is cheaper than many small ones.
    const int MostParts = 32;

    readonly SDL_Rect[] parts = new SDL_Rect[MostParts];
    Texture? frame;

    // What the window's surface last showed, so that only what changed since need be copied into it.
    (nint Surface, int Width, int Height, SKRectI Picture) shown;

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

    public override double Present()
    {
        if (frame is null || (frame.Width, frame.Height) != (Picture.Width, Picture.Height))
            frame = new Texture(Picture.Width, Picture.Height);
        var changed = Drawing.Render(frame);
        Show(frame, changed);
        long area = 0;
        foreach (var part in changed)
            area += (long)part.Width * part.Height;
        return (double)area / ((long)frame.Width * frame.Height);
    }

    public override void Show(Texture picture) => Show(picture, null);

    public override void Uncover() => shown = default;

    /// <param name="changed">The parts of the picture that differ from what was shown before; null for all of it.</param>
    void Show(Texture picture, IReadOnlyList<SKRectI>? changed)
    {
        // While the window is being resized, its surface can be missing or a step behind.
        var surface = SDL_GetWindowSurface(Handle);
        if (surface == null || surface->w < Picture.Right || surface->h < Picture.Bottom)
            return;

        var now = ((nint)surface, surface->w, surface->h, Picture);
        if (changed is null || changed.Count > MostParts || now != shown)
        {
            if (Picture.Size != PixelSize)
                SDL_ClearSurface(surface, 0f, 0f, 0f, 1f);
            Copy(picture, surface, new SKRectI(0, 0, picture.Width, picture.Height), fresh: now != shown);
            SDL_UpdateWindowSurface(Handle);
            shown = now;
            return;
        }

        for (var i = 0; i < changed.Count; i++)
        {
            var part = changed[i];
            Copy(picture, surface, part);
            parts[i] = new SDL_Rect
            {
                x = part.Left + Picture.Left,
                y = part.Top + Picture.Top,
                w = part.Width,
                h = part.Height,
            };
        }
        if (changed.Count > 0)
        {
            fixed (SDL_Rect* first = parts)
                SDL_UpdateWindowSurfaceRects(Handle, first, changed.Count);
        }
    }

    // The window system reads these pixels after each update, and a line of them that it has read is dear to write
    // again, so only the pixels that differ are written.
    static void CopyChanged(uint* from, uint* to, int count)
    {
        var x = 0;
        for (; x + Vector<uint>.Count <= count; x += Vector<uint>.Count)
        {
            var pixels = Vector.Load(from + x);
            if (pixels != Vector.Load(to + x))
                pixels.Store(to + x);
        }
        for (; x < count; x++)
        {
            if (to[x] != from[x])
                to[x] = from[x];
        }
    }

    /// <param name="fresh">The surface shows nothing of ours, so every pixel is written without a look at it first.</param>
    void Copy(Texture picture, SDL_Surface* surface, SKRectI part, bool fresh = false)
    {
        var corner =
            surface->pixels
            + (Picture.Top + part.Top) * surface->pitch
            + (Picture.Left + part.Left) * SDL_BYTESPERPIXEL(surface->format);
        fixed (uint* pixels = picture.Pixels)
        {
            if (surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
            {
                for (var y = 0; y < part.Height; y++)
                {
                    var row = pixels + (part.Top + y) * picture.Width + part.Left;
                    var to = (uint*)(corner + y * surface->pitch);
                    if (fresh)
                        new ReadOnlySpan<uint>(row, part.Width).CopyTo(new Span<uint>(to, part.Width));
                    else
                        CopyChanged(row, to, part.Width);
                }
                return;
            }
            SDL_ConvertPixels(
                part.Width,
                part.Height,
                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
                (nint)(pixels + part.Top * picture.Width + part.Left),
                picture.Width * sizeof(uint),
                surface->format,
                corner,
                surface->pitch
            );
        }
    }
}
