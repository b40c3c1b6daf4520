using System.Globalization;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>
/// What a shooter's shot does to a piece of each kind, as its own table lists them. A kind that the table leaves out is
/// an error of the table: it is logged, in the shooter's own words with the kind's name, and given the table's answer
/// for it.
/// </summary>
sealed class KindTable<TInteraction>(
    string unlistedMessage,
    TInteraction unlisted,
    params (TInteraction Interaction, TokenType[] Kinds)[] rows
)
    where TInteraction : struct, Enum
{
    readonly Dictionary<TokenType, TInteraction> byKind = rows.SelectMany(row =>
            row.Kinds.Select(kind => (Kind: kind, row.Interaction))
        )
        .ToDictionary(entry => entry.Kind, entry => entry.Interaction);

    public TInteraction Of(TokenType kind)
    {
        if (byKind.TryGetValue(kind, out var interaction))
            return interaction;
        HostLog.Error(string.Format(CultureInfo.InvariantCulture, unlistedMessage, kind));
        return unlisted;
    }
}
