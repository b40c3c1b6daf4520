using System.IO;
using zr.data.msgpack;
using static zr.data.jxform.JXformOpType;
using ValueType = zr.data.msgpack.ValueType;

namespace zr.data.jxform;

/// <summary>Merges a source document with a transform, reading and writing each stream once, front to back.</summary>
sealed class TransformApplier(Stream sourceStream, Stream transform, Stream outputStream)
{
    readonly JXformUnpacker source = new(sourceStream);
    readonly JXformUnpacker values = new(transform);
    readonly JXformPacker output = new(new StreamOutput(outputStream));
    bool hasOldValues;

    public void Run()
    {
        var header = values.readHeader();
        hasOldValues = header.hasOriginalValues();
        if (header.isReplacement())
            output.appendFrom(values);
        else
            TransformObject("");
    }

    void TransformObject(string path)
    {
        var ops = OpenNode(isObject: true, path);
        var count = source.readMapBegin();
        output.writeMapBegin(AdjustedSize(count, ops, path));
        for (var i = 0; i < count; i++)
        {
            var key = source.readString();
            while (!ops.IsDone && string.CompareOrdinal(key, ops.Key) > 0)
                AddEntry(ops, path);

            if (ops.IsDone || key != ops.Key)
            {
                output.write(key);
                output.appendFrom(source);
            }
            else if (ops.IsAt(DELETE))
            {
                source.skip();
                ops.SkipOldValueAndAdvance(values);
            }
            else
            {
                output.write(key);
                Change(ops, "Field", $"{path}/{key}");
            }
        }
        while (!ops.IsDone)
            AddEntry(ops, path);

        source.readMapEnd(check: true);
        RequireFit(path);
        output.writeMapEnd();
    }

    void TransformArray(string path)
    {
        var ops = OpenNode(isObject: false, path);
        var kept = source.readArrayBegin();
        output.writeArrayBegin(AdjustedSize(kept, ops, path));
        if (ops.IsAt(TRUNCATE))
        {
            kept = ops.Index;
            ops.SkipOldValueAndAdvance(values);
        }

        for (var i = 0; i < kept; i++)
        {
            if (ops.IsDone || ops.IsAt(APPEND) || ops.Index != i)
                output.appendFrom(source);
            else
                Change(ops, "Element", $"{path}/{i}");
        }
        source.readArrayEnd();

        if (ops.IsAt(APPEND))
        {
            for (var i = 0; i < ops.Index; i++)
                output.appendFrom(values);
            ops.SkipOldValueAndAdvance(values);
        }
        if (!ops.IsDone)
            throw new TransformException($"Non-matching {ops.Type} element {path}/{ops.Index}");

        RequireFit(path);
        output.writeArrayEnd();
    }

    void AddEntry(NodeReader ops, string path)
    {
        if (!ops.IsAt(SET))
            throw new TransformException($"Non-matching {ops.Type} field {path}/{ops.Key}");
        output.write(ops.Key);
        output.appendFrom(values);
        ops.SkipOldValueAndAdvance(values);
    }

    void Change(NodeReader ops, string noun, string path)
    {
        switch (ops.Type, source.getNextType())
        {
            case (SET, _):
                source.skip();
                output.appendFrom(values);
                break;
            case (RECUR, ValueType.MAP):
                TransformObject(path);
                break;
            case (RECUR, ValueType.ARRAY):
                TransformArray(path);
                break;
            case (RECUR, var kind):
                throw new TransformException($"{noun} {path}, type {kind}, illegal RECUR");
            default:
                throw new TransformException($"{noun} {path} illegal op: {ops.Type}");
        }
        ops.SkipOldValueAndAdvance(values);
    }

    NodeReader OpenNode(bool isObject, string path)
    {
        var header = values.readNodeHeader();
        return header.isObject == isObject
            ? new NodeReader(values, header, hasOldValues)
            : throw new TransformException(
                isObject ? $"Non-object JXform node: {path}" : $"Non-array JXform node: {path}"
            );
    }

    // With a source that the transform was not made from, the members can outnumber the header written for them.
    void RequireFit(string path)
    {
        if (output.IsOverfull)
            throw WrongSize(path);
    }

    static int AdjustedSize(int size, NodeReader ops, string path) =>
        size + ops.Header.sizeAdjustment is >= 0 and var adjusted ? adjusted : throw WrongSize(path);

    static TransformException WrongSize(string path) => new($"Non-matching size of JXform node: {path}");
}
