/*
 * Pins down the text of the support mail, its encoding into a mailto address, and the rule for
 * nicknames. The mail is built in steps, a subject and a body from the player and a fixed device
 * record, then one address from both, and the expected strings are compared exactly where layout
 * matters. The nickname tests cover the check of a whole name and the filter for typed text.
 */
using Golf.Account;
using Golf.Features.Profile;
using Golf.Features.Settings;

namespace Client.Tests.Settings;

public class SupportMailTests
{
    private static readonly SupportMail.Device s_device = new("Desktop-X64", "Desktop", "Linux 6.1", 16000, 0, "3.18.1");

    [Fact]
    public void The_body_and_subject_for_a_player_are_laid_out_exactly()
    {
        // The PID line joins Pid with the last five digits of the key, so 3 and "User.123456789"
        // give "3 56789"; the team number is what follows "TeamData.".
        var player = new Player { Key = "User.123456789", GolfUID = 42, GolfNickname = "Alex", TeamKey = "TeamData.77", Pid = 3 };
        Assert.Equal("Puttery Zenith support query from Alex (42)", SupportMail.Subject(player));
        Assert.Equal(
            "----------------------------------------\nNecessary Info:\n- Nickname: Alex\n- GolfUID: 42\n- TeamUID: 77\n- PID: 3 56789" +
            "\n- Device: Desktop-X64 - Desktop\n- OS: Linux 6.1\n- Memory: 16000MB (system) - 0MB (graphics)\n- Client: 3.18.1\n" +
            "----------------------------------------\n\n\n",
            SupportMail.Body(player, s_device));
    }

    [Fact]
    public void Without_a_player_the_mail_still_goes_with_guest_ids()
    {
        Assert.Equal("Puttery Zenith support query from Guest-1 (-1)", SupportMail.Subject(null));
        var body = SupportMail.Body(null, s_device);
        Assert.Contains("- Nickname: Guest-1\n- GolfUID: -1\n- TeamUID: -1\n- PID: -1\n", body);
    }

    /// <summary>
    /// A null key or one shorter than the prefix gives -1, while a long enough key whose rest does
    /// not parse gives 0.
    /// </summary>
    [Theory]
    [InlineData("TeamData.12345", 12345)]
    [InlineData("Team.1", -1)]            // shorter than the prefix
    [InlineData("TeamData.abc", 0)]        // not a number
    [InlineData(null, -1)]
    public void The_team_number_comes_from_the_key(string? key, long uid) => Assert.Equal(uid, SupportMail.GetTeamUID(key));

    [Fact]
    public void Names_with_spaces_ampersands_and_accents_cannot_break_out_of_the_address()
    {
        var player = new Player { Key = "User.1", GolfUID = 1, GolfNickname = "Zoé & co?x=1" };
        var address = SupportMail.MailTo("help@example.org", SupportMail.Subject(player), SupportMail.Body(player, s_device));
        Assert.StartsWith("mailto:help%40example.org?subject=Puttery%20Zenith%20support%20query%20from%20Zo%C3%A9%20%26%20co%3Fx%3D1%20%281%29&body=", address);
        // The ampersand in the name has become %26, so the only raw one left is the separator
        // before the body.
        Assert.Equal(2, address.Split('&').Length);   // one separator: subject, then body
        Assert.DoesNotContain(' ', address);
    }

    /// <summary>
    /// Outer spaces are trimmed before counting: "  Abc1  " counts as 4 and fails, "  Abcd12  " as
    /// 6 and passes. "Zoééé" has five characters, so it fails for its accents and not its length.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abcd", false)]
    [InlineData("abcde", true)]
    [InlineData("  Abc1  ", false)]
    [InlineData("  Abcd12  ", true)]
    [InlineData("abcdefghijkl", true)]
    [InlineData("abcdefghijklm", false)]
    [InlineData("Zoééé", false)]
    [InlineData("a b c d e", false)]
    public void A_nickname_is_five_to_twelve_letters_and_digits(string name, bool valid) => Assert.Equal(valid, NicknameRule.IsValid(name));

    /// <summary>
    /// Dropping the accent, space, hyphen and exclamation mark leaves 16 letters, which are then
    /// cut to the first 12.
    /// </summary>
    [Fact]
    public void The_name_field_keeps_only_what_the_rule_allows() =>
        Assert.Equal("Zoabcdefghij", NicknameRule.Filter("Zoé abc-def!ghijklmn"));
}
