/*
 * Follows reminders from the request to the scheduler and to the stored ids that a later cancel
 * relies on. Most tests use a bare world with a local scheduler set into it; those about quitting
 * and logging start a whole game, which has a world of its own.
 */
namespace Tavrune.Tests.Framework.Services;

/// <summary>Reminders: the one the player gets at quit, the counted requests and the ids kept for cancelling.</summary>
public sealed class NotificationTests : IDisposable
{
    private readonly Tavrune.Tests.Engine.TestWorld world = new();
    private readonly LocalNotificationScheduler device = new();

    public NotificationTests() => world.World.Set<INotificationScheduler>(device);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_quit_asks_for_the_coin_reminder_and_keeps_its_id()
    {
        using (var game = Playtest.Start())
        {
            game.World.Quit();
            // Read through MyNotification, because the fixture's device was set into the other
            // world and never sees this game's reminder.
            var reminder = Assert.Single(((LocalNotificationScheduler)MyNotification.Scheduler).Scheduled);
            Assert.Equal(
                ("Collect coin", "Free coin is full, collect now?", 1200, true, ""),
                (reminder.Title, reminder.Text, reminder.DelaySeconds, reminder.Special, reminder.CallBack)
            );
            Assert.Equal([reminder.Id], NotificationData.GetInstance().notificationID);
            var folder = game.DataFolder;
            // The second launch shares the data folder, so two distinct ids mean the first was
            // loaded and the new one added to it.
            using var next = Playtest.Start(dataFolder: folder, seed: 2);
            next.World.Quit();
            Assert.Equal(2, NotificationData.GetInstance().notificationID.Distinct().Count());
        }
    }

    [Fact]
    public void Cancelling_cancels_every_stored_reminder_and_forgets_them()
    {
        MyNotification.SendPush("a", "b", 60, false, "x");
        // A delay of zero is still scheduled, as the count of two shows.
        MyNotification.SendPush("c", "d", 0, false, "");
        Assert.Equal(2, device.Scheduled.Count);

        // Initializing is what cancels: it clears both the device's schedule and the stored ids.
        MobileNotificationManager.Initialize();

        Assert.Empty(device.Scheduled);
        Assert.Empty(NotificationData.GetInstance().notificationID);
    }

    [Fact]
    public void Requests_are_counted_from_the_last_return_and_a_negative_delay_is_ignored()
    {
        Notification.NotificationMessage("t", "m", TimeSpan.FromHours(2));
        Notification.NotificationMessage("t", "m", TimeSpan.Zero);
        Notification.NotificationMessage("t", "m", TimeSpan.FromSeconds(-1));
        // Two hours and zero count; minus one second does not.
        Assert.Equal(2, Notification.index);

        Notification.CleanNotification();

        Assert.Equal(0, Notification.index);
        Assert.True(Notification.isNotificationsEnabled());
    }

    [Fact]
    public void The_launch_callback_is_given_once()
    {
        device.LaunchCallback = "daily";

        // The first read uses the callback up, so the second gives an empty string.
        Assert.Equal(
            ["daily", ""],
            new[] { MyNotification.GetNotificationCallback(), MyNotification.GetNotificationCallback() }
        );
    }

    [Fact]
    public void A_push_token_never_reaches_the_log()
    {
        using var game = Playtest.Start();
        new Node("Push").Add<MobileNotificationManager>().OnTokenReceived(null, "secret-token-123");

        Assert.Contains(game.LogLines, l => l.Contains("Received Reg Token", StringComparison.Ordinal));
        Assert.DoesNotContain(game.LogLines, l => l.Contains("secret-token-123", StringComparison.Ordinal));
    }
}
