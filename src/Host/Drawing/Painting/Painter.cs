using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Draws flat things placed in space. Rectangles and points are in the local x-y plane (y up) of the transform last
/// given to <see cref="SetTransform"/>.
/// </summary>
public sealed partial class Painter
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly RasterCache rasters;
    readonly SKPaint paint = new();
    readonly SKRoundRect rounded = new();
    readonly Stack<(SKRectI Bounds, bool Shaped)> outerClips = new();
    readonly SKRect[] atlasPart = new SKRect[1];
    readonly SKRotationScaleMatrix[] atlasPlace = [SKRotationScaleMatrix.Identity];
    readonly SKColor[] atlasTint = new SKColor[1];
    readonly SKPaint behindPaint = new();
    readonly SKRectI[] whole = new SKRectI[1];
    readonly List<BlitCommand> deferred = [];
    SKRectI deferredRows;
    long deferredPixels;
    SKCanvasSaveLayerRec behindLayer;
    SKImageFilter? blurBehind;
    Texture? spareBehind;
    float blurSpread = float.NaN;
    SKCanvas canvas = null!;
    Texture? target;
    FrameCache? cache;
    Vector2 origin;
    float facingScale;
    SKMatrix toPixels;
    (SKRectI Bounds, bool Shaped) clip;

    // Whether the frame so far is only a transparent clear.
    bool blank;
    bool drew;

    internal Painter(RasterCache rasters) => this.rasters = rasters;

    /// <summary>The size in pixels of the picture being drawn.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The camera being drawn; none for overlays, whose world is the screen's pixels with y up.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>
    /// Skia's canvas under the present transform and clip, for what the painter cannot draw. Do not open layers on it:
    /// on the CPU the painter writes straight to the pixels.
    /// </summary>
    public SKCanvas Canvas
    {
        get
        {
            // What is drawn here may blend in any way with what lies under it.
            unlayered = true;
            return Drawn;
        }
    }

    // The canvas for the painter's own drawing, whose blending it knows.
    SKCanvas Drawn
    {
        get
        {
            if (measuring)
            {
                // What Skia draws is not measured piece by piece, and is not a layer's to carry.
                unlayered = true;
                Reach(clip.Bounds);
                NotePastEdge(clip.Bounds);
                Nowhere.SetMatrix(in toPixels);
                return Nowhere;
            }
            drew = true;
            Flush();
            Reach(clip.Bounds);
            NotePastEdge(clip.Bounds);
            return Placed;
        }
    }

    // For what changes the canvas's state and not its pixels.
    SKCanvas Placed
    {
        get
        {
            canvas.SetMatrix(in toPixels);
            return canvas;
        }
    }

    /// <summary>How many pixels one local unit covers at the local origin.</summary>
    public float PixelsPerUnit => Larger(ScaleAt(Vector2.Zero));

    Matrix4x4 WorldToPixels { get; set; }

    // Null where Skia has to draw: on the GPU, and under a clip that is no upright rectangle.
    Texture? DirectTarget => clip.Shaped ? null : target;

    public static SKColor ToSkia(Color color) => new(color.ToArgb());

    public void SetTransform(in Matrix4x4 localToWorld) => toPixels = Homography.OfPlane(localToWorld * WorldToPixels);

    /// <summary>Whether any of the rectangle can fall inside the picture and the present clip.</summary>
    public bool IsVisible(Rect rect) => !toPixels.Cover(ToSkia(rect), clip.Bounds).IsEmpty;

    /// <summary>Stretches a sprite over a rectangle; a negative width or height mirrors it.</summary>
    /// <param name="detail">The share of the density drawn at that the sprite is rasterised at.</param>
    /// <param name="onWholePixels">
    /// Stands the sprite, when it is upright, on the nearest whole pixel, and draws it from a copy resampled ahead at
    /// each size that it keeps coming back to; for many sprites drawn at a few sizes, as the pieces of a board are.
    /// </param>
    public void DrawSprite(
        Sprite sprite,
        Rect rect,
        Color tint,
        Blend blend = Blend.Normal,
        float detail = 1f,
        bool onWholePixels = false
    )
    {
        if (!(tint.A > 0f) || !IsVisible(rect))
            return;
        var texture = RasterFor(sprite, rect, new Vector2(rect.Width, rect.Height) / sprite.Size, detail);
        var whole = new SKRect(0, 0, texture.Width, texture.Height);
        if (onWholePixels && sprite != Sprite.White && DrawnOnWholePixels(texture, rect, tint, blend))
            return;
        DrawPart(texture, whole, rect, tint, blend, sprite == Sprite.White);
    }

    bool DrawnOnWholePixels(Texture texture, Rect rect, Color tint, Blend blend)
    {
        const int LargestCopied = 512 * 512;
        // Sixty-fourths of a pixel, which no eye tells apart, so that the corners of pieces alike share their copies.
        const float Shares = 64f;
        var (scaleX, scaleY) = (rect.Width / texture.Width, -rect.Height / texture.Height);
        var placed = toPixels.After(scaleX, scaleY, rect.X, rect.Y - texture.Height * scaleY);
        if (
            DirectTarget is null
            || readyingAhead
            || !placed.IsAffine
            || placed.Persp2 != 1f
            || toPixels.Persp2 != 1f
            || (placed.SkewX, placed.SkewY) != (0f, 0f)
            || !(placed.ScaleX > 0f && placed.ScaleY > 0f)
            || (long)texture.Width * texture.Height > LargestCopied
        )
            return false;
        // The node's origin goes to the nearest whole pixel, and with it every sprite whose node stands there, so that
        // the parts of a piece keep their places to one another.
        var (left, top) = (
            placed.TransX - toPixels.TransX + MathF.Round(toPixels.TransX),
            placed.TransY - toPixels.TransY + MathF.Round(toPixels.TransY)
        );
        var (column, row) = (MathF.Floor(left), MathF.Floor(top));
        var place = new Placing(
            placed.ScaleX,
            placed.ScaleY,
            MathF.Round((left - column) * Shares) / Shares,
            MathF.Round((top - row) * Shares) / Shares
        );
        if (texture.Scaled.For(texture, place, rasters.Frame, rasters.Backlog) is not { } copy)
        {
            var snapped = new SKMatrix(place.X, 0f, column + place.Left, 0f, place.Y, row + place.Top, 0f, 0f, 1f);
            Blit(texture, new SKRect(0, 0, texture.Width, texture.Height), snapped, tint, blend);
            return true;
        }
        Blit(copy, new SKRect(0, 0, copy.Width, copy.Height), SKMatrix.CreateTranslation(column, row), tint, blend);
        return true;
    }

    /// <summary>Stretches only a sprite's middle; each design pixel of its borders is <paramref name="borderScale"/> units.</summary>
    public void DrawSliced(
        Sprite sprite,
        Rect rect,
        float borderScale,
        Color tint,
        Blend blend = Blend.Normal,
        float detail = 1f
    )
    {
        if (tint.A <= 0f || rect.Width <= 0f || rect.Height <= 0f || !IsVisible(rect))
            return;

        var border = sprite.Border;
        var texture = RasterFor(sprite, rect, new Vector2(borderScale), detail);
        var texels = new Vector2(texture.Width, texture.Height) / sprite.Size;
        var fitX = MathF.Min(borderScale, rect.Width / (border.Left + border.Right));
        var fitY = MathF.Min(borderScale, rect.Height / (border.Top + border.Bottom));
        var (right, top) = (rect.X + rect.Width, rect.Y + rect.Height);
        ReadOnlySpan<float> xs = [rect.X, rect.X + border.Left * fitX, right - border.Right * fitX, right];
        ReadOnlySpan<float> ys = [top, top - border.Top * fitY, rect.Y + border.Bottom * fitY, rect.Y];
        ReadOnlySpan<float> us = [0f, border.Left * texels.X, texture.Width - border.Right * texels.X, texture.Width];
        ReadOnlySpan<float> vs = [0f, border.Top * texels.Y, texture.Height - border.Bottom * texels.Y, texture.Height];

        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var part = new SKRect(us[column], vs[row], us[column + 1], vs[row + 1]);
            var place = new Rect(xs[column], ys[row + 1], xs[column + 1] - xs[column], ys[row] - ys[row + 1]);
            DrawPart(texture, part, place, tint, blend);
        }
    }

    public void DrawTexture(Texture texture, Rect rect, Color tint, Blend blend = Blend.Normal) =>
        DrawPart(texture, new SKRect(0, 0, texture.Width, texture.Height), rect, tint, blend);

    /// <summary>As <see cref="DrawTexture"/>, but a texture shown at its own size moves to whole pixels, and so stays crisp.</summary>
    public void DrawOnPixelGrid(Texture texture, Rect rect, Color tint)
    {
        var placed = toPixels.After(rect.Width / texture.Width, -rect.Height / texture.Height, rect.X, rect.YMax);
        var stretch = new Vector2(placed.ScaleX, placed.ScaleY) / placed.Persp2 - Vector2.One;
        if (KeepsAxes && Larger(Vector2.Abs(stretch) * new Vector2(texture.Width, texture.Height)) < 0.5f)
            placed = SKMatrix.CreateTranslation(
                MathF.Round(placed.TransX / placed.Persp2),
                MathF.Round(placed.TransY / placed.Persp2)
            );
        Blit(texture, new SKRect(0, 0, texture.Width, texture.Height), placed, tint, Blend.Normal);
    }

    public void FillRect(Rect rect, Color color, Blend blend = Blend.Normal)
    {
        if (color.A <= 0f)
            return;
        Prepare(ToSkia(color), blend, smoothEdges: !KeepsAxes);
        Drawn.DrawRect(ToSkia(rect), paint);
    }

    /// <summary>Narrows drawing to a rectangle, or to all but it, until <see cref="PopClip"/>. Upright, square-cornered clips cost nothing.</summary>
    public void PushClip(Rect rect, float cornerRadius = 0f, bool outside = false)
    {
        var area = ToSkia(rect);
        var covered = toPixels.Cover(area, clip.Bounds);
        SaveClip();
        if (outside && covered.IsEmpty)
            return;

        var operation = outside ? SKClipOperation.Difference : SKClipOperation.Intersect;
        if (cornerRadius > 0f)
        {
            rounded.SetRect(area, cornerRadius, cornerRadius);
            Placed.ClipRoundRect(rounded, operation, antialias: true);
        }
        else
            Placed.ClipRect(area, operation, antialias: !KeepsAxes);
        ReadClip();
    }

    /// <summary>Narrows drawing to a shape until <see cref="PopClip"/>.</summary>
    public void PushClip(SKPath shape)
    {
        SaveClip();
        Placed.ClipPath(shape, antialias: true);
        ReadClip();
    }

    public void PopClip()
    {
        clip = outerClips.Pop();
        canvas.Restore();
    }

    /// <summary>
    /// Shows what has been drawn so far, blurred, over the whole picture. In main memory the blur is of a picture a
    /// quarter the size, taken into <paramref name="kept"/> when it is missing, of another size, or <paramref
    /// name="retake"/> asks, and shown again as it is otherwise; on the GPU it is made afresh in every frame.
    /// </summary>
    /// <param name="sigma">The blur's spread in pixels at the design height.</param>
    public void DrawBlurredBehind(ref Texture? kept, bool retake, float sigma, float opacity) =>
        DrawBlurredBehind(ref kept, retake, sigma, opacity, default, default);

    /// <summary>
    /// As the other form, with a sheet of <paramref name="veil"/> over <paramref name="sheet"/> after it. Where the
    /// sheet covers the whole picture the two go in one pass over its pixels, which a dialog's fading backdrop would
    /// otherwise pay for twice in each frame.
    /// </summary>
    public void DrawBlurredBehind(ref Texture? kept, bool retake, float sigma, float opacity, Rect sheet, Color veil)
    {
        if (!(opacity > 0f))
        {
            FillSheet(sheet, veil);
            return;
        }
        unlayered = true;
        // A layer's picture is only a window of the one behind it, and is not shown.
        if (inLayer || measuring)
            return;
        var spread = sigma * Size.Y / RasterCache.DesignHeight;
        if (target is null)
        {
            Flush();
            if (blurSpread != spread)
            {
                blurBehind?.Dispose();
                (blurBehind, blurSpread) = (SKImageFilter.CreateBlur(spread, spread, SKShaderTileMode.Clamp), spread);
                behindLayer.Backdrop = blurBehind;
                behindLayer.Paint = behindPaint;
            }
            drew = true;
            behindPaint.Color = SKColors.White.WithAlpha((byte)(Maths.Clamp01(opacity) * 255f + 0.5f));
            canvas.ResetMatrix();
            canvas.SaveLayer(behindLayer);
            canvas.Restore();
            FillSheet(sheet, veil);
            return;
        }

        var (width, height) = (
            Math.Max(1, (int)Size.X / QuarterShrink.Factor),
            Math.Max(1, (int)Size.Y / QuarterShrink.Factor)
        );
        if (kept is null || kept.Width != width || kept.Height != height)
            (kept, retake) = (TakeSpareBehind(width, height) ?? new Texture(width, height), true);
        var whole = new SKRect(0, 0, kept.Width, kept.Height);
        var placed = SKMatrix.CreateScaleTranslation(Size.X / kept.Width, Size.Y / kept.Height, origin.X, origin.Y);
        if (retake)
            ShrinkAndBlur(kept, spread / QuarterShrink.Factor, placed, fades: opacity < 1f);
        if (veil.A > 0f && !CoversPicture(sheet))
        {
            Blit(kept, whole, placed, Color.White.WithAlpha(opacity), Blend.Normal);
            FillSheet(sheet, veil);
        }
        else
            Blit(kept, whole, placed, Color.White.WithAlpha(opacity), Blend.Normal, veil: veil);
    }

    void FillSheet(Rect sheet, Color veil)
    {
        if (veil.A > 0f)
            DrawSprite(Sprite.White, sheet, veil);
    }

    // Only the blitter lays a veil, and only over the pixels a blit reaches: a veil that it takes must cover them all.
    bool CoversPicture(Rect sheet)
    {
        var picture = SKRectI.Truncate(SKRect.Create(origin.X, origin.Y, Size.X, Size.Y));
        return DirectTarget is not null
            && KeepsAxes
            && toPixels.MapRect(ToSkia(sheet)) is var covered
            && covered.Left <= picture.Left
            && covered.Top <= picture.Top
            && covered.Right >= picture.Right
            && covered.Bottom >= picture.Bottom;
    }

    /// <summary>
    /// Keeps the picture of a backdrop that has gone, with its stretched rows, for the next backdrop to take: writing
    /// into pages the process already holds spares a dialog's first frame the faults of some megabytes of new ones.
    /// </summary>
    internal void GiveBackBehind(Texture kept)
    {
        // The spare before it belongs to nothing else, and would wait for collections to go.
        if (spareBehind != kept)
            spareBehind?.Release();
        spareBehind = kept;
    }

    Texture? TakeSpareBehind(int width, int height)
    {
        if (spareBehind is not { } spare || spare.Width != width || spare.Height != height)
            return null;
        spareBehind = null;
        return spare;
    }

    /// <summary>
    /// Takes what has been drawn so far into a picture a quarter its size and blurs it, on the workers beside whatever
    /// the frame records next: nothing is drawn into the picture behind until the frame waits for them, and the
    /// backdrop's own blit and all over it are held back until then.
    /// </summary>
    /// <param name="fades">The backdrop lets some of what lies behind it show through, which later frames draw again.</param>
    void ShrinkAndBlur(Texture into, float spread, SKMatrix placed, bool fades)
    {
        // What lies behind is drawn now from the frame's blits alone, and the frames of the fade draw it again under
        // the backdrop: they start from a copy of it rather than from nothing. A backdrop that hides it all from its
        // first frame has no use for the copy.
        var fromBlits = cache is { IsRecording: true };
        Flush();
        if (fades && fromBlits && cache!.KeepDrawn(rasters.Backlog) is { } keep)
            MakeAside(keep);
        var (from, area, share) = (
            target!,
            SKRectI.Truncate(SKRect.Create(origin.X, origin.Y, Size.X, Size.Y)),
            rasters.Backlog
        );
        // Marked now, so that the blits recorded before the pixels are made name the picture they will hold.
        into.MarkChanged();
        var stretches = placed.TryReverse(out var toTexel);
        var before = into.Stretched;
        MakeAside(
            new Lazy<bool>(() =>
            {
                QuarterShrink.Into(from, area, into, share);
                BoxBlur.Blur(into, spread, share);
                // The same blit follows in every frame of the fade, and behind every part of the dialog mended later.
                if (stretches)
                    into.Stretched = StretchedRows.Make(into, toTexel, area.Left, area.Right, share, before);
                return true;
            })
        );
    }

    /// <summary>The sprite's pixels for drawing it over <paramref name="rect"/> with the given units to a design pixel.</summary>
    internal Texture RasterFor(Sprite sprite, Rect rect, Vector2 unitsPerPixel, float detail = 1f)
    {
        var density = ScaleAt(NearestToMiddle(rect)) * Vector2.Abs(unitsPerPixel) * detail;
        return rasters.Get(sprite.Artwork, Larger(density), Size.Y / RasterCache.DesignHeight * detail);
    }

    /// <param name="cache">Lets the frame start from what stayed the same; only for a target in main memory.</param>
    internal void Begin(SKCanvas canvas, Texture? target, SKRectI area, FrameCache? cache = null) =>
        Begin(canvas, target, area, new Vector2(area.Width, area.Height), new Vector2(area.Left, area.Top), cache);

    /// <param name="size">The size of the whole picture that the camera frames, of which the area may be a part.</param>
    /// <param name="origin">Where the top left corner of that picture falls in the target's pixels.</param>
    void Begin(SKCanvas canvas, Texture? target, SKRectI area, Vector2 size, Vector2 origin, FrameCache? cache)
    {
        (this.canvas, this.target, this.cache) = (canvas, target, target is null ? null : cache);
        (blank, drew, reached, unlayered, pastEdge) = (false, false, SKRectI.Empty, false, false);
        // Left over only by a frame that failed half-way, for a target that may be gone.
        rasters.Backlog.Finish();
        deferred.Clear();
        deferredPixels = 0;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(area);
        (Size, this.origin) = (size, origin);
        ReadClip();
    }

    /// <summary>
    /// Draws this frame only within a part of the picture, which the camera goes on framing whole: before anything is
    /// drawn, and only where what lies outside the part is already as the frame would leave it.
    /// </summary>
    internal void Narrow(SKRectI part)
    {
        canvas.ClipRect(part);
        ReadClip();
    }

    internal void LookThrough(Camera? camera)
    {
        Camera = camera;
        var half = Size / 2f;
        var toClip = camera?.WorldToClip(Size.X / Size.Y)
            ?? Matrix4x4.CreateOrthographicOffCenter(0, Size.X, 0, Size.Y, 0, 1);
        var toPixels =
            toClip * Matrix4x4.CreateScale(half.X, -half.Y, 1f) * Matrix4x4.CreateTranslation((origin + half).WithZ());
        if (camera is { SnapsToPixels: true, Orthographic: true })
        {
            var landing = new Vector2(toPixels.M41, toPixels.M42);
            toPixels *= Matrix4x4.CreateTranslation((Vector2.Round(landing) - landing).WithZ());
        }
        WorldToPixels = toPixels;
        facingScale = camera is null ? 1f : half.Y / camera.HalfHeightAt(1f);
        SetTransform(Matrix4x4.Identity);
    }

    /// <summary>Undoes the clips of a renderer that failed half-way.</summary>
    internal void PopAllClips()
    {
        while (outerClips.Count > 0)
            PopClip();
    }

    /// <summary>Clears the whole picture; with a cache, the frame's blits are held back from here.</summary>
    internal void Clear(SKColor color)
    {
        blank = color.Alpha == 0 && !drew;
        if (cache is not null && target is not null)
            cache.Begin(target, clip.Bounds, color);
        else
            canvas.Clear(color);
    }

    /// <summary>How many pixels the last picture finished may have given another colour.</summary>
    internal long Differing { get; private set; }

    /// <summary>Finishes the picture, and tells which parts of it may have changed since the frame before.</summary>
    internal IReadOnlyList<SKRectI> End()
    {
        rasters.Backlog.Finish();
        var started = Stopwatch.GetTimestamp();
        var unchanged = cache?.Resolve(endsFrame: true, rasters.Backlog) ?? false;
        DrawDeferred();
        Spending.AddBlits(started);
        canvas.Restore();
        if (!unchanged)
            target?.MarkChanged();
        cache?.Seal();
        target?.IsClear = blank && !drew;
        if (cache is not null)
        {
            Differing = cache.Differing;
            return cache.Changed;
        }
        whole[0] = SKRectI.Truncate(SKRect.Create(origin.X, origin.Y, Size.X, Size.Y));
        Differing = (long)whole[0].Width * whole[0].Height;
        return whole;
    }

    bool KeepsAxes => toPixels.IsAffine && MathF.Abs(toPixels.SkewX) + MathF.Abs(toPixels.SkewY) < 1e-4f;

    static float Larger(Vector2 pair) => MathF.Max(pair.X, pair.Y);

    static SKRect ToSkia(Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height).Standardized;

    // Whatever is drawn other than by a blit goes over the blits held back.
    // Whatever reads a texture's pixels while the frame is recorded waits for the pixels still being made.
    Texture Finished(Texture texture)
    {
        rasters.Backlog.Finish();
        return texture;
    }

    /// <summary>Work on a worker thread that the frame waits for before it draws any pixel.</summary>
    internal void MakeAside<T>(Lazy<T> work) => rasters.Backlog.Add(work);

    void Flush()
    {
        rasters.Backlog.Finish();
        var started = Stopwatch.GetTimestamp();
        cache?.Resolve(endsFrame: false, rasters.Backlog);
        DrawDeferred();
        Spending.AddBlits(started);
    }

    /// <summary>Where the frames of this painter's engine spend their time.</summary>
    internal FrameSpending Spending => rasters.Backlog.Spending;

    // Blits that the frame cache does not hold, such as those after a backdrop has taken the picture behind it, wait
    // for whatever else is drawn next, so that the blit helpers can share them.
    void Defer(in BlitCommand command)
    {
        deferred.Add(command);
        deferredPixels += command.Area;
        deferredRows = deferred.Count == 1 ? command.Covered : SKRectI.Union(deferredRows, command.Covered);
    }

    void DrawDeferred()
    {
        if (deferred.Count == 0)
            return;
        if (deferredPixels >= BlitCrew.WorthSharing)
            BlitCrew.Draw(deferred, target!, deferredRows);
        else
        {
            foreach (ref readonly var command in CollectionsMarshal.AsSpan(deferred))
                command.Draw(target!);
        }
        // It would otherwise hold on to textures that may be dropped.
        deferred.Clear();
        deferredPixels = 0;
    }

    void SaveClip()
    {
        outerClips.Push(clip);
        canvas.Save();
    }

    void ReadClip() => clip = (canvas.DeviceClipBounds, !canvas.IsClipRect);

    void Prepare(SKColor color, Blend blend, bool smoothEdges)
    {
        unlayered |= blend == Blend.Additive;
        paint.Color = color;
        paint.BlendMode = blend == Blend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        paint.IsAntialias = smoothEdges;
    }

    Vector2 ScaleAt(Vector2 point)
    {
        var m = toPixels;
        var lifted = m.Lift(point.X, point.Y);
        var pixel = lifted.Xy() / lifted.Z;
        return new Vector2(
                (new Vector2(m.ScaleX, m.SkewY) - pixel * m.Persp0).Length(),
                (new Vector2(m.SkewX, m.ScaleY) - pixel * m.Persp1).Length()
            ) / MathF.Abs(lifted.Z);
    }

    // A stretch of ground can reach behind the camera, so it is measured where the player looks at it.
    Vector2 NearestToMiddle(Rect rect)
    {
        if (toPixels.IsAffine || !toPixels.TryReverse(out var toLocal))
            return Vector2.Zero;
        var area = ToSkia(rect);
        var seen = toLocal.Lift(origin.X + Size.X / 2f, origin.Y + Size.Y / 2f);
        return Vector2.Clamp(
            seen.Xy() / seen.Z,
            new Vector2(area.Left, area.Top),
            new Vector2(area.Right, area.Bottom)
        );
    }

    void DrawPart(Texture texture, SKRect part, Rect rect, Color tint, Blend blend, bool uniform = false)
    {
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        var (scaleX, scaleY) = (rect.Width / part.Width, -rect.Height / part.Height);
        var placed = toPixels.After(scaleX, scaleY, rect.X - part.Left * scaleX, rect.Y - part.Bottom * scaleY);
        Blit(texture, part, placed, tint, blend, uniform);
    }

    /// <summary>Whether the blit puts an opaque pixel at the centre of every pixel of the present clip.</summary>
    bool Hides(Texture texture, SKRect part, in SKMatrix texelsToPixels, Color tint, Blend blend)
    {
        var m = texelsToPixels;
        if (blend != Blend.Normal || tint.A < 1f || (m.SkewX, m.SkewY, m.Persp0, m.Persp1) != (0f, 0f, 0f, 0f))
            return false;
        var (x0, x1) = ((m.ScaleX * part.Left + m.TransX) / m.Persp2, (m.ScaleX * part.Right + m.TransX) / m.Persp2);
        var (y0, y1) = ((m.ScaleY * part.Top + m.TransY) / m.Persp2, (m.ScaleY * part.Bottom + m.TransY) / m.Persp2);
        var bounds = clip.Bounds;
        // Pixels are filled where their centres fall, half a pixel inside the clip's edges.
        return MathF.Min(x0, x1) <= bounds.Left + 0.4f
            && MathF.Max(x0, x1) >= bounds.Right - 0.4f
            && MathF.Min(y0, y1) <= bounds.Top + 0.4f
            && MathF.Max(y0, y1) >= bounds.Bottom - 0.4f
            && Finished(texture).IsOpaque;
    }

    /// <summary>
    /// The part of <paramref name="part"/> that can leave any mark: a pixel whose samples all fall on transparent texels
    /// stays as it was, so a blit of the rest leaves every pixel as the whole part would, and reaches fewer of them.
    /// </summary>
    static SKRect WithinContent(Texture texture, SKRect part)
    {
        var content = texture.Content;
        if (content == texture.Area)
            return part;
        if (content.IsEmpty)
            return SKRect.Empty;
        // A pixel mixes the two texels on either side of where its centre falls, so one texel of margin keeps every
        // pixel that reaches a visible one.
        var reach = new SKRect(content.Left - 1, content.Top - 1, content.Right + 1, content.Bottom + 1);
        return SKRect.Intersect(part, reach) is { Width: > 0f, Height: > 0f } trimmed ? trimmed : SKRect.Empty;
    }

    void Blit(
        Texture texture,
        SKRect part,
        in SKMatrix texelsToPixels,
        Color tint,
        Blend blend,
        bool uniform = false,
        Color veil = default
    )
    {
        // Either blend leaves the picture as it was under transparent pixels, unless a veil goes over them.
        if (texture.IsClear && !(veil.A > 0f))
            return;
        // A veil goes over every pixel that the part reaches, transparent or not.
        if (DirectTarget is not null && !(veil.A > 0f))
            part = WithinContent(texture, part);
        var covered = texelsToPixels.Cover(part, clip.Bounds);
        if (tint.A <= 0f || covered.IsEmpty || !texelsToPixels.TryReverse(out var toTexel))
            return;
        Reach(covered);
        NotePastEdge(covered, texelsToPixels, part);
        unlayered |= blend == Blend.Additive;
        if (measuring)
            return;
        drew = true;

        if (DirectTarget is not null)
        {
            var command = new BlitCommand(texture, texture.Version, part, toTexel, tint, blend, covered, uniform, veil);
            if (cache is { IsRecording: true })
                cache.Add(command, covered == clip.Bounds && Hides(texture, part, texelsToPixels, tint, blend));
            else
                Defer(command);
            return;
        }

        Flush();
        canvas.SetMatrix(in texelsToPixels);
        Prepare(SKColors.White.WithAlpha(ToSkia(tint).Alpha), blend, smoothEdges: false);
        if (tint is { R: >= 1f, G: >= 1f, B: >= 1f })
        {
            canvas.DrawImage(texture.Image, part, part, Smooth, paint);
            return;
        }

        // An atlas of one takes its tint as a value, where a paint would need a new colour filter.
        atlasPart[0] = part;
        atlasPlace[0] = SKRotationScaleMatrix.CreateTranslation(part.Left, part.Top);
        atlasTint[0] = ToSkia(tint).WithAlpha(255);
        canvas.DrawAtlas(texture.Image, atlasPart, atlasPlace, atlasTint, SKBlendMode.Modulate, Smooth, paint);
    }
}
