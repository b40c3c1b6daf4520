namespace Copperpot.Game.Boot;

public class ProjectSpecificInit : TrellisCoreBehaviour
{
    protected override void OnStart() => WhenAppIsInitialized(CopperpotBridge.Execute);
}

public static class CopperpotBridge
{
    /// <summary>Replaces every registered service and model with a new one.</summary>
    public static void Execute() => new DependencyResolver().Execute();
}
