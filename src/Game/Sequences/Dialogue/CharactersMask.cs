using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// The window that a figure of a chapter's end is seen through: a square far larger than the view, whose lower edge
/// stands on the bottom of the filmed frame, so that a figure rising from below comes up from behind that edge.
/// </summary>
public sealed class CharactersMask : Behaviour
{
    /// <summary>Half the window's side: the node stands this far above the edge that cuts the figure.</summary>
    public const float HalfSide = 100f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float yPosition_93_to_18 = 99.298f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float yPosition_4_to_3 = 99.288f;

    public static Rect Window => new(-HalfSide, -HalfSide, 2f * HalfSide, 2f * HalfSide);

    protected override void OnStart() =>
        Node.LocalPosition = Node.LocalPosition with
        {
            Y = float.Lerp(
                yPosition_4_to_3,
                yPosition_93_to_18,
                Maths.Clamp01(ServiceRegistry.Get<AspectRatioService>().GetConvertedRatio())
            ),
        };
}
