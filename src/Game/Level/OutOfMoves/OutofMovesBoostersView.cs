namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The moves and power-ups of an offer to play on.</summary>
public class OutofMovesBoostersView : Behaviour
{
    // A power-up's count tells what the price buys beside the moves, so it reads at the size of the goals' counts
    // above it rather than at a small reward's.
    const float CountSize = 34f;

    readonly Dictionary<PowerupType, (RectNode Root, Image Icon, Label Count)> boosters = [];
    Label bonusMoves = null!;

    public static RectNode Build(out OutofMovesBoostersView view)
    {
        view = new();
        foreach (var type in ContinueOffer.Powerups)
        {
            var reward = Kit.Reward(null, out var icon, out Label count, 88f);
            count.Style = TextStyles.Outlined(CountSize, Palette.Ink);
            view.boosters[type] = (reward, icon, count);
        }
        var moves = Kit.Knob(
            Tone.Teal,
            124f,
            Kit.Value(TextStyles.Outlined(60f, Palette.Ink), out view.bonusMoves).At(0f, 4f),
            Kit.Tag("MovesLeft").Pinned(Alignment.Bottom, 0f, 4f)
        );
        return Kit.Row([Kit.Showcase(136f, moves), .. view.boosters.Values.Select(booster => booster.Root)]).With(view);
    }

    public void SetBoostersView(ContinueOffer offer)
    {
        bonusMoves.Text = $"+{offer.Data.BonusMoves}";
        foreach (var (type, (root, icon, count)) in boosters)
        {
            root.SetActive(offer.AmountOf(type) > 0);
            (icon.Sprite, count.Text) = (PowerupHelper.GetIcon(type), $"x{offer.AmountOf(type)}");
        }
    }

    /// <summary>Where a power-up is shown or, for none, the moves.</summary>
    public Vector3 PositionOf(PowerupType type) =>
        boosters.TryGetValue(type, out var booster) ? booster.Root.Position : bonusMoves.Node.Position;
}
