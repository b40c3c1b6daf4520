using System.IO;

namespace zr.data.jxform;

/// <summary>
/// A patch from one MessagePack document to another. Both are maps whose text keys are in ordinal order at every level.
/// No operation throws: a failure is kept in <see cref="errorMessage"/>, and the transform then refuses to run.
/// </summary>
public sealed class JXform
{
    byte[]? data;

    /// <summary>Calculates the transform from <paramref name="a"/> to <paramref name="b"/>.</summary>
    /// <param name="options">The fingerprints to record, and whether to keep old values and every nested node.</param>
    public JXform(byte[] a, byte[] b, Flags options = Flags.None) =>
        Attempt(() => Load(new TransformCalculator(a, b, options & ~Flags.IsReplacement).Run()));

    /// <summary>Takes a stored transform; no bytes make the empty one.</summary>
    public JXform(byte[]? src) => Attempt(() => Load(src?.ToArray()));

    /// <summary>Null for the empty transform.</summary>
    public JXformHeader? header { get; private set; }

    public string errorMessage { get; private set; } = "";

    public bool isError() => errorMessage != "";

    public bool isEmpty() => data is null;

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

    void Load(byte[]? bytes)
    {
        if (bytes is null or [])
            return;
        header = JXformHeader.Read(new MemoryStream(bytes));
        data = bytes;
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
