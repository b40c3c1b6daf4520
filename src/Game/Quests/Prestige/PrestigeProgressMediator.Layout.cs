namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class PrestigeProgressMediator
{
    const float BarWidth = 180f;
    const float BarHeight = 36f;
    const float MedalSize = 76f;

    // One track lies under both fills, so that the preview shows beyond the points already earned.
    [TemplateAt("hud/PrestigePanel")]
    static Template<PrestigeProgressMediator> Layout { get; } =
        new(bar =>
        {
            // A flying badge starts small and lands as large as the medal it flies into.
            (bar.flyingPrestigeBadgeInitialSize, bar.flyingPrestigeBadgeTargetSize) = (new(26f), new(MedalSize));
            return Kit.Pressable(
                    Kit.Box(
                        240f,
                        64f,
                        Kit.Box(BarWidth, BarHeight).On(Skin.Track),
                        BareFill(Tone.Gold, out bar.potentialPrestigeSlider),
                        BareFill(Tone.Go, out bar.prestigeSlider).WithProgressText(out bar.potentialPrestigeText),
                        PrestigeMedal.Build(MedalSize, out bar.medal).At(-98f, -4f),
                        Kit.Icon(Icons.Gift, 50f).At(94f, 3f).As(out bar.rewardIcon)
                    ),
                    out bar.prestigeButton
                )
                .Named("Prestige")
                .With(new Canvas())
                .With(new CanvasGroup(), out bar.group)
                .With(InfoPopup().As(out bar.prestigeInfoPopup), CloseSheet(out bar.closeInfoPopupButton));
        });

    // A note that hangs under the bar, as the map's bubbles do; it stays hidden until something shows it.
    static RectNode InfoPopup()
    {
        var popup = Kit.Bubble(Alignment.Top, Kit.Caption("PrestigeInfo", 300f))
            .Named("PrestigeInfoPopup")
            .Pinned(Alignment.Bottom, 0f, -28f)
            .Inactive();
        popup.Pivot = Alignment.Top.Point();
        return popup;
    }

    // Clear, so that it only takes the tap that closes the note.
    static RectNode CloseSheet(out UIButton button) =>
        Kit.Pressable(new RectNode("Sheet").With(new Image { Color = Color.White.WithAlpha(0f) }), out button)
            .Named("CloseInfoPopup")
            .Filling()
            .Inactive();

    static RectNode BareFill(Tone tone, out Slider slider) =>
        Kit.ProgressBar(out slider, BarWidth, BarHeight, tone).Tinted(Color.White.WithAlpha(0f));
}
