/*
 * Supplies the device facts and user ids for Android, with the stored first user id and the
 * purchase posting inherited from its base classes.
 */
namespace zr.analytics;

sealed class AndroidPlatformHelper(HelperServices services) : DevicePlatformHelper(services)
{
    public override string GetPlatformName() => "Android";

    /// <summary>
    /// Takes the first that is not null: the id given at startup, the advertising id, then the
    /// client's userId.
    /// </summary>
    public override string? GetUserId() =>
        Services.Env.StartupInfo.OptText("idfa") ?? GetAdvertisingId() ?? Identifier("userId");

    public override string? GetSource() => null;

    /// <summary>
    /// Tells callers that the session need not wait to be started on this platform.
    /// </summary>
    public override bool DelayStartSession() => false;

    public override DataMap GetQueryData() =>
        Data.Obj(
            "deviceFamily",
            Device.DeviceFamily,
            "deviceModel",
            Device.DeviceModel,
            "os",
            Device.OsVersion,
            "macAddress",
            Device.MacAddress,
            "facebookId",
            FacebookId
        );

    public override string? GetAdvertisingId() => Device.AdvertisingIdentifier;

    /// <summary>
    /// A missing advertising id is sent as empty text, so the field is present either way.
    /// </summary>
    public override DataMap GetAllUserId() =>
        Data.Obj(
                "androidId",
                Identifier("userId"),
                "macAddress",
                Device.MacAddress,
                "advertiser_id",
                GetAdvertisingId() ?? ""
            )
            .WithText("facebookId", FacebookId);
}
