/*
 * Turns the map camera and checks that a sign with a CameraFacingBillboard follows it within one
 * step. The expected facing and up are worked out from the camera's rotation alone, so the sign's
 * place off to one side must make no difference, and the sign must not move.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;

public class BillboardTests
{
    [Theory]
    [InlineData(false, CameraFacingBillboard.Axis.up)]
    [InlineData(true, CameraFacingBillboard.Axis.up)]
    [InlineData(false, CameraFacingBillboard.Axis.down)]
    [InlineData(false, CameraFacingBillboard.Axis.right)]
    public void A_billboard_turns_to_the_camera_or_away_from_it_with_the_cameras_own_axis_as_its_up(
        bool reverseFace,
        CameraFacingBillboard.Axis axis
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var camera = Camera.Main!;
            var sign = new Node("Sign").With(new CameraFacingBillboard { reverseFace = reverseFace, axis = axis });
            sign.Position = new(3f, 0f, 5f);
            game.Step();
            // The sign has already had a step with the old rotation, so it passes only if it keeps
            // following the camera.
            camera.Node.Rotation *= Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);
            game.Step();

            var turn = camera.Node.Rotation;
            var towards = turn.Rotate(reverseFace ? Vector3.UnitZ : -Vector3.UnitZ);
            var up = turn.Rotate(
                axis switch
                {
                    CameraFacingBillboard.Axis.down => -Vector3.UnitY,
                    CameraFacingBillboard.Axis.right => Vector3.UnitX,
                    _ => Vector3.UnitY,
                }
            );
            Assert.True(Vector3.Distance(towards, sign.Forward) < 1e-3f, $"{sign.Forward} faces {towards}");
            // The up of a billboard is the camera's axis bent square to its facing.
            var square = Vector3.Normalize(up - Vector3.Dot(up, towards) * towards);
            // An up that lies along the facing leaves a zero vector, which normalises to NaN; no
            // direction could then be compared.
            if (!float.IsNaN(square.X))
                Assert.True(Vector3.Distance(square, sign.Up) < 1e-3f, $"{sign.Up} stands along {square}");
            Assert.Equal(new Vector3(3f, 0f, 5f), sign.Position);
        });
}
