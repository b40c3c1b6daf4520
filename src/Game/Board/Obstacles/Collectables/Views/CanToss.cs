using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>Stands on a can toss's view and shows one can for each that is left.</summary>
public sealed class CanToss : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<SpriteRenderer> cans = [];

    public void SetCans(int lives)
    {
        var left = Math.Max(lives, 0);
        for (var i = 0; i < cans.Count; i++)
            cans[i].Enabled = i < left;
    }
}
