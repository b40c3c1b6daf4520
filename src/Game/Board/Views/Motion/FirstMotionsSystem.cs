namespace Copperpot.Game.Board;

using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// The generic library code that a board's first flights and falls call, which the compiler cannot prepare ahead, is
/// compiled on the drawing thread on first use: some milliseconds in the frame that a first piece flies to its goal or
/// a first new piece falls. As a board opens it is run once on a worker, over throwaway points, touching nothing of the
/// game's.
/// </summary>
public sealed class CompileFirstMotionsSystem : IInitializeSystem
{
    public void Initialize() => _ = Aside.Run(Compile);

    static void Compile()
    {
        // A goal's flight: a smoothed curve through points given as a collection, walked along.
        IReadOnlyList<Vector3> points = [Vector3.Zero, Vector3.UnitY, Vector3.One];
        _ = new TweenPath(points, PathKind.CatmullRom).At(0.5f);
        _ = new TweenPath(points, PathKind.Linear).At(0.5f);
        _ = Maths.Lerp(Vector3.Zero, Vector3.One, 0.5f);
        // The falling pieces' swell, which no code compiled ahead holds.
        var swell = typeof(ScaleTokensOnFallingStartSystem).GetMethod(
            "Execute",
            BindingFlags.NonPublic | BindingFlags.Instance,
            [typeof(GameEntity)]
        );
        if (swell is not null)
            RuntimeHelpers.PrepareMethod(swell.MethodHandle);
    }
}
