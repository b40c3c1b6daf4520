namespace Copperpot.Game.Ui;

/// <summary>
/// What the interface's own dialogs ask of the clubs, which stand above them: the lives dialog points to the club,
/// and the name dialog checks and sends the player's name. Start-up installs the clubs' answer.
/// </summary>
public interface IClubLink
{
    /// <summary>Whether the game has clubs at all.</summary>
    bool Enabled { get; }

    /// <summary>Whether the player has come far enough to join one.</summary>
    bool Unlocked { get; }

    bool PlayerInClub { get; }

    /// <summary>How many lives the club's members have sent and the player has not yet taken.</summary>
    int GiftCount { get; }

    /// <summary>Whether the word lists of the player's language let the text stand.</summary>
    bool IsLocallyAcceptable(string text);

    /// <summary>Gives the club's members the player's new name.</summary>
    void UpdateName(string name);

    void OpenInbox();

    /// <summary>Opens the club on its chat, where lives are asked for.</summary>
    void OpenChat();
}

/// <summary>Holds the clubs' answer for the interface. Without one there are no clubs, and any name will do.</summary>
public static class ClubLink
{
    static readonly EngineLocal<IClubLink?> Installed = new();

    public static void Install(IClubLink link) => Installed.Value = link;

    public static bool Enabled => Installed.Value?.Enabled == true;

    public static bool Unlocked => Installed.Value?.Unlocked == true;

    public static bool PlayerInClub => Installed.Value?.PlayerInClub == true;

    public static int GiftCount => Installed.Value?.GiftCount ?? 0;

    public static bool IsLocallyAcceptable(string text) => Installed.Value?.IsLocallyAcceptable(text) ?? true;

    public static void UpdateName(string name) => Installed.Value?.UpdateName(name);

    public static void OpenInbox() => Installed.Value?.OpenInbox();

    public static void OpenChat() => Installed.Value?.OpenChat();
}
