/*
 * Maps type ids to definitions and builds node trees from the templates they name. CreateByType
 * looks up the definition, asks the asset service for its template and returns a future, which is
 * written once the load settles, with null if no template came. Subclasses can replace the lookup,
 * the whole creation or just the instantiating step.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Framework;

public interface IGameObjectDefinition<out TType>
{
    TType Type { get; }

    WeakReference Prefab { get; }
}

public interface IScriptableFactory<in TType, out TDefinition>
    where TDefinition : IGameObjectDefinition<TType>
{
    IEnumerable<TDefinition> DefinitionsMap { get; }

    /// <summary>Gives null when the template cannot be loaded.</summary>
    Future<Node?> CreateByType(TType type);

    TDefinition GetDefinitionByType(TType type);
}

/// <summary>Turns a constant type id into a new tree of the template that the id's definition names.</summary>
[JsonObject]
public abstract class ScriptableFactory<TType, TDefinition>
    : SettingsAsset,
        IScriptableFactory<TType, TDefinition>,
        IEnumerable<TDefinition>
    where TType : notnull
    where TDefinition : IGameObjectDefinition<TType>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public List<TDefinition> definitions = [];

    /// <summary>
    /// Built from the list on the first lookup and then kept, so later changes to the list are not
    /// seen.
    /// </summary>
    Dictionary<TType, TDefinition>? definitionLookup;
    IAssetService? assetService;

    public virtual IEnumerable<TDefinition> DefinitionsMap => definitions;

    protected IAssetService AssetService => Services.Container.Resolve(ref assetService);

    /// <summary>
    /// Throws KeyNotFoundException for an unknown id. Two definitions with the same id make the
    /// building of the lookup throw ArgumentException.
    /// </summary>
    public virtual TDefinition GetDefinitionByType(TType type) =>
        (definitionLookup ??= definitions.ToDictionary(definition => definition.Type))[type];

    public virtual Future<Node?> CreateByType(TType type) => CreateFrom(GetDefinitionByType(type).Prefab);

    /// <summary>A factory of the same definitions that may be changed without touching the asset.</summary>
    public object Clone() => MemberwiseClone();

    public IEnumerator<TDefinition> GetEnumerator() => definitions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected Future<Node?> CreateFrom(WeakReference prefab)
    {
        var result = new Future<Node?>();
        AssetService
            .Load<Template>(prefab)
            .WithValue(template => result.Value = template is null ? null : InstantiatePrefab(template));
        // Already settled if the load was; otherwise the caller's callbacks run when the template
        // arrives.
        return result;
    }

    protected virtual Node InstantiatePrefab(Template asset) => asset.Create();
}
