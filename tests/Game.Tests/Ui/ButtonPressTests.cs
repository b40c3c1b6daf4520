namespace Copperpot.Game.Tests;

using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class ButtonPressTests
{
    /// <summary>
    /// A press on a button that takes no press does nothing, but it is still told to analytics and to the dialog
    /// record as the button's item, as any press is before the button decides whether to take it.
    /// </summary>
    [Fact]
    public void A_press_on_a_button_that_takes_none_is_still_reported_but_raises_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);
            var button = Stage.FindAll<UIButton>().First(button => TestHost.CanClick(button.Node));
            var (pressed, clicks) = (0, new List<(string?, string?)>());
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e => clicks.Add((e.Src, e.ItemID)));
            button.Bind(() => pressed++, "MapHud", "greyedItem");
            button.Interactable = false;
            var navigation = UIManager.Instance.dialogNavigation.other_interaction;
            navigation.Clear();

            game.Click(button.Node);
            game.Step();

            Assert.Equal(0, pressed);
            Assert.Equal([("MapHud", "greyedItem")], clicks);
            Assert.Equal(["greyedItem"], navigation);

            button.Interactable = true;
            game.Click(button.Node);
            game.Step();
            Assert.Equal(1, pressed);
            Assert.Equal(2, clicks.Count);
        });
}
