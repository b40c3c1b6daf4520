using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace zr.dlc;

/// <summary>
/// Receives the download library's messages: comma-separated fields, the event name first and the DLC id last, laid
/// out by the method that carries them.
/// </summary>
public sealed class TrellisDLCComponent : Behaviour
{
    public const string NullArg = "trellisNullArg";

    enum Layout
    {
        Plain,
        Error,
        File,
        FileError,
    }

    public TrellisDLC? Service;

    [SuppressMessage("Style", "IDE1006", Justification = "Looked up by reflection under this name")]
    public void onDLCEventReceived(string message) => ProcessEvent(message, Layout.Plain);

    [SuppressMessage("Style", "IDE1006", Justification = "Looked up by reflection under this name")]
    public void onDLCErrorEventReceived(string message) => ProcessEvent(message, Layout.Error);

    [SuppressMessage("Style", "IDE1006", Justification = "Looked up by reflection under this name")]
    public void onDLCFileEventReceived(string message) => ProcessEvent(message, Layout.File);

    [SuppressMessage("Style", "IDE1006", Justification = "Looked up by reflection under this name")]
    public void onDLCFileErrorEventReceived(string message) => ProcessEvent(message, Layout.FileError);

    void ProcessEvent(string message, Layout layout)
    {
        HostLog.Debug("TrellisDLCComponent.processEvent(" + message + ")");
        if (Service is null)
            return;
        var fields = message.Split(',');
        var name = fields[0];
        var dlcId = fields[^1];
        string Field(int index) => index < fields.Length - 1 ? fields[index] : "";
        string? Nullable(int index) => Field(index) is NullArg ? null : Field(index);
        int Code(int index) =>
            int.TryParse(Field(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code)
                ? code
                : 0;
        var (relative, absolute, error, code) = layout switch
        {
            Layout.Error => ("", "", Nullable(1), Code(2)),
            Layout.File => (Nullable(1), Nullable(2), "", 0),
            Layout.FileError => (Nullable(1), Nullable(2), Nullable(3), Code(4)),
            _ => ("", "", "", 0),
        };
        switch (name)
        {
            case "event_dlc_init_error":
                Service.OnInitError(error, code, dlcId);
                break;
            case "event_dlc_manifest_ready":
                Service.OnManifestReady(relative, absolute, dlcId);
                break;
            case "event_dlc_manifest_error":
                Service.OnManifestError(relative, absolute, error, code, dlcId);
                break;
            case "event_dlc_file_ready":
                Service.OnFileReady(relative, absolute, dlcId);
                break;
            case "event_dlc_file_error":
                Service.OnFileError(relative, absolute, error, code, dlcId);
                break;
            case "event_dlc_finished":
                Service.OnFinished(dlcId);
                break;
        }
    }
}
