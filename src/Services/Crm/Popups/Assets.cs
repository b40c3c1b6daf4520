/*
 * Image and Button give textures held by a factory a place and size inside a pop-up's window.
 * BaseAsset keeps its numbers unscaled and applies the scale at each read, so a new scale moves
 * and resizes a piece without touching what is stored. The textures stay with the PopupFactory:
 * the constructor asks it for a size, later calls ask it for the picture, and Dispose hands the
 * files back by address. A piece with no stated size must therefore be built after its file is
 * loaded.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.crm.asset;

/// <summary>A piece of a drawn pop-up, placed inside its window in unscaled pixels.</summary>
public interface Asset
{
    double scale { get; set; }
    int x { get; set; }
    int y { get; set; }
    int width { get; }
    int height { get; }
    Rect getRect();
    void Dispose();
}

public abstract class BaseAsset : Asset
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected double _scale = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _x;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _y;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _width;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _height;

    /// <summary>Reads the place and size; a size of -1 in either takes both from the texture.</summary>
    protected BaseAsset(DataMap data, double scale, Texture? texture)
    {
        _scale = scale;
        _x = Data.Opt(data, "x", 0);
        _y = Data.Opt(data, "y", 0);
        _width = Data.Opt(data, "width", -1);
        _height = Data.Opt(data, "height", -1);
        // One missing side discards the other: a width of 200 with no height, over a 64 by 32
        // texture, gives 64 by 32.
        if ((_width == -1 || _height == -1) && texture is not null)
            (_width, _height) = (texture.Width, texture.Height);
    }

    public double scale
    {
        get => _scale;
        set => _scale = value;
    }

    public int x
    {
        get => Scaled(_x);
        // The value arrives in scaled pixels and is divided by the scale in force now: 50 at scale
        // 0.5 is stored as 100. When changing both, set the scale first.
        set => _x = (int)Math.Round(value / _scale, MidpointRounding.ToEven);
    }

    public int y
    {
        get => Scaled(_y);
        set => _y = (int)Math.Round(value / _scale, MidpointRounding.ToEven);
    }

    public int width => Scaled(_width);

    public int height => Scaled(_height);

    public Rect getRect() => new(x, y, width, height);

    public abstract void Dispose();

    /// <summary>
    /// Halves go to the even neighbour: at scale 0.5 a stored 5 reads as 2 and a stored 7 as 4.
    /// </summary>
    int Scaled(int value) => (int)Math.Round(value * _scale, MidpointRounding.ToEven);
}

/// <summary>A picture stretched to its rectangle.</summary>
public sealed class Image(DataMap data, double scale, PopupFactory popupFactory)
    : BaseAsset(data, scale, popupFactory.getLoadedFile<Texture>(Data.Get<string>(data, "url")))
{
    readonly string url = Data.Get<string>(data, "url");

    /// <summary>Asked of the factory at each call, so that a texture it replaces shows at once.</summary>
    public Texture? getTexture() => popupFactory.getLoadedFile<Texture>(url);

    public override void Dispose() => popupFactory.unloadFile<Texture>(url);
}

/// <summary>A button of three pictures: its own, while pressed ("hitUrl") and while the pointer is over it ("overUrl").</summary>
public sealed class Button(DataMap data, double scale, PopupFactory popupFactory)
    : BaseAsset(data, scale, popupFactory.getLoadedFile<Texture>(Data.Get<string>(data, "url")))
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly string _id = Data.Get<string>(data, "id");
    readonly string url = Data.Get<string>(data, "url");
    readonly string? hitUrl = Data.Opt<string>(data, "hitUrl");
    readonly string? overUrl = Data.Opt<string>(data, "overUrl");

    public string id => _id;

    /// <summary>
    /// Built afresh at each call, so it shows the textures the factory holds now. A face whose
    /// address the data lacks is null.
    /// </summary>
    public GuiStyle getStyle() =>
        new(
            popupFactory.getLoadedFile<Texture>(url),
            hitUrl is null ? null : popupFactory.getLoadedFile<Texture>(hitUrl),
            overUrl is null ? null : popupFactory.getLoadedFile<Texture>(overUrl)
        );

    public override void Dispose()
    {
        foreach (var file in new[] { url, hitUrl, overUrl })
            if (file is not null)
                popupFactory.unloadFile<Texture>(file);
    }
}
