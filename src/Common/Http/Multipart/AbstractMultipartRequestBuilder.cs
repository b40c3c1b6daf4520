using System.IO;

namespace Copperpot.Common;

public enum MultipartSubtype
{
    Mixed,
    FormData,
}

public abstract class AbstractMultipartRequestBuilder<TSelf>(MultipartSubtype subtype, Uri uri)
    where TSelf : AbstractMultipartRequestBuilder<TSelf>
{
    readonly HttpRequestBuilder builder = HttpRequestBuilder.Post(uri);
    readonly List<PartThing> parts = [];

    /// <summary>A POST of the parts so far, under a new boundary each time.</summary>
    public HttpRequest Build
    {
        get
        {
            var boundary = Rng.NewGuid().ToString();
            builder.Header("Content-Type", $"multipart/{subtype.RfcName()}; boundary={boundary}");
            var body = new MemoryStream();
            foreach (var part in parts)
            {
                body.WriteLine($"--{boundary}");
                foreach (var (name, value) in part.Headers)
                    body.WriteLine($"{name}: {value}");
                body.WriteLine();
                body.Write(part.Body ?? throw new InvalidOperationException("A part of the request has no body."));
                body.WriteLine();
            }
            body.WriteLine($"--{boundary}--");
            return builder.Body(body.ToArray()).Build;
        }
    }

    /// <summary>Goes on the last part, or on the request while there is none.</summary>
    public TSelf Header(string name, string value)
    {
        if (parts is [.., var last])
            last.Headers[name] = value;
        else
            builder.Header(name, value);
        return (TSelf)this;
    }

    /// <summary>A part without a body is taken here and refused by <see cref="Build"/>.</summary>
    public TSelf Part(string contentType, byte[]? body)
    {
        parts.Add(new(body));
        return Header("Content-Type", contentType);
    }

    public TSelf Part(string contentType, Stream? body) => Part(contentType, body.ToByteArray());

    public TSelf StringPart(string text) => Part("text/plain; charset=UTF-8", text.ToBytes());

    public TSelf JsonPart(object? value) => Part("application/json; charset=UTF-8", value.ToJson().ToBytes());

    /// <summary>One part of the body: its bytes, and its headers in the order that they were first set.</summary>
    protected sealed class PartThing(byte[]? body)
    {
        public byte[]? Body { get; } = body;
        public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    }
}
