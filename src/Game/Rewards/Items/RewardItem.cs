/*
 * Shows one reward as text, with its icon placed by displayType, and keeps the kind, amount and
 * id. SetReward fills the row, and the preview button opens the decoration whose id it last
 * stored. FlyReward only forwards to a virtual method, which subclasses override to move the item.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>One reward as a text, with its icon in the text, beside it or left out.</summary>
public class RewardItem : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label rewardText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image rewardImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator? rewardAnimator;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton? previewButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DisplayType displayType;
    public GenericAction? OnAnimationFinish;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int rewardAmount;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected string mapObjectRewardId = "";

    public enum DisplayType
    {
        IconInText,
        IconSeparate,
        NoIcon,
    }

    public RewardType rewardType { get; protected set; }

    public int Amount => rewardAmount;

    public void PreviewMapObjectReward() => RewardIcons.OpenPreview(mapObjectRewardId);

    /// <summary>
    /// The stored amount is narrowed to int while the text uses the full long, so Amount matches
    /// the text only within the range of int.
    /// </summary>
    public virtual void SetReward(
        RewardType type,
        long amount,
        string? optionalRewardId = "",
        bool showPreviewIcon = false
    )
    {
        (rewardType, rewardAmount, mapObjectRewardId) = (type, (int)amount, optionalRewardId ?? "");
        // Outside the map scene, or without an id, a MapObject is treated like other kinds and
        // gets its kind's icon.
        var isDecoration =
            type == RewardType.MapObject && mapObjectRewardId != "" && Stage.ActiveScene.Name == SRScenes.MapScene.Name;
        // Without showPreviewIcon the button keeps its present state, even for a decoration.
        if (showPreviewIcon)
            previewButton?.Node.SetActive(isDecoration);
        if (isDecoration)
            rewardText.Alignment = Alignment.Center;
        // A decoration gets its picture whatever displayType says, NoIcon included.
        if (isDecoration || displayType == DisplayType.IconSeparate)
        {
            rewardImage.ShowReward(type, isDecoration ? mapObjectRewardId : null);
            rewardImage.Node.SetActive(true);
        }
        rewardText.Text = type.GetRewardTextFromType(amount, displayType == DisplayType.IconInText);
    }

    public void PlayAnimation(string anim) => rewardAnimator?.Play(anim);

    public virtual void AnimationFinished() => OnAnimationFinish.Fire();

    /// <summary>
    /// An override of FlyRewardItemToButton has to call onFlyAnimFinished itself, since nothing
    /// here does.
    /// </summary>
    public void FlyReward(Action onFlyAnimFinished) => FlyRewardItemToButton(onFlyAnimFinished);

    /// <summary>A plain row stays where it is and never calls back; the items that fly say how.</summary>
    public virtual void FlyRewardItemToButton(Action onFlyAnimFinished) { }

    /// <summary>
    /// Binding once is enough, because the id is read when the button is pressed.
    /// </summary>
    protected override void OnCreated() => previewButton?.Bind(PreviewMapObjectReward);
}
