namespace Quillon.Core.Service.UserInterface;

public interface ICanvasViewConfig
{
    int Type { get; }
    bool UseOverlay { get; }

    /// <summary>The overlay shows a frozen picture of the screen, and the views beneath are hidden.</summary>
    bool UseSnapshotBackground { get; set; }
    bool IsFullScreen { get; set; }
}

[Serializable]
public class CanvasViewConfig : ICanvasViewConfig
{
    public int Type { get; set; }
    public bool UseOverlay { get; set; } = true;
    public bool UseSnapshotBackground { get; set; }
    public bool IsFullScreen { get; set; }
}
