namespace zr.data.msgpack;

/// <summary>A reader's containers, for a reader that moves back to read a value of the open container again.</summary>
public sealed class ModifiableUnpackerStack : UnpackerStack
{
    public void increaseCount() => RaiseCount(1);

    public void increaseCount(int n) => RaiseCount(n);
}
