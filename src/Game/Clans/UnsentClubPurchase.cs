using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.State;

/// <summary>
/// A club action whose price was taken and whose answer has not come. It is written in the frame that takes the price
/// and let go in the one that takes the answer, so the save never holds one without the other: a game stopped in
/// between finds it at its next start, asks for the action again, or gives the price back when it can no longer be
/// made.
/// </summary>
/// <param name="Run">The run of the game that asked; a record of the running one is still waiting for its answer.</param>
/// <param name="ClanId">The club that an edit changes; empty for a founding.</param>
/// <param name="Request">The action's own fields, as the screen sent them.</param>
public sealed record UnsentClubPurchase(string Run, string ItemId, int Cost, string ClanId, DataMap Request)
{
    static ClubInfo Club => GameData.UserState.ClubInfo;

    /// <summary>The action that a game stopped before its answer left, if any.</summary>
    public static UnsentClubPurchase? Left =>
        Club.UnsentPurchase is { } record
            ? new(
                Data.Opt<string>(record, "run") ?? "",
                Data.Opt<string>(record, "item") ?? "",
                (int)Data.Opt(record, "cost", 0L),
                Data.Opt<string>(record, "clan") ?? "",
                Data.Opt<DataMap>(record, "request") ?? []
            )
            : null;

    public void Keep() =>
        Club.UnsentPurchase = Data.Obj(
            "run",
            Run,
            "item",
            ItemId,
            "cost",
            (long)Cost,
            "clan",
            ClanId,
            "request",
            Data.Clone(Request)
        );

    /// <summary>The answer has come: the price is spent, or has been given back. A later action's record stays.</summary>
    public void Forget()
    {
        if (Left is { } left && (left.Run, left.ItemId, left.ClanId) == (Run, ItemId, ClanId))
            Club.UnsentPurchase = null;
    }
}
