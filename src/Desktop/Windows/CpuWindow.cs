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

    // The window's own pixels, drawn into in place while the picture fills them, and the surface that they are of.
    Texture? inPlace;
    (nint Surface, nint Pixels, int Width, int Height) inPlaceFor;
    bool uncovered;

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
        var surface = SDL_GetWindowSurface(Handle);
        if (FitsInPlace(surface))
            return PresentInPlace(surface);
        DropInPlace();
        if (frame is null || (frame.Width, frame.Height) != (Picture.Width, Picture.Height))
            frame = new Texture(Picture.Width, Picture.Height);
        // The share is of the pixels that the window came to show otherwise, not of those drawn again: a frame that the
        // drawing redraws whole, as it does now and then to keep a new picture of what stands still, shows no more
        // change than the ambient motion of the frames around it.
        return (double)Show(frame, Drawing.Render(frame)) / ((long)frame.Width * frame.Height);
    }

    /// <summary>
    /// Whether the picture fills the window's surface, whose pixels lie as a texture's do: the frame is then drawn
    /// straight into them, where otherwise it is drawn aside and what changed copied over.
    /// </summary>
    bool FitsInPlace(SDL_Surface* surface) =>
        surface != null
        && surface->pixels != 0
        && surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
        && surface->pitch == surface->w * sizeof(uint)
        && Picture == new SKRectI(0, 0, surface->w, surface->h);

    /// <summary>
    /// Draws the frame into the window's pixels and shows the parts that changed. The window system has read them by
    /// the time the update returns, so the next frame can start from them as they stand.
    /// </summary>
    double PresentInPlace(SDL_Surface* surface)
    {
        var now = ((nint)surface, surface->pixels, surface->w, surface->h);
        if (inPlace is null || now != inPlaceFor)
        {
            DropInPlace();
            (inPlace, inPlaceFor, uncovered) = (Texture.Over(surface->pixels, surface->w, surface->h), now, true);
            // The picture drawn aside is not needed while the window's own pixels are drawn into.
            frame?.Destroy();
            frame = null;
        }
        var changed = Drawing.Render(inPlace);
        if (uncovered || changed.Count > MostParts)
            SDL_UpdateWindowSurface(Handle);
        else if (changed.Count > 0)
        {
            for (var i = 0; i < changed.Count; i++)
            {
                var part = changed[i];
                parts[i] = new SDL_Rect
                {
                    x = part.Left,
                    y = part.Top,
                    w = part.Width,
                    h = part.Height,
                };
            }
            fixed (SDL_Rect* first = parts)
                SDL_UpdateWindowSurfaceRects(Handle, first, changed.Count);
        }
        uncovered = false;
        return (double)Drawing.Differing / ((long)inPlace.Width * inPlace.Height);
    }

    void DropInPlace()
    {
        if (inPlace is null)
            return;
        inPlace.Destroy();
        (inPlace, inPlaceFor) = (null, default);
        // The surface's pixels are no longer known to show what a frame drawn aside would be compared with.
        shown = default;
    }

    public override void Show(Texture picture)
    {
        Show(picture, null);
        // The window's pixels no longer hold the frame drawn into them last, so the next is drawn whole.
        inPlace?.MarkChanged();
    }

    // The next frame makes a texture over whatever pixels the surface then has, and draws into it whole.
    public override void Resized() => DropInPlace();

    public override void Uncover()
    {
        shown = default;
        uncovered = true;
    }

    /// <param name="changed">The parts of the picture that differ from what was shown before; null for all of it.</param>
    /// <returns>How many of the window's pixels were given another colour, or might have been.</returns>
    long Show(Texture picture, IReadOnlyList<SKRectI>? changed)
    {
        var whole = new SKRectI(0, 0, picture.Width, picture.Height);
        // While the window is being resized, its surface can be missing or a step behind.
        var surface = SDL_GetWindowSurface(Handle);
        if (surface == null || surface->w < Picture.Right || surface->h < Picture.Bottom)
            return Area(whole);

        var now = ((nint)surface, surface->w, surface->h, Picture);
        if (changed is null || changed.Count > MostParts || now != shown)
        {
            if (Picture.Size != PixelSize)
                SDL_ClearSurface(surface, 0f, 0f, 0f, 1f);
            var differing = Copy(picture, surface, whole, fresh: now != shown);
            SDL_UpdateWindowSurface(Handle);
            shown = now;
            return differing;
        }

        long written = 0;
        for (var i = 0; i < changed.Count; i++)
        {
            var part = changed[i];
            written += Copy(picture, surface, part);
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
        return written;
    }

    static long Area(SKRectI part) => (long)part.Width * part.Height;

    // The window system reads these pixels after each update, and a line of them that it has read is dear to write
    // again, so only the pixels that differ are written. Tells how many were written, by whole vectors.
    static int CopyChanged(uint* from, uint* to, int count)
    {
        var (x, written) = (0, 0);
        for (; x + Vector<uint>.Count <= count; x += Vector<uint>.Count)
        {
            var pixels = Vector.Load(from + x);
            if (pixels != Vector.Load(to + x))
            {
                pixels.Store(to + x);
                written += Vector<uint>.Count;
            }
        }
        for (; x < count; x++)
        {
            if (to[x] != from[x])
            {
                to[x] = from[x];
                written++;
            }
        }
        return written;
    }

    /// <param name="fresh">The surface shows nothing of ours, so every pixel is written without a look at it first.</param>
    /// <returns>How many pixels were written.</returns>
    long Copy(Texture picture, SDL_Surface* surface, SKRectI part, bool fresh = false)
    {
        var corner =
            surface->pixels
            + (Picture.Top + part.Top) * surface->pitch
            + (Picture.Left + part.Left) * SDL_BYTESPERPIXEL(surface->format);
        fixed (uint* pixels = picture.Pixels)
        {
            if (surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
            {
                long written = 0;
                for (var y = 0; y < part.Height; y++)
                {
                    var row = pixels + (part.Top + y) * picture.Width + part.Left;
                    var to = (uint*)(corner + y * surface->pitch);
                    if (fresh)
                    {
                        new ReadOnlySpan<uint>(row, part.Width).CopyTo(new Span<uint>(to, part.Width));
                        written += part.Width;
                    }
                    else
                        written += CopyChanged(row, to, part.Width);
                }
                return written;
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
        return Area(part);
    }
}
