using System.Diagnostics.CodeAnalysis;
using zr.persist;

namespace zr.services;

public class LocalClientInformationService : ClientInformation, Persistable
{
    public const string PushNotificationDeviceIdentifier = "deviceToken";
    public const string FacebookAccesssTokenIdentifier = "fbAccessToken";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<LocalClientInformationService>();

    readonly PersistenceHandle handle;

    public LocalClientInformationService(
        Environment env,
        SystemServices system,
        SystemAdapter adapter,
        DeviceOnlyPersistence persistence
    )
    {
        (Descriptor, Host) = (env.StartupInfo, system);
        handle = persistence.register(this);
        adapter.InitIdentifiers(this, env);
        if (adapter.GetUserId() is { } userId)
            SetIdentifier("userId", userId);
        system.OnChangeGameLocale += SetDirty;
    }

    public event EventHandler<InformationChangedArgs>? InformationChanged;

    public uint PersistableVersion => 0;

    protected DataMap Descriptor { get; }
    protected SystemServices Host { get; }
    protected DataMap Identifiers { get; private set; } = [];
    protected string? OsVersion => Descriptor.OptText("osVersion") ?? Host.DeviceInfo.OsVersion;
    protected virtual string? SocialId => null;

    public void SetIdentifier<T>(string name, T value)
    {
        if (name == FacebookAccesssTokenIdentifier)
        {
            logger.Warn("The identifier fbAccessToken should not be passed to zr to avoid Meta policy violations.");
            return;
        }
        if (string.IsNullOrEmpty(name) || IsHeld(Identifiers.GetValueOrDefault(name) ?? default(T), value))
            return;

        Identifiers[name] = value;
        handle.Persist();
        SetDirty();
    }

    public T? GetIdentifier<T>(string name) =>
        Data.ProcessValue<T>(Identifiers, Identifiers.GetValueOrDefault(name), name);

    public DataMap GetMap()
    {
        var device = Host.DeviceInfo;
        return new DataMap
        {
            ["appVersion"] = Host.AppVersion,
            ["osVersion"] = OsVersion,
            ["deviceModel"] = device.DeviceModel,
            ["deviceId"] = device.DeviceIdentifier,
            ["store"] = device.Store,
            ["macAddress"] = device.MacAddress,
            ["locale"] = device.GameLocale,
            ["timezone"] = device.TimeZone,
            ["country"] = device.Country,
        }
            .WithText("lumo", device.Lumo)
            .With(Data.Obj("platform", PlatformUtils.GetPlatform(), "socialId", SocialId))
            .With(Identifiers);
    }

    public DataMap persist(string key) => Data.Obj("i", Identifiers);

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        Identifiers = blob.Stored<DataMap?>("i", null) ?? [];
        Identifiers.Remove(FacebookAccesssTokenIdentifier);
    }

    protected virtual void SetDirty() => InformationChanged?.Invoke(this, new InformationChangedArgs());

    // A stored number comes back 64 bits wide, whatever width it was set with.
    static bool IsHeld(object? held, object? value) =>
        Data.IsNumber(held) && Data.IsNumber(value) ? Data.ValuesEqual(held, value) : Equals(held, value);
}
