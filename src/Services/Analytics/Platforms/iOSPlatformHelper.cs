/*
 * Describes an iOS device to analytics by its vendor and advertising identifiers and the player's
 * Facebook id, and prepares purchase fields for sending. CompletePurchase edits the given map in
 * place: it takes out "response" and stores it as "transaction_data", in decoded form when
 * isOldFormatReceipt recognises it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace zr.analytics;

sealed class iOSPlatformHelper(HelperServices services) : DevicePlatformHelper(services)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<iOSPlatformHelper>();

    protected override string PurchasePath => "microtransactions_no_udid/record_transaction.php";

    public override string GetPlatformName() => "iOS";

    /// <summary>
    /// A null or empty vendor identifier falls back to the advertising one, which may itself be
    /// null.
    /// </summary>
    public override string? GetUserId() =>
        Device.VendorIdentifier is { Length: > 0 } vendor ? vendor : GetAdvertisingId();

    public override string? GetSource() => null;

    public override bool DelayStartSession() => false;

    public override DataMap GetQueryData() =>
        Data.Obj(
            "deviceFamily",
            Device.DeviceFamily,
            "os",
            Device.OsVersion,
            "deviceModel",
            Device.DeviceModel,
            "idfv",
            Device.VendorIdentifier,
            "idfa",
            GetAdvertisingId(),
            "facebookId",
            FacebookId
        );

    public override string? GetAdvertisingId() => Device.AdvertisingIdentifier;

    public override DataMap GetAllUserId() =>
        new DataMap()
            .WithText("idfv", Device.VendorIdentifier)
            .WithText("idfa", GetAdvertisingId())
            .WithText("facebookId", FacebookId);

    protected override void CompletePurchase(DataMap fields)
    {
        fields.Add("idfv", Device.VendorIdentifier);
        // Taken out before the check, so the raw response leaves the map even when it is unusable;
        // the map then has "idfv" but gets no "transaction_data".
        fields.Remove("response", out var response);
        if (response is not string { Length: > 0 } receipt)
        {
            logger.Error("Response Code is empty");
            return;
        }

        fields["transaction_data"] = isOldFormatReceipt(receipt, out var decoded) ? decoded : receipt;
    }

    /// <summary>A receipt of the old format is wrapped text, which the collector wants unwrapped.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static bool isOldFormatReceipt(string receipt, out string decoded)
    {
        // Text that is not Base64 makes the conversion throw, hence the Isolate wrapper.
        decoded = Utils.Isolate(() => Encoding.UTF8.GetString(Convert.FromBase64String(receipt)), "");
        // The Base64 form of {"a":1} decodes to text that opens with a brace, so it counts as old
        // and is sent decoded.
        return decoded.TrimStart().StartsWith('{');
    }
}
