namespace Copperpot.Host.Tests;

/// <summary>
/// Reads pictures' pixels while holding the pictures. A span over a texture's pixels keeps nothing alive, and a picture
/// captured only to be compared would otherwise be collected, and its pixels freed, in the middle of the comparison.
/// </summary>
static class Pictures
{
    public static uint[] PixelsOf(Texture picture)
    {
        var pixels = picture.Pixels.ToArray();
        GC.KeepAlive(picture);
        return pixels;
    }

    public static bool Same(Texture a, Texture b)
    {
        var same = a.Pixels.SequenceEqual(b.Pixels);
        GC.KeepAlive(a);
        GC.KeepAlive(b);
        return same;
    }
}
