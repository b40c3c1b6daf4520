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

    [SuppressMessage("Style", "IDE1006", Justification = "A key or name that texts in the code spell")]
    public TrellisDLC? service;

    public void onDLCEventReceived(string message) => processEvent(message, Layout.Plain);

    public void onDLCErrorEventReceived(string message) => processEvent(message, Layout.Error);

    public void onDLCFileEventReceived(string message) => processEvent(message, Layout.File);

    public void onDLCFileErrorEventReceived(string message) => processEvent(message, Layout.FileError);

    void processEvent(string message, Layout layout)
    {
        HostLog.Debug("TrellisDLCComponent.processEvent(" + message + ")");
        if (service is null)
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
                service.OnInitError(error, code, dlcId);
                break;
            case "event_dlc_manifest_ready":
                service.OnManifestReady(relative, absolute, dlcId);
                break;
            case "event_dlc_manifest_error":
                service.OnManifestError(relative, absolute, error, code, dlcId);
                break;
            case "event_dlc_file_ready":
                service.OnFileReady(relative, absolute, dlcId);
                break;
            case "event_dlc_file_error":
                service.OnFileError(relative, absolute, error, code, dlcId);
                break;
            case "event_dlc_finished":
                service.OnFinished(dlcId);
                break;
        }
    }
}
