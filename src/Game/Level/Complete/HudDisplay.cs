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

    public static RectNode Build(Sprite icon, out HudDisplay display, float width = 170f)
    {
        display = new();
        var counter = Kit.Counter(icon, out display.amount, width);
        display.Icon = (RectNode)counter.Find("Icon")!;
        return counter
            .With(Kit.Value(TextStyles.Outlined(34f, Tone.Gold), out display.toast).At(20f, 0f).Inactive())
            .With(display);
    }

    public void SetAmount(long value)
    {
        this.KillTweens();
        toast.Node.SetActive(false);
        amount.Text = StringHelper.Plain(value);
    }

    /// <summary>Lifts the earnings into the counter, which counts them on to the balance.</summary>
    public void ToastEarnedAmount(long earned, long balance, float seconds)
    {
        SetAmount(balance - earned);
        toast.Text = "+" + StringHelper.Plain(earned);
        toast.RectNode.At(20f, ToastDrop).SetActive(true);
        Tween
            .Sequence()
            .Append(toast.RectNode.TweenAnchoredY(0f, seconds).Eased(Ease.InQuad))
            .Join(
                Tween.Between(0f, 1f, seconds, share =>
                    amount.Text = StringHelper.Plain(balance - earned + (long)(earned * share))
                )
            )
            .OnComplete(() => SetAmount(balance))
            .For(this);
    }

    /// <summary>
    /// Lifts the earnings into a counter that already shows the balance before them; the counter takes the balance
    /// half-way up, and a skip leaves that to happen as planned.
    /// </summary>
    public void ToastCoinsEarnedAmount(long earned, Func<long> balance, float seconds)
    {
        toast.Node.SetActive(false);
        toast.Text = "+" + StringHelper.Plain(earned);
        toast
            .RectNode.At(20f, ToastDrop)
            .TweenAnchoredY(0f, seconds)
            .Eased(Ease.InQuad)
            .OnStart(() => toast.Node.SetActive(true))
            .OnComplete(() => toast.Node.SetActive(false));
        Tween.Delay(seconds * 0.5f, () => amount.Text = StringHelper.Plain(balance())).For(this);
    }

    /// <summary>Stops what runs on the toast's text; its rise and the counter's update go on.</summary>
    public void SkipToastingEarnedAmount() => toast.KillTweens();

    public void Bump()
    {
        Icon.KillTweens();
        Icon.TweenScale(BumpScale, BumpSeconds / 2f).OnComplete(() => Icon.TweenScale(1f, BumpSeconds / 2f));
    }
}
