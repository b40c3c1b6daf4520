namespace zr.state;

/// <summary>An identifier that remembers having been changed.</summary>
public sealed class IdType(string? id = null)
{
    public string? Id
    {
        get;
        set
        {
            field = value;
            isDirty = true;
        }
    } = id;

    public bool isDirty { get; private set; }

    public void clean() => isDirty = false;
}
