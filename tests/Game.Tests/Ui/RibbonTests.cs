namespace Copperpot.Game.Tests;

using Copperpot.Game.Quests;
using Copperpot.Game.Ui;

public class RibbonTests
{
    [Theory]
    [InlineData("Settings", SettingsDialog.DialogId)]
    [InlineData("Stars", QuestNoStarDialog.DialogId)]
    public void A_dialog_shows_its_ribbon_from_the_first_frame_as_it_stays(string button, string dialogId) =>
        TestGame.OnFreshMap(game =>
        {
            game.Click(button);
            game.RunUntil(() => TestGame.IsOpen(dialogId), 5, $"{dialogId} is open");
            var first = Cloth(dialogId);

            game.RunFor(1.0);

            Assert.Equal(Cloth(dialogId), first);
        });

    // The pictures of a dialog opened for the first time are rasterised on the workers while it is built, a frame
    // before it opens: a ribbon sized there by a panel not yet laid out would have its costly cloth made at a size that
    // is never drawn, and the one drawn made only as the dialog appears.
    [Fact]
    public void A_dialog_built_for_its_first_opening_has_its_ribbon_at_the_size_it_opens_with() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog(LanguageDialog.DialogId);
            game.RunUntil(() => Built<LanguageDialog>() is not null, 5, "the dialog is built");
            var built = Cloth(Built<LanguageDialog>()!.Node.GetInChildren<RibbonFit>(includeInactive: true)!);

            game.RunUntil(() => TestGame.IsOpen(LanguageDialog.DialogId), 5, "the dialog is open");
            game.RunFor(1.0);

            Assert.Equal(Cloth(LanguageDialog.DialogId), built);
        });

    static T? Built<T>()
        where T : class => DialogRoot.Instance.Root.Children.Select(node => node.Get<T>()).OfType<T>().FirstOrDefault();

    static (string Sprite, Vector2 Size, Vector3 Scale) Cloth(string dialogId) =>
        Cloth(UIManager.Instance.GetDialog<BaseDialog>(dialogId)!.Node.GetInChildren<RibbonFit>()!);

    static (string Sprite, Vector2 Size, Vector3 Scale) Cloth(RibbonFit ribbon)
    {
        var cloth = ribbon.Cloth.RectNode;
        return (ribbon.Cloth.Sprite!.Name, cloth.Size, cloth.LocalScale);
    }
}
