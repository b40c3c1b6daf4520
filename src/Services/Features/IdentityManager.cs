namespace zr.id;

public interface IdentityManager
{
    bool HasActive { get; }
    string? ActiveId { get; }
}

public sealed class NullIdentityManager : IdentityManager
{
    public bool HasActive => false;
    public string? ActiveId => null;
}
