using System.IO;

namespace zr.configurationv2;

/// <summary>Named blobs: the configuration's archives and local overrides.</summary>
public interface ConfigCache
{
    /// <summary>The stream can seek.</summary>
    Stream? OpenRead(string name, bool throwErrors);

    /// <summary>The stream becomes the blob when it is handed to <see cref="CloseWrite"/>.</summary>
    Stream? OpenWrite(string name, bool throwErrors);

    void CloseWrite(string name, Stream stream);

    string? ReadAllText(string name);

    void Copy(string src, string dest, bool overwrite);

    void Move(string src, string dest, bool overwrite);

    void Delete(string name);

    bool Exists(string name);
}
