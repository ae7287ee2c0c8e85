using Microsoft.Extensions.Time.Testing;
using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Rewards.DailyBonus;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Services;
using Rilo.Tests.Plugins;

namespace Rilo.Tests.DailyBonus;

/// <summary>The whole game on a fake clock in a time zone of its own, with a store that tells what was saved.</summary>
public sealed class DailyBonusFixture
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    public DailyBonusFixture(int level = 3, DateTimeOffset? now = null, Action<SnapshotStore>? stored = null)
    {
        Clock = new FakeTimeProvider(now ?? new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.FromHours(2)));
        Clock.SetLocalTimeZone(Zone);
        stored?.Invoke(Store);
        Host = new HeadlessHost(new Services { Clock = Clock, ProtectedPrefs = Store, Notifications = Notifications });
        GameContent.Install(Host.World, new LaunchSettings { Level = level });
    }

    public FakeTimeProvider Clock { get; }
    public SnapshotStore Store { get; } = new();
    public RecordingLocalNotifications Notifications { get; } = new();
    public HeadlessHost Host { get; }
    public BoardManager Boards => BoardManager.Instance!;
    public DailyBonusManager Bonus => DailyBonusManager.Instance!;
    public bool OnBonus => Boards.CurrentBoardIs(Board.dailyBonus);

    /// <summary>Runs the start-up until the main menu and the check that follows it.</summary>
    public DailyBonusFixture Started()
    {
        Assert.True(Host.RunUntil(() => (Boards.CurrentBoardIs(Board.mainMenu) && LevelManager.Instance!.IsLayoutReady()) || OnBonus, 10f), "no main menu");
        Host.RunSeconds(0.2f);
        return this;
    }
}
