using System.IO;
using zr.data.msgpack;
using static zr.data.jxform.JXformOpType;
using Bytes = System.ReadOnlyMemory<byte>;
using ValueType = zr.data.msgpack.ValueType;

namespace zr.data.jxform;

/// <summary>Walks two documents in step and builds the nodes of what turns the first into the second.</summary>
sealed class TransformCalculator(JXform jxform, byte[] source, byte[] target, Flags options)
{
    readonly Document a = new(source);
    readonly Document b = new(target);

    bool Unoptimized => options.HasFlag(Flags.IsUnoptimized);

    bool RecordsOld => options.HasFlag(Flags.HasOldValues);

    /// <returns>Null when the documents are equal.</returns>
    public byte[]? Run()
    {
        var root = CompareMaps();
        var length = root.getLength();
        if (length <= 0)
            return null;

        var replaces = !Unoptimized && length >= b.Reader.Position;
        if (!replaces && root.HasBlankKey)
            throw new ArgumentException("key is blank");

        var body = new MemoryStream();
        if (replaces)
            body.Write(b.Since(0).Span);
        else
            root.output(body);
        var header = new JXformHeader(
            replaces ? options | Flags.IsReplacement : options,
            FingerprintIf(Flags.XformFP, body.ToArray()),
            FingerprintIf(Flags.BaseFP, a.Since(0)),
            FingerprintIf(Flags.OutputFP, b.Since(0))
        );
        var output = new MemoryStream();
        header.Write(output);
        body.WriteTo(output);
        return output.ToArray();
    }

    JXform.ObjectNode CompareMaps()
    {
        var node = new JXform.ObjectNode(jxform, Unoptimized);
        var (oldCount, newCount) = (a.Reader.readMapBegin(), b.Reader.readMapBegin());
        var (oldKey, newKey) = (a.KeyAfter(null), b.KeyAfter(null));
        while (oldKey is not null || newKey is not null)
        {
            var order =
                oldKey is null ? 1
                : newKey is null ? -1
                : string.CompareOrdinal(oldKey, newKey);
            if (order < 0)
                node.ops[oldKey!] = new JXform.Op(DELETE, oldValue: OldOrSkip());
            else if (order > 0)
                node.ops[newKey!] = new JXform.Op(SET, b.Take());
            else
                CompareMember(node, newKey!);

            if (order <= 0)
                oldKey = a.KeyAfter(oldKey);
            if (order >= 0)
                newKey = b.KeyAfter(newKey);
        }
        a.Reader.readMapEnd(check: true);
        b.Reader.readMapEnd(check: true);
        node.adjustment = newCount - oldCount;
        return node;
    }

    JXform.ArrayNode CompareArrays()
    {
        var node = new JXform.ArrayNode(jxform, Unoptimized);
        var (oldCount, newCount) = (a.Reader.readArrayBegin(), b.Reader.readArrayBegin());
        for (var i = 0; i < Math.Min(oldCount, newCount); i++)
            CompareMember(node, i);

        node.adjustment = newCount - oldCount;
        if (node.adjustment < 0)
            node.ops[JXform.ArrayNode.TruncateKey] = new JXform.Op(
                TRUNCATE,
                oldValue: RecordsOld ? Removed(-node.adjustment) : Skip(-node.adjustment),
                overrideIndex: newCount
            );
        else if (node.adjustment > 0)
            node.ops[JXform.ArrayNode.AppendKey] = new JXform.Op(
                APPEND,
                b.Take(node.adjustment),
                RecordsOld ? Pack(p => p.write(oldCount)) : null,
                overrideIndex: node.adjustment
            );

        a.Reader.readArrayEnd(check: true);
        b.Reader.readArrayEnd(check: true);
        return node;
    }

    void CompareMember<K>(JXform.Node<K> node, K key)
        where K : notnull
    {
        var (oldStart, newStart) = (a.Reader.Position, b.Reader.Position);
        JXform.Node? nested = (a.Reader.getNextType(), b.Reader.getNextType()) switch
        {
            (ValueType.MAP, ValueType.MAP) => CompareMaps(),
            (ValueType.ARRAY, ValueType.ARRAY) => CompareArrays(),
            _ => null,
        };
        if (nested is not null)
        {
            node.useNestedOrReplacement(a, b, nested, key, oldStart, newStart);
            return;
        }

        var (old, now) = (a.Take(), b.Take());
        if (!old.Span.SequenceEqual(now.Span))
            node.ops[key] = new JXform.Op(SET, now, RecordsOld ? old : null);
    }

    Bytes? OldOrSkip()
    {
        var old = a.Take();
        return RecordsOld ? old : null;
    }

    Bytes? Skip(int values)
    {
        a.Take(values);
        return null;
    }

    Bytes Removed(int values) => (byte[])[.. Pack(p => p.writeArrayBegin(values)), .. a.Take(values).Span];

    long FingerprintIf(Flags flag, Bytes bytes) =>
        options.HasFlag(flag) ? new Fingerprint(bytes.Span).ToLong() : JXformHeader.Absent;

    static byte[] Pack(Action<Packer> write)
    {
        var output = new MemoryStream();
        write(new Packer(output));
        return output.ToArray();
    }
}

/// <summary>One of the two documents of a calculation, read in step with the other.</summary>
sealed class Document(byte[] bytes)
{
    public Unpacker Reader { get; } = new(new MemoryStream(bytes, writable: false));

    public Bytes Since(long start) => bytes.AsMemory((int)start..(int)Reader.Position);

    public Bytes Take(int values = 1)
    {
        var start = Reader.Position;
        for (var i = 0; i < values; i++)
            Reader.skip();
        return Since(start);
    }

    /// <returns>Null at the end of the open map.</returns>
    public string? KeyAfter(string? previous)
    {
        if (Reader.IsAtContainerEnd)
            return null;

        var key = Reader.readString();
        return string.CompareOrdinal(previous, key) < 0
            ? key
            : throw new TransformException($"Key {key} is out of order after {previous}");
    }
}
