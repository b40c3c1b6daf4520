using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One bonus power-up of an offer to play on: its picture and how many come with the moves.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class OutofMovesBoosterInfo : Behaviour
{
    // A power-up's count tells what the price buys beside the moves, so it reads at the size of the goals' counts
    // above it rather than at a small reward's.
    const float CountSize = 34f;

    public Label boosterCount = null!;
    public Image icon = null!;
    public PowerupType powerupType;

    public static RectNode Build(PowerupType type, out OutofMovesBoosterInfo info)
    {
        info = new() { powerupType = type };
        var root = Kit.Reward(null, out info.icon, out info.boosterCount, 88f).Named(type.ToString());
        info.boosterCount.Style = TextStyles.Outlined(CountSize, Palette.Ink);
        return root.With(info);
    }

    /// <summary>Shows the count, or hides the power-up when none comes with the offer.</summary>
    public void SetBooster(int count)
    {
        boosterCount.Text = $"x{count}";
        Node.SetActive(count > 0);
        icon.Sprite = PowerupHelper.GetIcon(powerupType);
        icon.PreserveAspect = true;
    }
}
