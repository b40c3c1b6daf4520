using zr.data;

namespace Copperpot.Framework;

public static class TextFileExtensions
{
    /// <summary>The asset's JSON object, or an empty dictionary for a setting that names no asset.</summary>
    public static DataMap ParseTree(this TextFile? asset) => asset is null ? [] : JSON.Parse<DataMap>(asset.Text);
}
