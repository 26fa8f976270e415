/*
 * Checks the client's small value types, most of them without an engine or server: a test builds
 * an object, sets or calls it, and compares what it reads back. The expected values pin the edge
 * cases, such as unset against zero, null text, rounding and running out of hosts. Only the
 * request timing test needs a HeadlessRunner, whose frames advance the clock that CClientMeta
 * measures with. The tests share nothing but the static CError.CustomErrorParser, which the test
 * that sets it puts back to null.
 */
using Quorvel;

namespace Client.Tests.Net;

public sealed class RecordsTests
{
    /// <summary>
    /// The number and the enum are read separately: 1402 and 21 keep their number while the enum
    /// falls back to UNKNOWN_ERROR, and -1 reads back as 0. A 0 set by hand is UNKNOWN_ERROR,
    /// unlike a type that was not set at all.
    /// </summary>
    [Theory]
    [InlineData(15, CErrorType.CONNECT_ERROR, 15)]
    [InlineData(1402, CErrorType.UNKNOWN_ERROR, 1402)]
    [InlineData(-1, CErrorType.UNKNOWN_ERROR, 0)]
    [InlineData(21, CErrorType.UNKNOWN_ERROR, 21)]
    [InlineData(0, CErrorType.UNKNOWN_ERROR, 0)]
    public void Error_type_codes(int set, CErrorType typeEnum, int type)
    {
        var e = new CError { Type = set };
        Assert.Equal(typeEnum, e.TypeEnum);
        Assert.Equal(type, e.Type);
    }

    [Fact]
    public void An_unset_error_type_reads_zero_and_a_game_code_uses_the_parser()
    {
        var unset = new CError();
        Assert.Equal(0, unset.Type);
        Assert.Equal(CErrorType.NONE, unset.TypeEnum);

        var game = new CError { Type = 100, Message = "m" };
        Assert.StartsWith("[CError type: UNKNOWN_ERROR", game.ToString());
        // The parser is static, so without the finally below its texts would leak into the
        // ToString of errors in other tests.
        CError.CustomErrorParser = new Parser();
        try
        {
            Assert.StartsWith("[CError type: (100) Not enough coins, message: 'm'", game.ToString());
        }
        finally
        {
            CError.CustomErrorParser = null;
        }
    }

    private sealed class Parser : ICErrorParser
    {
        public string Parse(int errorType) => errorType == 100 ? "Not enough coins" : "?";
    }

    /// <summary>
    /// Parts compare as numbers, so 3.9 comes before 3.18. When one version is the start of the
    /// other, the longer is the later (3.18 before 3.18.0). A part that is no number counts as 0,
    /// and a null version sorts after a real one.
    /// </summary>
    [Theory]
    [InlineData("3.18.1", "3.17.9", 1)]
    [InlineData("3.18.1", "3.18.1.1", -1)]
    [InlineData("3.18", "3.18.0", -1)]
    [InlineData("3.9", "3.18", -1)]
    [InlineData("3.x", "3.0", 0)]
    [InlineData(null, "1.0", 1)]
    [InlineData(null, null, 0)]
    public void Version_comparison(string? a, string? b, int sign) => Assert.Equal(sign, Math.Sign(new CVersion(a).CompareTo(new CVersion(b))));

    /// <summary>
    /// Halves go to the even day: 36 hours are 1.5 days and give 2, 12 hours are 0.5 and give 0, 60
    /// hours are 2.5 and give 2. A negative end gives -1 instead of a length.
    /// </summary>
    [Theory]
    [InlineData(36, 2)]
    [InlineData(12, 0)]
    [InlineData(60, 2)]
    [InlineData(-1, -1)]
    public void Ban_days_round_to_even(int hours, int days)
    {
        var ban = new CUserBanInfo { StartTS = 0, EndTS = hours < 0 ? -1 : hours * 3_600_000L };
        Assert.Equal(days, ban.NumDays);
    }

    [Fact]
    public void Host_rotation_does_not_wrap()
    {
        var p = new CConnectParams("zenith", false);
        p.AddHost("a", false, false, [1]);
        p.AddHost("a", false, true, [1]);
        // Passing true starts again at the first host and false moves on to the next. Past the
        // last host the answer stays null until a call with true. Both hosts are named "a", so
        // IsIPv6 tells them apart.
        Assert.False(p.GetNextHost(true)!.IsIPv6);
        Assert.True(p.GetNextHost(false)!.IsIPv6);
        Assert.Null(p.GetNextHost(false));
        Assert.Null(p.GetNextHost(false));
        Assert.NotNull(p.GetNextHost(true));
    }

