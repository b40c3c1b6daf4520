using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Text;

namespace zr.expr;

/// <summary>Writes a program: the header, the code as it is parsed, and then the string and constant tables.</summary>
sealed class ProgramWriter
{
    readonly MemoryStream buffer = new();
    readonly BinaryWriter output;

    public ProgramWriter()
    {
        output = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
        output.Write(Engine.Version);
        output.Write(0);
    }

    public void Emit(Op op, params ReadOnlySpan<int> operands)
    {
        output.Write((byte)op);
        foreach (var operand in operands)
            output.Write(operand);
    }

    /// <summary>Writes a jump operand to be patched later; answers its position.</summary>
    public long EmitPlaceholder()
    {
        var at = buffer.Position;
        output.Write(0);
        return at;
    }

    /// <summary>Patches a jump to land here, counting from the end of its operand.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public void emitJumpToHereAt(long placeholder)
    {
        var here = buffer.Position;
        buffer.Position = placeholder;
        output.Write(checked((int)(here - placeholder - 4)));
        buffer.Position = here;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public byte[] emitTables(IReadOnlyList<string> strings, IReadOnlyList<object?> constants)
    {
        var tables = checked((int)buffer.Position);
        output.Write(strings.Count);
        foreach (var text in strings)
            output.Write(text);
        output.Write(constants.Count);
        if (constants.Count > 0)
            ConstantBlock.Write(output, constants);
        buffer.Position = 4;
        output.Write(tables);
        output.Flush();
        return buffer.ToArray();
    }
}
