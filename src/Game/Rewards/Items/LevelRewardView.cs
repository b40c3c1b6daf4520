/*
 * Shows one reward as a badge with a picture, an amount, a description and an overlay for a loss.
 * SetReward stores the kind and amount, then hands the finished pieces to SetRewardView, while the
 * narrower setters change one piece at a time. The images and labels may be null, and a setter for
 * a missing one does nothing. The animation hooks are empty here and wait for subclasses to
 * override them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A badge for something that a level pays, or that giving it up would lose.</summary>
public class LevelRewardView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? image;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? brokenOverlay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? rewardAmount;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? rewardDesc;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isOOMBadge;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected long amount;

    /// <summary>
    /// Stays Unknown until a setter that takes a kind runs. Setting a bare sprite does not change
    /// it, so GetRewardType can differ from the picture.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected RewardType rewardType = RewardType.Unknown;

    public static Template<LevelRewardView> Layout { get; } = new(view => view.Build());

    public virtual RewardType GetRewardType => rewardType;

    public void SetImage(Sprite? sprite) => image?.Sprite = sprite;

    public void SetImage(RewardType type) => SetImage((rewardType = type).GetRewardIcon());

    public void SetAmountText(string text)
    {
        rewardAmount?.Node.SetActive(true);
        rewardAmount?.Text = text;
    }

    /// <summary>
    /// The pair is stored even when nothing is drawn: an amount of 0 or less leaves the label's
    /// text and visibility as they were.
    /// </summary>
    public void SetAmountText(RewardType type, long amt)
    {
        (rewardType, amount) = (type, amt);
        if (amt > 0)
            SetAmountText(type.GetRewardTextFromType(amt));
    }

    /// <summary>
    /// The description is a key for Texts.Get, not finished text; null or empty clears the label
    /// without a lookup.
    /// </summary>
    public void SetDescription(string? desc) => rewardDesc?.Text = string.IsNullOrEmpty(desc) ? "" : Texts.Get(desc);

    public void SetRewardView(Sprite? sprite, string amountText, string? desc)
    {
        SetImage(sprite);
        SetAmountText(amountText);
        SetDescription(desc);
    }

    /// <summary>
    /// An amount below 1 clears the text here, whereas SetAmountText with a kind would keep the old
    /// one.
    /// </summary>
    public virtual void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        (rewardType, amount) = (type, amt);
        if (!levelWon)
            ShowLoseOverlay();
        SetRewardView(type.GetRewardIcon(), amt < 1 ? "" : type.GetRewardTextFromType(amt), desc);
    }

    /// <summary>
    /// Passes through the virtual overload, so a subclass that overrides that one changes this call
    /// too.
    /// </summary>
    public virtual void SetReward(LevelRewardData data, bool levelWon) =>
        SetReward(data.RewardType, data.Amount, data.rewardDescription, levelWon);

    public void ShowLoseOverlay() => brokenOverlay?.Node.SetActive(true);

    public void HideImage() => image?.Node.SetActive(false);

    public void HideAmountText() => rewardAmount?.Node.SetActive(false);

    public void HideDescriptionText() => rewardDesc?.Node.SetActive(false);

    /// <summary>Lets a badge join the slide-in of its row.</summary>
    public virtual void AppendOnShowTween(Sequence sequence) { }

    public virtual void SkipOnShowTween() { }

    public virtual void AppendOnCollectionTween(Sequence sequence) { }

    public virtual void SkipOnCollectionTween() { }

    public virtual void SetupForCollection() { }

    public virtual void PlayAnimationBroken() { }

    /// <summary>
    /// Null means that the badge offers nothing to scale, so callers have to check.
    /// </summary>
    public virtual Node? GetTransformToBeScaled() => null;

    /// <summary>The usual badge: the reward on a saucer, over its description.</summary>
    protected RectNode Build(Sprite? icon = null)
    {
        var lost = Kit.Icon(Glyphs.Close, 84f, out brokenOverlay).Tinted(Palette.Coral).Inactive();
        // The clips of PremiumCurrencyBadgeView turn the node named Badge, so the name has to
        // match there.
        var saucer = Kit.Saucer(118f, Kit.Reward<Label>(icon, out image, out rewardAmount, 84f), lost).Named("Badge");
        return Kit.Column(4f, saucer, Kit.Caption<Label>("", out rewardDesc, 140f)).Named("LevelReward");
    }
}
