/*
 * Checks the helper that moves a point lying behind a camera to just in front of the camera's
 * plane, using a plain node as the camera.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;

public class CameraHelperTests
{
    [Theory]
    [InlineData(2f, 0f, 3f, 2f, 0f, 3f)]
    [InlineData(2f, 12f, 3f, 2f, 9.98f, 3f)]
    [InlineData(-1f, 10.5f, 4f, -1f, 9.995f, 4f)]
    [InlineData(0f, 10f, 0f, 0f, 10f, 0f)]
    public void A_point_behind_the_camera_is_brought_just_in_front_of_its_plane_and_one_in_front_stays(
        float x,
        float y,
        float z,
        float expectedX,
        float expectedY,
        float expectedZ
    )
    {
        using var host = new TestHost();

        // Above the ground, looking straight down at it.
        var camera = new Node("Camera")
        {
            Position = new(0f, 10f, 0f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        };

        // The camera at height 10 looks down, so greater heights are behind it. Height 12 is 2
        // behind and comes out at 9.98, a hundredth of that depth in front; 10.5 gives 9.995. X
        // and Z are kept, and a point on the plane stays.
        var projected = CameraHelper.ProjectWorldPointInFrontOfCamera(new(x, y, z), camera);

        var expected = new Vector3(expectedX, expectedY, expectedZ);
        Assert.True(Vector3.Distance(expected, projected) < 1e-4f, $"{projected} is not {expected}");
    }
}
