using System.IO;

namespace Copperpot.Common;

public sealed class FormDataMultipartRequestBuilder : AbstractMultipartRequestBuilder<FormDataMultipartRequestBuilder>
{
    FormDataMultipartRequestBuilder(Uri uri)
        : base(MultipartSubtype.FormData, uri) { }

    public static FormDataMultipartRequestBuilder Create(Uri uri) => new(uri);

    public static FormDataMultipartRequestBuilder Create(string uri) => new(uri.ToUri());

    public FormDataMultipartRequestBuilder FormField(
        string name,
        string contentType,
        byte[]? body,
        string? filename = null
    ) => Part(contentType, body).Named(name, filename);

    public FormDataMultipartRequestBuilder FormField(
        string name,
        string contentType,
        Stream? body,
        string? filename = null
    ) => Part(contentType, body).Named(name, filename);

    public FormDataMultipartRequestBuilder StringFormField(string name, string text, string? filename = null) =>
        StringPart(text).Named(name, filename);

    public FormDataMultipartRequestBuilder JsonFormField(string name, object? value, string? filename = null) =>
        JsonPart(value).Named(name, filename);

    FormDataMultipartRequestBuilder Named(string name, string? filename) =>
        Header(
            "Content-Disposition",
            $"form-data; name=\"{Quoted(name)}\"{(filename is null ? "" : $"; filename=\"{Quoted(filename)}\"")}"
        );

    // A quote or a line break in a field's name or file name would end the quoted text or the header line, and let
    // whoever chose the name write headers of their own; they are percent-encoded as form posts do.
    static string Quoted(string text) => text.Replace("\"", "%22").Replace("\r", "%0D").Replace("\n", "%0A");
}
