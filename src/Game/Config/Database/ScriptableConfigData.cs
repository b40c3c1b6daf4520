namespace Copperpot.Game.Config;

public interface IScriptableConfigData
{
    ConfigData SourceData { get; }
}

/// <summary>An asset that holds one record of a library, as it was authored.</summary>
public class ScriptableConfigData<TConfigData> : ScriptableData<TConfigData>, IScriptableConfigData
    where TConfigData : LinkedConfigData
{
    public ConfigData SourceData => data;
}
