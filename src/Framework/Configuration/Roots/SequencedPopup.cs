/*
 * Describes one pop-up of a sequence as stored in JSON and turns its type name into a
 * configuration object. Readers see the stored fields through explicit interface members, while
 * IsValid and CreatePopupConfig can be overridden by derived entries.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface ISequencedPopup
{
    string Type { get; }
    bool Enabled { get; }

    /// <summary>Lower comes first.</summary>
    int Priority { get; }

    /// <summary>Shown even when the limit has been reached.</summary>
    bool IgnoresLimit { get; }

    /// <summary>Does not count toward the limit.</summary>
    bool IgnoredByLimit { get; }
    bool Repeatable { get; }

    bool IsValid();
    PopupConfig? CreatePopupConfig();
}

[Serializable]
public class SequencedPopup : ISequencedPopup
{
    const string INVALID_CONFIG_ERROR = "{0} is not a valid popup config type!";

    /// <summary>The full name of a request class.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string type = "";

    /// <summary>
    /// On by default, so an entry that does not mention this key is enabled.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public bool enabled = true;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public int priority;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public bool ignoresLimit;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public bool ignoredByLimit;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public bool repeatable;

    string ISequencedPopup.Type => type;
    bool ISequencedPopup.Enabled => enabled;
    int ISequencedPopup.Priority => priority;
    bool ISequencedPopup.IgnoresLimit => ignoresLimit;
    bool ISequencedPopup.IgnoredByLimit => ignoredByLimit;
    bool ISequencedPopup.Repeatable => repeatable;

    /// <summary>
    /// Looks only at the switch. Whether the type name can be used shows up in CreatePopupConfig.
    /// </summary>
    public virtual bool IsValid() => enabled;

    /// <summary>
    /// Callers must expect null, which is returned for an unknown name as well as for a class that
    /// is not a PopupConfig.
    /// </summary>
    public virtual PopupConfig? CreatePopupConfig()
    {
        var named = Reflection.FindByFullName(type);
        // Only a name that finds no class is logged.
        if (named is null)
            Services.Container.Resolve<ILogger>(typeof(SequencedPopup)).Warning(INVALID_CONFIG_ERROR, type);
        return named?.IsAssignableTo(typeof(PopupConfig)) == true
            ? (PopupConfig?)Activator.CreateInstance(named)
            : null;
    }

    /// <summary>
    /// Copies everything but the type, so the entry still creates the same kind of pop-up with the
    /// other entry's switches and priority.
    /// </summary>
    public void OverrideWith(SequencedPopup other) =>
        (enabled, priority, ignoresLimit, ignoredByLimit, repeatable) = (
            other.enabled,
            other.priority,
            other.ignoresLimit,
            other.ignoredByLimit,
            other.repeatable
        );
}
