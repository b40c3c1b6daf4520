using System.IO;
using Quillon.CommonSdk.Data;
using zr.data.msgpack;
using static zr.data.jxform.JXformOpType;

namespace zr.data.jxform;

/// <summary>Renders a transform as JSON, for people to read.</summary>
sealed class TransformText(Stream input)
{
    static readonly string[] FlagNames = ["xformFP", "baseFP", "outputFP", "replacement", "originals", "unoptimized"];

    readonly JXformHeader header = JXformHeader.Read(input);
    readonly Unpacker values = new(input);

    public string Render(bool pretty, bool detailed)
    {
        var text = detailed ? DescribeHeader() : [];
        if (header.isReplacement())
            text["rep"] = values.readValue();
        else
            text["xfm"] = DescribeNode(depth: 0);
        return JSON.Stringify(text, pretty);
    }

    DataMap DescribeHeader()
    {
        var text = Data.Obj(
            "version",
            header.major + header.minor / 10m,
            "flags",
            string.Join('|', FlagNames.Where((_, bit) => header.flags.HasFlag((Flags)(1 << bit))))
        );
        foreach (var (name, fingerprint) in FlagNames.Zip([header.xformFP, header.baseFP, header.outputFP]))
        {
            if (fingerprint != JXformHeader.Absent)
                text[name] = fingerprint;
        }
        return text;
    }

    DataMap DescribeNode(int depth)
    {
        if (depth >= Tree.MaxDepth)
            throw new JXformFormatException(Tree.TooDeep);

        var reader = new NodeReader(input, JXformNodeHeader.Read(input), header.hasOriginalValues());
        var ops = new DataList();
        for (; !reader.IsDone; reader.Advance())
        {
            var place = reader.Current.Key ?? (object)reader.Current.Index;
            var op = reader.Current.Type switch
            {
                SET => Data.Obj("S", place, "val", values.readValue()),
                DELETE => Data.Obj("D", place),
                RECUR => Data.Obj("R", place, "xfm", DescribeNode(depth + 1)),
                TRUNCATE => Data.Obj("T", place),
                APPEND => Data.Obj("A", ReadValues(reader.Current.Index)),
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
