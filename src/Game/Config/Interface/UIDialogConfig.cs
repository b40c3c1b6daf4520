namespace Copperpot.Game.Config;

[ConfigRoot("uiDialogConfig")]
public partial class UIDialogConfig : AutoConstructedConfigDataLibrary<UIDialogData, ScriptableUIDialogData>
{
    const string TemplateFolder = "dialogs/";

    /// <summary>A template at <c>dialogs/ID</c> is a dialog: it needs a row only to differ from the defaults.</summary>
    internal void AddRegisteredDialogs() => AddRegisteredDialogs(Content.DeclaredPaths);

    /// <param name="declared">The paths of the assets declared in code.</param>
    internal void AddRegisteredDialogs(IEnumerable<string> declared)
    {
        var unlisted = declared
            .Where(path => path.StartsWith(TemplateFolder, StringComparison.Ordinal))
            .Select(path => path[TemplateFolder.Length..])
            .Except(data.Select(dialog => dialog.id))
            .ToList();
        data.AddRange(unlisted.Select(id => new UIDialogData { id = id }));

        foreach (var dialog in data.Where(dialog => dialog.asset.GUID == ""))
            dialog.asset = new(TemplateFolder + dialog.id);
    }
}

public sealed class ScriptableUIDialogData : ScriptableConfigData<UIDialogData>;
