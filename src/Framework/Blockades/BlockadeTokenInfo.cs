/*
 * Holds a token's details as plain texts, without a reference to the owner; ToString omits a null
 * or empty owner name.
 */
namespace Copperpot.Framework;

public sealed record BlockadeTokenInfo(string Mask, string OwnerType, string? OwnerName)
{
    public override string ToString()
    {
        var name = string.IsNullOrEmpty(OwnerName) ? "" : $", OwnerName:<b>{OwnerName}</b>";
        return $"BlockadeToken[Mask:{Mask}{name}, OwnerType:{OwnerType}]";
    }
}
