/*
 * Runs named showcase scenes and checks what each one logged against the pixels it drew. A test
 * passes a scene name to SceneShot.Take, matches one line of the log with a regex, reads
 * rectangles from the captured numbers through N, then samples the image with Up at points worked
 * out from them. Texts and states are compared from the log, colours from the image, and relative
 * positions from the logged numbers alone. Because sample points come from the log, a moved button
 * is still found, but the log's wording and field order must stay in step with the patterns here.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests.Friends;

/// <summary>The friends screen in the real window: the rows under both separators, a friend in a match, a friend's card.</summary>
public class FriendsWindowTests
{
    /// <summary>
    /// Captures are read by position, so a group added or removed shifts the numbers used below.
    /// Rectangles are four groups in the order x, y, width, height, with y counted from the bottom:
    /// play is 9 to 12, watchAt 13 to 16, offline 18 to 21 after its text in 17, card 23 to 26
    /// after its flag in 22.
    /// </summary>
    private const string LINE = @"\[Friends\] rows (.+?) separators (\d+),(\d+) widgets (\d+) watch (\S+) icon (\S+) count '([^']*)' id '([^']*)'"
        + @" play (\d+) (\d+) (\d+) (\d+) watchAt (\d+) (\d+) (\d+) (\d+) offline '([^']*)' (\d+) (\d+) (\d+) (\d+) card (\w+) (\d+) (\d+) (\d+) (\d+)";

    /// <summary>
    /// Call it after asserting that the match succeeded: a failed match gives empty groups, and
    /// int.Parse throws on those, hiding the log that the assertion would print.
    /// </summary>
    private static int N(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void The_list_shows_friends_under_both_separators_with_play_and_watch_buttons()
    {
        var shot = SceneShot.Take("FriendsList", 90, "--scene", "FriendsList");
        var m = Regex.Match(shot.Log, LINE);
        Assert.True(m.Success, shot.Log);
        // A dash stands for a separator, so the order of the names also proves who is listed under
        // which one.
        Assert.Equal("- | Ann | Bob | Cléo | dan | - | Eve | Finn", m.Groups[1].Value);
        // Separator positions count from zero over the whole list: 0 and 5 are the two dashes
        // among 8 widgets, the other 6 being the friends.
        Assert.Equal(("0", "5", "8"), (m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value));
        Assert.Equal(("Game.b1", "home/icon_team"), (m.Groups[5].Value, m.Groups[6].Value));
        Assert.Equal(("6/20 friends", "Player ID: 1234", "Offline"), (m.Groups[7].Value, m.Groups[8].Value, m.Groups[17].Value));
        // The play button green, the watch button gold, the offline separator's text gold on the dark list.
        var play = shot.Image.Up(N(m, 9) + 8, N(m, 10) + 8);
        // Sampled 8 pixels in from the button's lower left corner. Colours are tested as ranges
        // and differences between channels, not exact values.
        Assert.True(play.G > 140 && play.G > play.R + 50 && play.G > play.B + 50, $"play {play}");
        var watch = shot.Image.Up(N(m, 13) + 8, N(m, 14) + 8);
        Assert.True(watch.R > 200 && watch.G > 150 && watch.B < 110, $"watch {watch}");
        // With y counted from the bottom, the larger value is the higher one on screen.
        Assert.True(N(m, 14) > N(m, 19), "the offline separator stands below the friends online");
        Assert.Equal("False", m.Groups[22].Value);
        // The energy buttons stand clear of Back below them and of the list above (y from the bottom).
        var layout = Regex.Match(shot.Log, @"\[Friends\] layout back (\d+) (\d+) (\d+) (\d+) energy (\d+) (\d+) (\d+) (\d+) list (\d+) (\d+) (\d+) (\d+)");
        Assert.True(layout.Success, shot.Log);
        // Bottom of the energy buttons against the top of Back, which is its y plus its height,
        // with a gap of at least 10. If Back has y 20 and height 60, the energy buttons must start
        // at 90 or higher.
        Assert.True(N(layout, 6) >= N(layout, 2) + N(layout, 4) + 10, "energy buttons over Back: " + layout.Value);
        Assert.True(N(layout, 10) >= N(layout, 6) + N(layout, 8) + 10, "energy buttons under the list: " + layout.Value);
    }

    [Fact]
    public void A_friends_card_opens_over_the_list()
    {
        var shot = SceneShot.Take("FriendsProfile", 90, "--scene", "FriendsProfile");
        var m = Regex.Match(shot.Log, LINE);
        Assert.True(m.Success, shot.Log);
        Assert.Equal("True", m.Groups[22].Value);
        // The card covers the middle of the screen in the friend's colour, not the list's dark blue.
        var middle = shot.Image.Up(N(m, 23) + N(m, 25) / 2, N(m, 24) + N(m, 26) - 40);
        // The sample is at half the card's width, 40 pixels below its top edge.
        Assert.True(middle.R > 150, $"card {middle}");
    }

    [Fact]
    public void The_search_shows_the_player_found_with_a_green_add_button()
    {
        var shot = SceneShot.Take("FriendsSearch", 90, "--scene", "FriendsSearch");
        // The name and the add state are literals in the pattern, so a different player or a
        // missing button fails the match itself and prints the log.
        var m = Regex.Match(shot.Log, @"\[Friends\] search found 'Zed' add True (\d+) (\d+) (\d+) (\d+) popup (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        var add = shot.Image.Up(N(m, 1) + 10, N(m, 2) + 10);
        Assert.True(add.G > 140 && add.G > add.R + 50, $"add {add}");
        var panel = shot.Image.Up(N(m, 5) + 12, N(m, 6) + N(m, 8) / 2);
        Assert.True(panel.B > panel.R && panel.B < 140, $"popup panel {panel}");
    }

    [Fact]
    public void The_home_friends_tile_shows_the_number_online_in_a_green_badge()
    {
        var shot = SceneShot.Take("FriendsBadge", 60, "--scene", "FriendsBadge");
        // The count appears twice, as the number online and as the badge's text, and both must be
        // 4.
        var m = Regex.Match(shot.Log, @"\[FriendsBadge\] online 4 shown True '4' badge (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        var badge = shot.Image.Up(N(m, 1) + 3, N(m, 2) + 3);
        Assert.True(badge.G > 140 && badge.G > badge.R + 50, $"badge {badge}");
    }

    /// <summary>
    /// The two cases are opposites: the in-box shows the empty notice without the connect panel,
    /// the other tab the panel without the notice.
    /// </summary>
    [Theory]
    [InlineData("GiftsInBox", "GiftsInBox", "No gifts", "True", "False")]
    [InlineData("GiftsAsk", "AskGifts", "Ask for gifts", "False", "True")]
    public void The_gifts_popup_on_a_desktop_shows_an_empty_in_box_or_the_connect_panel(string scene, string tab, string title, string noGift, string connect)
    {
        var shot = SceneShot.Take(scene, 100, "--scene", scene);
        // The quoted text after nogift is matched but not captured, so connect is group 4 and the
        // line's text group 5.
        var m = Regex.Match(shot.Log, @"\[Gifts\] tab (\w+) title '([^']*)' nogift (\w+) '[^']*' connect (\w+) button False line '([^']*)' left (\w+) right (\w+) at (\d+) (\d+) (\d+) (\d+) tab (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        Assert.Equal((tab, title, noGift, connect), (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value));
        Assert.Equal("Facebook is not available on this computer.", m.Groups[5].Value);
        // The popup's dark blue panel; the in-box tab dark green when selected, light green when not.
        var panel = shot.Image.Up(N(m, 8) + 10, N(m, 9) + N(m, 11) / 2);
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
        var left = shot.Image.Up(N(m, 12) + 10, N(m, 13) + 10);
        Assert.True(left.G > left.R + 30 && left.G > left.B, $"tab {left}");
        // Group 6 says whether the left tab is selected. Greens from 150 to 180 fail in either
        // state, which keeps the two shades clearly apart.
        Assert.True(m.Groups[6].Value == "True" ? left.G < 150 : left.G > 180, $"tab shade {left}");
    }

    [Fact]
    public void The_challenge_screen_names_the_friend_and_heads_the_2v2_courses_first()
    {
        var shot = SceneShot.Take("ChallengeFriends", 60, "--scene", "ChallengeFriends");
        // The pattern fixes the order of the headings, so the match fails if head to head comes
        // first. The tile's rectangle starts at group 5, after the two numbers around the slash.
        var m = Regex.Match(shot.Log, @"\[ChallengeFriends\] title 'Challenge Ann' tiles 2 vs 2 with your friend: (.+?) \| Head to head: (\S+) (\d+)/(\d+) first (\d+) (\d+) (\d+) (\d+) back (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        // The 2v2 course's tile in its teal, above the ranked course; Back below the list.
        var tile = shot.Image.Up(N(m, 5) + 12, N(m, 6) + 12);
        Assert.True(tile.G > tile.R + 40 && tile.B > tile.R + 40, $"2v2 tile {tile}");
        Assert.True(N(m, 6) > N(m, 10) + N(m, 12), "the tiles stand above Back");
    }

    [Fact]
    public void A_friends_invitation_pops_up_with_the_course_and_a_green_play_button()
    {
        var shot = SceneShot.Take("FriendsInvitation", 100, "--scene", "FriendsInvitation");
        var m = Regex.Match(shot.Log, @"\[Invitation\] shown True title 'Challenge of Ann' course '([^']+)' fee '\d+' accept (\d+) (\d+) (\d+) (\d+) decline (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        var play = shot.Image.Up(N(m, 2) + 10, N(m, 3) + 10);
        Assert.True(play.G > 140 && play.G > play.R + 50, $"play {play}");
        var decline = shot.Image.Up(N(m, 6) + 10, N(m, 7) + 10);
        Assert.True(decline.B > decline.R && decline.G < 140, $"decline {decline}");
        // Compares the left edges of the two buttons.
        Assert.True(N(m, 2) > N(m, 6), "play stands right of decline");
    }

    [Fact]
    public void A_team_invitation_shows_the_inviter_the_teams_logo_and_members_with_decline_and_a_green_accept()
    {
        var shot = SceneShot.Take("TeamInvitation", 100, "--scene", "TeamInvitation");
        var m = Regex.Match(shot.Log, @"\[TeamInvitation\] shown True title 'Bob invites you to a team' team 'Eagles' members '12/50' logo (\d+) (\d+) (\d+) (\d+) accept (\d+) (\d+) (\d+) (\d+) decline (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        // The logo's base in the team's colour, not the card behind it.
        var logo = shot.Image.Up(N(m, 1) + N(m, 3) / 2, N(m, 2) + N(m, 4) / 2);
        Assert.True(logo.G > 150 && logo.G > logo.R + 80, $"logo {logo}");
        var accept = shot.Image.Up(N(m, 5) + 10, N(m, 6) + 10);
        Assert.True(accept.G > 140 && accept.G > accept.R + 50, $"accept {accept}");
        var decline = shot.Image.Up(N(m, 9) + 10, N(m, 10) + 10);
        Assert.True(decline.B > decline.R && decline.G < 140, $"decline {decline}");
        Assert.True(N(m, 5) > N(m, 9), "accept stands right of decline");
        // The closed team's red badge on the logo's corner, the cross at the panel's top right.
        var badge = Regex.Match(shot.Log, @"badge True (\d+) (\d+) (\d+) (\d+) cancel (\d+) (\d+) (\d+) (\d+)");
        Assert.True(badge.Success, shot.Log);
        var red = shot.Image.Up(N(badge, 1) + 6, N(badge, 2) + N(badge, 4) / 2);
        Assert.True(red.R > 200 && red.G < 110, $"badge {red}");
        // The cross must start right of accept's left edge and above the logo's top, which is the
        // logo's y plus its height.
        Assert.True(N(badge, 5) > N(m, 5) && N(badge, 6) > N(m, 2) + N(m, 4), "the cross stands top right, above the logo");
    }

    [Fact]
    public void Short_of_energy_the_invitation_offers_the_energy_product_between_the_course_and_the_buttons()
    {
        var shot = SceneShot.Take("FriendsInvitationEnergy", 100, "--scene", "FriendsInvitationEnergy");
        // The course is also logged earlier by its quoted name. Asking for digits after the word
        // picks its rectangle instead.
        var m = Regex.Match(shot.Log, @"\[Invitation\] shown True .* accept (\d+) (\d+) (\d+) (\d+) decline .* course (\d+) (\d+) (\d+) (\d+) energy True (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        // World rectangles, y up.
        int courseBottom = N(m, 6), energyTop = N(m, 10) + N(m, 12), energyBottom = N(m, 10), acceptTop = N(m, 2) + N(m, 4);
        // Going down the screen, each lower edge must be at or above the next upper edge; touching
        // is allowed, overlapping is not.
        Assert.True(courseBottom >= energyTop && energyBottom >= acceptTop, $"course from {courseBottom}, energy {energyBottom}-{energyTop}, play up to {acceptTop}");
        // The buy button's yellow at the row's right end.
        var buy = shot.Image.Up(N(m, 9) + N(m, 11) - 60, N(m, 10) + N(m, 12) / 2);
        // Measured back 60 pixels from the row's right edge, at half its height.
        Assert.True(buy.R > 200 && buy.G > 150 && buy.B < 120, $"buy {buy}");
    }

    [Fact]
    public void The_partner_choice_lists_the_team_mates_online_over_the_screen()
    {
        var shot = SceneShot.Take("PartnerChoice", 90, "--scene", "PartnerChoice");
        var m = Regex.Match(shot.Log, @"\[PartnerChoice\] rows (.+?) shown (\w+) at (\d+) (\d+) (\d+) (\d+)");
        Assert.True(m.Success, shot.Log);
        Assert.Equal(("Ann | Bob | Cléo", "True"), (m.Groups[1].Value, m.Groups[2].Value));
        // The popup's dark panel under its title, not the dimmed screen behind it.
        var panel = shot.Image.Up(N(m, 3) + 20, N(m, 4) + N(m, 6) - 150);
        // The point lies 150 pixels below the popup's top edge and 20 in from its left.
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
    }
}
