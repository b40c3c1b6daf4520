/*
 * Adds a lasting user id to the device helpers. The constructor registers the helper with
 * persistence, recover brings back an id saved by an earlier run, and GetRealUserId falls back to
 * the current id when there is none.
 */
using zr.persist;

namespace zr.analytics;

/// <summary>A helper that remembers its first user id, under the name of its concrete class.</summary>
abstract class DevicePlatformHelper : AbstractPlatformHelper, Persistable
{
    string? storedUserId;

    protected DevicePlatformHelper(HelperServices services)
        : base(services) => services.Persistence.register(this);

    public uint PersistableVersion => 0;

    protected string? FacebookId => ExtractFBID(Services.State.SocialId);

    public override DataMap GetAllAtributes() =>
        Data.Obj("deviceFamily", Device.DeviceFamily, "deviceModel", Device.DeviceModel, "os", Device.OsVersion);

    /// <summary>
    /// Once an id A is stored, A is returned even if GetUserId later gives B. While GetUserId gives
    /// null, each call asks again.
    /// </summary>
    public override string? GetRealUserId()
    {
        if (storedUserId is null)
        {
            storedUserId = GetUserId();
            Services.Persistence.flush(this);
        }
        return storedUserId;
    }

    public DataMap persist(string key) => Data.Obj("storedUserId", storedUserId);

    public void recover(string key, uint storedVersion, DataMap blob) => storedUserId = blob.OptText("storedUserId");
}
