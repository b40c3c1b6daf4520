namespace Copperpot.Game.Config;

[ConfigRoot("uiDialogConfig")]
public partial class UIDialogConfig : ConfigDataLibrary<UIDialogData>
{
    const string TemplateFolder = "dialogs/";

    /// <summary>A template at <c>dialogs/ID</c> is a dialog: it needs a row only to differ from the defaults.</summary>
    internal void AddRegisteredDialogs()
    {
        var unlisted = Content
            .DeclaredPaths.Where(path => path.StartsWith(TemplateFolder, StringComparison.Ordinal))
            .Select(path => path[TemplateFolder.Length..])
            .Except(data.Select(dialog => dialog.id))
            .ToList();
        data.AddRange(unlisted.Select(id => new UIDialogData { id = id }));

        foreach (var dialog in data.Where(dialog => dialog.asset.GUID == ""))
            dialog.asset = new(TemplateFolder + dialog.id);
    }
}
