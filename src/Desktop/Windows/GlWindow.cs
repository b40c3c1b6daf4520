/*
 * Opens an SDL window with an OpenGL context and has Skia draw into the window's own framebuffer.
 * TryOpen makes window, context and Skia connection in that order, and undoes them in reverse if a
 * step fails. Present and Show both go through Draw, which builds the surface when first needed
 * and again when PixelSize changes, then flushes and swaps. Dispose releases the surface and Skia
 * while the context still exists, and only then the context and the window.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Copperpot.Desktop;

sealed unsafe class GlWindow(SDL_Window* handle, SDL_GLContextState* gl, GRContext skia, string driver) : Window(handle)
{
    /// <summary>
    /// Used for both the context's attributes and the render target's description, which have to
    /// agree.
    /// </summary>
    const int StencilBits = 8;
    const uint GlRenderer = 0x1F01;
    /// <summary>
    /// In bytes: 512 &lt;&lt; 20 is 536,870,912, which still fits an int before it widens to long.
    /// </summary>
    const long TextureBudget = 512 << 20;

    static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "SwiftShader", "GDI Generic", "Basic Render"];

    GRBackendRenderTarget? framebuffer;
    SKSurface? surface;

    public override string Description => $"OpenGL ({driver})";

    /// <param name="acceptSoftware">An OpenGL that is itself emulated on the CPU is slower than drawing there directly.</param>
    public static GlWindow? TryOpen(DesktopOptions options, bool acceptSoftware)
    {
        // SDL reads these attributes when it creates the window, so they must be set before
        // Create.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var handle = Create(options, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle == null)
            return null;

        var gl = SDL_GL_CreateContext(handle);
        if (gl != null)
        {
            var driver = DriverName();
            // The match is case-sensitive, and an empty driver name matches nothing, so an unnamed
            // driver counts as hardware.
            if ((acceptSoftware || !SoftwareDrivers.Any(driver.Contains)) && ConnectSkia() is { } skia)
            {
                skia.SetResourceCacheLimit(TextureBudget);
                SDL_GL_SetSwapInterval(1);
                return new GlWindow(handle, gl, skia, driver);
            }
            SDL_GL_DestroyContext(gl);
        }
        SDL_DestroyWindow(handle);
        return null;
    }

    public override double Present()
    {
        Draw(still: null);
        return 1.0;
    }

    public override void Show(Texture picture) => Draw(picture);

    void Draw(Texture? still)
    {
        // A null framebuffer also compares unequal, so the first frame takes this path too.
        if (surface is null || framebuffer?.Size != PixelSize)
        {
            ReleaseSurface();
            // Framebuffer 0 is the window's own. OpenGL counts its rows from the bottom, hence the
            // BottomLeft origin below.
            var format = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            framebuffer = new GRBackendRenderTarget(PixelSize.Width, PixelSize.Height, 0, StencilBits, format);
            surface = SKSurface.Create(skia, framebuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        surface.Canvas.Clear(SKColors.Black);
        if (still is null)
            Drawing.Render(surface.Canvas, Picture);
        else
            surface.Canvas.DrawImage(still.Image, Picture.Left, Picture.Top, SKSamplingOptions.Default);
        // Skia queues its drawing, so without this flush the swap could show an unfinished frame.
        skia.Flush();
        SDL_GL_SwapWindow(Handle);
    }

    public override void Dispose()
    {
        ReleaseSurface();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(gl);
        base.Dispose();
    }

    static string DriverName()
    {
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        return getString == null ? "" : Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
    }

    static GRContext? ConnectSkia()
    {
        // GLX answers for any name at all, and Skia would crash calling what it gives for EGL's.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        return functions is null ? null : GRContext.CreateGl(functions);
    }

    void ReleaseSurface()
    {
        surface?.Dispose();
        framebuffer?.Dispose();
    }
}
