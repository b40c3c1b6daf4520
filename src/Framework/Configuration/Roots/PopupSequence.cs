namespace Copperpot.Framework;

/// <summary>A series of pop-ups that are shown one after another.</summary>
[Serializable]
public class PopupSequence
{
    public List<SequencedPopup> popups = [];
    public bool limitPerExecution;
    public int limitCount;
}

[Serializable]
public class SequencedPopup
{
    public string type = "";
    public bool enabled = true;

    /// <summary>Lower comes first.</summary>
    public int priority;
    public bool ignoresLimit;
    public bool ignoredByLimit;
    public bool repeatable;
}
