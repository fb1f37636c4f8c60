/*
 * Fixed text labels that mark a log line with its subject, each a name set between "[ " and " ]".
 * No two values are equal, so a line can be filtered by its whole tag. Being constants, they are
 * copied into the code that uses them at compile time, so an assembly that refers to them must be
 * rebuilt before it shows a changed text.
 */
namespace Hearthmere.Framework;

/// <summary>The tags of the log facade's lines.</summary>
public static class LogTags
{
    public const string SCREEN_ORIENTATION = "[ Screen Orientation ]";
    public const string AB_TESTING = "[ AB Testing ]";
    public const string APP_FOCUS = "[ Application Focus ]";
    public const string ANALYTICS = "[ Analytics ]";
    public const string ANIMATION = "[ Animation ]";
    public const string BOARD = "[ Board ]";
    public const string BOOSTER = "[ Booster ]";
    public const string CURRENCY = "[ Currency ]";
    public const string COINS = "[ Coins ]";
    public const string CRM = "[ Crm ]";
    public const string DIALOG = "[ Dialog ]";
    /// <summary>
    /// The text is singular, unlike the name; searching for the whole tag does not match GIFT_EVENT
    /// lines, whose bracket opens before "Gift".
    /// </summary>
    public const string EVENTS = "[ Event ]";
    /// <summary>
    /// The closing bracket keeps a search for this tag from also matching FRIENDS and FB_REQUEST,
    /// which begin with the same word.
    /// </summary>
    public const string FACEBOOK = "[ Facebook ]";
    public const string FRIENDS = "[ Facebook Friends ]";
    public const string FB_REQUEST = "[ Facebook Req ]";
    public const string GENERAL = "[ General ]";
    public const string INIT = "[ Init ]";
    public const string IO = "[ I/O ]";
    public const string LEVEL = "[ Level ]";
    public const string LIFE = "[ Life ]";
    public const string MAP = "[ Map ]";
    public const string NETWORK = "[ Network Request ]";
    public const string PAYMENT = "[ Payment ]";
    public const string PLUGINS = "[ External Plugins ]";
    public const string PROGRESS = "[ Progress ]";
    public const string PURCHASE = "[ Purchase ]";
    public const string USER_INFO = "[ User Info ]";
    public const string SCENE = "[ Scene ]";
    public const string SOCIAL = "[ Social ]";
    public const string TUTORIAL = "[ Tutorial ]";
    public const string WHEEL = "[ Wheel ]";
    public const string GIFT_EVENT = "[ Gift Event ]";
    /// <summary>
    /// Only a label like the others: the string itself sets no log level.
    /// </summary>
    public const string CRITICAL = "[ Critical ]";
    public const string TREASURE = "[ Treasure ]";
    public const string TOURNAMENT = "[ Tournament ]";
    public const string ADVERTISEMENT = "[ Advertisement ]";
    public const string OFFER_FLOW = "[ Offer Flow ]";
}
