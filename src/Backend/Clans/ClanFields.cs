using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>
/// What a member may write into a club's record, which every member's game reads: each field of its kind and length,
/// its texts plain, and no field that the game does not know.
/// </summary>
static class ClanFields
{
    const int MaxName = 32;
    const int MaxDescription = 200;
    const int MaxMotto = 100;
    const int MaxImage = 64;
    const int MaxPlace = 16;
    const int MaxLevel = 100_000;
    const int MaxPrestige = 1_000_000;

    /// <summary>The club's own fields, as a new club gives them or an officer changes them.</summary>
    public static DataMap Record(DataMap record, bool creating)
    {
        Fields.Only(
            record,
            "A club",
            "name",
            "description",
            "motto",
            "image",
            "language",
            "country",
            "visibility",
            "joinPermission",
            "region",
            "data"
        );
        if (Fields.Text(record, "name", MaxName, required: creating) is { } name && name.Trim().Length == 0)
            throw Refusal.BadRequest("A club's name holds more than spaces");
        Fields.Text(record, "description", MaxDescription);
        Fields.Text(record, "motto", MaxMotto);
        Fields.Text(record, "image", MaxImage);
        Fields.Text(record, "language", MaxPlace);
        Fields.Text(record, "country", MaxPlace);
        Fields.Kind<Visibility>(record, "visibility");
        Fields.Kind<JoinPermission>(record, "joinPermission");
        Fields.Kind<Region>(record, "region");
        if (Fields.Map(record, "data", 256) is { } data)
            ClubData(data);
        return record;
    }

    /// <summary>The club's data map, which holds the level a player must have reached to join.</summary>
    public static DataMap ClubData(DataMap data)
    {
        Fields.Only(data, "A club's data", "level");
        Fields.Integer(data, "level", 0, MaxLevel);
        return data;
    }

    /// <summary>What a member's entry holds beside the rank that the club keeps: the member's prestige.</summary>
    public static DataMap? Member(DataMap parameters)
    {
        if (Fields.Map(parameters, "data", 256) is not { } data)
            return null;
        Fields.Only(data, "A member's data", "prestige");
        Fields.Integer(data, "prestige", 0, MaxPrestige);
        return data;
    }
}
