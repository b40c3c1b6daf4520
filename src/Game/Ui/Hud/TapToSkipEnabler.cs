namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>Shows the hint that a tap skips the fireworks after a win.</summary>
public class TapToSkipEnabler : Behaviour
{
    const float FadeSeconds = 0.5f;
    const float BottomGap = 34f;

    /// <summary>How far the copper frame reaches past the cells, in cells, as its art is drawn.</summary>
    const float FrameRim = 0.32f;

    /// <summary>How small the words may grow to stay off the frame, under the board or beside it.</summary>
    const float SmallestScale = 0.6f;

    /// <summary>What the words leave free above and below them in the strip under the board, as a share of it.</summary>
    const float StripMargin = 0.06f;

    CanvasGroup canvasGroup = null!;
    RectNode words = null!;

    /// <summary>The panels at the board's sides, which the hint keeps clear of when it moves beside the board.</summary>
    public IReadOnlyList<RectNode> SidePanels { get; set; } = [];

    public static Template<TapToSkipEnabler> Layout { get; } =
        new(hint =>
            Kit.Screen(
                Kit.Screen(
                        Kit.Text("TapToSkip", TextStyles.Outlined(30f, Palette.Ink))
                            .Pinned(Alignment.Bottom, 0f, BottomGap)
                            .Breathing()
                            .As(out hint.words)
                    )
                    .Ref(out hint.canvasGroup)
            )
        );

    [SceneNamed("Ingame")]
    static IEnumerable<Node> Scene() =>
        [InterfaceScene.Canvas("TapToSkip", InterfaceScene.BackgroundOrder - 1, Layout.Create().Node)];

    protected override void OnEnabled()
    {
        canvasGroup.Node.SetActive(false);
        SpawnPowerupsAfterWinSystem.OnSpawnStart += Show;
        TriggerLevelCompleteSequence.OnWin += Hide;
    }

    protected override void OnDisabled()
    {
        SpawnPowerupsAfterWinSystem.OnSpawnStart -= Show;
        TriggerLevelCompleteSequence.OnWin -= Hide;
    }

    void Show()
    {
        canvasGroup.Node.SetActive(true);
        Place();
        Fade(0f, 1f);
    }

    /// <summary>
    /// Under the board, where a player looks for it: at full size where a short board leaves room, smaller in the
    /// strip under a tall one. Only where that strip is too thin does it move beside the board, into the wider gap
    /// between its frame and a side panel, so that the words never lie on the frame. Where neither has room, it stays
    /// under the board.
    /// </summary>
    void Place()
    {
        (words.AnchoredPosition, words.LocalScale) = (new(0f, BottomGap), Vector3.One);
        // The words are measured as they read now: a language chosen since the last show may be longer.
        UiLayout.RebuildNow(words);
        if (Camera.Main is not { } camera || Contexts.sharedInstance.game is not { hasGameBoard: true } game)
            return;
        var frame = FrameOnScreen(camera, game.gameBoard.Columns, game.gameBoard.Rows);
        var spot = words.ScreenRect();
        if (!spot.Overlaps(frame) || spot.Height <= 0f)
            return;
        var perPixel = words.Rect.Height / spot.Height;
        // Screen heights run up from the window's bottom edge, so the strip under the frame is as tall as its bottom.
        var under = Math.Min(1f, frame.Y * (1f - 2f * StripMargin) / spot.Height);
        if (under >= SmallestScale)
        {
            words.AnchoredPosition += (new Vector2(frame.Center.X, frame.Y / 2f) - spot.Center) * perPixel;
            words.LocalScale = new(under, under, 1f);
            return;
        }
        var panels = SidePanels.Where(panel => panel.ActiveInHierarchy).Select(panel => panel.ScreenRect()).ToList();
        var left = panels.Where(panel => panel.Center.X < frame.Center.X).Select(panel => panel.XMax).Append(0f).Max();
        var right = panels
            .Where(panel => panel.Center.X > frame.Center.X)
            .Select(panel => panel.X)
            .Append(Display.Size.X)
            .Min();
        var (room, middle) =
            frame.X - left > right - frame.XMax
                ? (frame.X - left, (left + frame.X) / 2f)
                : (right - frame.XMax, (frame.XMax + right) / 2f);
        var margin = spot.Height * 0.25f;
        var scale = Math.Min(1f, (room - 2f * margin) / spot.Width);
        if (scale < SmallestScale)
            return;
        // A little below the board's middle, where the side panels hold nothing the hint could hide.
        var target = new Vector2(middle, frame.Center.Y - frame.Height * 0.15f);
        words.AnchoredPosition += (target - spot.Center) * perPixel;
        words.LocalScale = new(scale, scale, 1f);
    }

    /// <summary>The screen rectangle of the board's frame: the cells stand one unit apart from the origin.</summary>
    public static Rect FrameOnScreen(Camera camera, int columns, int rows)
    {
        var (a, b) = (
            camera.WorldToScreenPoint(new(-0.5f - FrameRim, -0.5f - FrameRim, 0f)).Xy(),
            camera.WorldToScreenPoint(new(columns - 0.5f + FrameRim, rows - 0.5f + FrameRim, 0f)).Xy()
        );
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    void Hide() => Fade(1f, 0f).OnComplete(() => canvasGroup.Node.SetActive(false));

    Tween Fade(float from, float to)
    {
        canvasGroup.KillTweens();
        canvasGroup.Alpha = from;
        return canvasGroup.TweenFade(to, FadeSeconds);
    }
}
