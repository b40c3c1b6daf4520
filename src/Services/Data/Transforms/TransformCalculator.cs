using static zr.data.jxform.JXformOpType;
using Bytes = System.ReadOnlyMemory<byte>;
using ValueType = zr.data.msgpack.ValueType;

namespace zr.data.jxform;

/// <summary>Walks two documents in step and builds the nodes of what turns the first into the second.</summary>
sealed class TransformCalculator
{
    // Packs the single values that the nodes hold.
    readonly JXformBufferPacker fieldPacker = new();
    readonly Document a;
    readonly Document b;

    readonly JXform jxform;
    readonly Flags options;

    public TransformCalculator(JXform jxform, byte[] source, byte[] target, Flags options)
    {
        (this.jxform, this.options) = (jxform, options);
        a = new Document(source, options.HasFlag(Flags.BaseFP), fieldPacker);
        b = new Document(target, options.HasFlag(Flags.OutputFP), fieldPacker);
    }

    bool Unoptimized => options.HasFlag(Flags.IsUnoptimized);

    bool RecordsOld => options.HasFlag(Flags.HasOldValues);

    /// <returns>Null when the documents are equal.</returns>
    public byte[]? Run()
    {
        var root = CompareMaps();
        var length = root.getLength();
        if (length <= 0)
            return null;

        var replaces = !Unoptimized && length >= b.Reader.getPosition();
        if (!replaces && root.HasBlankKey)
            throw new ArgumentException("key is blank");

        // The transform's own fingerprint covers the body alone, so the header holds a placeholder until it is known.
        var computeXformFP = options.HasFlag(Flags.XformFP);
        var output = new JXformBufferPacker(fingerprint: computeXformFP);
        output.enableFingerprinting(false);
        var header = new JXformHeader(
            computeXformFP ? 0 : JXformHeader.Absent,
            a.Fingerprint,
            b.Fingerprint,
            replaces,
            RecordsOld,
            Unoptimized
        );
        output.writeHeader(header);
        output.enableFingerprinting(true);
        if (replaces)
            JXform.Append(output, b.Since(0));
        else
            root.output(output);

        var data = output.toByteArray();
        if (computeXformFP)
        {
            header.xformFP = output.getFingerprintLong();
            JXform.putLong(header.xformFP, data, 8);
        }
        return data;
    }

    JXform.ObjectNode CompareMaps()
    {
        var node = new JXform.ObjectNode(jxform, Unoptimized);
        var (oldCount, newCount) = (a.Reader.readMapBegin(), b.Reader.readMapBegin());
        var (oldLeft, newLeft) = (oldCount, newCount);
        var (oldKey, newKey) = (a.KeyAfter(null, oldLeft--), b.KeyAfter(null, newLeft--));
        while (oldKey is not null || newKey is not null)
        {
            var order = JXform.compareKeys(oldKey, newKey);
            if (order < 0)
                node.ops[oldKey!] = new JXform.Op(DELETE, oldValue: OldOrSkip());
            else if (order > 0)
                node.ops[newKey!] = new JXform.Op(SET, b.Take());
            else
                CompareMember(node, newKey!);

            if (order <= 0)
                oldKey = a.KeyAfter(oldKey, oldLeft--);
            if (order >= 0)
                newKey = b.KeyAfter(newKey, newLeft--);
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
                RecordsOld ? Packed(oldCount) : null,
                overrideIndex: node.adjustment
            );

        a.Reader.readArrayEnd(check: true);
        b.Reader.readArrayEnd(check: true);
        return node;
    }

    void CompareMember<K>(JXform.Node<K> node, K key)
        where K : notnull
    {
        var (oldStart, newStart) = (a.Reader.getPosition(), b.Reader.getPosition());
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
        if (!JXform.arrayEquals(old.Span, now.Span))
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

    Bytes Removed(int values)
    {
        fieldPacker.clear();
        fieldPacker.writeArrayBegin(values);
        JXform.Append(fieldPacker, a.Take(values));
        return fieldPacker.toByteArray();
    }

    Bytes Packed(int number)
    {
        fieldPacker.clear();
        fieldPacker.write(number);
        return fieldPacker.toByteArray();
    }
}

/// <summary>One of the two documents of a calculation, read in step with the other.</summary>
/// <param name="fingerprint">Whether to fingerprint the document as it is read.</param>
/// <param name="fieldPacker">Where a value read again is packed.</param>
sealed class Document(byte[] bytes, bool fingerprint, JXformBufferPacker fieldPacker)
{
    public JXformUnpacker Reader { get; } = new(bytes, fingerprint);

    /// <summary>The fingerprint of the bytes read so far, or absent when the document is not fingerprinted.</summary>
    public long Fingerprint => fingerprint ? Reader.getFingerprintLong() : JXformHeader.Absent;

    public Bytes Since(long start) => bytes.AsMemory((int)start..(int)Reader.getPosition());

    /// <summary>
    /// The value that began at <paramref name="start"/> and ends where the reader stands, read again. Its bytes enter
    /// the fingerprint once, at their first reading.
    /// </summary>
    public Bytes Reread(long start)
    {
        Reader.enableFingerprinting(false);
        Reader.setPosition(start, rereadCount: 1);
        var value = fieldPacker.packBytesFrom(Reader);
        Reader.enableFingerprinting(fingerprint);
        return value;
    }

    public Bytes Take(int values = 1)
    {
        var start = Reader.getPosition();
        for (var i = 0; i < values; i++)
            Reader.skip();
        return Since(start);
    }

    /// <param name="remaining">How many keys of the open map are still to be read.</param>
    /// <returns>Null at the end of the open map.</returns>
    public string? KeyAfter(string? previous, int remaining)
    {
        if (JXform.readKey(Reader, remaining) is not { } key)
            return null;

        return previous is null || JXform.compareKeys(previous, key) < 0
            ? key
            : throw new TransformException($"Key {key} is out of order after {previous}");
    }
}
