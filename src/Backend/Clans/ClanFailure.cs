using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>A clan operation refused by a rule; it undoes the request and travels to the client as its code.</summary>
public sealed class ClanFailure(ClanErrorCode code, string? message = null) : Exception(message ?? code.ToString())
{
    public ClanErrorCode Code => code;
}
