using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Common;

/// <summary>The kit's entry point.</summary>
public static class TrellisCommonService
{
    // The scope's injectors are the game's, so a game that ends as if killed leaves them be.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Scope?> scope = new() { Disposes = false };

    public static ICommonService Service => InjectorScope.GetInjector<ICommonInjector>(scope.Value).CommonService.Value;

    /// <summary>The first settings stay in force for as long as their scope lives.</summary>
    public static void Init(CommonSettings settings)
    {
        if (scope.Value is { Disposed: false })
            return;
        CommonInjector.Create(settings);
        scope.Value = InjectorScope.GetCurrentScope();
    }
}
