using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.State;

/// <summary>Keeps a location in the light of its area: in gloom while the area is locked, brightening as it opens.</summary>
public class SwapLightmapsMaster : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SwapLightmaps swapLightmaps = null!;

    bool appliedInitial;

    public bool AppliedInitial => appliedInitial;

    /// <summary>The location's root is named after its id, which is its area's too.</summary>
    public string AreaId => Node.Name;

    public void ApplyInitialState()
    {
        swapLightmaps.IsActive = ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(AreaId);
        swapLightmaps.UpdateRenderers(Node, fade: false);
        appliedInitial = true;
    }

    public void UnlockArea(string areaId)
    {
        if (areaId != AreaId)
            return;
        swapLightmaps.IsActive = true;
        swapLightmaps.UpdateRenderers(Node, fade: true);
    }

    public void AddedChild(Node child)
    {
        if (appliedInitial)
            swapLightmaps.UpdateRenderers(child, fade: false);
    }

    protected override void OnCreated() => swapLightmaps ??= Get<SwapLightmaps>() ?? Node.Add<SwapLightmaps>();

    protected override void OnEnabled()
    {
        ServiceLocator.UserState.UnlockedAreaData.OnAnyAreaUnlock += UnlockArea;
        // A hidden location neither hears an unlock nor goes on with its fade, so it takes its area's light again.
        if (appliedInitial)
            ApplyInitialState();
    }

    protected override void OnDisabled()
    {
        if (ServiceLocator.Initialized)
            ServiceLocator.UserState.UnlockedAreaData.OnAnyAreaUnlock -= UnlockArea;
    }
}
