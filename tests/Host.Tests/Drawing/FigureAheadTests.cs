/*
 * Checks that Drawing.PrewarmSprite fills a sprite's raster for the place it will move to, so that
 * the frame showing it there fills no other.
 */
using SkiaSharp;

namespace Copperpot.Host.Tests;

public class FigureAheadTests : DrawingTest
{
    [Fact]
    public void A_sprite_readied_where_it_will_come_into_view_is_drawn_from_the_raster_made_ahead()
    {
        // The screen shows x from -10 to 10, and the scaled card is three units wide, so at -40 it
        // is out of view.
        var figure = new Node { Position = new Vector3(-40f, 0f, 0f), LocalScale = new Vector3(1.5f) }.Attach(
            new SpriteRenderer { Sprite = Card() }
        );
        Host.Step();
        Drawing.Capture();
        var before = RastersMade();
        var place = new Vector3(2f, 0f, 0f);

        Drawing.PrewarmSprite(figure, Camera, place);
        // The raster may be filled after the call returns, so the count is polled.
        Assert.True(SpinWait.SpinUntil(() => RastersMade() > before, TimeSpan.FromSeconds(60)));
        var made = RastersMade();
        figure.Node.Position = place;
        Host.Step();

        AssertShows(Color.White, x: 2f);
        // An unchanged count shows that the frame used the raster made ahead.
        Assert.Equal(made, RastersMade());
    }

    // A white picture two units wide, drawn from pixels so that its rasters differ with the size it is shown at.
    static Sprite Card()
    {
        using var bitmap = new SKBitmap(16, 16);
        bitmap.Erase(SKColors.White);
        return Sprite.FromImage("card", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray(), 8f)!;
    }
}
