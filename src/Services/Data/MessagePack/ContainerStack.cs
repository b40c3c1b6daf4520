using System.Globalization;

namespace zr.data.msgpack;

/// <summary>
/// The open containers of a document and how many values each still expects; a map entry counts two. Level 0 is the
/// top of the document, which takes any number of values and is never checked.
/// </summary>
public abstract class ContainerStack(ContainerStack.Texts texts)
{
    /// <summary>The errors of a stack; the texts of an unfinished container may show the count still due as {0}.</summary>
    public sealed record Texts(
        string ArrayIsEnd,
        string MapIsEnd,
        string ArrayNotBegun,
        string MapNotBegun,
        string ArrayNotEnd,
        string MapNotEnd
    );

    public const int MAX_STACK_SIZE = 128;
    public const byte TYPE_INVALID = 0;
    public const byte TYPE_ARRAY = 1;
    public const byte TYPE_MAP = 2;

    readonly byte[] types = new byte[MAX_STACK_SIZE];
    readonly long[] counts = new long[MAX_STACK_SIZE];
    int top;

    public void pushArray(int size) => Push(TYPE_ARRAY, size);

    public void pushMap(int size) => Push(TYPE_MAP, 2L * size);

    public void reduceCount() => counts[top]--;

    /// <summary>Fails when the open container has received every value it announced.</summary>
    public void checkCount()
    {
        if (top == 0 || counts[top] > 0)
            return;
        throw new MessagePackException(topIsMap() ? texts.MapIsEnd : texts.ArrayIsEnd);
    }

    public long getTopCount() => counts[top];

    public bool topIsArray() => types[top] == TYPE_ARRAY;

    public bool topIsMap() => types[top] == TYPE_MAP;

    public void pop()
    {
        if (top == 0)
            throw new MessagePackException("No container is open");
        top--;
    }

    public int getDepth() => top;

    /// <summary>Back to the top of a new document.</summary>
    public void clear()
    {
        top = 0;
        types[0] = TYPE_INVALID;
        counts[0] = 0;
    }

    /// <summary>Whether a container is open that has received every value it announced.</summary>
    internal bool IsExhausted => top > 0 && counts[top] <= 0;

    protected void RaiseCount(int values) => counts[top] += values;

    internal void RequireOpen(bool isMap)
    {
        if (isMap ? !topIsMap() : !topIsArray())
            throw new MessagePackException(isMap ? texts.MapNotBegun : texts.ArrayNotBegun);
    }

    /// <summary>The error of closing, with check, a container that still expects values.</summary>
    internal MessagePackException Unfinished(bool isMap) =>
        new(string.Format(CultureInfo.InvariantCulture, isMap ? texts.MapNotEnd : texts.ArrayNotEnd, counts[top]));

    void Push(byte type, long count)
    {
        if (top + 1 == MAX_STACK_SIZE)
            throw new MessagePackException($"More than {top} nested containers");
        top++;
        types[top] = type;
        counts[top] = count;
    }
}
