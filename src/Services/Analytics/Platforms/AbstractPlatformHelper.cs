/*
 * Gives the platform helpers their shared defaults and the sending of purchases. RecordTransaction
 * builds the fields, lets CompletePurchase add the platform's user id, and posts them;
 * OnNetworkResponse either posts again or reports the outcome. Subclasses change the path, retry
 * count, ids and added fields by overriding.
 */
using zr.net;

namespace zr.analytics;

abstract class AbstractPlatformHelper(HelperServices services) : PlatformHelper
{
    public bool CompressRequests { get; set; }

    protected HelperServices Services => services;
    protected DeviceInfo Device => services.Device;
    protected virtual string PurchasePath => "android_microtransactions/record_transaction.php";
    /// <summary>
    /// Counts the tries after the first, so 1 allows two posts in all.
    /// </summary>
    protected virtual int PurchaseRetries => 1;

    public abstract string? GetPlatformName();
    public abstract string? GetUserId();
    public abstract DataMap GetAllAtributes();
    public abstract DataMap GetAllUserId();

    public abstract DataMap GetQueryData();

    public virtual bool DelayStartSession() => true;

    public virtual string? GetRealUserId() => GetUserId();

    public virtual string? GetSource() => Identifier("source");

    public virtual string? GetAdvertisingId() => null;

    public void RecordTransaction(uint internalId, MTXTrackingData trackingData, Action<bool>? callback)
    {
        // Built once and reused by retries, so a repeated post carries the same time and values.
        var fields = trackingData.GenerateRequestParams();
        CompletePurchase(fields);
        Post(fields, PurchaseRetries, callback);
    }

    /// <summary>
    /// Null unless the social id belongs to this network.
    /// </summary>
    protected static string? ExtractFBID(string? socialId) =>
        SocialUtils.IsConnectedToNetwork(SocialUtils.Network.FACEBOOKID.Value, socialId)
            ? SocialUtils.ExtractNetworkId(socialId)
            : null;

    /// <summary>
    /// Runs after the common fields are set, so what an override writes here takes precedence.
    /// </summary>
    protected virtual void CompletePurchase(DataMap fields) => fields["iphone_id"] = GetUserId();

    protected string? Identifier(string name) => services.Info.GetIdentifier<string>(name);

    void Post(DataMap fields, int retries, Action<bool>? callback)
    {
        var url = AnalyticsServerUrl.Secured(ServerAddress.Of(services.Env, PurchasePath));
        services.Network.Load(
            CollectorPost.Of(url, null, fields, CompressRequests, response =>
                OnNetworkResponse(response, fields, retries, callback)
            )
        );
    }

    /// <summary>
    /// With one retry left, a connection failure posts again with 0 left, and a second failure
    /// calls back with false. The callback runs once the tries are over, and gets true just for a
    /// successful exchange with a status below 400.
    /// </summary>
    void OnNetworkResponse(NetworkResponse response, DataMap fields, int retries, Action<bool>? callback)
    {
        // A post that timed out may have arrived, and a purchase must not be counted twice.
        if (response.Result is NetworkResult.ConnectFailure or NetworkResult.Unknown && retries > 0)
            Post(fields, retries - 1, callback);
        else
            callback?.Invoke(response is { Result: NetworkResult.Success, Status: < 400 });
    }
}
