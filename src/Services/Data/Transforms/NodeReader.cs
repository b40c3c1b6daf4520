namespace zr.data.jxform;

/// <summary>Steps through the operations of one node. The caller reads each new value or nested node.</summary>
sealed class NodeReader
{
    readonly JXformUnpacker input;
    readonly bool hasOldValues;
    readonly JXformObjectOpcode objectOpcode = new();
    readonly JXformArrayOpcode arrayOpcode = new();

    public NodeReader(JXformUnpacker input, JXformNodeHeader header, bool hasOldValues)
    {
        (this.input, this.hasOldValues, Header) = (input, hasOldValues, header);
        Read();
    }

    public JXformNodeHeader Header { get; }

    public JXformOpType Type => Header.isObject ? objectOpcode.opType : arrayOpcode.opType;

    /// <summary>The key of an object node's operation.</summary>
    public string Key => objectOpcode.key;

    /// <summary>The position for SET and RECUR, the new length for TRUNCATE, the count for APPEND.</summary>
    public int Index => arrayOpcode.key;

    public bool IsDone { get; private set; }

    public bool CarriesOldValue =>
        hasOldValues && Type is not (JXformOpType.RECUR or JXformOpType.INSERT or JXformOpType.MOVE);

    public bool IsAt(JXformOpType type) => !IsDone && Type == type;

    /// <summary>Moves on; the old value, where there is one, must have been read.</summary>
    public void Advance()
    {
        IsDone = Header.isObject ? objectOpcode.isEnd : arrayOpcode.isEnd;
        if (!IsDone)
            Read();
    }

    public void SkipOldValueAndAdvance(JXformUnpacker values)
    {
        if (CarriesOldValue)
            values.skip();
        Advance();
    }

    void Read()
    {
        if (Header.isObject)
            input.readObjectOpcode(objectOpcode);
        else
            input.readArrayOpcode(arrayOpcode);
    }
}
