namespace Copperpot.Game.Map;

using Copperpot.Game.State;

/// <summary>Keeps a location in gloom while its area is locked, and brightens it when the area opens.</summary>
public class SwapLightmapsMaster : Behaviour
{
    const float BlendTime = 2f;

    static readonly Color Gloom = Color.Hex("8D8AA0");

    bool appliedInitial;
    bool isUnlocked;

    string AreaId => Node.Name;

    public void ApplyInitialState()
    {
        if (appliedInitial)
            return;

        (isUnlocked, appliedInitial) = (ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(AreaId), true);
        AddedChild(Node);
    }

    public void AddedChild(Node child)
    {
        if (appliedInitial)
            child
                .GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .ForEach(renderer => renderer.Color = isUnlocked ? Color.White : Gloom);
    }

    public void UnlockArea(string areaId)
    {
        if (areaId != AreaId)
            return;

        isUnlocked = true;
        GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .ForEach(renderer => renderer.TweenColor(Color.White, BlendTime));
    }
}
