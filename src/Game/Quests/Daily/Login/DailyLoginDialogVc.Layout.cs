/*
 * Declares the picture of the daily login dialog and the fields through which the rest of the
 * class drives it. Building the template fills those fields through its out parameters, so none
 * may be touched before then. The card row starts empty and is filled on each opening, while the
 * button panel sits in a box of fixed size that it can slide out of. The layer for flying tokens
 * is a sibling of the framed body, so it neither fades nor shrinks with it.
 */
using static Copperpot.Game.Quests.DailyLoginConstants;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class DailyLoginDialogVc
{
    /// <summary>
    /// CreateCard stamps each card from this template straight into the viewport.
    /// </summary>
    readonly Template<DailyLoginReward> dailyLoginReward = DailyLoginReward.Layout;
    /// <summary>
    /// The row of cards. OnOpen destroys its children before dealing new ones, and its position is
    /// the centre the shuffle sweeps through.
    /// </summary>
    RectNode viewport = null!;
    LocalizableText headerText = null!;
    LocalizableText sublabelText = null!;
    /// <summary>
    /// Lies inside the button panel and so slides with it; it is shown only while a video can be
    /// offered.
    /// </summary>
    LocalizableText controlGroupSublabelText = null!;
    LocalizableText adButtonText = null!;
    LocalizableText collectButtonText = null!;
    UIButton collectButton = null!;
    UIButton adButton = null!;
    /// <summary>
    /// Slides between 0 and -500 within its box, and is switched off once it is down.
    /// </summary>
    RectNode buttonsRoot = null!;
    /// <summary>
    /// Takes presses only while the panel is shown or rising; ShowButtons shuts it off before the
    /// slide down begins.
    /// </summary>
    CanvasGroup buttonsCanvas = null!;
    /// <summary>
    /// The scaled part of the body, which also owns the closing sequence and serves as the flight's
    /// target when the HUD has no element to offer.
    /// </summary>
    RectNode rectRoot = null!;
    /// <summary>
    /// Fades the whole body. Closing sets it back to 1, since a pooled dialog is opened again with
    /// the same nodes.
    /// </summary>
    CanvasGroup canvasGroupRoot = null!;
    CanvasGroup ribbon = null!;
    /// <summary>
    /// Comes after the body in the screen and outside its CanvasGroup, so that rewards stay visible
    /// in flight while the cards fade.
    /// </summary>
    Node flyingTokensHolder = null!;

    const float ButtonPanelWidth = 640f;
    const float ButtonPanelHeight = 130f;

    [TemplateAt(UIManager.TemplateFolder + _name)]
    static Template<DailyLoginDialogVc> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Framed(
                        Kit.Ribbon(DAILY_LOGIN_HEADER_KEY, out dialog.headerText)
                            .With(new CanvasGroup(), out dialog.ribbon),
                        // As wide as the longer of its two lines, so that the frame keeps its width when they swap.
                        Kit.Paragraph(DAILY_LOGIN_TAP_A_CARD_KEY, TextStyles.Body, 720f, out dialog.sublabelText)
                            .Wide(640f),
                        Kit.Row(18f).Tall(DailyLoginReward.Height + 20f).As(out dialog.viewport),
                        // The panel's room stays in the frame while the panel itself slides away below it.
                        Kit.Box(
                            ButtonPanelWidth,
                            ButtonPanelHeight,
                            Kit.Column(
                                    8f,
                                    Kit.Caption(DAILY_LOGIN_WATCH_AD_KEY, out dialog.controlGroupSublabelText),
                                    Kit.Row(
                                        Kit.Button(
                                                Tone.Teal,
                                                ButtonSize.Medium,
                                                out dialog.adButton,
                                                Kit.Icon(Icons.Video, 40f),
                                                Kit.Text(
                                                    DAILY_LOGIN_AD_BUTTON_KEY,
                                                    Kit.ButtonStyle(Tone.Teal),
                                                    out dialog.adButtonText
                                                )
                                            )
                                            .Named("DailyLoginVideo"),
                                        Kit.Button(
                                                Tone.Go,
                                                ButtonSize.Medium,
                                                out dialog.collectButton,
                                                Kit.Text(
                                                    DAILY_LOGIN_COLLECT_BUTTON_KEY,
                                                    Kit.ButtonStyle(Tone.Go),
                                                    out dialog.collectButtonText
                                                )
                                            )
                                            .Named("Collect")
                                    )
                                )
                                .Aligned(Alignment.Center)
                                .Filling()
                                .With(new CanvasGroup(), out dialog.buttonsCanvas)
                                .As(out dialog.buttonsRoot)
                        )
                    )
                    .With(new CanvasGroup(), out dialog.canvasGroupRoot)
                    .As(out dialog.rectRoot),
                Kit.Screen().Named("FlyingTokens").As(out dialog.flyingTokensHolder)
            )
        );
}
