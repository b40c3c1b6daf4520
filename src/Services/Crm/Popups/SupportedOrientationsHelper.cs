namespace zr.crm.v3.ui;

/// <summary>Reads a key of a template object from its portrait block ("p") or its landscape block ("l").</summary>
public sealed class SupportedOrientationsHelper
{
    public const string SUPPORTED_ORIENTATION_KEY = "so";
    public const string PORTRAIT_KEY = "p";
    public const string LANDSCAPE_KEY = "l";

    readonly DataMap? portraitValues;
    readonly DataMap? landscapeValues;

    public SupportedOrientationsHelper(DataMap input, string? actionId)
    {
        portraitValues = Data.Opt<DataMap>(input, PORTRAIT_KEY);
        landscapeValues = Data.Opt<DataMap>(input, LANDSCAPE_KEY);
        if (portraitValues is null && landscapeValues is null)
            throw new APIError(
                "Missing CRM Assets orientation definition. {0}",
                string.Format(
                    "Type: {0} - Id: {1}",
                    Data.Opt(input, "type", "Root"),
                    Data.Opt<string>(input, "id", actionId)
                )
            );
    }

    /// <summary>The one rule for the screen's orientation: narrower than tall is portrait, a square is landscape.</summary>
    public static bool IsPortraitScreen => Display.Width < Display.Height;

    public bool SupportsPortrait() => portraitValues is not null;

    public bool SupportsLandscape() => landscapeValues is not null;

    public bool SupportsCurrentOrientation() => IsPortraitScreen ? SupportsPortrait() : SupportsLandscape();

    public T GetValue<T>(string key, bool isPortrait) =>
        Data.Get<T>(isPortrait ? portraitValues : landscapeValues, key);

    public T? OptValue<T>(string key, bool isPortrait) =>
        Data.Opt<T>(isPortrait ? portraitValues : landscapeValues, key);

    public DataMap GetCurrentOrientationRefResolution() => GetValue<DataMap>("refRes", IsPortraitScreen);

    public static SupportedOrientations GetSupportedOrientations(DataMap? dict) =>
        (SupportedOrientations)Data.Opt(dict, SUPPORTED_ORIENTATION_KEY, (int)SupportedOrientations.BOTH);

    /// <summary>For the game to call before the client starts, on its start-up object.</summary>
    public static void SetSupportedOrientations(DataMap? dict, SupportedOrientations sOrientation)
    {
        if (dict is null)
            throw new APIError("Trying to set supported orientations on a null object");
        if (dict.GetValueOrDefault("crm") is not DataMap crm)
            dict["crm"] = crm = [];
        crm[SUPPORTED_ORIENTATION_KEY] = (long)sOrientation;
    }
}
