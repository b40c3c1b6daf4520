/*
 * Scales its node to finalScale on the down event and back to one on the up event, listening only
 * while enabled.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Shrinks while it is held.</summary>
public class ScalableButton : UIButton
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float finalScale = 0.9f;

    protected override void OnEnabled()
    {
        downEvent += Shrink;
        upEvent += Restore;
        // Disabling during a hold drops the up handler, so a shrunken button regains its size
        // here.
        Restore();
    }

    protected override void OnDisabled()
    {
        downEvent -= Shrink;
        upEvent -= Restore;
    }

    void Shrink() => Node.LocalScale = new Vector3(finalScale);

    void Restore() => Node.LocalScale = Vector3.One;
}
