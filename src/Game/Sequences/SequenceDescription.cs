namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public class SequenceDescriptionSo : SettingsAsset
{
    public SequenceDescription Data = new();
}

public class SequenceDescription
{
    public string Id = "";

    /// <summary>The first is the main line.</summary>
    public List<SubSequenceDescription> SubSequences = [];
}

public class SubSequenceDescription
{
    public string Id = "Main";
    public List<CommandDescription> Commands = [];
}

public class CommandDescription
{
    /// <summary>One that begins with "//" is a comment.</summary>
    public string Id = "";
    public string[] Args = [];

    /// <summary>Translation keys that stand in for the arguments at the same places.</summary>
    public string[] Tokens = [];
}

public class MapPositionsSo : SettingsAsset
{
    public List<MapPositionDescription> Data = [];
}

public class MapPositionDescription
{
    public string Id = "";
    public Vector3 Value;
}

public static class SequenceHelper
{
    public static WeakReference? GetSequence(string? sequenceId) =>
        string.IsNullOrEmpty(sequenceId) ? null : ServiceLocator.Config.Get<SequenceConfig>()[sequenceId].sequence;
}
