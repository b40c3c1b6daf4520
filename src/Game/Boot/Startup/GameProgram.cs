/*
 * Tells the engine how to start the game: which scene is first, which assemblies belong to it, and
 * which sorting layers to define before that scene.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;

/// <summary>What an engine needs to be told to run this game.</summary>
public static class GameProgram
{
    public const string FirstScene = RepeatedCrashDialog.SceneName;

    /// <summary>
    /// Replaces the assembly list rather than adding to it; the caller's own options stay
    /// unchanged.
    /// </summary>
    public static EngineOptions WithGame(this EngineOptions options) =>
        options with
        {
            Assemblies =
            [
                typeof(Common.InjectorScope).Assembly,
                typeof(zr.ZR).Assembly,
                typeof(IConfigRoot).Assembly,
                typeof(GameProgram).Assembly,
            ],
        };

    [LoadHook(LoadStage.BeforeFirstScene)]
    static void DefineSortingLayers() =>
        Drawing.DefineSortingLayers([.. SRSortingLayers.All.Select(layer => layer.Name)]);
}
