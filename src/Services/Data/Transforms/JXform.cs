using System.Buffers.Binary;
using System.IO;

namespace zr.data.jxform;

/// <summary>
/// A patch from one MessagePack document to another. Both are maps whose text keys are in ordinal order at every level.
/// No operation throws: a failure is kept in <see cref="errorMessage"/>, and the transform then refuses to run.
/// </summary>
public sealed partial class JXform
{
    byte[]? data;

    /// <summary>Calculates the transform from <paramref name="a"/> to <paramref name="b"/>.</summary>
    /// <param name="options">The fingerprints to record, and whether to keep old values and every nested node.</param>
    public JXform(byte[] a, byte[] b, Flags options = Flags.None)
        : this(() => (a, b), options) { }

    public JXform(
        byte[] a,
        byte[] b,
        bool unoptimized,
        bool recordOriginalValues,
        bool computeXformFP,
        bool computeBaseFP,
        bool computeOutputFP
    )
        : this(() => (a, b), Options(unoptimized, recordOriginalValues, computeXformFP, computeBaseFP, computeOutputFP))
    { }

    /// <summary>Calculates from each stream's position on; both must be able to seek.</summary>
    public JXform(Stream a, Stream b)
        : this(a, b, false, false, false, false, false) { }

    public JXform(
        Stream a,
        Stream b,
        bool unoptimized,
        bool recordOriginalValues,
        bool computeXformFP,
        bool computeBaseFP,
        bool computeOutputFP
    )
        : this(
            () => (Rest(a), Rest(b)),
            Options(unoptimized, recordOriginalValues, computeXformFP, computeBaseFP, computeOutputFP)
        ) { }

    /// <summary>Takes a stored transform; no bytes make the empty one.</summary>
    public JXform(byte[]? src) => Attempt(() => Load(src?.ToArray()));

    /// <summary>Takes a stored transform from what the stream holds after its position.</summary>
    public JXform(Stream? src) => Attempt(() => Load(src is null ? null : Held(src)));

    /// <summary>The empty transform.</summary>
    public JXform() { }

    JXform(Func<(byte[] A, byte[] B)> documents, Flags options)
    {
        options &= ~Flags.IsReplacement;
        recordOriginalValues = options.HasFlag(Flags.HasOldValues);
        isUnoptimized = options.HasFlag(Flags.IsUnoptimized);
        computeXformFP = options.HasFlag(Flags.XformFP);
        computeBaseFP = options.HasFlag(Flags.BaseFP);
        computeOutputFP = options.HasFlag(Flags.OutputFP);
        Attempt(() =>
        {
            var (a, b) = documents();
            Load(new TransformCalculator(this, a, b, options).Run());
        });
    }

    /// <summary>Null for the empty transform.</summary>
    public JXformHeader? header { get; private set; }

    public bool computeXformFP { get; }

    public bool computeBaseFP { get; }

    public bool computeOutputFP { get; }

    /// <summary>Operations carry the values that they replace or remove.</summary>
    public bool recordOriginalValues { get; private set; }

    /// <summary>The body is the whole output document.</summary>
    public bool isReplacement { get; private set; }

    public bool isUnoptimized { get; private set; }

    public JXformHeader? getHeader() => header;

    /// <summary>Keeps <paramref name="h"/> and takes the options that its flags record.</summary>
    public void setHeader(JXformHeader h)
    {
        header = h;
        isReplacement = h.isReplacement();
        recordOriginalValues = h.hasOriginalValues();
        isUnoptimized = h.isUnoptimized();
    }

    public string errorMessage { get; private set; } = "";

    public bool isError() => errorMessage != "";

    public bool isEmpty() => data is null;

    public bool nonEmpty() => !isEmpty();

    public byte[]? toByteArray() => isError() ? null : data;

    /// <summary>Applies the transform read from <paramref name="xS"/>. No stream needs to seek.</summary>
    /// <returns>Null on success, or the failure's full text; the output so far is then to be discarded.</returns>
    public static string? transform(Stream iS, Stream xS, Stream oS)
    {
        try
        {
            new TransformApplier(iS, xS, oS).Run();
            return null;
        }
        catch (Exception e)
        {
            return e.ToString();
        }
    }

    /// <returns>Null on failure.</returns>
    public byte[]? transform(byte[] srcData)
    {
        if (isEmpty() && !isError())
            return srcData;

        var output = new MemoryStream();
        return transform(new MemoryStream(srcData), output) ? output.ToArray() : null;
    }

    public bool transform(Stream iS, Stream oS)
    {
        if (isError())
            errorMessage = $"Invalid transform attempt: {errorMessage}";
        else if (data is null)
            Attempt(() => iS.CopyTo(oS));
        else
            Attempt(new TransformApplier(iS, new MemoryStream(data), oS).Run);
        return !isError();
    }

    /// <summary>The operations as JSON text, or the message of the error that stopped their reading.</summary>
    public string getString(bool pretty = false, bool detailed = false)
    {
        try
        {
            return data is null ? "{}" : new TransformText(new MemoryStream(data)).Render(pretty, detailed);
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <returns>The next key of a map, or null when it has none left.</returns>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static string? readKey(JXformUnpacker u, int remaining) => remaining < 1 ? null : u.readString();

    /// <summary>The key order of the format, by UTF-16 code units; a missing key comes after every key.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static int compareKeys(string? a, string? b) =>
        (a, b) switch
        {
            (null, null) => 0,
            (null, _) => 1,
            (_, null) => -1,
            _ => Math.Sign(string.CompareOrdinal(a, b)),
        };

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static bool arrayEquals(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) => a.SequenceEqual(b);

    /// <summary>Writes <paramref name="val"/> big-endian at <paramref name="index"/>.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static void putLong(long val, byte[] array, int index) =>
        BinaryPrimitives.WriteInt64BigEndian(array.AsSpan(index, sizeof(long)), val);

    void Load(byte[]? bytes)
    {
        if (bytes is null or [])
            return;
        setHeader(new JXformHeader(bytes));
        data = bytes;
    }

    static Flags Options(bool unoptimized, bool originals, bool xformFP, bool baseFP, bool outputFP) =>
        (unoptimized ? Flags.IsUnoptimized : 0)
        | (originals ? Flags.HasOldValues : 0)
        | (xformFP ? Flags.XformFP : 0)
        | (baseFP ? Flags.BaseFP : 0)
        | (outputFP ? Flags.OutputFP : 0);

    /// <summary>A document is read by its positions, so its stream must be able to seek.</summary>
    static byte[] Rest(Stream input)
    {
        if (!input.CanSeek)
            throw new NotSupportedException($"getPosition() not supported for stream: {input.GetType().Name}");
        return Held(input);
    }

    static byte[] Held(Stream input)
    {
        var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    void Attempt(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            errorMessage = e.Message;
        }
    }
}
