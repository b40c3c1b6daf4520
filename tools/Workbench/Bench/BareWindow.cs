/*
 * Times the smallest launch that ends in a picture: SDL opens a window, Skia draws straight into
 * its pixels, and the clock is read once they are handed over. The time counts from the start of
 * the process, so it takes in the runtime's own start and whatever ran before the call.
 */
using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Copperpot.Workbench;

/// <summary>The least a program needs to show a Skia picture in an SDL window, to weigh the game's launch against.</summary>
static unsafe class BareWindow
{
    public static double MillisecondsToFirstFrame(BenchSize size)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException($"Cannot start the video: {SDL_GetError()}");
        // Set before the window's surface is asked for, so that the surface is plain memory rather
        // than one backed by a graphics renderer.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var window = SDL_CreateWindow("Bare", size.Width, size.Height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        SDL_ShowWindow(window);
        var surface = SDL_GetWindowSurface(window);
        var info = new SKImageInfo(surface->w, surface->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        // Skia draws into the window's own memory, so width, height and pitch must come from that
        // surface. The block ends before the update, while the pixels still exist.
        using (var skia = SKSurface.Create(info, surface->pixels, surface->pitch))
        using (
            var font = new SKFont(
                SKTypeface.FromFile(Path.Combine(Content.LocateFolder(), "fonts", "Fredoka-Bold.ttf")),
                36f
            )
        )
        using (var paint = new SKPaint { Color = SKColors.White })
        {
            skia.Canvas.Clear(SKColors.Teal);
            skia.Canvas.DrawText("Copperpot", info.Width / 2f, info.Height / 2f, SKTextAlign.Center, font, paint);
        }
        SDL_UpdateWindowSurface(window);
        // Read before the teardown, which would otherwise count as launch time.
        var elapsed = SinceLaunch();
        SDL_DestroyWindow(window);
        SDL_Quit();
        return elapsed;
    }

    public static double SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
