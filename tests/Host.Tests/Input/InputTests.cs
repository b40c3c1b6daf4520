/*
 * Checks that pointer input fed in from outside turns into touches and button states that a frame
 * can read. InputTests writes to InputFeed directly, while MouseButtonTests presses through the
 * host on a box that carries a Button. Host steps move the state on from one phase to the next.
 */
namespace Copperpot.Host.Tests;

public sealed class InputTests
{
    [Fact]
    public void A_click_inside_one_frame_shows_both_phases_where_it_happened()
    {
        using var host = new TestHost();
        var feed = InputFeed.Current;
        feed.MovePointer(new(10, 20));
        feed.SetPointer(down: true);
        feed.SetPointer(down: false);
        // Press and release arrive before one step, yet are shown in two; this later move must not
        // shift either from (10, 20).
        feed.MovePointer(new(99, 99));

        host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Began, new(10, 20), default), Input.GetTouch(0));
        host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Ended, new(10, 20), default), Input.GetTouch(0));
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }
}

public sealed class MouseButtonTests : WidgetTest
{
    [Theory]
    [InlineData(Input.PrimaryButton, 1)]
    [InlineData(Input.SecondaryButton, 0)]
    [InlineData(Input.MiddleButton, 0)]
    public void Every_button_is_read_but_only_the_primary_presses_what_lies_under_the_pointer(int button, int clicks)
    {
        var clicked = 0;
        AddBox(200, 200).Add<Button>().Clicked += () => clicked++;

        Host.Press(Middle, button);
        Assert.Equal((true, true), (Input.ButtonPressed(button), Input.ButtonHeld(button)));
        Assert.Equal(button == Input.PrimaryButton, Input.PointerPressed);
        Host.Step();
        Assert.Equal((false, true), (Input.ButtonPressed(button), Input.ButtonHeld(button)));
        Host.Release(button);
        Assert.Equal((true, false), (Input.ButtonReleased(button), Input.ButtonHeld(button)));
        // The ended touch is still counted in the frame of the release, and only the primary
        // button makes one.
        Assert.Equal(button == Input.PrimaryButton ? 1 : 0, Input.TouchCount);

        Assert.Equal(clicks, clicked);
    }
}
