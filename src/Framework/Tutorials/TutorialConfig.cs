namespace Copperpot.Framework;

public class TutorialConfig : SettingsAsset
{
    public List<TutorialData> tutorials = [];
}

[Serializable]
public class TutorialData
{
    public string id = "";
    public WeakReference asset = new("");
    public int trigger;
    public int level;
    public bool skippable;
    public string config = "";
    public string text = "";
    public bool disableLoadingOverlay;
    public List<RewardModel> rewards = [];
}
