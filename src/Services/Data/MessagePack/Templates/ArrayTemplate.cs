namespace zr.data.msgpack;

/// <summary>An array of any rank as nested arrays, first index outermost.</summary>
sealed class ArrayTemplate(Type arrayType, Template elementTemplate) : AbstractTemplate<Array>
{
    // Rows may be shorter than the first, so a small document can describe a vast array.
    const int MaxElements = 1 << 22;

    readonly Type elementType = arrayType.GetElementType()!;
    readonly int rank = arrayType.GetArrayRank();

    protected override void Write(Packer p, Array value, bool required)
    {
        if (value.Rank != rank || !elementType.IsAssignableFrom(value.GetType().GetElementType()))
            throw new MessagePackException(
                $"Array type {value.GetType().Name} is not compatible with Template type: {arrayType.Name}"
            );

        var index = new int[rank];
        WriteLevel(0);

        void WriteLevel(int level)
        {
            p.writeArrayBegin(value.GetLength(level));
            for (index[level] = 0; index[level] < value.GetLength(level); index[level]++)
            {
                if (level + 1 < rank)
                    WriteLevel(level + 1);
                else
                    elementTemplate.writeUntyped(p, value.GetValue(index), required);
            }
            p.writeArrayEnd();
        }
    }

    protected override Array? Read(Unpacker u, Array? to, bool required)
    {
        return Assemble(ReadLevel(0));

        DataList ReadLevel(int level) =>
            JSONArrayTemplate.ReadList(u, null, () =>
                level + 1 < rank ? ReadLevel(level + 1) : elementTemplate.readUntyped(u, null, required)
            );
    }

    protected override Array? FromObject(object? from, Array? to, bool required)
    {
        return Assemble(ConvertLevel(from, 0));

        DataList ConvertLevel(object? items, int level) =>
            ExpectList(items)
                .ConvertAll(item =>
                    level + 1 < rank
                        ? ConvertLevel(item, level + 1)
                        : elementTemplate.fromObjectUntyped(item, null, required)
                );
    }

    /// <summary>The first list of each level gives that dimension; without one the array has no shape.</summary>
    Array? Assemble(DataList rows)
    {
        var lengths = new int[rank];
        var first = rows;
        for (var level = 0; level < rank; level++)
        {
            if (first is null)
                return null;
            lengths[level] = first.Count;
            first = first.FirstOrDefault() as DataList;
        }
        if (lengths.Aggregate(1.0, (product, length) => product * length) > MaxElements)
            throw new SizeLimitException($"Size of array ({string.Join('x', lengths)}) over limit at {MaxElements}");

        var array = Array.CreateInstance(elementType, lengths);
        var index = new int[rank];
        Fill(rows, 0);
        return array;

        void Fill(DataList items, int level)
        {
            for (index[level] = 0; index[level] < items.Count; index[level]++)
            {
                if (level + 1 < rank)
                    Fill((DataList)items[index[level]]!, level + 1);
                else
                    array.SetValue(items[index[level]], index);
            }
        }
    }
}
