using System.IO;
using zr.data.msgpack;

namespace zr.data.jxform;

/// <summary>Steps through the operations of one node. The caller reads each new value or nested node.</summary>
sealed class NodeReader(Stream input, JXformNodeHeader header, bool hasOldValues)
{
    readonly Stream input = input;
    readonly bool hasOldValues = hasOldValues;

    public JXformNodeHeader Header { get; } = header;

    public Opcode Current { get; private set; } = Opcode.Read(input, header.isObject);

    public bool IsDone { get; private set; }

    public bool CarriesOldValue =>
        hasOldValues && Current.Type is not (JXformOpType.RECUR or JXformOpType.INSERT or JXformOpType.MOVE);

    public bool IsAt(JXformOpType type) => !IsDone && Current.Type == type;

    /// <summary>Moves on; the old value, where there is one, must have been read.</summary>
    public void Advance()
    {
        IsDone = Current.IsLast;
        if (!IsDone)
            Current = Opcode.Read(input, Header.isObject);
    }

    public void SkipOldValueAndAdvance(Unpacker values)
    {
        if (CarriesOldValue)
            values.skip();
        Advance();
    }
}
