/*
 * Keeps the HUD's heart counter current by two routes. A change of lives writes the number at
 * once, while a pass in OnLateFrame, run about once a second, sets the icon, the number's
 * visibility and the timer text. Both event handlers zero nextUpdateAt to bring that pass forward.
 * A tap opens HeartDialog, or flies up a short text when lives are full or unlimited.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.State;

/// <summary>The lives on the map's HUD, and the wait for the next one.</summary>
public class HeartsMediator : BaseUI
{
    Label heartValueText = null!;
    Label timer = null!;
    UIButton refillButton = null!;
    Image counterImage = null!;
    FlyUpTextController flyUpText = null!;
    float nextUpdateAt;

    public static Template<HeartsMediator> Layout { get; } =
        new(hearts =>
        {
            // The icon is looked up by node name, and First throws if the counter has no node
            // called "Icon".
            var counter = Kit.Counter(Icons.Heart, out hearts.timer, out hearts.refillButton).Named("Lives");
            counter
                .SelfAndDescendants()
                .OfType<RectNode>()
                .First(node => node.Name == "Icon")
                .Ref(out hearts.counterImage)
                .With(Kit.Value(TextStyles.Outlined(28f, Tone.Danger), out hearts.heartValueText).At(0f, 3f));
            return counter.With(
                FlyUpTextController.Placed("Hud_LivesAreFull", out hearts.flyUpText, rise: 36f).At(40f, -96f)
            );
        });

    public override void Setup() => refillButton.Bind(OnRefillClicked);

    public void OnRefillClicked()
    {
        if (GameData.ValidateUnlimitedLives() || HeartsTimer.LivesAreFull)
            flyUpText.ShowAndDeactivate();
        else
            UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
    }

    protected override void OnEnabled()
    {
        GameData.OnLivesChanged += ShowLives;
        ServiceLocator.TranslationService.LocaleChanged += ShowAtOnce;
        // Changes made while this was disabled raised no call here, so the number is read afresh.
        ShowLives(GameData.Lives);
    }

    protected override void OnDisabled()
    {
        GameData.OnLivesChanged -= ShowLives;
        ServiceLocator.TranslationService.LocaleChanged -= ShowAtOnce;
    }

    // Late, so that the timer has had its turn in this frame.
    protected override void OnLateFrame()
    {
        if (Clock.Time < nextUpdateAt)
            return;
        nextUpdateAt = Clock.Time + 1f;
        var isUnlimited = GameData.ValidateUnlimitedLives();
        // Pending unlimited lives are handled only when none are running. The flag was read
        // beforehand, so a change made here shows from the next pass.
        if (!isUnlimited)
            GameData.UnlimitedLives.ProcessPendingUnlimitedLives();
        counterImage.Sprite = isUnlimited ? Icons.HeartInfinite : Icons.Heart;
        heartValueText.Node.SetActive(!isUnlimited);
        // Unlimited lives take precedence over full ones; otherwise a wait of 4 minutes 5 seconds
        // reads "4:05".
        timer.Text =
            isUnlimited ? GameData.UnlimitedLives.ToString()
            : HeartsTimer.LivesAreFull ? Texts.Get("FullDesc")
            : HeartsTimer.Instance.HeartTimespan.ToString(@"m\:ss");
    }

    void ShowLives(int lives) => (heartValueText.Text, nextUpdateAt) = (lives.ToString(), 0f);

    // "Full" is written in the new language at the next frame, not at the next second.
    void ShowAtOnce() => nextUpdateAt = 0f;
}
