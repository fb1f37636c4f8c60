namespace Hearthmere.Framework;

/// <summary>
/// The integer code of a language as the device reports it. Only the codes the game names are listed;
/// other device languages arrive as other values of the same range (0 to 42).
/// </summary>
public enum LanguageCode
{
    Chinese = 6,
    English = 10,
    French = 14,
    German = 15,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Portuguese = 28,
    Russian = 30,
    Spanish = 34,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}