    [Fact]
    public void Login_attachments_validity()
    {
        var p = new CConnectParams("zenith", false);
        Assert.True(p.AuthUsingSession("User.k", null, null).AuthAttachment!.isValid);
        Assert.True(p.AuthUsingTempPlayer(null).AuthAttachment!.isValid);
        Assert.Equal(["class"], p.AuthAttachment!.Data!.Keys);
        p.AuthUsingFacebook("fb", "tok", null, 1, null, null, false);
        Assert.False(p.AuthAttachment!.Data!.ContainsKey(CAuthAttachment.KEY_SOCIAL_NETWORK_ID));
        // The flag is stored as the text "false", not as a boolean.
        Assert.Equal("false", p.AuthAttachment.Data[CAuthAttachment.KEY_CREATE_NEW_ACCOUNT]);
        p.AuthAttachment.AppName = null;
        Assert.False(p.AuthAttachment.isValid);
        p.AuthAttachment.Reset();
        Assert.Equal(["class"], p.AuthAttachment.Data.Keys);
        Assert.Null(p.AuthAttachment.AuthPluginName);
    }

    [Fact]
    public void Generated_passwords_use_the_whole_alphabet()
    {
        const string alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ!@#$%&*()-_+=][{}|?.,<>";
        var seen = new HashSet<char>();
        for (int i = 0; i < 2000; i++)
        {
            string pw = CEntityUtil.GeneratePassword();
            Assert.Equal(16, pw.Length);
            Assert.All(pw, c => Assert.Contains(c, alphabet));
            seen.UnionWith(pw);
        }
        // 2000 passwords of 16 characters make 32000 draws, some 400 for each character of the
        // alphabet if drawn evenly, so a missing one means it cannot be drawn.
        Assert.Equal(alphabet.Length, seen.Count);
        Assert.All(CEntityUtil.GenerateRandomID(64, true), c => Assert.Contains(c, "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ!*()-_."));
    }

    /// <summary>
    /// The parent is what stands before the last dot, so "a.b.c" gives "a.b". A key without a dot,
    /// or made from null, has an empty parent.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "a.b.c", "a.b")]
    [InlineData("nodot", "nodot", "")]
    [InlineData(null, "", "")]
    public void Entity_keys(string? text, string printed, string parent)
    {
        var key = new CEntityKey(text);
        Assert.Equal(printed, key.ToString());
        Assert.Equal(parent, key.ParentKey.ToString());
    }

    [Fact]
    public void Watched_requests_and_round_trips()
    {
        using var runner = new Engine.HeadlessRunner(0.1);
        var meta = new CClientMeta();
        meta.StartConnect();
        Assert.Equal(-1, meta.AverageRTTMS);
        // The answer to "chat" comes under another name, "NotifyChat", so the two have to be tied
        // together before the send.
        meta.AddEventMeta("chat", 5, 0, "NotifyChat");
        meta.OnSendEvent("chat");
        runner.Frame();
        meta.OnReceiveEvent("NotifyChat", "NotifyChat", true);
        meta.Update();
        Assert.False(meta.IsEventLate);

        meta.OnSendEvent("op");
        runner.Frame();
        meta.OnReceiveEvent("op", "op", true);
        meta.OnSendEvent("op2");
        runner.Frames(3);
        meta.OnReceiveEvent("op2", "op2", true);
        // With frames of 0.1 s, "op" took one frame (100 ms) and "op2" three (300 ms), a mean of
        // 200. The one-frame "chat" trip is not in it, or the mean would be about 167.
        Assert.Equal(200, meta.AverageRTTMS, 3);
        Assert.Equal(CInternetStatus.OK, meta.InternetStatus);

        meta.OnSendEvent("chat");
        // 51 frames are 5.1 s, just past the 5 given for "chat" above.
        runner.Frames(51);
        meta.Update();
        Assert.True(meta.IsEventLate);
        Assert.False(meta.ShouldDisconnect);
        Assert.Equal("{\"last\":", meta.GetLastEventsReceivedJSON(3)[..8]);
    }
}
