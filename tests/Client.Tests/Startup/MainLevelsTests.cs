/*
 * Starts the app with a given level address and checks that the level loading state is registered,
 * the remote loader has its base address, and a built-in level can be loaded. The settings are
 * written to a file and read back before Start, so the address goes through the same parsing as in
 * the app. A missing final slash is added, while an empty address stays empty.
 */
using Quorvel;
using Golf.App;
using Golf.Game.Levels;

namespace Client.Tests.Startup;

/// <summary>What Main creates for the courses.</summary>
public sealed class MainLevelsTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("http://127.0.0.1:9/levels", "http://127.0.0.1:9/levels/")]
    public void Main_registers_LoadLevels_sets_the_public_level_address_and_loads_a_built_in_level_on_the_root(string setting, string expected)
    {
        using var app = new StartupFixture();
        GameSettings.Current.PublicLevelsUrl = setting;
        GameSettings.Current = GameSettingsRoundTrip(GameSettings.Current);
        app.Start();
        app.RunFor(0.1);

        Assert.IsType<StateLoadLevels>(app.FSM.GetState(StateLoadLevels.NAME));
        Assert.Equal(expected, LevelLoaderRemote.BaseAddress);

        List<Level?>? loaded = null;
        var levels = Main.instance.Levels!;
        // Subscribes before asking for the level, so the signal cannot be missed however soon it
        // comes.
        levels.SignalOnLevelsLoaded += (list, _) => loaded = list;
        levels.GetLevels(["Level209"], null);
        Assert.True(app.PumpUntil(() => loaded is not null));
        Assert.Equal("Level209", Assert.Single(loaded!)!.Name);
    }

    // Settings pass through their file form, as the app reads them.
    private static GameSettings GameSettingsRoundTrip(GameSettings settings)
    {
        var dir = Path.Combine(Path.GetTempPath(), "golf-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Only the host, the ports and the level address are written; other values set on the
            // object do not survive the round trip.
            File.WriteAllText(Path.Combine(dir, GameSettings.FILE_NAME),
                "{ \"serverHost\": \"127.0.0.1\", \"serverPorts\": [" + string.Join(",", settings.ServerPorts) + "], \"publicLevelsUrl\": \"" + settings.PublicLevelsUrl + "\" }");
            return GameSettings.Load(dir);
        }
        finally { Directory.Delete(dir, true); }
    }
}
