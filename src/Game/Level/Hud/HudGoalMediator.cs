/*
 * Drives one goal slot: its icon and stamp, its count, and the tick that replaces the count when
 * the goal is met. Build returns the slot inactive, and IngameInfoMediator activates it when its
 * goal is first reported, then sets the icon, bounces it or marks it done. IsDone is what that
 * panel reads to tell when the shown goals are all met.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>One goal on the HUD.</summary>
public class HudGoalMediator : Behaviour
{
    const float GOAL_ICON_JUMP_ON_COLLECT_SCALE = 1.1f;
    const float GOAL_ICON_JUMP_ON_COLLECT_DURATION = 0.2f;

    /// <summary>
    /// A rate, not a time: the fade lasts 1 / 3, about 0.33 seconds.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float textDisappearSpeed = 3f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float tickAppearingSpeed = 1f;

    // The tick pops a little past its size before it settles.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Curve tickAnimationCurve = Curve.Through((0f, 0f), (0.6f, 1.15f), (1f, 1f));

    static readonly Color DoneColor = Color.Hex("CFEF9E");

    // A slot put together by hand rather than by its template can lack these; it says so and stays inert.
    Image? tokenImage;
    Image? stampImage;
    Label? goalText;
    Image panelImage = null!;
    RectNode tick = null!;

    public bool IsDone { get; private set; }

    public static RectNode Build(out HudGoalMediator slot) => Build<HudGoalMediator>(out slot);

    public static RectNode Build<T>(out T built)
        where T : HudGoalMediator, new()
    {
        // One object under two types: the caller receives it as T, while the base-typed local
        // reaches the private fields filled in below.
        HudGoalMediator slot = built = new();
        var icon = Kit.Icon(null, 50f, out var token).With(Kit.Icon(null, 50f, out var stamp));
        (slot.tokenImage, slot.stampImage) = (token, stamp);
        var root = Kit.Box(
                176f,
                78f,
                Kit.Box(140f, 54f).On(Skin.Capsule, Palette.Biscuit).Ref(out slot.panelImage).At(16f, 0f),
                Kit.Saucer(80f, icon.At(0f, 1f)).At(-50f, 0f),
                Kit.Value(TextStyles.Number with { Size = 36f }, out Label count).AtMost(80f).At(36f, 1f),
                Kit.Icon(Icons.Tick, 48f).Named("Tick").At(36f, 0f).Scaled(0f).As(out slot.tick)
            )
            .Named("Goal")
            .Inactive()
            .With(slot);
        slot.goalText = count;
        return root;
    }

    /// <summary>
    /// The attribute tells the compiler that the three fields are not null once this has returned
    /// false, so callers can use them after one early return.
    /// </summary>
    [MemberNotNullWhen(false, nameof(tokenImage), nameof(stampImage), nameof(goalText))]
    bool IsCorrupt => tokenImage is null || stampImage is null || goalText is null;

    protected override void OnStart()
    {
        if (IsCorrupt)
            HostLog.Error("HudGoalUI is corrupt.");
    }

    /// <summary>Where collected pieces fly to: the icon, or the slot itself when it has none.</summary>
    public Node GetGameObjectForIcon() => tokenImage?.Node ?? Node;

    public void SetTokenImage(Sprite? stamp, Sprite? icon)
    {
        tokenImage?.Sprite = icon;
        if (stampImage is null)
            return;
        stampImage.Sprite = stamp;
        // A null stamp hides the stamp's node, so a slot given a goal without one doesn't keep
        // drawing the previous stamp.
        stampImage.Node.SetActive(stamp is not null);
    }

    public void UpdateGoalText(int amount) => goalText?.Text = amount.ToString();

    public void MakeGoalBounce()
    {
        if (tokenImage is null || stampImage is null)
            return;
        // The stamp is drawn on the icon's node, so the icon's bounce carries it.
        var icon = tokenImage.Node;
        // Collecting again within the 0.4 seconds of a bounce would otherwise leave two tweens
        // pulling at the same scale.
        icon.KillTweens();
        icon.TweenScale(GOAL_ICON_JUMP_ON_COLLECT_SCALE, GOAL_ICON_JUMP_ON_COLLECT_DURATION)
            .OnComplete(() => icon.TweenScale(1f, GOAL_ICON_JUMP_ON_COLLECT_DURATION));
    }

    public void StartShowPanelAsDone()
    {
        // Set ahead of the check, so that a slot lacking its parts still counts as done and cannot
        // hold up the win.
        IsDone = true;
        if (IsCorrupt)
            return;
        // The count fades first, then the tick grows for a second while the panel changes colour
        // in its first 0.2, about 1.33 seconds in all.
        Tween
            .Sequence()
            .Append(goalText.TweenFade(0f, 1f / textDisappearSpeed))
            .Append(tick.TweenScale(1f, 1f / tickAppearingSpeed).Eased(tickAnimationCurve))
            .Join(panelImage.TweenColor(DoneColor, 0.2f))
            .For(this);
    }
}
