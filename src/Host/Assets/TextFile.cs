/*
 * Keeps a content file as its raw bytes and decodes them as UTF-8 at each read of Text, without a
 * leading byte order mark.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Copperpot.Host;

public sealed class TextFile(byte[] bytes) : Asset
{
    public byte[] Bytes => bytes;

    public string Text => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".txt", ".json", ".csv", ".tsv", ".bytes")]
    static TextFile Load(ContentFile file) => new(file.ReadBytes());
}
