namespace Copperpot.Game.Events;

using Copperpot.Game.Ui;

/// <summary>A picture of a screen that the running currency event may dress in its own art, by theme id.</summary>
public readonly record struct ThemeUI(string Id, Image image)
{
    /// <summary>Every picture of the event's coin under the node, which a theme dresses under the currency's id.</summary>
    public static List<ThemeUI> CurrencyPictures(Node root) =>
        [
            .. root.GetAllInChildren<Image>(includeInactive: true)
                .Where(image => image.Sprite?.Name == Icons.EventCoin.Name)
                .Select(image => new ThemeUI(TimeLimitedCurrencyEvent.CurrencyThemeId, image)),
        ];
}
