namespace Copperpot.Game.Tests;

using Copperpot.Game.Quests;
using Copperpot.Game.Ui;

public class RibbonTests
{
    [Theory]
    [InlineData("Settings", SettingsDialog.DialogId)]
    [InlineData("Stars", QuestNoStarDialog.DialogId)]
    public void A_dialog_shows_its_ribbon_from_the_first_frame_as_it_stays(string button, string dialogId) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            game.Click(button);
            game.RunUntil(() => TestGame.IsOpen(dialogId), 5, $"{dialogId} is open");
            var first = Cloth(dialogId);

            game.RunFor(1.0);

            Assert.Equal(Cloth(dialogId), first);
        });

    static (string Sprite, Vector2 Size, Vector3 Scale) Cloth(string dialogId)
    {
        var ribbon = UIManager.Instance.GetDialog<BaseDialog>(dialogId)!.Node.GetInChildren<RibbonFit>()!;
        var cloth = ribbon.Cloth.RectNode;
        return (ribbon.Cloth.Sprite!.Name, cloth.Size, cloth.LocalScale);
    }
}
