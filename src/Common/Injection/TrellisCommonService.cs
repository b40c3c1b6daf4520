using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Common;

/// <summary>The kit's entry point.</summary>
public static class TrellisCommonService
{
    // The scope's injectors are the game's, so a game that ends as if killed leaves them be.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Scope?> scope = new() { Disposes = false };

    /// <summary>Whether the kit has been started in this engine, and is still running.</summary>
    public static bool IsInitialized => scope.Value is { Disposed: false };

    public static ICommonService Service => InjectorScope.GetInjector<ICommonInjector>(scope.Value).CommonService.Value;

    /// <summary>The first settings stay in force for as long as their scope lives.</summary>
    public static void Init(CommonSettings settings)
    {
        if (IsInitialized)
            return;
        CommonInjector.Create(settings);
        scope.Value = InjectorScope.GetCurrentScope();
    }
}
