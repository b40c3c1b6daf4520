using zr.oob;
using zr.persist;
using zr.state;
using Names = zr.services.ClientInformationNames;

namespace zr.services;

/// <summary>Sends the client's information with every request until the backend has acknowledged it.</summary>
public sealed class ClientInformationService : LocalClientInformationService, OOBSource
{
    const int APIVersion = 2;

    readonly StateManager stateManager;
    DataMap? oobSent;
    bool oobDone;

    public ClientInformationService(
        Environment env,
        SystemServices system,
        SystemAdapter adapter,
        DeviceOnlyPersistence persistence,
        OOBManager oob,
        StateManager stateManager
    )
        : base(env, system, adapter, persistence)
    {
        this.stateManager = stateManager;
        oob.register("h", this);
    }

    protected override string? SocialId => stateManager.SocialId;

    public object? oobBuildRequest() => oobDone ? null : oobSent ??= BuildSection();

    // A change since the last sending has cleared oobSent, so an older acknowledgement cannot hold it back.
    public void oobProcessResponse(object response) => oobDone = oobSent is not null;

    protected override void SetDirty()
    {
        (oobSent, oobDone) = (null, false);
        base.SetDirty();
    }

    DataMap BuildSection()
    {
        var device = Host.DeviceInfo;
        var version = new DataMap
        {
            [Names.ApiVersion] = APIVersion,
            [Names.StateVersion] = Data.Opt(Descriptor, "version", 0),
            [Names.AppVersion] = Host.AppVersion,
            [Names.OsVersion] = OsVersion,
            [Names.StoreVersion] = device.Store,
        };
        var hardware = new DataMap
        {
            [Names.DeviceModel] = device.DeviceModel,
            [Names.DeviceIdentifier] = device.DeviceIdentifier,
            [Names.DeviceMacAddress] = device.MacAddress,
        };
        var locale = new DataMap
        {
            [Names.GameLocale] = device.GameLocale,
            [Names.TimeZone] = device.TimeZone,
            [Names.Country] = device.Country,
        };
        return new DataMap
        {
            [Names.Version] = version.WithoutNulls(),
            [Names.Device] = hardware
                .WithText(Names.DeviceLumo, device.Lumo)
                .WithText(Names.DevicePlatform, PlatformUtils.GetPlatform()),
            [Names.Locale] = locale.WithoutNulls(),
            [Names.Arbitrary] = Identifiers.WithoutNulls(),
        };
    }
}
