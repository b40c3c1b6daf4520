namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>
/// What a shooter's shot does to a piece of each kind, as its own table lists them. A kind that the table leaves out is
/// an error of the table: it is logged and given the table's answer for it.
/// </summary>
sealed class KindTable<TInteraction>(
    string shooter,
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
        HostLog.Error(string.Format("Interaction of {0} with type {1} has not been implemented!", shooter, kind));
        return unlisted;
    }
}
