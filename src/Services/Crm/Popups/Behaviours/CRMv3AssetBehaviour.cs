using System.Diagnostics.CodeAnalysis;

namespace zr.crm.v3.ui.containers.behaviours;

/// <summary>What the pop-up's view does to one built element: show, hide, follow the orientation, release.</summary>
public class CRMv3AssetBehaviour : Behaviour
{
    public virtual void Show() => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    public virtual void Dispose() { }

    public virtual void OrientationActivated() { }

    public virtual void OrientationDeactivated() { }
}

/// <summary>
/// A video element. Both orientations' elements of one video share a player, which plays in whichever is active.
/// </summary>
public sealed class CRMv3VideoBehaviour : CRMv3AssetBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PopupVideo asset = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public VideoPlayer? videoPlayer;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image videoContainer = null!;

    bool optionsApplied;

    /// <summary>The volume of the film's sound track; the drawn films carry no sound, so it is only kept.</summary>
    public float Volume { get; private set; }

    protected override void OnStart()
    {
        if (!optionsApplied)
            UpdateOptions();
    }

    public void UpdateOptions()
    {
        optionsApplied = true;
        Volume = asset.muted ? 0f : asset.options.Volume;
    }

    public override void OrientationActivated()
    {
        if (!videoPlayer.Exists())
            return;
        videoPlayer.Node.SetParent(Node, keepWorld: false);
        if (videoPlayer.Node is RectNode rect)
            rect.Stretch();
        videoPlayer.IsLooping = asset.loop;
        videoPlayer.Play();
    }

    public override void OrientationDeactivated()
    {
        if (videoPlayer.Exists())
            videoPlayer.Stop();
    }

    public override void Dispose()
    {
        if (videoContainer.Exists())
            videoContainer.DestroyNow();
    }
}
