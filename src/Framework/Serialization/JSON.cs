/*
 * Reads and writes JSON with Newtonsoft, as strings, streams and files. Reading a file goes
 * through ReadString to ReadStream, and writing one goes through WriteStream. Each form uses the
 * serializer passed in, or a default one when it is null; CreateTypedSerializer makes one for data
 * whose values must keep their class.
 */
using System.IO;
using Newtonsoft.Json;

namespace Quillon.Core.Utilities;

public static class JSON
{
    public const string NAME = "json";
    public const string EXTENSION = ".json";
    public const string ALL_FILES = "*.json";

    public static T? ReadString<T>(string serializedData, JsonSerializer? serializer = null) =>
        ReadStream<T>(new StringReader(serializedData), serializer);

    public static T? ReadStream<T>(TextReader textReader, JsonSerializer? serializer = null)
    {
        // Disposing the reader also closes textReader, so the caller cannot read on from it.
        using var reader = new JsonTextReader(textReader);
        return (serializer ?? new JsonSerializer()).Deserialize<T>(reader);
    }

    public static T? ReadFile<T>(string path, JsonSerializer? serializer = null) =>
        ReadString<T>(Disk.Files.ReadAllText(path), serializer);

    /// <summary>
    /// Without a JsonTextWriter of its own, the layout is the serializer's, compact by default,
    /// unlike that of WriteStream.
    /// </summary>
    public static string WriteString(object? target, JsonSerializer? serializer = null)
    {
        var text = new StringWriter();
        (serializer ?? new JsonSerializer()).Serialize(text, target);
        return text.ToString();
    }

    public static void WriteStream(TextWriter textWriter, object? target, JsonSerializer? serializer = null)
    {
        // Disposing the writer also closes textWriter. Indentation applies unless the serializer
        // sets its own Formatting.
        using var writer = new JsonTextWriter(textWriter) { Formatting = Formatting.Indented };
        (serializer ?? new JsonSerializer()).Serialize(writer, target);
    }

    public static void WriteFile(string path, object? target, JsonSerializer? serializer = null)
    {
        // The whole text is built before the disk is touched, so a failed serialization leaves an
        // existing file as it was.
        var text = new StringWriter();
        WriteStream(text, target, serializer);
        // The full path is taken first because a bare name such as a.json has an empty directory
        // part.
        Disk.Files.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // WriteStream has closed the StringWriter by now, but its text can still be read.
        Disk.Files.Replace(path, text.ToString());
    }

    /// <summary>Names the class of each value that differs from its place's type. It reads back records only.</summary>
    public static JsonSerializer CreateTypedSerializer() =>
        new() { TypeNameHandling = TypeNameHandling.Auto, SerializationBinder = RecordTypeBinder.Instance };
}
