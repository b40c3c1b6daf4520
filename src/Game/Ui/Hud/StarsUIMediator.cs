/*
 * Shows the player's star count and opens the no-stars dialog when pressed. Layout fills the
 * button and label fields, Setup binds the press, and while enabled the counter follows
 * GameData.OnStarCurrencyChanged.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class StarsUIMediator : BaseUI
{
    UIButton button = null!;
    Label starText = null!;

    /// <summary>The counter that a live event pins beside the stars, registered by the event that shows it.</summary>
    public const string CounterBesideStars = "hud/counterBesideStars";

    /// <summary>
    /// A template must be registered under CounterBesideStars before this layout is built, because
    /// the loaded result is used directly.
    /// </summary>
    public static Template<StarsUIMediator> Layout { get; } =
        new(stars =>
            Kit.Pressable(Kit.Counter(Icons.Star, out stars.starText), out stars.button)
                .Named("Stars")
                .With(((RectNode)Content.Load<Template>(CounterBesideStars)!.Create()).Pinned(Alignment.Right, 76f, 0f))
        );

    public override void Setup() => button.Bind(OpenNoStarDialog);

    public void OpenNoStarDialog()
    {
        // Presses are ignored while a map tutorial runs.
        if (!UIManager.OutgameTutorialRunning)
            UIManager.Instance.OpenDialog(DialogIds.NoStars, false, null, UIManager.MAP, UIManager.USER);
    }

    protected override void OnEnabled()
    {
        GameData.OnStarCurrencyChanged += ShowStars;
        // The event reports only later changes, so the current count is shown here.
        ShowStars(GameData.Stars);
    }

    protected override void OnDisabled() => GameData.OnStarCurrencyChanged -= ShowStars;

    public void ShowStars(int stars) => starText.Text = StringHelper.Plain(stars);
}
