namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>One counter of the <see cref="LevelCompleteHud"/>.</summary>
public class HudDisplay : Behaviour
{
    const float BumpScale = 1.25f;
    const float BumpSeconds = 0.35f;
    const float ToastDrop = -70f;

    Label amount = null!;
    Label toast = null!;

    public RectNode Icon { get; private set; } = null!;

    public Label Amount => amount;

    /// <summary>The earnings on their way into the counter.</summary>
    public Label Toast => toast;

    public static RectNode Build(Sprite icon, out HudDisplay display, float width = 170f) =>
        Build<HudDisplay>(icon, out display, width);

    public static RectNode Build<T>(Sprite icon, out T display, float width = 170f)
        where T : HudDisplay, new()
    {
        HudDisplay built = display = new();
        var counter = Kit.Counter(icon, out built.amount, width);
        built.Icon = (RectNode)counter.Find("Icon")!;
        return counter
            .With(Kit.Value(TextStyles.Outlined(34f, Tone.Gold), out built.toast).At(20f, 0f).Inactive())
            .With(built);
    }

    public void SetAmount(long value)
    {
        this.KillTweens();
        toast.Node.SetActive(false);
        amount.Text = StringHelper.Plain(value);
    }

    /// <summary>
    /// Lifts the earnings into the counter; a moment later the counter counts them on to the balance in even steps,
    /// each shown whole.
    /// </summary>
    public void ToastEarnedAmount(long earned, long balance, float seconds)
    {
        SetAmount(balance - earned);
        Lift(earned, seconds);
        CountOn(earned, balance, seconds, PremiumHudDisplay.PREMIUMCURRENCY_INCREMENT_DELAY);
    }

    /// <summary>
    /// Counts the earnings on to the balance after <paramref name="delay"/>, in even steps each shown whole, the last
    /// landing on the balance exactly.
    /// </summary>
    public void CountOn(long earned, long balance, float seconds, float delay = 0f)
    {
        var (counting, step, value) = (
            Tween.Sequence().For(this),
            earned / (float)PremiumHudDisplay.NUMBER_OF_STEPS_OF_CHANGING_COINS_AMOUNT,
            (float)(balance - earned)
        );
        counting.AppendInterval(delay);
        for (var i = 0; i < PremiumHudDisplay.NUMBER_OF_STEPS_OF_CHANGING_COINS_AMOUNT; i++)
            counting
                .AppendCallback(() => amount.Text = StringHelper.Plain((long)(value += step)))
                .AppendInterval(seconds / PremiumHudDisplay.NUMBER_OF_STEPS_OF_CHANGING_COINS_AMOUNT);
        counting.AppendCallback(() => amount.Text = StringHelper.Plain(balance)).Unscaled();
    }

    /// <summary>
    /// Lifts the earnings into a counter that already shows the balance before them; the counter takes the balance
    /// half-way up, and a skip leaves that to happen as planned.
    /// </summary>
    public void ToastCoinsEarnedAmount(long earned, Func<long> balance, float seconds)
    {
        Lift(earned, seconds);
        Tween.Delay(seconds * 0.5f, () => amount.Text = StringHelper.Plain(balance())).For(this);
    }

    // The toast shows only while it rises.
    void Lift(long earned, float seconds)
    {
        toast.Node.SetActive(false);
        toast.Text = StringHelper.Plain(earned);
        toast
            .RectNode.At(20f, ToastDrop)
            .TweenAnchoredY(0f, seconds)
            .Eased(Ease.InQuad)
            .OnStart(() => toast.Node.SetActive(true))
            .OnComplete(() => toast.Node.SetActive(false));
    }

    /// <summary>Stops what runs on the toast's text; its rise and the counter's update go on.</summary>
    public void SkipToastingEarnedAmount() => toast.KillTweens();

    public void Bump()
    {
        Icon.KillTweens();
        Icon.TweenScale(BumpScale, BumpSeconds / 2f).OnComplete(() => Icon.TweenScale(1f, BumpSeconds / 2f));
    }
}
