using System.IO;
using zr.data.msgpack;
using static zr.data.jxform.JXformOpType;
using Bytes = System.ReadOnlyMemory<byte>;
using ValueType = zr.data.msgpack.ValueType;

namespace zr.data.jxform;

/// <summary>Walks two documents in step and encodes what turns the first into the second.</summary>
sealed class TransformCalculator(byte[] source, byte[] target, Flags options)
{
    static readonly Bytes Nil = new[] { Head.Nil };

    readonly Document a = new(source);
    readonly Document b = new(target);

    bool Unoptimized => options.HasFlag(Flags.IsUnoptimized);

    /// <returns>Null when the documents are equal.</returns>
    public byte[]? Run()
    {
        var root = CompareMaps();
        if (root.Bytes.IsEmpty)
            return null;

        var replaces = !Unoptimized && root.Bytes.Length >= b.Reader.Position;
        if (!replaces && root.HasBlankKey)
            throw new ArgumentException("key is blank");

        var body = replaces ? b.Since(0) : root.Bytes;
        var header = new JXformHeader(
            replaces ? options | Flags.IsReplacement : options,
            FingerprintIf(Flags.XformFP, body),
            FingerprintIf(Flags.BaseFP, a.Since(0)),
            FingerprintIf(Flags.OutputFP, b.Since(0))
        );
        var output = new MemoryStream();
        header.Write(output);
        output.Write(body.Span);
        return output.ToArray();
    }

    Node CompareMaps()
    {
        var ops = new List<Op>();
        var (oldCount, newCount) = (a.Reader.readMapBegin(), b.Reader.readMapBegin());
        var (oldKey, newKey) = (a.KeyAfter(null), b.KeyAfter(null));
        while (oldKey is not null || newKey is not null)
        {
            var order =
                oldKey is null ? 1
                : newKey is null ? -1
                : string.CompareOrdinal(oldKey, newKey);
            if (order < 0)
                ops.Add(new Op(new Opcode(DELETE, oldKey), Old: a.Take()));
            else if (order > 0)
                ops.Add(new Op(new Opcode(SET, newKey), b.Take(), Nil));
            else
                CompareMember(ops, new Opcode(SET, newKey));

            if (order <= 0)
                oldKey = a.KeyAfter(oldKey);
            if (order >= 0)
                newKey = b.KeyAfter(newKey);
        }
        a.Reader.readMapEnd(check: true);
        b.Reader.readMapEnd(check: true);
        return Encode(new JXformNodeHeader(isObject: true, newCount - oldCount), ops);
    }

    Node CompareArrays()
    {
        var ops = new List<Op>();
        var (oldCount, newCount) = (a.Reader.readArrayBegin(), b.Reader.readArrayBegin());
        for (var i = 0; i < Math.Min(oldCount, newCount); i++)
            CompareMember(ops, new Opcode(SET, Index: i));

        var growth = newCount - oldCount;
        if (growth < 0)
        {
            Bytes removed = (byte[])[.. Pack(p => p.writeArrayBegin(-growth)), .. a.Take(-growth).Span];
            ops.Insert(0, new Op(new Opcode(TRUNCATE, Index: newCount), Old: removed));
        }
        else if (growth > 0)
            ops.Add(new Op(new Opcode(APPEND, Index: growth), b.Take(growth), Pack(p => p.write(oldCount))));

        a.Reader.readArrayEnd(check: true);
        b.Reader.readArrayEnd(check: true);
        return Encode(new JXformNodeHeader(isObject: false, growth), ops);
    }

    /// <summary>Patches a changed container through a nested node only where that is shorter than its new value.</summary>
    void CompareMember(List<Op> ops, Opcode set)
    {
        var (oldStart, newStart) = (a.Reader.Position, b.Reader.Position);
        var nested = (a.Reader.getNextType(), b.Reader.getNextType()) switch
        {
            (ValueType.MAP, ValueType.MAP) => CompareMaps(),
            (ValueType.ARRAY, ValueType.ARRAY) => CompareArrays(),
            _ => null,
        };
        var (old, now) = nested is null ? (a.Take(), b.Take()) : (a.Since(oldStart), b.Since(newStart));
        if (nested?.Bytes.IsEmpty ?? old.Span.SequenceEqual(now.Span))
            return;

        ops.Add(
            nested is not null && (Unoptimized || nested.Bytes.Length < now.Length)
                ? new Op(set with { Type = RECUR }, nested.Bytes, HasBlankKey: nested.HasBlankKey)
                : new Op(set, now, old)
        );
    }

    Node Encode(JXformNodeHeader header, List<Op> ops)
    {
        if (ops.Count == 0)
            return new Node(Bytes.Empty, HasBlankKey: false);

        var output = new MemoryStream();
        header.Write(output);
        foreach (var (i, op) in ops.Index())
        {
            (op.Code with { IsLast = i == ops.Count - 1 }).Write(output);
            output.Write(op.Payload.Span);
            if (options.HasFlag(Flags.HasOldValues))
                output.Write(op.Old.Span);
        }
        return new Node(output.ToArray(), ops.Exists(op => op.HasBlankKey || op.Code.Key == ""));
    }

    long FingerprintIf(Flags flag, Bytes bytes) =>
        options.HasFlag(flag) ? new Fingerprint(bytes.Span).ToLong() : JXformHeader.Absent;

    static byte[] Pack(Action<Packer> write)
    {
        var output = new MemoryStream();
        write(new Packer(output));
        return output.ToArray();
    }

    readonly record struct Op(Opcode Code, Bytes Payload = default, Bytes Old = default, bool HasBlankKey = false);

    /// <param name="HasBlankKey">The format cannot name the empty key, so such a node can only be replaced whole.</param>
    sealed record Node(Bytes Bytes, bool HasBlankKey);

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
}
