using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

/// <summary>
/// Gives a character its shadows once, as it is made: each cast by a projector that keeps to a part of the figure. An
/// entry that lacks a part, or whose tree holds no projector, is skipped and the others are still made.
/// </summary>
public sealed class CharacterShadowController : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ShadowObjects> shadowObjects = [];

    protected override void OnCreated()
    {
        foreach (var shadow in shadowObjects)
            Cast(shadow);
    }

    void Cast(ShadowObjects shadow)
    {
        if (shadow is not { shadowFollowObject: { } follow, shadowProjectorObject: { } template })
        {
            HostLog.Error($"CharacterShadowController on {Node.Name} is missing components!");
            return;
        }

        var instance = template.Create(
            follow.Position,
            shadow.takeRotation ? follow.Rotation : Quaternion.Identity,
            Node
        );
        if (instance.GetInChildren<Projector>(includeInactive: true) is not { } projector)
        {
            HostLog.Error($"CharacterShadowController on {Node.Name} can not use object that has no projector!");
            instance.DestroyNow();
            return;
        }

        if (shadow.useSize)
        {
            if (projector.Orthographic)
                projector.OrthographicSize = shadow.size;
            else
                projector.FieldOfView = shadow.size;
        }
        if (shadow.flip)
            instance.EulerAngles = new Vector3(0f, -90f, -90f);

        var position = instance.GetOrAdd<PositionConstraint>();
        position.Sources.Clear();
        position.Sources.Add(new(follow, 1f));
        (position.TranslationOffset, position.ConstraintActive) = (shadow.offset, true);
        if (!shadow.constrainRotY)
            return;
        var rotation = instance.GetOrAdd<RotationConstraint>();
        rotation.Sources.Clear();
        rotation.Sources.Add(new(follow, 1f));
        (rotation.Axes, rotation.ConstraintActive) = (RotationAxes.Y, true);
    }
}
