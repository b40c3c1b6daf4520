/*
 * Defines the numeric codes for clan ranks, settings and refusals. ClanRules casts stored integers
 * to Rank and JoinPermission and compares ranks by value, so renumbering would change the meaning
 * of existing records.
 */
namespace zr.clan;

/// <summary>A lower value is the more senior rank.</summary>
public enum Rank
{
    Leader = 0,
    Master = 1,
    Admin = 2,
    Member = 3,
    Recruit = 4,
}

/// <summary>
/// ClanRules reads a record without a permission as 0, which is Public.
/// </summary>
public enum JoinPermission
{
    Public = 0,
    Protected = 1,
    Private = 2,
}

public enum Visibility
{
    Private = 0,
    Public = 1,
}

public enum Region
{
    NotAssigned = 0,
    NorthAmerica = 1,
    SouthAmerica = 2,
    Europe = 3,
    Africa = 4,
    Asia = 5,
    Oceania = 6,
}

public enum ClanErrorCode
{
    UNKNOWN = 0,
    NOT_CONNECTED = 1,
    ALREADY_CONNECTED = 2,
    NOT_AUTHORIZED = 3,
    NOT_ALLOWED = 4,
    NOT_REQUESTED = 5,
    ALREADY_REQUESTED = 6,
    NOT_INVITED = 7,
    ALREADY_INVITED = 8,
    NOT_BANNED = 9,
    ALREADY_BANNED = 10,
    INVALID_JOIN_PERMISSION = 11,
    CLAN_FULL = 12,
    NOT_FOUND = 13,
    INVALID_ID = 14,
    ALREADY_IN_CLAN = 15,
    NAME_FILTERED = 16,
    DESCRIPTION_FILTERED = 17,
}
