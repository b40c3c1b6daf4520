/*
 * Defines the contract of a single clan record: read-only state, membership operations and edits.
 * The operations return nothing; an outcome comes back through the success or failure callback.
 * The field-specific change methods are default implementations that build a one-key map and hand
 * it to change, so an implementing class has to supply only change to get them. OnChange carries a
 * ClanEventArgs with an untyped payload.
 */
namespace zr.clan;

/// <summary>One clan as the clan server keeps it: a versioned record, and the operations of its members.</summary>
public interface Clan
{
    event EventHandler<ClanEventArgs>? OnChange;

    string id { get; }
    bool connected { get; }
    string createdBy { get; }
    long createdAt { get; }
    string updatedBy { get; }
    long updatedAt { get; }
    string displayName { get; }
    string displayImage { get; }
    string motto { get; }
    string description { get; }
    Visibility visibility { get; }
    JoinPermission joinPermission { get; }
    string language { get; }
    string country { get; }
    Region region { get; }
    /// <summary>
    /// The values in these three maps are untyped, so a reader has to cast an entry and be ready
    /// for null.
    /// </summary>
    IReadOnlyDictionary<string, object?> players { get; }
    IReadOnlyDictionary<string, object?> pending { get; }
    IReadOnlyDictionary<string, object?> banned { get; }
    DataMap data { get; }

    void join(DataMap? data, Action<DataMap> success, Action<APIError> failure);
    void leave(Action<DataMap> success, Action<APIError> failure);
    void accept(string id, DataMap? data, Action<DataMap> success, Action<APIError> failure);
    void invite(string id, DataMap? data, Action<DataMap> success, Action<APIError> failure);
    void uninvite(string id, Action<DataMap> success, Action<APIError> failure);
    void decline(string id, Action<DataMap> success, Action<APIError> failure);
    void promote(string id, Rank rank, Action<DataMap> success, Action<APIError> failure);
    void demote(string id, Rank rank, Action<DataMap> success, Action<APIError> failure);
    void kick(string id, Action<DataMap> success, Action<APIError> failure);
    void ban(string id, long duration, DataMap? data, Action<DataMap> success, Action<APIError> failure);
    void unban(string id, Action<DataMap> success, Action<APIError> failure);
    void update(string? id, DataMap? data, Action<DataMap> success, Action<APIError> failure);
    void updateData(DataMap data, Action<DataMap> success, Action<APIError> failure);
    /// <summary>
    /// The change methods below all end here, so an implementation must understand the keys they
    /// use: name, image, motto, description, visibility, joinPermission, language, country and
    /// region.
    /// </summary>
    void change(DataMap data, Action<DataMap> success, Action<APIError> failure);

    /// <summary>
    /// As a default interface method, this can be called only through a reference typed as Clan,
    /// unless the implementing class declares its own. The key is "name", although the property
    /// that reads it back is displayName.
    /// </summary>
    void changeName(string value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("name", value), success, failure);

    /// <summary>
    /// The key is "image", while the matching property is displayImage.
    /// </summary>
    void changeImage(string value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("image", value), success, failure);

    void changeMotto(string value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("motto", value), success, failure);

    void changeDescription(string value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("description", value), success, failure);

    /// <summary>
    /// The enum goes out as its integer, as it does for joinPermission and region, so renumbering
    /// the members of Visibility would change what is sent.
    /// </summary>
    void changeVisibility(Visibility value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("visibility", (int)value), success, failure);

    void changeJoinPermission(JoinPermission value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("joinPermission", (int)value), success, failure);

    void changeLanguage(string value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("language", value), success, failure);

    void changeCountry(string value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("country", value), success, failure);

    void changeRegion(Region value, Action<DataMap> success, Action<APIError> failure) =>
        change(Data.Obj("region", (int)value), success, failure);
}

public sealed class ClanEventArgs(object? data = null) : EventArgs
{
    /// <summary>
    /// Null when the event is raised without a payload; handlers must test the type before use.
    /// </summary>
    public object? data { get; } = data;
}
