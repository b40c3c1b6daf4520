/*
 * Holds one purchase and turns it into the form fields of the purchase post. Callers fill in the
 * store's facts, TrackMTX checks it with IsValid and adds app, session, time and device data, and
 * the platform helper then calls GenerateRequestParams.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.analytics;

/// <summary>One purchase, as the purchase collector takes it.</summary>
public sealed class MTXTrackingData(string? productId)
{
    /// <summary>
    /// Shares its logger name with DefaultAnalytics, so purchase messages appear under the same
    /// source.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger("zr.analytics.DefaultAnalytics");

    /// <summary>
    /// These become form fields of their own, whereas jsonVal travels as one JSON text in the
    /// json_val field.
    /// </summary>
    readonly DataMap extraValues = [];
    readonly DataMap jsonVal = [];

    public string? ProductId => productId;
    public DataMap? ProductDetails { get; set; }
    /// <summary>
    /// Zero and negative values are raised to 1, so -3 is sent as 1.
    /// </summary>
    public int Quantity
    {
        private get;
        set => field = Math.Max(1, value);
    } = 1;
    public string? ResponseCode { get; set; }
    public string? StoreTransactionId { get; set; }
    public string? MarketId { get; set; }
    public string LoccountryCd { get; set; } = "";
    public string LoccurrCd { get; set; } = "";
    public string LoccurrVal { get; set; } = "";
    /// <summary>
    /// TrackMTX overwrites this, the session id and the time, so values set by a caller do not
    /// last.
    /// </summary>
    public string? AppId { get; set; }
    public string? SessionId { get; set; }
    public double UserDttm { get; set; }
    public string? Lumo { get; set; }

    public void AddExtraValues(DataMap values) => Data.AddAll(extraValues, values);

    public void AddJsonValues(DataMap values) => Data.AddAll(jsonVal, values);

    public void AddExtraValue(string key, object? value) => extraValues.Add(key, value);

    public void AddJsonVal(string key, object? value) => jsonVal.Add(key, value);

    public void RemoveExtraValue(string key) => extraValues.Remove(key);

    public void RemoveJsonVal(string key) => jsonVal.Remove(key);

    /// <summary>
    /// The product id alone decides; an empty market id is logged but does not stop the purchase.
    /// </summary>
    public bool IsValid()
    {
        if (string.IsNullOrEmpty(productId))
        {
            logger.Error(
                productId is null ? "trackMTX() called with null ProductId. Ignoring..." : "Product id is empty"
            );
            return false;
        }
        if (string.IsNullOrEmpty(MarketId))
            logger.Error("Market id is empty");
        return true;
    }

    public DataMap GenerateRequestParams()
    {
        // Written again on each call, so JSON values added since the last call are included.
        extraValues["json_val"] = JSON.Stringify(jsonVal);
        // The named fields are set after the extra values are copied in and win over them: an
        // extra quantity of 5 gives way to the Quantity property.
        var fields = new DataMap(extraValues)
        {
            ["app_id"] = AppId,
            ["app_store_id"] = ProductId,
            ["quantity"] = NetworkUtils.ToText(Quantity),
            ["response"] = ResponseCode,
            ["store_transaction_id"] = StoreTransactionId,
            ["market_id"] = MarketId,
            ["loccountry_cd"] = LoccountryCd,
            ["loccurr_cd"] = LoccurrCd,
            ["loccurr_val"] = LoccurrVal,
            ["session_id"] = SessionId,
            ["user_dttm"] = NetworkUtils.ToText(UserDttm),
        };
        // Left out when null, in which case an extra value of the same name stays in place.
        if (Lumo is not null)
            fields["lumo"] = Lumo;
        if (ProductDetails is not null)
            fields["product_details"] = JSON.Stringify(ProductDetails);
        return fields;
    }
}
