using zr.crm.v3.actions;

namespace zr.crm.v3.ui;

/// <summary>
/// Makes templated pop-ups. An image that the asset manager has not made local is fetched from the marketing
/// server's files, under the same name.
/// </summary>
public sealed class DefaultCustomerRelationshipPopupFactory : ICustomerRelationshipPopupFactory
{
    public const string FilesFolder = "files";

    public CustomerRelationshipPopup Create(
        string id,
        DataMap template,
        DisplayableActionHelper helper,
        DataMap config
    ) => new DefaultCustomerRelationshipPopup(id, template, helper, config, name => Locate(name, helper, config));

    public static string? Locate(string name, DisplayableActionHelper helper, DataMap config)
    {
        if (helper.ResolvePath(name) is { } local)
            return local;
        if (!DLCAssetManager.IsConfined(name) || Data.Opt<string>(config, "url") is not { Length: > 0 } server)
            return null;
        var escaped = string.Join('/', name.Split('/').Select(Uri.EscapeDataString));
        return string.Format("{0}/{1}/{2}", server.TrimEnd('/'), FilesFolder, escaped);
    }
}
