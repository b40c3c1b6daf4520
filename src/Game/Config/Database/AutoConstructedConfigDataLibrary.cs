namespace Copperpot.Game.Config;

/// <summary>Marks a library whose records are authored one by one, each as an asset of its own.</summary>
public interface IAutoConstructedConfigDataLibrary;

/// <summary>
/// A library whose records are authored as <typeparamref name="TScriptableConfigData"/> assets. The library keeps its
/// own copies of the records, so at run time it is a plain <see cref="ConfigDataLibrary{TConfigData}"/>.
/// </summary>
public class AutoConstructedConfigDataLibrary<TConfigData, TScriptableConfigData>
    : ConfigDataLibrary<TConfigData>,
        IAutoConstructedConfigDataLibrary
    where TConfigData : LinkedConfigData, new()
    where TScriptableConfigData : ScriptableConfigData<TConfigData>;
