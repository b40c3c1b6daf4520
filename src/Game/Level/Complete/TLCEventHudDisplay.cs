using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The balance on the level-complete screen, before and after what the level earned.</summary>
public partial class TLCEventHudDisplay : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label tlcEventScore = null!;
    Image currencyIcon = null!;

    /// <summary>The counter of the level-complete bar, which counts the level's earnings on to the balance.</summary>
    public static RectNode Build(out HudDisplay counter, out TLCEventHudDisplay display)
    {
        display = new TLCEventHudDisplay();
        var node = HudDisplay.Build(Icons.EventCoin, out counter);
        display.tlcEventScore = counter.Amount;
        display.currencyIcon = counter.Icon.Require<Image>();
        return node.With(display);
    }

    public void SetTLCAmount() => Show(ILevelLiveEvents.Current.CurrencyBalance(withoutJustEarned: false));

    public void SetAmountWithoutJustEarned() => Show(ILevelLiveEvents.Current.CurrencyBalance(withoutJustEarned: true));

    /// <summary>Hides the counter while no currency event runs, and otherwise shows the event's own coin, in its theme.</summary>
    void Show(int? balance)
    {
        if (balance is not { } amount)
        {
            Node.SetActive(false);
            return;
        }
        currencyIcon.Sprite = BoardAssets.Sprites.TimeLimitedCurrency ?? Icons.EventCoin;
        ILevelLiveEvents.Current.ThemeCurrency([currencyIcon]);
        tlcEventScore.Text = StringHelper.Plain(amount);
    }
}
