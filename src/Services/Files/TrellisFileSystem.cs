/*
 * Sets the root of the base class to the save folder and asks the adapter for drive sizes on each
 * read.
 */
namespace zr.file;

public sealed class TrellisFileSystem : AbstractFileSystem
{
    readonly SystemAdapter adapter;

    public TrellisFileSystem(SystemAdapter adapter)
    {
        this.adapter = adapter;
        RootDir = Disk.SaveFolder;
    }

    public override long Size => adapter.GetDriveTotalSize();
    public override long SpaceAvailable => adapter.GetDriveAvailableFreeSpace();
}
