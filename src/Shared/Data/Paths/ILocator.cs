namespace Quillon.CommonSdk.Data;

/// <summary>One place in one tree. It captures the tree's shape when made, so it serves one operation.</summary>
public interface ILocator
{
    bool Exists();

    object? Get();

    /// <summary>Creates the containers on the way, replacing values of the wrong kind.</summary>
    void Set(object? value);

    /// <summary>Removes a key, or a list's elements from the index on.</summary>
    void Del();
}
