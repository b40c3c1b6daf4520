namespace Copperpot.Common;

static class InternalExtensions
{
    /// <summary>The subtype's name in a MIME type: FormData is "form-data".</summary>
    public static string RfcName(this MultipartSubtype subtype) => subtype.ToString().ToSnakeCase().Replace('_', '-');
}
