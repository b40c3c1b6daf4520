/*
 * Calls the buttons' pointer handlers directly to check how a held button looks and which presses
 * it reports or passes on. Place puts each button on a canvas of its own, and a step runs before
 * the first handler is called. In the press test the counters are never reset, so each assert
 * compares running totals and also shows what did not move.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class ButtonTests
{
    /// <summary>
    /// The node must already carry a T, since it is only looked up here. With keepWorld false the
    /// node keeps its local placement under the new canvas.
    /// </summary>
    static T Place<T>(RectNode node, string name)
        where T : Behaviour
    {
        node.SetParent(InterfaceScene.Canvas(name, InterfaceScene.OverDialogOrder), keepWorld: false);
        return node.Require<T>();
    }

    [Fact]
    public void A_held_button_shrinks_or_swaps_its_pictures_and_is_itself_again_on_release_even_across_a_switch_off() =>
        TestGame.OnFreshMap(game =>
        {
            var scalable = Place<ScalableButton>(
                new RectNode("Shrinking").With(new Button()).With(new ScalableButton()),
                "Shrinking"
            );
            var icon = new Image { Sprite = Icons.Heart };
            var glow = new Image { Sprite = Icons.Trophy };
            // The two arrays pair up by index: while held, the icon turns from Heart to
            // HeartInfinite and the glow from Trophy to Chest.
            var highlightable = Place<HighlightableButton>(
                new RectNode("Glowing")
                    .With(new Button())
                    .With(new RectNode("Icon").With(icon))
                    .With(new RectNode("Glow").With(glow))
                    .With(
                        new HighlightableButton
                        {
                            imagesToHighlight = [icon, glow],
                            HighlightedSprites = [Icons.HeartInfinite, Icons.Chest],
                        }
                    ),
                "Glowing"
            );
            game.Step();
            var pointer = new PointerEvent();

            scalable.OnPointerDown(pointer);
            Assert.Equal(new Vector3(scalable.finalScale), scalable.Node.LocalScale);
            // Switched off while held, the button gets no pointer-up, so the switch itself has to
            // bring the scale back to one.
            scalable.Node.SetActive(false);
            scalable.Node.SetActive(true);
            Assert.Equal(Vector3.One, scalable.Node.LocalScale);
            scalable.OnPointerDown(pointer);
            scalable.OnPointerUp(pointer);
            Assert.Equal(Vector3.One, scalable.Node.LocalScale);

            highlightable.OnPointerDown(pointer);
            Assert.Equal([Icons.HeartInfinite, Icons.Chest], new[] { icon.Sprite, glow.Sprite });
            highlightable.OnPointerUp(pointer);
            Assert.Equal([Icons.Heart, Icons.Trophy], new[] { icon.Sprite, glow.Sprite });
        });

    [Fact]
    public void A_press_is_reported_even_when_refused_and_a_switched_off_button_does_nothing_at_all() =>
        TestGame.OnFreshMap(game =>
        {
            var button = Place<UIButton>(new RectNode("Probe").With(new Button()).With(new UIButton()), "Probe");
            game.Step();
            var (presses, downs, clicks) = (0, 0, new List<string?>());
            button.AddPressedListener(() => presses++, "Screen");
            button.downEvent += () => downs++;
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e => clicks.Add(e.ItemID));
            var pointer = new PointerEvent();

            // This flag does not refuse the press: the listener runs and the report goes out,
            // taking both totals from 0 to 1.
            button.PseudoDisabled = true;
            button.OnPointerClick(pointer);
            Assert.Equal((1, 1), (presses, clicks.Count));

            UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, true);
            button.OnPointerClick(pointer);
            // Lifted before the assert, so that a failure cannot leave the interface blocked. The
            // blocked press was reported but not passed on: presses stays at 1 while clicks rises
            // to 2.
            UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
            Assert.Equal((1, 2), (presses, clicks.Count));

            // Unlike the block above, this silences the report as well, and the down event with
            // it, so the totals stay at 1, 0 and 2.
            button.Deactivate();
            button.OnPointerDown(pointer);
            button.OnPointerClick(pointer);
            Assert.Equal((1, 0, 2), (presses, downs, clicks.Count));

            // A later listener without a source leaves presses unreported.
            button.Activate();
            // The empty listener joins the first one and does not replace it, so the next press
            // still raises presses to 2.
            button.AddPressedListener(() => { });
            button.OnPointerClick(pointer);
            Assert.Equal((2, 2), (presses, clicks.Count));
        });
}
