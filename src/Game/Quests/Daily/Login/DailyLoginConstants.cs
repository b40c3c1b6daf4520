/*
 * Text keys, timings in seconds and panel positions, which the daily login dialog reads by their
 * bare names through a static using.
 */
namespace Copperpot.Game.Quests;

public static class DailyLoginConstants
{
    public const string DAILY_LOGIN_HEADER_KEY = "DailyLogin_Title";
    public const string DAILY_LOGIN_LOG_TOMORROW_KEY = "Daily_Login_Message1";
    public const string DAILY_LOGIN_TAP_A_CARD_KEY = "Daily_Login_Message2";
    public const string DAILY_LOGIN_AD_BUTTON_KEY = "Daily_Login_Ad";
    public const string DAILY_LOGIN_COLLECT_BUTTON_KEY = "Daily_Login_Reward";
    public const string DAILY_LOGIN_WATCH_AD_KEY = "DailyRewards_Ad";
    public const float TIME_BEFORE_CARD_SHUFFLE = 1.75f;
    public const float SHUFFLE_DURATION = 1.2f;
    /// <summary>
    /// A whole turn: the card narrows to nothing in 0.12 s and widens again in the other 0.12 s.
    /// </summary>
    public const float CARD_ROTATION_DURATION = 0.24f;
    public const float BUTTONS_SHOW_OR_HIDE_DURATION = 0.5f;
    public const float FADE_DURATION = 0.5f;
    public const float BUTTON_PANEL_VISIBLE_Y_POS = 375f;
    /// <summary>
    /// The dialog uses only the distance between the two positions: -125 - 375 = -500, relative to
    /// the panel's room.
    /// </summary>
    public const float BUTTON_PANEL_HIDDEN_Y_POS = -125f;
}
