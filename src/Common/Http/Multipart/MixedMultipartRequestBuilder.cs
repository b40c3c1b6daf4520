namespace Copperpot.Common;

public sealed class MixedMultipartRequestBuilder : AbstractMultipartRequestBuilder<MixedMultipartRequestBuilder>
{
    MixedMultipartRequestBuilder(Uri uri)
        : base(MultipartSubtype.Mixed, uri) { }

    public static MixedMultipartRequestBuilder Create(Uri uri) => new(uri);

    public static MixedMultipartRequestBuilder Create(string uri) => new(uri.ToUri());
}
