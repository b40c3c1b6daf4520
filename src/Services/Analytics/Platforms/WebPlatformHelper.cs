/*
 * Supplies analytics with what is known of a browser player: an id extracted from the startup
 * data, and the platform and browser names that are looked up as identifiers at each call.
 */
namespace zr.analytics;

sealed class WebPlatformHelper(HelperServices services) : AbstractPlatformHelper(services)
{
    /// <summary>
    /// Extracted once, at construction, so a "socialId" put into the startup data later is not
    /// seen.
    /// </summary>
    readonly string? userId = ExtractFBID(Data.Get<string>(services.Env.StartupInfo, "socialId"));

    protected override int PurchaseRetries => 0;

    public override string? GetPlatformName() => Identifier("platformName");

    public override string? GetUserId() => userId;

    public override DataMap GetAllUserId() => Data.Obj("facebookId", userId);

    public override DataMap GetQueryData() => GetAllAtributes();

    public override DataMap GetAllAtributes() =>
        Data.Obj(
            "platformName",
            GetPlatformName(),
            "browserVersion",
            Identifier("browserVersion"),
            "browserName",
            Identifier("browserName")
        );
}
