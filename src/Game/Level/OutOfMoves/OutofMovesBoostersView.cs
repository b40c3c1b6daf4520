using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The moves and power-ups of an offer to play on, and its price.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class OutofMovesBoostersView : Behaviour
{
    public OutofMovesBoosterInfo slicerInfo = null!;
    public OutofMovesBoosterInfo bombInfo = null!;
    public OutofMovesBoosterInfo rainbowInfo = null!;
    public Label acceptPrice = null!;
    public Label bonusMoves = null!;

    /// <summary>The moves told as a sentence, for a layout that has room for it; this one shows the figure alone.</summary>
    public Label boostersInfo = null!;

    /// <param name="boosterBackground">The card behind the power-ups, which an offer of moves alone can do without.</param>
    public static RectNode Build(out OutofMovesBoostersView view, out RectNode boosterBackground)
    {
        view = new();
        var moves = Kit.Knob(
            Tone.Teal,
            124f,
            Kit.Value(TextStyles.Outlined(60f, Palette.Ink), out view.bonusMoves).At(0f, 4f),
            Kit.Tag("MovesLeft").Pinned(Alignment.Bottom, 0f, 4f),
            Kit.Text("", TextStyles.Light, out view.boostersInfo).Inactive()
        );
        boosterBackground = Kit.Row(
                OutofMovesBoosterInfo.Build(PowerupType.Slicer, out view.slicerInfo),
                OutofMovesBoosterInfo.Build(PowerupType.Bomb, out view.bombInfo),
                OutofMovesBoosterInfo.Build(PowerupType.Rainbow, out view.rainbowInfo)
            )
            .Named("Boosters")
            .Padded(new Padding(14f, 6f, 14f, 10f))
            .On(Skin.Card);
        return Kit.Row(Kit.Showcase(136f, moves), boosterBackground).With(view);
    }

    /// <summary>
    /// Fills the offer in and says how it is paid: in tokens when they cover the price, else in coins, whose price reads
    /// in plain digits.
    /// </summary>
    public GameData.CurrencyTypes SetBoostersView(ContinueGameDataBalancingData data)
    {
        bonusMoves.Text = $"+{data.BonusMoves}";
        boostersInfo.Text = Texts.Get("MoreMoves", data.BonusMoves);
        slicerInfo.SetBooster(data.BonusSlicersAmount);
        bombInfo.SetBooster(data.BonusBombsAmount);
        rainbowInfo.SetBooster(data.BonusRainbowsAmount);
        if (ContinueOffer.For(data, GameData.OOMTokens).IsPaidInTokens)
        {
            acceptPrice.Text = Texts.Get("OOMToken_PlayOnCost", "");
            return GameData.CurrencyTypes.OOMTOKENS;
        }
        acceptPrice.Text = Texts.Get("OutOfMovesCost", data.Price.ToString(CultureInfo.InvariantCulture));
        return GameData.CurrencyTypes.COINS;
    }

    public Vector3 GetBonusMovesBoosterPos() => bonusMoves.Node.Parent!.Position;

    public Vector3 GetBonusSlicerBoosterPos() => slicerInfo.Node.Position;

    public Vector3 GetBonusBombBoosterPos() => bombInfo.Node.Position;

    public Vector3 GetBonusRainbowBoosterPos() => rainbowInfo.Node.Position;

    /// <summary>Where a bought power-up starts its flight or, for none, where the moves do.</summary>
    public Vector3 PositionOf(PowerupType type) =>
        type switch
        {
            PowerupType.Slicer => GetBonusSlicerBoosterPos(),
            PowerupType.Bomb => GetBonusBombBoosterPos(),
            PowerupType.Rainbow => GetBonusRainbowBoosterPos(),
            _ => GetBonusMovesBoosterPos(),
        };
}
