/*
 * Holds a configured list and exposes it as a live view, so changes to items show through.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class ScriptableList<T> : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<T> items = [];

    public IEnumerable<T> Items => items;

    public int Count => items.Count;
}
