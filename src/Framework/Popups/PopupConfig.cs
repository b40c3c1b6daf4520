using System.Reflection;

namespace Quillon.Core.Service.Popup;

public enum PopupPriority
{
    Low = -10,
    Normal = 0,
    High = 10,
    ManagerEnforcedHighest = 20,
}

[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DefaultPopupTypeAttribute(int type) : System.Attribute
{
    public int Type => type;
}

public interface IPopupConfig
{
    bool UsePooling { get; }
    PopupPriority Priority { get; }

    /// <summary>Shown directly after this one has closed.</summary>
    PopupConfig? Next { get; }
    List<Action>? CloseActions { get; }
    List<Action>? AffirmativeActions { get; }

    /// <summary>May be called more than once.</summary>
    void Cleanup();
}

/// <summary>One request for a pop-up. Requests are told apart by identity.</summary>
[DefaultPopupType(CanvasViewType.GENERIC)]
public class PopupConfig : CanvasViewConfig, IPopupConfig
{
    public PopupConfig() => Type = GetType().GetCustomAttribute<DefaultPopupTypeAttribute>()?.Type ?? Type;

    public bool UsePooling { get; set; } = true;
    public PopupPriority Priority { get; set; }
    public PopupConfig? Next { get; set; }
    public List<Action>? CloseActions { get; set; }
    public List<Action>? AffirmativeActions { get; set; }

    public virtual void Cleanup() { }
}
