using zr.crm;
using zr.data;

namespace Copperpot.Game.Crm.Marketing;

/// <summary>
/// A campaign's picture pop-up, centred on the screen once its pictures are in. Showing it counts it seen; its close
/// or cancel button takes it away, and the button of a gift grants the gift's items and completes it first.
/// </summary>
public sealed class CampaignOnScreen
{
    readonly CustomerRelationshipEvent campaign;
    readonly Popup popup;
    readonly Action ended;
    bool over;

    CampaignOnScreen(CustomerRelationshipEvent campaign, Popup popup, Action ended)
    {
        (this.campaign, this.popup, this.ended) = (campaign, popup, ended);
        popup.onButtonClick += Clicked;
        if (popup.isLoaded())
        {
            Show();
            return;
        }
        popup.PopupLoaded += Loaded;
        popup.PopupLoadFailed += Failed;
    }

    /// <summary>
    /// Shows the campaign that a trigger offers, if it has a pop-up that draws itself; <paramref name="ended"/> is told
    /// once it has gone, or once its pictures failed to come.
    /// </summary>
    public static CampaignOnScreen? Offer(CustomerRelationshipEvent? offered, Action ended)
    {
        if (offered is null || !offered.hasNext() || offered.popup is not { } popup)
            return null;
        if (popup.hasDisplayObject())
            return new CampaignOnScreen(offered, popup, ended);
        // A panel that the game would draw itself: there is none for campaigns, so nothing shows.
        popup.Dispose();
        return null;
    }

    public string? EventId => campaign.eventId;

    void Loaded(object? sender, PopupEventArgs args)
    {
        popup.PopupLoaded -= Loaded;
        popup.PopupLoadFailed -= Failed;
        if (!over)
            Show();
    }

    void Failed(object? sender, PopupEventArgs args) => End();

    void Show()
    {
        popup.x = Display.Width / 2 - popup.width / 2;
        popup.y = Display.Height / 2 - popup.height / 2;
        popup.show();
    }

    void Clicked(object? sender, ButtonClickArgs args)
    {
        if (args.id is not ("close" or "cancel") && campaign.type == "gift")
        {
            GrantItems();
            campaign.complete();
        }
        End();
    }

    /// <summary>The gift's items: each a reward by name and an amount, as the marketing actions grant them.</summary>
    void GrantItems()
    {
        var items = new GameItemHandler();
        foreach (var item in Data.Opt<DataList>(campaign.data, "items") ?? [])
            if (item is DataMap entry && Data.Opt<string>(entry, "type") is { } name)
                items.GiveItem(name, Data.Opt(entry, "amount", 0), true, null);
    }

    /// <summary>Takes the pop-up away for good.</summary>
    public void End()
    {
        if (over)
            return;
        over = true;
        popup.onButtonClick -= Clicked;
        popup.PopupLoaded -= Loaded;
        popup.PopupLoadFailed -= Failed;
        popup.hide();
        popup.Dispose();
        ended();
    }
}
