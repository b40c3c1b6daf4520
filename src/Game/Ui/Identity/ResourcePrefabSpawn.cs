using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Puts a button made from a built-in template into its container, a frame after it is made, and raises its click event when the button is pressed.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class ResourcePrefabSpawn : Behaviour
{
    public string resourcePath = "";

    public RectNode? container;

    public ScriptableEvent? clickEvent;

    protected override void OnCreated() => ServiceLocator.Async.OnNextFrame(Spawn);

    void Spawn()
    {
        if (!Node.Exists())
            return;
        if (Content.Load<Template>(resourcePath) is not { } template)
        {
            HostLog.Error($"There is no button template at '{resourcePath}'");
            return;
        }
        var instance = template.Create(container ?? (RectNode)Node);
        instance.GetInChildren<UIButton>(true)?.Bind(() => clickEvent?.Raise());
    }
}

/// <summary>The settings' way into the player's account.</summary>
public class QuillonIDButtonHandler : ResourcePrefabSpawn;
