using System.IO;
using zr.file;

namespace zr.configurationv2;

public sealed class FileSystemConfigCache(FileSystem fs) : ConfigCache
{
    public Stream? OpenRead(string name, bool throwErrors) => fs.OpenRead(name, useAsync: false, throwErrors);

    public Stream? OpenWrite(string name, bool throwErrors) => fs.OpenWrite(name, useAsync: true, throwErrors);

    public void CloseWrite(string name, Stream stream) => stream.Dispose();

    public string? ReadAllText(string name) => fs.ReadAllText(name);

    public void Copy(string src, string dest, bool overwrite) => fs.Copy(src, dest, overwrite);

    public void Move(string src, string dest, bool overwrite) => fs.Move(src, dest, overwrite);

    public void Delete(string name) => fs.Delete(name);

    public bool Exists(string name) => fs.Exists(name);
}
