/*
 * Lists the constants of a class named in the configuration, by passing its members on to a
 * ConstantList.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Copperpot.Framework;

public class ScriptableConstantList<T> : SettingsAsset, IConstantList<T>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string className = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool includeDerivedTypes;

    public virtual int Count => Constants.Count;

    public virtual IEnumerable<T> Items => Constants.Items;

    public virtual IEnumerable<FieldInfo> Fields => Constants.Fields;

    /// <summary>
    /// Built on first use, when className has been filled in, and then kept: later changes to
    /// either setting are not seen.
    /// </summary>
    ConstantList<T> Constants => field ??= new(Reflection.RequireType(className), includeDerivedTypes);
}

public class StringConstantList : ScriptableConstantList<string>;
