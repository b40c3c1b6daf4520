using System.IO;
using Quillon.CommonSdk.Data;
using static zr.data.jxform.JXformOpType;

namespace zr.data.jxform;

/// <summary>Renders a transform as JSON, for people to read.</summary>
sealed class TransformText
{
    readonly JXformUnpacker values;
    readonly JXformHeader header;

    public TransformText(Stream input)
    {
        values = new JXformUnpacker(input);
        header = values.readHeader();
    }

    public string Render(bool pretty, bool detailed)
    {
        var text = detailed ? header.Describe() : [];
        if (header.isReplacement())
            text["rep"] = JSON.updateDictsToSorted(values.readValue());
        else
            text["xfm"] = DescribeNode(depth: 0);
        return JSON.Stringify(text, pretty);
    }

    DataMap DescribeNode(int depth)
    {
        if (depth >= Tree.MaxDepth)
            throw new JXformFormatException(Tree.TooDeep);

        var reader = new NodeReader(values, values.readNodeHeader(), header.hasOriginalValues());
        var ops = new DataList();
        for (; !reader.IsDone; reader.Advance())
        {
            var place = reader.Header.isObject ? reader.Key : (object)reader.Index;
            var op = reader.Type switch
            {
                SET => Data.Obj("S", place, "val", values.readValue()),
                DELETE => Data.Obj("D", place),
                RECUR => Data.Obj("R", place, "xfm", DescribeNode(depth + 1)),
                TRUNCATE => Data.Obj("T", place),
                APPEND => Data.Obj("A", ReadValues(reader.Index)),
                _ => [],
            };
            if (reader.CarriesOldValue)
                op["old"] = values.readValue();
            ops.Add(op);
        }
        return Data.Obj(reader.Header.isObject ? "obj" : "arr", reader.Header.sizeAdjustment, "ops", ops);
    }

    DataList ReadValues(int count)
    {
        var list = new DataList();
        while (list.Count < count)
            list.Add(values.readValue());
        return list;
    }
}
