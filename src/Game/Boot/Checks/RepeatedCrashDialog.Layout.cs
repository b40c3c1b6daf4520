/*
 * Builds the launch scene: title artwork with a hidden panel that offers help or a way on. The
 * dialog's OnStart decides whether to show the panel or go straight to the next scene.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

partial class RepeatedCrashDialog
{
    // This scene comes before any service, so its words cannot be translated.
    static Template<RepeatedCrashDialog> Layout { get; } =
        new(dialog =>
        {
            // The words "last two times" repeat CrashLimitCount, so change both together. Each
            // pass through Continue adds one and reaching the map resets it: two failed launches
            // take the counter from 0 to 2, and the third shows this panel.
            var panel = Kit.Panel(
                Kit.Value(TextStyles.Headline, out Label _, "Welcome back"),
                Kit.Value(TextStyles.Body, out Label _, "Copperpot did not finish starting the last two times."),
                Kit.Value(
                    TextStyles.Caption,
                    out Label _,
                    "If it happens again, the log in the game's data folder says why."
                ),
                Kit.Row(
                    Kit.Button(
                        Tone.Teal,
                        ButtonSize.Medium,
                        out Button help,
                        Kit.Value(Kit.ButtonStyle(Tone.Teal), out Label _, "Get help")
                    ),
                    Kit.Button(
                        Tone.Go,
                        ButtonSize.Medium,
                        out Button proceed,
                        Kit.Value(Kit.ButtonStyle(Tone.Go), out Label _, "Continue")
                    )
                )
            );
            help.Clicked += dialog.OnGetHelp;
            proceed.Clicked += dialog.OnContinue;
            // Only the backdrop and panel start inactive, so an ordinary launch shows just the
            // title. OnStart activates them through content, which has to be assigned here first.
            return Overlay.Canvas(
                "Launch",
                Overlay.Splash,
                Overlay.Scenery("art/title"),
                TitleLogo.Create(),
                Kit.Screen(Kit.Backdrop(), panel).Inactive().As(out dialog.content)
            );
        });

    [SceneNamed(SceneName)]
    static IEnumerable<Node> Scene() => [Layout.Create().Node];
}
