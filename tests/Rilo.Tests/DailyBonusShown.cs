using System.Globalization;
using Rilo.Game.Rewards.DailyBonus;
using Rilo.Platform.Core;

namespace Rilo.Tests;

/// <summary>Marks the daily bonus as shown today, so fixtures that start past the first level are not covered by it.</summary>
internal static class DailyBonusShown
{
    public static void Today(World world)
    {
        var clock = world.Services.Clock;
        var today = DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).DateTime);
        world.Services.ProtectedPrefs.SetString(DailyBonusManager.DateKey, today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }
}
