using BankShot.Engine.Hosting;
using BankShot.Game.Services;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Editor;

/// <summary>
/// What analytics hears of heists, under event names of their own: a player's level is never reported as a
/// campaign level. A failure of analytics never stops play.
/// </summary>
internal static class HeistAnalytics
{
    public const string Start = "heist_start";
    public const string Success = "heist_success";
    public const string Fail = "heist_fail";
    public const string Saved = "heist_saved";
    public const string HeistParameter = "heist";
    public const string MovesParameter = "moves";

    public static void Report(World world, string name, string heist, long moves = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.FastForwarding)
        {
            return;
        }
        try
        {
            GameServices.Of(world).Analytics.LogEvent(name, AnalyticsParameter.Of(HeistParameter, heist), AnalyticsParameter.Of(MovesParameter, moves));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            world.Log.Warn($"analytics: {name} not reported: {e.Message}");
        }
    }
}
