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

    /// <summary>Where the authors wrote it; the game does not read it.</summary>
    public string TabOfOrigin = "";

    /// <summary>The first is the main line.</summary>
    public List<SubSequenceDescription> SubSequences = [];
}

public class SubSequenceDescription
{
    public string Id = Constants.OBJECT_SELECTION_MENU_MAIN_SUBSEQUENCE_NAME;
    public string TabOfOrigin = "";
    public List<CommandDescription> Commands = [];
}

public class CommandDescription
{
    /// <summary>One that begins with "//" is a comment.</summary>
    public string Id = "";
    public string[] Args = [];

    /// <summary>For the authors; the game does not read it.</summary>
    public string Comment = "";

    /// <summary>Translation keys that stand in for the arguments at the same places; an empty one leaves the argument.</summary>
    public string[] Tokens = NoTokens();

    /// <summary>The texts behind the tokens, for the translators.</summary>
    public List<LocalizedArgs> LocalizedArgs = [];

    /// <summary>A copy that keeps the command and its arguments, and leaves the tokens and their texts behind.</summary>
    public CommandDescription Clone() =>
        new()
        {
            Id = Id,
            Args = [.. Args],
            Comment = Comment,
        };

    static string[] NoTokens() => ["", "", "", "", ""];
}

public class LocalizedArgs
{
    public string Token = "";
    public string Text = "";
    public string Context = "";
    public string Order = "";
}

/// <summary>A run of command lines that authors copy into sequences; the game plays only what the sequences hold.</summary>
public class PresetCommandBlockSo : SettingsAsset
{
    public PresetCommandBlock Data = new();
}

public class PresetCommandBlock
{
    public string Id = "";
    public List<CommandDescription> Commands = [];
}

/// <summary>Names an action slot for the authors' lists; commands name their slots by id.</summary>
public class ActionSlotDescription
{
    public string Id = "";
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
