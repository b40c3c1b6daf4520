namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class HudClearingTests
{
    static readonly Rect Screen = new(0f, 0f, 1280f, 720f);

    /// <summary>
    /// A box that meets a button of the HUD moves to the nearest side of it where it meets no other and stays on the
    /// screen; one that meets none stays, and so does one that has nowhere to go.
    /// </summary>
    [Theory]
    // Clear of both buttons: it stays.
    [InlineData(400f, 400f, 0f, 0f)]
    // Over the envelope's right edge: out to its right, the nearest side, and not into the clubs' button beyond it.
    [InlineData(120f, 240f, 28f, 0f)]
    // At the screen's edge: not off it, nor into the clubs' button, so to the far side of the envelope.
    [InlineData(0f, 250f, 0f, -98f)]
    // Between the two: beside both rather than into either.
    [InlineData(60f, 290f, 88f, 0f)]
    public void A_box_meeting_a_hud_button_moves_to_its_nearest_clear_side(
        float x,
        float y,
        float expectedX,
        float expectedY
    )
    {
        // The envelope at the screen's left and, next to it along the edge, the clubs' button.
        List<Rect> widgets = [new(40f, 200f, 100f, 100f), new(40f, 320f, 100f, 100f)];
        var box = new Rect(x, y, 160f, 40f);

        var shift = HudFootprints.ClearingShift(box, widgets, Screen, 8f);

        Assert.Equal(new Vector2(expectedX, expectedY), shift);
    }

    [Fact]
    public void A_box_with_no_clear_side_on_the_screen_stays()
    {
        List<Rect> widgets = [new(0f, 0f, 1280f, 720f)];

        Assert.Equal(Vector2.Zero, HudFootprints.ClearingShift(new(100f, 100f, 50f, 20f), widgets, Screen, 8f));
    }
}
