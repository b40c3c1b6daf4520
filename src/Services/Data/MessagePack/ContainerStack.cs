namespace zr.data.msgpack;

/// <summary>The open containers of a document and how many values each still expects. A map entry counts two.</summary>
sealed class ContainerStack(string verb)
{
    const int MAX_STACK_SIZE = 128;

    // Level 0 is the top of the document, which takes any number of values.
    readonly (bool IsMap, long Due)[] levels = new (bool, long)[MAX_STACK_SIZE];

    public int Depth { get; private set; }

    public long Due => levels[Depth].Due;

    public bool IsExhausted => Depth > 0 && Due <= 0;

    public bool IsMap => levels[Depth].IsMap;

    public void Count() => levels[Depth].Due--;

    public void Push(bool isMap, int size)
    {
        if (Depth + 1 == MAX_STACK_SIZE)
            throw new MessagePackException($"More than {Depth} nested containers");
        levels[++Depth] = (isMap, isMap ? 2L * size : size);
    }

    public void Pop() => Depth--;

    /// <summary>Back to the top of a new document.</summary>
    public void Clear()
    {
        Depth = 0;
        levels[0] = default;
    }

    public void RequireRoom()
    {
        if (!IsExhausted)
            return;
        var kind = Kind(levels[Depth].IsMap);
        throw new MessagePackException($"{kind} is end but {verb}{kind}End() is not called");
    }

    public void RequireOpen(bool isMap)
    {
        if (Depth == 0 || levels[Depth].IsMap != isMap)
            throw new MessagePackException(
                $"{verb}{Kind(isMap)}End() is called but {verb}{Kind(isMap)}Begin() is not called"
            );
    }

    public string UnfinishedText(bool isMap) =>
        $"{verb}{Kind(isMap)}End(check=true) is called but the {Kind(isMap).ToLowerInvariant()} is not end";

    static string Kind(bool isMap) => isMap ? "Map" : "Array";
}
