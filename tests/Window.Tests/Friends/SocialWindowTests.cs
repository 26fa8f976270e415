/*
 * Runs the app on one scene per test and checks what it logs under [Social]; three of the tests
 * also check a pixel of the screenshot. The rectangle of a checked button is read from that same
 * log line as x, y, width and height, so the pixel is looked up where the app reports the button
 * and not at a fixed place. The tests share no state, as each takes its own shot.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Friends;

/// <summary>The social network's screens in the real window over the showcases' scripted social network.</summary>
public class SocialWindowTests
{
    /// <summary>
    /// Call it only on a successful match: a group that took no part is an empty string, on which
    /// int.Parse throws.
    /// </summary>
    private static int N(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void The_in_box_lists_the_friends_gifts_then_the_ask_each_with_its_green_button()
    {
        var shot = SceneShot.Take("Gifts", 90, "--scene", "Gifts");
        var m = Regex.Match(shot.Log, @"\[Social\] gifts tab GiftsInBox title 'Your gifts' rows (.+?) nogift False .* first (\d+) (\d+) (\d+) (\d+) panel");
        Assert.True(m.Success, shot.Log);
        // The request about another object is not a row.
        Assert.Equal("Ann Archer:SendGifts:Get | Bob Birdie:SendGifts:Get | Cléo Chip:AskGifts:Send", m.Groups[1].Value);
        // The first row's button, at its right end, is green.
        var button = shot.Image.Up(N(m, 2) + N(m, 4) - 30, N(m, 3) + N(m, 5) / 2);
        // Both halves are needed: a white pixel (255, 255, 255) passes G > 140 but fails G > R +
        // 50.
        Assert.True(button.G > 140 && button.G > button.R + 50, $"button {button}");
    }

    [Fact]
    public void Taking_a_gift_credits_one_energy_plays_its_gain_and_then_removes_the_row()
    {
        var shot = SceneShot.Take("GiftsTake", 400, "--scene", "Gifts");
        // One tuple per logged frame, in log order, so the last one is the end state.
        var frames = Regex.Matches(shot.Log, @"\[Social\] take frame (\d+) energy (\d+) gain (\w+) rows (\d+)").Select(m => (Frame: N(m, 1), Energy: N(m, 2), Gain: m.Groups[3].Value, Rows: N(m, 4))).ToList();
        // Must come before Assert.All, which passes on an empty list.
        Assert.True(frames.Count > 10, shot.Log);
        Assert.All(frames, f => Assert.Equal(3, f.Energy));
        // Looked for across frames: the gain shows while the row is there, then the row goes.
        Assert.Contains(frames, f => f.Gain == "True" && f.Rows == 3);
        Assert.Equal(2, frames[^1].Rows);
    }

    [Fact]
    public void The_send_tab_lists_the_social_friends_all_selected()
    {
        var shot = SceneShot.Take("GiftsSend", 90, "--scene", "GiftsSend");
        // The two spaces after "rows" are an empty row list.
        Assert.Matches(@"\[Social\] gifts tab SendGifts title 'Send gifts' rows  nogift False send True cells 10 selected 10", shot.Log);
    }

    [Fact]
    public void The_permission_popup_asks_to_allow_the_friends_list_with_its_blue_button()
    {
        var shot = SceneShot.Take("FriendsPermission", 90, "--scene", "FriendsPermission");
        var m = Regex.Match(shot.Log, @"\[Social\] permission shown True 'Friends list access was not granted\.' button '([^']+)' (\d+) (\d+) (\d+) (\d+) panel (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        var button = shot.Image.Up(N(m, 2) + 12, N(m, 3) + 12);
        Assert.True(button.B > 180 && button.B > button.R + 60, $"button {button}");
        // Compares vertical spans: a button at y 340, 80 high, fits a panel at y 300, 400 high,
        // since 340 > 300 and 420 < 700.
        Assert.True(N(m, 3) > N(m, 7) && N(m, 3) + N(m, 5) < N(m, 7) + N(m, 9), "the button inside the panel");
    }

    [Fact]
    public void The_invite_popup_lists_the_friends_who_do_not_play_all_checked()
    {
        var shot = SceneShot.Take("InviteFriends", 90, "--scene", "InviteFriends");
        // The three counts of 7 are part of the pattern, so another count shows up as a failed
        // match.
        var m = Regex.Match(shot.Log, @"\[Social\] invite shown True title 'Invite your friends' cells 7 selected 7 checked 7 names (.+?) invite (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        Assert.StartsWith("Dora Drive | Eli Eagle", m.Groups[1].Value, StringComparison.Ordinal);
        var invite = shot.Image.Up(N(m, 2) + 12, N(m, 3) + 12);
        Assert.True(invite.G > 140 && invite.G > invite.R + 50, $"invite {invite}");
    }
}
