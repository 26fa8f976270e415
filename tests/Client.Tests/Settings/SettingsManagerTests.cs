/*
 * Checks that the settings store raises an event and writes the save file only when a value
 * changes, and that saved values come back in a new run. Most tests get their store from a helper
 * that logs its events as text in one shared list, then compare the properties, the log and the
 * file on disk. Dropping the cached save plays the part of a restart, so it has to come before the
 * values are read again. The last test gives the store a live sound player and compares its
 * volumes with the switches.
 */
using Golf.Account;
using Golf.Features.Settings;
using Golf.Tests.Account;
using Quorvel;

namespace Client.Tests.Settings;

/// <summary>The settings store over the real "PlayerSave.dat" in a temp data folder.</summary>
public sealed class SettingsManagerTests : AccountTestBase
{
    private readonly List<string> m_events = [];

    private SettingsManager Store()
    {
        // The sound player comes through a function, here one that returns null, so these stores
        // must accept changes with no player behind them.
        var store = new SettingsManager(() => null);
        store.SignalOnMusicSettingsChange += on => m_events.Add("music " + on);
        store.SignalOnSFXSettingsChange += on => m_events.Add("sound " + on);
        store.SignalOnZoomSettingsChange += on => m_events.Add("zoom " + on);
        store.SignalOnChatSettingsChange += value => m_events.Add("chat " + value);
        return store;
    }

    /// <summary>
    /// A missing file gives DateTime.MinValue, so the property can be read before anything has been
    /// saved.
    /// </summary>
    private DateTime Written => File.Exists(PathOf(PlayerSave.FILE_NAME)) ? File.GetLastWriteTimeUtc(PathOf(PlayerSave.FILE_NAME)) : DateTime.MinValue;

    [Fact]
    public void A_change_raises_its_event_and_survives_a_restart_without_a_sound_player()
    {
        var store = Store();
        store.Music = false;
        store.Sound = false;
        store.ZoomIsActive = false;
        store.ChatStatus = (int)EnumChatSettings.NOT_ALLOW_SPECTATORS;
        Assert.Equal(["music False", "sound False", "zoom False", "chat 2"], m_events);

        // A new run: the record is read from the file again.
        PlayerSave.DropCachedForTests();
        var again = new SettingsManager(() => null);
        Assert.Equal((false, false, false, 2), (again.Music, again.Sound, again.ZoomIsActive, again.ChatStatus));
        Assert.Equal(2, PlayerSave.Get().ChatSettings);
    }

    [Fact]
    public void Setting_a_value_it_already_has_raises_nothing_and_writes_nothing()
    {
        var store = Store();
        // A fresh save already holds these four values, which makes each assignment a repeat.
        store.Music = true;
        store.Sound = true;
        store.ZoomIsActive = true;
        store.ChatStatus = 0;
        Assert.Empty(m_events);
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));
    }

    [Fact]
    public void The_notification_switch_is_written_only_when_a_saved_value_changes()
    {
        var store = Store();
        // False for the answered flag and true for the switch are what a new record holds, so this
        // call changes nothing.
        store.UpdateNotificationSettings(false, true);
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));

        store.UpdateNotificationSettings(true, false);
        Assert.False(store.NotificationIsActive);
        Assert.True(File.Exists(PathOf(PlayerSave.FILE_NAME)));
        PlayerSave.DropCachedForTests();
        Assert.Equal((true, false), (PlayerSave.Get().HasAnswerDailyBonusNotification, PlayerSave.Get().NotificationIsActive));

        var before = Written;
        // The file time is put back a day so that a rewrite shows even when it comes within the
        // clock's resolution.
        File.SetLastWriteTimeUtc(PathOf(PlayerSave.FILE_NAME), before.AddDays(-1));
        store.UpdateNotificationSettings(true, false);
        Assert.Equal(before.AddDays(-1), Written);
        Assert.Empty(m_events);
    }

    [Fact]
    public void The_store_follows_the_sound_player_and_reads_the_save_again_for_a_new_account()
    {
        using var root = new Client.Tests.Framework.RootFixture(withRoot: false);
        var sounds = new Engine.GameObject("sounds").AddComponent<SoundManager>();
        root.Frame();
        var store = new SettingsManager(() => sounds);
        store.Music = false;
        Assert.Equal(0f, sounds.MusicVol);
        store.Sound = false;
        Assert.Equal(0f, sounds.SFXVol);

        // Logout deletes the save: the next account starts from the defaults.
        PlayerSave.Clear();
        // The player still has both volumes at 0 from the old account; Reload takes in the default
        // switches and ApplyVolumes then brings the volumes to 1.
        store.Reload();
        store.ApplyVolumes();
        Assert.True(store.Music && store.Sound);
        Assert.Equal((1f, 1f), (sounds.MusicVol, sounds.SFXVol));
    }
}
