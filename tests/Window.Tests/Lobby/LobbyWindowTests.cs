using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Lobby;

/// <summary>The course card's lobby while a one-against-three match is searched, in the real window.</summary>
public class LobbyWindowTests
{
    [Fact]
    public void The_lobby_shows_the_local_player_without_energy_the_found_opponent_and_two_searching_slots()
    {
        var shot = SceneShot.Take("Lobby", 50, "--scene", "Lobby");
        var log = shot.Log;
        var slots = Regex.Matches(log, @"\[Lobby\] slot (\d) '([^']*)' level '([^']*)' noEnergy (\w+) pressable (\w+) disc (\d+) (\d+)");
        Assert.Equal(4, slots.Count);
        Assert.Equal("Putter|Level 4|True|True", Row(slots[0]));
        Assert.Equal("Ann|Level 5|False|True", Row(slots[1]));
        Assert.Equal("Searching for an opponent...||False|False", Row(slots[2]));
        Assert.Equal("Searching for an opponent...||False|False", Row(slots[3]));
        Assert.Matches(@"\[Lobby\] back \d+ \d+ alpha 1\.00", log);

        var image = shot.Image;
        (int R, int G, int B) At(int x, int yUp) => image.Up(x, yUp);
        (int X, int Y) Disc(int i) => (N(slots[i], 6), N(slots[i], 7));

        // The local player's red ring (around his picture), the found opponent's green one, the searching slots' grey-blue disc.
        var me = At(Disc(0).X - 50, Disc(0).Y);
        Assert.True(me.R > 150 && me.G < 110, $"local player {me}");
        var ann = At(Disc(1).X - 50, Disc(1).Y);
        Assert.True(ann.G > ann.R + 40 && ann.G > ann.B, $"opponent {ann}");
        var searching = At(Disc(2).X - 40, Disc(2).Y);
        Assert.True(searching.B > searching.R && searching.B > 70 && searching.R < 110, $"searching {searching}");
        // The no-energy mark on the local player's portrait corner: a brighter red badge.
        var mark = At(Disc(0).X + 44, Disc(0).Y + 32);
        Assert.True(mark.R > 180 && mark.G < 90, $"no-energy mark {mark}");
        var noMark = At(Disc(1).X + 44, Disc(1).Y + 32);
        Assert.False(noMark.R > 180 && noMark.G < 90, $"no mark on the opponent {noMark}");
    }

    private static string Row(Match m) => string.Join("|", m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value, m.Groups[5].Value);

    private static int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
}
