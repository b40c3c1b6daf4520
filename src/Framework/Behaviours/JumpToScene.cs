namespace Copperpot.Framework;

/// <summary>Records a developer's shortcut to a scene.</summary>
public class JumpToScene : TrellisCoreBehaviour
{
    public Key triggerKey;
    public string sceneName = "";
}
