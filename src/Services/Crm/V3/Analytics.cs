/*
 * Gives the marketing actions a shared vocabulary of action kinds, completion states and event
 * names, plus a record of one player interaction. ToObj and FromObj are inverses, so both must
 * keep using the same three keys.
 */
namespace zr.crm.v3.analytics;

public enum ActionType
{
    Custom = 0,
    Gift = 1,
    MapBadge = 2,
    Sale = 3,
    WebLink = 4,
    Xpromo = 5,
}

public enum CompleteState
{
    Canceled = 0,
    Completed = 1,
}

public static class CRMv3Event
{
    public const string TRIGGER_CHECK = "CRM_TRIGGER_CHECK";
    public const string ACTION_START = "CRM_ACTION_START";
    public const string ACTION_COMPLETE = "CRM_ACTION_COMPLETE";
}

/// <summary>One thing the player did with an action, with when.</summary>
public sealed class UserInteraction(string type, DataMap data, long atEpochMs)
{
    public string Type { get; } = type;
    public DataMap Data { get; } = data;
    public long AtEpochMs { get; } = atEpochMs;

    /// <summary>
    /// Data is placed in the result as it is, nested under its own key rather than merged beside
    /// the type and time.
    /// </summary>
    public DataMap ToObj() => zr.data.Data.Obj("type", Type, "data", Data, "atEpochMs", AtEpochMs);

    public static UserInteraction FromObj(DataMap obj) =>
        new(
            zr.data.Data.Get<string>(obj, "type"),
            zr.data.Data.Get<DataMap>(obj, "data"),
            zr.data.Data.Get<long>(obj, "atEpochMs")
        );
}
