namespace Quillon.CommonSdk.Collections;

/// <summary>A dictionary that survives restarts. Setting a key to null removes it.</summary>
public interface IStorageDictionary : IDictionary<string, string>;

public interface IStorageDictionaryFactory
{
    IStorageDictionary Create(string nspace);
    bool Exists(string nspace);
    void Delete(string nspace);
}
