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
        feed.MovePointer(new(99, 99));

        host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Began, new(10, 20), default), Input.GetTouch(0));
        host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Ended, new(10, 20), default), Input.GetTouch(0));
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }
}
