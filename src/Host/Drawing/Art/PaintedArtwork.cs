/*
 * Turns a drawing callback into an Artwork, with factories for a shader fill and for an encoded
 * image.
 */
using SkiaSharp;

namespace Copperpot.Host;

sealed class PaintedArtwork(Vector2 size, Action<SKCanvas> draw) : Artwork(size)
{
    public static PaintedArtwork Shaded(Vector2 size, Func<SKShader> makeShader) => new(size, canvas =>
        {
            using var shader = makeShader();
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawPaint(paint);
        });

    public static PaintedArtwork? FromImage(byte[] bytes)
    {
        // Reads only the image's bounds, so empty or unrecognised bytes give null before any
        // pixels are decoded.
        if (bytes.Length == 0 || SKBitmap.DecodeBounds(bytes) is not { Width: > 0, Height: > 0 } info)
            return null;
        return new PaintedArtwork(new Vector2(info.Width, info.Height), canvas =>
        {
            // Decoded anew at each draw, so the byte array must stay unchanged while the artwork
            // lives.
            using var image = SKImage.FromEncodedData(bytes);
            canvas.DrawImage(image, 0f, 0f, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    protected override void Draw(SKCanvas canvas) => draw(canvas);
}
