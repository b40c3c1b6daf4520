namespace Copperpot.Common;

/// <summary>The kit's entry point.</summary>
public static class TrellisCommonService
{
    static Scope? scope;

    public static ICommonService Service => InjectorScope.GetInjector<ICommonInjector>(scope).CommonService.Value;

    /// <summary>The first settings stay in force for as long as their scope lives.</summary>
    public static void Init(CommonSettings settings)
    {
        if (scope is { Disposed: false })
            return;
        CommonInjector.Create(settings);
        scope = InjectorScope.GetCurrentScope();
    }
}
