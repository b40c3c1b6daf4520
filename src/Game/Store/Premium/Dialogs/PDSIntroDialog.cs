/*
 * Announces the decoration store with a picture of a fountain and a gold coin, and opens the store
 * from its one button. The base class binds that button to Go and uses Id both to hide the map's
 * interface and to release it; this class supplies the id, the content and Go.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Announces the decoration store, and opens it.</summary>
public class PDSIntroDialog : PremiumStoreIntroDialog
{
    public const string DialogId = "PDSIntroDialog";
    public const string GoButtonName = "PDS_Intro_Go";

    protected override string Id => DialogId;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PDSIntroDialog> Layout { get; } =
        new(dialog =>
            IntroLayout(
                "PDS_Intro_Title",
                Kit.Row(
                    -30f,
                    Kit.Icon(Content.Require<Sprite>("art/map/garden#new-fountain:plum"), 170f),
                    Kit.Icon(Icons.Gold, 76f).At(70f, -50f)
                ),
                "PDS_Intro_Body",
                GoButtonName,
                out dialog.GoButton
            )
        );

    protected override void Go()
    {
        UIManager.Instance.OpenDialog(PremiumDecoStoreDialog.DialogId, false);
        CloseDialog();
    }
}
