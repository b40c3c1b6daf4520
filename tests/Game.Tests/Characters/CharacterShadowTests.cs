/*
 * Checks how projector shadows are made for a character and kept under its parts, using small node
 * trees in a bare TestHost instead of a whole game. Casting supplies the shadow template, and
 * attaching the controller to Mira creates the shadows at once. One test then moves the followed
 * part and steps a frame; the other gives three entries, of which only the last is complete.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;

public class CharacterShadowTests
{
    /// <summary>
    /// The template holds a factory, so the nodes are built when a shadow is made. The projector
    /// sits on a child, which is why the tests search below the shadow's root.
    /// </summary>
    static Template Casting(bool orthographic) =>
        new(() => new Node("Shadow").With(new Node("Lamp").With(new Projector { Orthographic = orthographic })));

    [Fact]
    public void A_shadow_keeps_to_its_part_of_the_figure_and_turns_with_it_about_the_vertical_axis_only()
    {
        using var host = new TestHost();
        var mira = new Node("Mira");
        var head = new Node("Head", mira) { LocalPosition = new(1f, 2f, 3f), EulerAngles = new(0f, 40f, 0f) };
        mira.Attach(
            new CharacterShadowController
            {
                shadowObjects =
                [
                    new()
                    {
                        shadowProjectorObject = Casting(orthographic: false),
                        shadowFollowObject = head,
                        takeRotation = false,
                        useSize = true,
                        size = 4f,
                        offset = new(0f, -2f, 0f),
                    },
                ],
            }
        );
        var shadow = mira.Find("Shadow")!;
        // A perspective projector takes the entry's size as its field of view. The shadow starts
        // unrotated although the head is already turned by 40 degrees, because takeRotation is
        // off.
        Assert.Equal((4f, Quaternion.Identity), (shadow.GetInChildren<Projector>()!.FieldOfView, shadow.Rotation));

        head.Position = new(5f, 2f, 5f);
        head.EulerAngles = new(20f, 30f, 0f);
        host.Step();

        // The head's new position plus the offset: (5, 2, 5) + (0, -2, 0) = (5, 0, 5).
        Assert.Equal(new Vector3(5f, 0f, 5f), shadow.Position);
        // Of the head's (20, 30, 0) only the 30 about the vertical axis carries over; the tilt of
        // 20 is dropped.
        Assert.True(Vector3.Distance(new(0f, 30f, 0f), shadow.EulerAngles) < 1e-3f, $"{shadow.EulerAngles}");
    }

    [Fact]
    public void A_shadow_that_lacks_a_part_or_a_projector_is_skipped_and_the_others_are_still_cast()
    {
        using var host = new TestHost();
        var mira = new Node("Mira");
        var feet = new Node("Feet", mira);

        // The first entry has nothing to follow and causes this error. The second has a part to
        // follow but no projector, and is reported by the separate message checked below.
        host.ExpectError("CharacterShadowController on Mira is missing components!", () => mira.Attach(
                new CharacterShadowController
                {
                    shadowObjects =
                    [
                        new() { shadowProjectorObject = Casting(orthographic: true) },
                        new() { shadowProjectorObject = new(() => new Node("Shadow")), shadowFollowObject = feet },
                        new()
                        {
                            shadowProjectorObject = Casting(orthographic: true),
                            shadowFollowObject = feet,
                            useSize = true,
                            size = 2f,
                            flip = true,
                            constrainRotY = false,
                        },
                    ],
                }
            ));

        Assert.Contains(host.Log, entry =>
            entry.Message == "CharacterShadowController on Mira can not use object that has no projector!"
        );
        // The template without a projector also names its node Shadow, so the live ones are
        // counted to show that just one remains.
        var cast = Assert.Single(mira.Children, child => child.Name == "Shadow" && child.IsAlive);
        // For an orthographic projector the size goes to OrthographicSize, not to the field of
        // view.
        Assert.Equal(2f, cast.GetInChildren<Projector>()!.OrthographicSize);
        Assert.True(Vector3.Distance(new(0f, 270f, 270f), cast.EulerAngles) < 1e-3f, $"{cast.EulerAngles}");
    }
}
