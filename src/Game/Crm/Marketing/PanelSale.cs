using zr.crm.v3.actions;
using zr.data;

namespace Copperpot.Game.Crm.Marketing;

/// <summary>
/// A marketing sale as a store panel reads it: its product as "package", its price, and its bundle as the panel's
/// coins and items. Being seen starts the action; a purchase of its product completes it.
/// </summary>
public sealed class PanelSale(SaleAction action, string trigger) : OfferedSale
{
    DataMap? shown;

    public SaleAction Action => action;

    public override DataMap? data => shown ??= DataOf(action);

    public override string? eventId => action.EventId;

    public override string trigger { get; } = trigger;

    public override long expireAt => action.EndTs ?? -1;

    public override string? type => SaleAction.TYPE;

    public override string Sku => action.Sku;

    /// <summary>On offer until bought or over: a sale whose pop-up was closed stays on offer in the store.</summary>
    public override bool IsLive =>
        action.State is ActionLifecycleState.Ready or ActionLifecycleState.Started or ActionLifecycleState.Cancelled
        && Before(expireAt);

    public override void seen()
    {
        // A sale with a pop-up of its own would show it on starting; in a panel it is the panel that shows it.
        if (action.State == ActionLifecycleState.Ready && !action.HasDisplay())
            action.Start();
    }

    public override void complete()
    {
        seen();
        if (action.State == ActionLifecycleState.Started)
            action.Complete();
    }

    public override void Clicked() => action.ButtonClicked("buy", []);

    /// <summary>The action's own data, with the panel's keys made from its product and bundle.</summary>
    public static DataMap DataOf(SaleAction action)
    {
        var data = Data.Clone(action.Data)!;
        data["package"] = action.Sku;
        data["price"] = action.Price ?? "";
        var items = new DataList();
        foreach (var (item, value) in action.BundleItems)
        {
            var amount = Data.Opt(value as DataMap, "amount", 0L);
            if (item == "Coins")
                data["coins"] = amount;
            else
                items.Add(Data.Obj("subtype", item, "amount", amount));
        }
        data["items"] = items;
        return data;
    }
}
