/*
 * Shows the map's gold and silver balances, animates their changes and opens an explanation when
 * either purse is pressed. While the panel is enabled it listens to GameData, and each change
 * restarts that purse's counting routine, which ends on the exact new balance. Separately,
 * OnLoaded arms a single reaction to the map scene's load: once the loading picture is gone, the
 * rewards reported by the currency service are announced and counted in. OnEnabled and OnDisabled
 * mirror each other, so a listener added in one has to be removed in the other.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The map's purses of gold and silver, which count up to what a won level brought and explain the two.</summary>
public class PDSCurrencyUIMediator : BaseUI
{
    /// <summary>
    /// Must not be zero, as Count divides by it. Ten steps with a pause of 0.075 seconds make a
    /// count last about 0.75 seconds.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int numberOfStepsOfChangingCoinsAmount = 10;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float timeBreakBetweenStepsOfChangingCoinsAmount = 0.075f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label goldText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label goldAddedText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label silverText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label silverAddedText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton goldButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton silverButton = null!;

    // Wide enough that a balance of four digits reads at the size of the coins' beside the plus.
    const float PurseWidth = 168f;

    /// <summary>
    /// The latest count of each purse, kept so that a newer change can stop it; two counts at once
    /// would write to the same label in turn.
    /// </summary>
    Routine? goldCount;
    Routine? silverCount;
    /// <summary>
    /// True only between OnLoaded and the first map load, so OnDestroyed knows whether the scene
    /// handler is still attached.
    /// </summary>
    bool subscribed;

    [TemplateAt("hud/PremiumCurrencyPanel")]
    static Template<PDSCurrencyUIMediator> Layout { get; } =
        new(panel =>
            Kit.Row(
                    12f,
                    Purse(Icons.Gold, out panel.goldText, out panel.goldButton, out panel.goldAddedText).Named("Gold"),
                    Purse(Icons.Silver, out panel.silverText, out panel.silverButton, out panel.silverAddedText)
                        .Named("Silver")
                )
                .Named("PremiumCurrency")
        );

    static RectNode Purse(Sprite icon, out Label amount, out UIButton button, out Label added) =>
        Kit.Counter(icon, out amount, out button, PurseWidth)
            .With(
                Kit.Value(TextStyles.Outlined(26f, Palette.Ink), out added, "+0")
                    .Pinned(Alignment.Bottom, 20f, -24f)
                    .Pulsing()
            );

    static PremiumCurrencySystemService Currency => PremiumCurrencySystemService.Instance;

    static SceneChanges Transitions => ServiceRegistry.Get<SceneChanges>();

    public override void OnLoaded()
    {
        base.OnLoaded();
        Node.SetActive(Currency.IsPremiumCurrencyUnlocked());
        Transitions.OnMapSceneLoaded += OnMapSceneLoadedTrigger;
        subscribed = true;
    }

    /// <summary>It first writes the balances in groups of three digits, and from then on in bare digits.</summary>
    public override void Setup()
    {
        if (!Currency.IsPremiumCurrencyUnlocked())
            return;
        goldText.Text = StringHelper.GetFormattedValue(GameData.Gold).TrimStart('\u00A0');
        silverText.Text = StringHelper.GetFormattedValue(GameData.Silver).TrimStart('\u00A0');
    }

    public void AddButtonListeners()
    {
        // Removing first keeps repeated calls from stacking listeners, which would make one press
        // call OpenInfo twice.
        RemoveButtonListeners();
        goldButton.AddPressedListener(OpenInfo);
        silverButton.AddPressedListener(OpenInfo);
    }

    public void RemoveButtonListeners()
    {
        goldButton.RemovePressedListener(OpenInfo);
        silverButton.RemovePressedListener(OpenInfo);
    }

    protected override void OnEnabled()
    {
        // The added amounts stay hidden until an announcement. The balances are written afresh
        // because changes made while the panel was disabled were not heard.
        goldAddedText.Node.SetActive(false);
        silverAddedText.Node.SetActive(false);
        goldText.Text = StringHelper.Plain(GameData.Gold);
        silverText.Text = StringHelper.Plain(GameData.Silver);
        AddButtonListeners();
        GameData.OnGoldChanged += ChangeGoldValue;
        GameData.OnSilverChanged += ChangeSilverValue;
    }

    protected override void OnDisabled()
    {
        GameData.OnGoldChanged -= ChangeGoldValue;
        GameData.OnSilverChanged -= ChangeSilverValue;
        RemoveButtonListeners();
        StopRoutine(goldCount);
        StopRoutine(silverCount);
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
            Transitions.OnMapSceneLoaded -= OnMapSceneLoadedTrigger;
    }

    public void ChangeGoldValue(int from, int to)
    {
        StopRoutine(goldCount);
        goldCount = StartRoutine(Count(goldText, from, to));
    }

    public void ChangeSilverValue(int from, int to)
    {
        StopRoutine(silverCount);
        silverCount = StartRoutine(Count(silverText, from, to));
    }

    /// <summary>
    /// Walks the label from one balance to the other in equal whole steps. Integer division drops
    /// the remainder, so the last line writes the target itself: 100 to 125 in ten steps moves by
    /// 2, shows 102 up to 120, then 125. A difference below ten gives a step of 0, so the old
    /// balance stays until that final write. A falling balance works the same way with negative
    /// steps.
    /// </summary>
    IEnumerator Count(Label label, int from, int to)
    {
        var step = (to - from) / numberOfStepsOfChangingCoinsAmount;
        var shown = from;
        for (var i = 0; i < numberOfStepsOfChangingCoinsAmount; i++)
        {
            shown += step;
            label.Text = StringHelper.Plain(shown);
            yield return Wait.Seconds(timeBreakBetweenStepsOfChangingCoinsAmount);
        }
        label.Text = StringHelper.Plain(to);
    }

    /// <summary>After a won level, once the loading picture is gone, counts up to what the level brought.</summary>
    public void OnMapSceneLoadedTrigger()
    {
        // Unsubscribes at once so that later map loads do not announce again.
        Transitions.OnMapSceneLoaded -= OnMapSceneLoadedTrigger;
        subscribed = false;
        if (Transitions.IsLoadingPictureShown)
            StartRoutine(AfterLoading());
        else
            ShowNumberUpAndWiggleAnimation();
    }

    IEnumerator AfterLoading()
    {
        while (Transitions.IsLoadingPictureShown)
            yield return null;
        ShowNumberUpAndWiggleAnimation();
    }

    public void ShowNumberUpAndWiggleAnimation()
    {
        var rewards = Currency.GetPdsRewardsApplied(reset: true);
        // For each currency the last matching entry counts, not a sum; with none, the amount is 0
        // and that purse is not announced.
        var gold = (int)(rewards.FindLast(reward => reward.RewardType == RewardType.Gold)?.Amount ?? 0);
        var silver = (int)(rewards.FindLast(reward => reward.RewardType == RewardType.Silver)?.Amount ?? 0);
        if (!Node.ActiveInHierarchy)
            return;
        // The balance already includes the reward, so the count starts below it: with 120 gold
        // after winning 20, the label runs from 100 to 120.
        if (gold > 0)
            Announce(goldAddedText, gold, () => ChangeGoldValue(GameData.Gold - gold, GameData.Gold));
        if (silver > 0)
            Announce(silverAddedText, silver, () => ChangeSilverValue(GameData.Silver - silver, GameData.Silver));
    }

    /// <summary>
    /// The gain stays up for 1.6 seconds, which outlasts the default count of about 0.75.
    /// </summary>
    void Announce(Label added, int amount, Action count)
    {
        added.Text = "+" + amount;
        added.Node.SetActive(true);
        UIHelper.Pulse(added.Node, 0.6f);
        count();
        Tween.Delay(1.6f, () => added.Node.SetActive(false)).For(Node);
    }

    static void OpenInfo() => UIManager.Instance.OpenDialog<PDSInfoDialog>(PDSInfoDialog.DialogId, true, info =>
        {
            info.SetText(false);
            info.showbriefingDialog = false;
        });
}
