/*
 * Looks straight down on a projector three units above the ground to check how far its picture
 * reaches, by fixed size and then by angle.
 */
namespace Copperpot.Host.Tests;

public class ProjectorTests : DrawingTest
{
    [Fact]
    public void A_projector_lays_its_picture_on_the_ground_below_it_as_wide_as_its_size_or_its_spread_from_its_height()
    {
        (Camera.Node.Position, Camera.Node.Rotation) = (
            new Vector3(0f, 10f, 0f),
            Rotations.Look(-Vector3.UnitY, Vector3.UnitZ)
        );
        var projector = new Node("Lamp") { Position = new(0f, 3f, 0f), EulerAngles = new(0f, 45f, 0f) }.Attach(
            new Projector
            {
                Sprite = Sprite.White,
                Color = Color.Green,
                OrthographicSize = 1f,
            }
        );

        // Turned by 45 degrees, a half side of 1 reaches 1.41 along x but only 0.71 on each axis
        // along the diagonal.
        AssertShows(Color.Green, 1.3f, 0f, 0f);
        AssertShows(Color.Black, 1.3f, 0f, 1.3f);

        (projector.Orthographic, projector.FieldOfView) = (false, 90f);
        // Ninety degrees from height 3 gives a half side of 3, which reaches 4.24 along x, short
        // of 4.5.
        AssertShows(Color.Green, 1.3f, 0f, 1.3f);
        AssertShows(Color.Black, 4.5f, 0f, 0f);
    }
}
