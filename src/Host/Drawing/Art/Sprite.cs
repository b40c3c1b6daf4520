using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>A picture's measurements. Its pixels are made only when it is drawn, at the density it is drawn at.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100f;

    internal Sprite(string name, Artwork artwork) => (Name, Artwork) = (name, artwork);

    /// <summary>A white square of one unit.</summary>
    public static Sprite White { get; } =
        new("white", new PaintedArtwork(new Vector2(4f), canvas => canvas.Clear(SKColors.White)))
        {
            PixelsPerUnit = 4f,
        };

    /// <summary>A white spot of one unit that fades towards its rim.</summary>
    public static Sprite SoftDot { get; } =
        new(
            "soft-dot",
            PaintedArtwork.Shaded(new Vector2(64f), () =>
                SKShader.CreateRadialGradient(
                    new SKPoint(32f, 32f),
                    32f,
                    [SKColors.White, Clear],
                    [0.3f, 1f],
                    SKShaderTileMode.Clamp
                )
            )
        )
        {
            PixelsPerUnit = 64f,
        };

    /// <summary>A white band that fades at its upper and lower edges.</summary>
    public static Sprite SoftBand { get; } =
        new(
            "soft-band",
            PaintedArtwork.Shaded(new Vector2(32f), () =>
                SKShader.CreateLinearGradient(
                    SKPoint.Empty,
                    new SKPoint(0f, 16f),
                    [Clear, SKColors.White],
                    [0f, 0.5f],
                    SKShaderTileMode.Mirror
                )
            )
        )
        {
            PixelsPerUnit = 32f,
        };

    /// <summary>In design pixels.</summary>
    public Vector2 Size => Artwork.Size;

    /// <summary>The point that sits on the node, from (0, 0) at the lower left to (1, 1) at the upper right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;
    public SliceBorder Border { get; init; }

    /// <summary>What the sprite covers about its pivot, in units.</summary>
    public Rect Rect => RectOfSize(Size / PixelsPerUnit);

    public Bounds Bounds => Rect.ToBounds();

    internal Artwork Artwork { get; }

    static SKColor Clear => SKColors.White.WithAlpha(0);

    /// <summary>Reads a PNG, JPEG or WebP picture; null when the bytes are none of these.</summary>
    public static Sprite? FromImage(string name, byte[] bytes, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        PaintedArtwork.FromImage(bytes) is { } artwork
            ? new Sprite(name, artwork) { PixelsPerUnit = pixelsPerUnit }
            : null;

    public Rect RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".svg")]
    static Sprite? LoadSvg(ContentFile file)
    {
        var sheet = Engine.Current.Service<SheetLibrary>().Read(file.FullPath, file.Path);
        return file.Fragment.Length == 0 ? sheet.Whole : sheet.Find(file.Fragment);
    }

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".png")]
    static Sprite LoadPng(ContentFile file) =>
        FromImage(Path.GetFileNameWithoutExtension(file.Path), file.ReadBytes())
        ?? throw new ContentException($"{file.Path} is not a picture.");
}

/// <summary>The margins, in design pixels, that keep their size when a sprite is sliced.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => this == default;
}
