/*
 * Splices a damaged nickname into the middle of three friends, as raw bytes, and reads the whole
 * envelope with CConvertUtil.ReadEnvelope. The rows on either side show whether the damage
 * spreads. The server classes are registered beforehand, since the envelope, its attachment and
 * the rows carry class names.
 */
using System.Text;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Net;

/// <summary>A damaged string in a received message: that string reads as U+FFFD, the rest of the message as sent.</summary>
public sealed class WireTextTests
{
    public WireTextTests() => ServerClasses.RegisterAll();

    /// <summary>
    /// The nickname goes in between JSON quotes unescaped, so callers pass it already in JSON form.
    /// Bytes are used because a string could not carry invalid UTF-8 such as 0xFF.
    /// </summary>
    private static byte[] Friends(byte[] secondNickname) =>
    [
        .. "{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":true,\"event\":\"GetFriends\",\"attachment\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.GetFriendsRetDTO\",\"friendDTOs\":[\"java.util.ArrayList\",[{\"class\":\"com.quorvel.zenith.server.model.user.UserDTO\",\"key\":\"User.1\",\"golfNickname\":\"Ana\"},{\"class\":\"com.quorvel.zenith.server.model.user.UserDTO\",\"key\":\"User.2\",\"golfNickname\":\""u8,
        .. secondNickname,
        .. "\"},{\"class\":\"com.quorvel.zenith.server.model.user.UserDTO\",\"key\":\"User.3\",\"golfNickname\":\"Zoe \\\\ud800\"}]]}}"u8,
    ];

    /// <summary>
    /// A high surrogate pairs only with a low one directly after it: in "two highs then a low" the
    /// first becomes U+FFFD and the second joins the low as U+1F600. The encoded surrogate's three
    /// bytes give three replacements.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "lone high surrogate", "a\\ud800b"u8.ToArray(), "a\uFFFDb" },
        { "lone low surrogate at the end", "ab\\uDC00"u8.ToArray(), "ab\uFFFD" },
        { "high surrogate before a plain escape", "\\ud83d\\u0041"u8.ToArray(), "\uFFFDA" },
        { "two highs then a low", "\\ud83d\\ud83d\\ude00"u8.ToArray(), "\uFFFD\U0001F600" },
        { "invalid UTF-8 bytes", [(byte)'a', 0xFF, 0xC3, (byte)'b'], "a\uFFFD\uFFFDb" },
        { "encoded surrogate", [0xED, 0xA0, 0x80], "\uFFFD\uFFFD\uFFFD" },
        { "sound pair and text", "\\ud83d\\ude00 é"u8.ToArray(), "\U0001F600 é" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void The_damaged_row_reads_as_replacement_and_the_others_as_sent(string why, byte[] nickname, string expected)
    {
        var friends = Assert.IsType<GetFriendsRetDTO>(CConvertUtil.ReadEnvelope(Friends(nickname))!.Attachment);
        Assert.True(friends.FriendDTOs!.Count == 3, why);
        Assert.Equal("Ana", friends.FriendDTOs[0].GolfNickname);
        Assert.Equal(expected, friends.FriendDTOs[1].GolfNickname);
        Assert.Equal("Zoe \\ud800", friends.FriendDTOs[2].GolfNickname);   // an escaped backslash, not an escape
    }
}
