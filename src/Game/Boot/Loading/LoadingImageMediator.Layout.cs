namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class LoadingImageMediator
{
    public static Template<LoadingImageMediator> Layout { get; } =
        new(curtain =>
            Overlay.Canvas(
                "Curtain",
                Overlay.Curtain,
                Kit.Screen(
                        Kit.Screen().Solid().As(out curtain.clickBlocker),
                        ((RectNode)LeafCurtain.Layout.Create().Node)
                            .As(out curtain.animationContainer)
                            .Ref(out curtain.vinesAnimator),
                        // The hint grows and shrinks rather than fading: the hedges' flowers sit under the panel,
                        // and a half-clear panel would show them through its frame and across its text.
                        Kit.Column(
                                Kit.Panel(
                                        Kit.Picture(
                                            Content.Require<Sprite>("art/loading/curtain#kettle"),
                                            220f,
                                            170f,
                                            out curtain.loadingImage
                                        ),
                                        // Roomier at the sides than a panel's padding: a full line of a long tip
                                        // would otherwise run up to the frame.
                                        Kit.Column(
                                                Kit.Paragraph(
                                                    "",
                                                    TextStyles.Body with
                                                    {
                                                        Size = 30f,
                                                    },
                                                    520f,
                                                    out curtain.loadingText
                                                )
                                            )
                                            .Padded(new Padding(18f, 0f, 18f, 0f))
                                    )
                                    .AtLeast(420f)
                            )
                            .With(new CanvasGroup { BlocksRaycasts = false })
                            .With(new Animator(HintMachine), out curtain.hintAnimator)
                    )
                    .Inactive()
                    .With(new LoadingScreenStateMachineResolver())
                    .As(out curtain.mainRootObject)
            )
        );

    // The tip is drawn only at a size that can be read: it pops in a little small and settles, and steps back a
    // little before it goes, so no frame shows a shrunken card on the leaves.
    const float HintSmallest = 0.86f;

    static StateMachine HintMachine =>
        new(
            new AnimatorState(new Clip("Invisible", 0f).Fade("", (0f, 1f)).Scale("", (0f, 0f))).When(
                "IsVisible",
                true,
                "Visible"
            ),
            new AnimatorState(
                new Clip("Visible", 0.16f).Fade("", (0f, 1f)).Scale("", (0f, HintSmallest), (0.16f, 1f, Ease.OutCubic))
            ).When("IsVisible", false, "Leaving"),
            new AnimatorState(
                new Clip("Leaving", 0.08f).Fade("", (0f, 1f)).Scale("", (0f, 1f), (0.08f, HintSmallest, Ease.InQuad))
            )
                .When("IsVisible", true, "Visible")
                .Then("Invisible")
        );

    [SceneNamed("MapScene")]
    [SceneNamed("Ingame")]
    [SceneNamed("Loading")]
    static IEnumerable<Node> ScenePiece() => [Layout.Create().Node];
}
