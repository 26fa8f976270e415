/*
 * Pins the exact JSON that the client's records are written as, and the objects that server JSON
 * is read into. Most tests go through Write, which serialises with SocketHelper.SerialiseSettings,
 * or Read, which hands UTF-8 bytes to CConvertUtil.ReadEnvelope; the rest call a helper or a
 * validation method directly. Typed reads depend on the class names that the constructor registers
 * through TestRecords. Failed validations leave their message in the static
 * CEventDTO.LastErrorMsg, so a test reads it straight after the call that failed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel;

namespace Client.Tests.Net;

public sealed class EnvelopeJsonTests
{
    /// <summary>
    /// xUnit creates an instance for each test case, so the same type and name pairs are registered
    /// again and again, and registration has to bear that.
    /// </summary>
    public EnvelopeJsonTests() => TestRecords.Register();

    /// <summary>
    /// Passing the runtime type selects the record's own contract although the parameter is
    /// declared as object; a null value would throw here.
    /// </summary>
    private static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), SocketHelper.SerialiseSettings);

    private static CEventDTO Read(string json) => CConvertUtil.ReadEnvelope(System.Text.Encoding.UTF8.GetBytes(json))!;

    [Fact]
    public void Contracts_built_ahead_on_new_settings_are_the_ones_the_reads_then_use()
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        WireContracts.Prepare(options, [typeof(CUserAuthSession)]);
        var prepared = options.GetTypeInfo(typeof(CUserAuthSession));
        JsonSerializer.Deserialize<CUserAuthSession>("{\"sessionToken\":\"t\"}", options);
        // Compares references, not content: a contract rebuilt during the read would describe the
        // same members yet fail here.
        Assert.Same(prepared, options.GetTypeInfo(typeof(CUserAuthSession)));
    }

    /// <summary>
    /// The comparison is of whole strings, so member order counts as well as the presence of nulls,
    /// false and the zero timestamp; adding or moving a member of the envelope breaks it.
    /// </summary>
    [Fact]
    public void An_envelope_without_attachment_is_written_with_every_member()
    {
        Assert.Equal(
            "{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":false,\"event\":\"Ping\",\"origin\":null," +
            "\"attachment\":null,\"timestamp\":0,\"requestUID\":null,\"method\":null}",
            Write(new CEventDTO { Event = "Ping" }));
    }

    [Fact]
    public void Records_are_written_with_their_class_and_camel_case_names()
    {
        var dto = new CEventDTO
        {
            Success = true,
            Event = "Version",
            RequestUID = "a1b2",
            Attachment = new CVersionCheckDTO("3.18.1", "android", "zenith"),
        };
        Assert.Equal(
            "{\"class\":\"com.quorvel.trellis.entity.event.EventDTO\",\"success\":true,\"event\":\"Version\",\"origin\":null," +
            "\"attachment\":{\"class\":\"com.quorvel.trellis.server.dtos.VersionCheckDTO\",\"version\":\"3.18.1\",\"platform\":\"android\",\"appName\":\"zenith\"}," +
            "\"timestamp\":0,\"requestUID\":\"a1b2\",\"method\":null}",
            Write(dto));
    }

    /// <summary>
    /// The token has to be in the JSON but must not show in ToString, which is what a log line or
    /// an interpolated string would print. Three arguments are passed, yet data holds two keys: the
    /// null one leaves no entry there.
    /// </summary>
    [Fact]
    public void The_login_attachment_keeps_its_map_marker_first_and_its_keys_as_given()
    {
        var auth = new CAuthAttachment { AppName = "zenith", AuthPluginName = CConstants.C_AUTH_SESSION_PLUGIN };
        auth.AddSessionPluginParams("User.p1", "tok", null);
        Assert.Equal(
            "{\"class\":\"com.quorvel.trellis.server.auth.AuthAttachment\",\"appName\":\"zenith\",\"authPluginName\":\"SessionAuthPlugin\"," +
            "\"data\":{\"class\":\"java.util.HashMap\",\"user_id\":\"User.p1\",\"session_token\":\"tok\"},\"userAuthData\":null}",
            Write(auth));
        Assert.DoesNotContain("tok", auth.ToString());
    }

    /// <summary>
    /// The type goes out as the number behind the enum member, so renumbering CErrorType changes
    /// the wire format even when the names stay.
    /// </summary>
    [Fact]
    public void An_error_is_written_with_its_type()
    {
        Assert.Equal(
            "{\"class\":\"com.quorvel.trellis.entity.Error\",\"message\":\"gone\",\"data\":null,\"type\":15,\"key\":null,\"keyLocation\":null}",
            Write(new CError("gone", CErrorType.CONNECT_ERROR)));
    }

    /// <summary>
    /// The leading run of capitals is lowered, except that its last letter stays when a lower-case
    /// letter follows: in HTTPStatusCode the run is HTTPS, the S begins "Status" and is kept,
    /// giving httpStatusCode. UID is one run to its end and becomes uid, while the capitals closing
    /// RequestUID are not leading and stay.
    /// </summary>
    [Theory]
    [InlineData("Success", "success")]
    [InlineData("RequestUID", "requestUID")]
    [InlineData("UID", "uid")]
    [InlineData("ABGroup", "abGroup")]
    [InlineData("IsIPv6", "isIPv6")]
    [InlineData("HTTPStatusCode", "httpStatusCode")]
    [InlineData("URL", "url")]
    [InlineData("class", "class")]
    [InlineData("x", "x")]
    public void The_camel_case_rule(string name, string expected) => Assert.Equal(expected, CamelCaseRule.Instance.ConvertName(name));

    /// <summary>
    /// Keys are data, yet they are renamed like members, so a plain dictionary does not go out with
    /// its keys as given when they begin with a capital.
    /// </summary>
    [Fact]
    public void Dictionary_keys_follow_the_camel_case_rule_too() =>
        Assert.Equal("{\"playerOne\":1,\"uid\":2,\"class\":3}", Write(new Dictionary<string, int> { ["PlayerOne"] = 1, ["UID"] = 2, ["class"] = 3 }));

    [Theory]
    [InlineData("[\"java.util.ArrayList\",[[1],[2]]]", "[[1],[2]]")]
    [InlineData("{\"a\":[\"java.util.ArrayList\",[1]],\"b\":[\"java.util.ArrayList\",[\"x\"]]}", "{\"a\":[1],\"b\":[\"x\"]}")]
    [InlineData("{\"class\":\"java.util.HashMap\",\"k\":\"v\"}", "{\"k\":\"v\"}")]
    [InlineData("{\"m\":{\"class\":\"java.util.LinkedHashMap\",\"k\":[\"java.util.ArrayList\",[]]}}", "{\"m\":{\"k\":[]}}")]
    [InlineData("[\"java.util.ArrayList\",\"not a list\"]", "[\"java.util.ArrayList\",\"not a list\"]")]
    [InlineData("{\"s\":\"[\\\"java.util.ArrayList\\\",[1]]\"}", "{\"s\":\"[\\u0022java.util.ArrayList\\u0022,[1]]\"}")]
    public void Collection_wrappers_are_removed_by_structure(string json, string cleaned) =>
        Assert.Equal(cleaned, SocketHelper.CleanJavaCollections(json));

    [Fact]
    public void Maps_keyed_by_numbers_read_past_the_servers_map_marker()
    {
        // The marker's name "class" cannot be parsed as an int, so the read has to step over it
        // before converting keys; the count of 2 below shows that it leaves no entry.
        var byInt = JsonSerializer.Deserialize<Dictionary<int, List<int>>>(
            "{\"class\":\"java.util.HashMap\",\"3\":[\"java.util.ArrayList\",[1,2]],\"-1\":[]}", JsonProfiles.WireRead)!;
        Assert.Equal([1, 2], byInt[3]);
        Assert.Empty(byInt[-1]);
        Assert.Equal(2, byInt.Count);

        // 5000000000 is above int.MaxValue (2147483647), so this key only fits the long variant.
        var byLong = JsonSerializer.Deserialize<Dictionary<long, string>>("{\"class\":\"java.util.LinkedHashMap\",\"5000000000\":\"x\"}", JsonProfiles.WireRead)!;
        Assert.Equal("x", byLong[5_000_000_000]);
        Assert.Equal("{\"3\":[1,2],\"-1\":[]}", JsonSerializer.Serialize(byInt, JsonProfiles.WireWrite));

        // Only the marker is skipped: another key that isn't a number fails the read instead of
        // being dropped.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Dictionary<int, int>>("{\"seven\":7}", JsonProfiles.WireRead));
    }

    [Fact]
    public void Received_records_are_typed_by_their_class_at_every_depth()
    {
        // The envelope's names are in capitals to show that matching ignores case, and "extra" has
        // no member to go to and is passed over.
        var dto = Read("{\"CLASS\":\"com.quorvel.trellis.entity.event.EventDTO\",\"SUCCESS\":true,\"EVENT\":\"e\",\"attachment\":" +
                       "{\"class\":\"test.Profile\",\"name\":\"Ann\",\"count\":7,\"extra\":\"ignored\"," +
                       "\"best\":{\"class\":\"test.Score\",\"points\":12}," +
                       "\"scores\":[\"java.util.ArrayList\",[{\"class\":\"test.Score\",\"points\":1},{\"class\":\"test.Score\",\"points\":2}]]," +
                       "\"tags\":{\"class\":\"java.util.HashMap\",\"a\":\"x\"}," +
                       "\"anything\":{\"class\":\"not.Registered\",\"v\":[\"java.util.ArrayList\",[1]]}}}");

        Assert.True(dto.Success);
        var p = Assert.IsType<TestRecords.Profile>(dto.Attachment);
        Assert.Equal("Ann", p.Name);
        Assert.Equal(7, p.Count);
        // Level is absent from the JSON, so it keeps the 5 of its initialiser; a 0 would mean the
        // read had overwritten it.
        Assert.Equal(5, p.Level);
        Assert.Equal(12, Assert.IsType<TestRecords.Score>(p.Best).Points);
        Assert.Equal([1, 2], p.Scores!.Select(s => s.Points));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "x" }, p.Tags);
        // An unregistered class gives no type to build, so the value stays an element: its list
        // wrapper is gone, but its class name is kept for whoever inspects it.
        var raw = Assert.IsType<JsonElement>(p.Anything);
        Assert.Equal("[1]", raw.GetProperty("v").GetRawText());
        Assert.Equal("not.Registered", raw.GetProperty("class").GetString());
    }

    [Fact]
    public void Open_values_come_back_as_natural_values()
    {
        var dto = Read("{\"attachment\":[\"java.util.ArrayList\",[5, 2.5, \"t\", true, null]]}");
        var list = Assert.IsType<JsonElement>(dto.Attachment);
        Assert.Equal("[5,2.5,\"t\",true,null]", list.GetRawText());
        // IsType wants the exact type, so a whole number must come back as long even when it would
        // fit an int, and a fraction as double.
        Assert.IsType<long>(Read("{\"attachment\":5}").Attachment);
        Assert.IsType<double>(Read("{\"attachment\":2.5}").Attachment);
        Assert.Equal(true, Read("{\"attachment\":true}").Attachment);
        Assert.Null(Read("{\"attachment\":null}").Attachment);
    }

    /// <summary>
    /// The 20-digit number must keep every digit and its trailing zero, which a detour through
    /// double would lose. The three-element array starts with the marker but isn't a wrapper. In
    /// the last row the space after the comma survives, as there is nothing to strip.
    /// </summary>
    [Theory]
    [InlineData("{\"class\":\"not.Registered\",\"m\":{\"class\":\"java.util.HashMap\",\"k\":[\"java.util.ArrayList\",[[\"java.util.ArrayList\",[1]]]]}}",
        "{\"class\":\"not.Registered\",\"m\":{\"k\":[[1]]}}")]
    [InlineData("[\"java.util.ArrayList\",[1],2]", "[\"java.util.ArrayList\",[1],2]")]
    [InlineData("{\"n\":12345678901234567890.50,\"s\":\"java.util.HashMap\"}", "{\"n\":12345678901234567890.50,\"s\":\"java.util.HashMap\"}")]
    [InlineData("[{\"v\":true}, null]", "[{\"v\":true}, null]")]
    public void Unregistered_values_stay_read_only_elements_without_the_wrappers(string attachment, string kept)
    {
        var raw = Assert.IsType<JsonElement>(Read("{\"attachment\":" + attachment + "}").Attachment);
        Assert.Equal(kept, raw.GetRawText());
    }

    [Fact]
    public void A_record_whose_class_is_not_first_is_still_typed_and_raw_elements_convert_later()
    {
        // Here the class follows the data, so the type can't be settled from the first member
        // alone.
        var late = Read("{\"attachment\":{\"points\":4,\"class\":\"test.Score\"}}");
        Assert.Equal(4, Assert.IsType<TestRecords.Score>(late.Attachment).Points);

        var one = new CEventDTO { Success = true, Event = "e", Attachment = JsonDocument.Parse("{\"class\":\"test.Score\",\"points\":3}").RootElement };
        Assert.True(one.NeedsConverting);
        // Both calls must pass on the same envelope, and afterwards Attachment holds a Score
        // instead of the element: validating changes the envelope it checks.
        Assert.True(one.Validate<TestRecords.Score>(true, false));
        Assert.True(one.Validate<TestRecords.Score>(true, true));
        Assert.Equal(3, Assert.IsType<TestRecords.Score>(one.Attachment).Points);

        var many = new CEventDTO { Success = true, Event = "e", Attachment = JsonDocument.Parse("[{\"class\":\"test.Score\",\"points\":1}]").RootElement };
        Assert.True(many.ValidateList<TestRecords.Score>(true, true));
        Assert.Equal(1, Assert.Single(Assert.IsType<List<TestRecords.Score>>(many.Attachment)).Points);

        var wrong = new CEventDTO { Success = true, Event = "e", Attachment = JsonDocument.Parse("[{\"class\":\"not.Registered\",\"sessionToken\":\"tok-2\"}]").RootElement };
        Assert.False(wrong.ValidateList<TestRecords.Score>(true, true));
        Assert.Contains("(array of 1) isn't an array of Score", CEventDTO.LastErrorMsg);
    }

    [Fact]
    public void A_user_member_is_typed_by_its_class()
    {
        // The conversion is registered for the interface, before the read, and the class in the
        // JSON then picks CUser. The nickname differs from the key only in case, and NeedsNickname
        // still holds.
        SocketHelper.AddForcedClassConversion(typeof(ICUser));
        var dto = Read("{\"success\":true,\"attachment\":{\"class\":\"com.quorvel.trellis.server.auth.UserAuthSession\"," +
                       "\"user\":{\"class\":\"com.quorvel.trellis.entity.User\",\"key\":\"User.k\",\"nickname\":\"user.K\"},\"sessionToken\":\"s\"}}");
        var session = Assert.IsType<CUserAuthSession>(dto.Attachment);
        var user = Assert.IsType<CUser>(session.User);
        Assert.True(user.NeedsNickname);
    }

    /// <summary>
    /// The message must name the event so a failure can be traced, but a misshapen attachment may
    /// carry a session token, so its text has to stay out. The second row hides the token inside a
    /// list wrapper.
    /// </summary>
    [Theory]
    [InlineData("{\"class\":\"not.Registered\",\"sessionToken\":\"tok-secret-1\"}")]
    [InlineData("[\"java.util.ArrayList\",[{\"class\":\"not.Registered\",\"sessionToken\":\"tok-secret-1\"}]]")]
    public void A_misshapen_attachment_is_recorded_by_its_kind_never_its_text(string attachment)
    {
        var dto = new CEventDTO { Success = true, Event = "Auth", Attachment = JsonNode.Parse(attachment) };
        Assert.False(dto.Validate<TestRecords.Score>(true, false));
        Assert.Contains("event Auth", CEventDTO.LastErrorMsg);
        Assert.DoesNotContain("tok-secret-1", CEventDTO.LastErrorMsg);
    }

    [Fact]
    public void Validate_converts_raw_attachments_and_checks_every_list_element()
    {
        // An empty array has no element to take a type from, yet it must become a List of Score so
        // that callers can cast it.
        var empty = new CEventDTO { Success = true, Event = "e", Attachment = new JsonArray() };
        Assert.True(empty.ValidateList<TestRecords.Score>(true, true));
        Assert.IsType<List<TestRecords.Score>>(empty.Attachment);

        // The first element fits and the second doesn't, so a check of the first alone would
        // wrongly pass.
        var mixed = new CEventDTO { Success = true, Event = "e", Attachment = new List<object> { new TestRecords.Score(), new TestRecords.Profile() } };
        Assert.False(mixed.ValidateList<TestRecords.Score>(true, true));
        Assert.Contains("isn't an array of Score", CEventDTO.LastErrorMsg);

        var raw = new CEventDTO { Success = true, Event = "e", Attachment = JsonNode.Parse("{\"class\":\"not.Registered\"}") };
        Assert.False(raw.Validate<TestRecords.Score>(true, true));
        Assert.Contains("isn't a Score", CEventDTO.LastErrorMsg);

        // With Success false, the message reports the server's error rather than a type mismatch.
        var failed = new CEventDTO { Success = false, Event = "op", Attachment = new CError("denied", CErrorType.INTERNAL_ERROR) };
        Assert.False(failed.Validate<TestRecords.Score>(false, true));
        Assert.StartsWith("[CEventDTO] There was a problem in the event op: [CError type: INTERNAL_ERROR", CEventDTO.LastErrorMsg);
    }

    /// <summary>
    /// A non-empty originalKey replaces the key, so Ball.goldB ends as Ball.gold; an empty one is
    /// ignored and Ball.red stays.
    /// </summary>
    [Fact]
    public void A_variant_entity_takes_the_original_key()
    {
        var dto = Read("{\"attachment\":{\"class\":\"test.Ball\",\"key\":\"Ball.goldB\",\"originalKey\":\"Ball.gold\"}}");
        Assert.Equal("Ball.gold", Assert.IsType<TestRecords.Ball>(dto.Attachment).Key);
        dto = Read("{\"attachment\":{\"class\":\"test.Ball\",\"key\":\"Ball.red\",\"originalKey\":\"\"}}");
        Assert.Equal("Ball.red", Assert.IsType<TestRecords.Ball>(dto.Attachment).Key);
    }
}

/// <summary>Small records registered under test class names.</summary>
public static class TestRecords
{
    /// <summary>
    /// The name set in the constructor is the one Register binds to the type, so change both
    /// together.
    /// </summary>
    public sealed class Score : CDTOBase
    {
        public Score() => ServerClassName = "test.Score";
        public int Points { get; set; }
    }

    public sealed class Profile : CDTOBase
    {
        public Profile() => ServerClassName = "test.Profile";
        public string? Name { get; set; }
        public int Count { get; set; }
        /// <summary>
        /// Starts at 5 rather than int's default so that a test can tell a missing member from one
        /// set to zero.
        /// </summary>
        public int Level { get; set; } = 5;
        /// <summary>
        /// Declared as object, so its type can come only from the class in the JSON.
        /// </summary>
        public object? Best { get; set; }
        public List<Score>? Scores { get; set; }
        public Dictionary<string, string>? Tags { get; set; }
        public object? Anything { get; set; }
    }

    public sealed class Ball : CImageEntity
    {
        public Ball() => ServerClassName = "test.Ball";
    }

    /// <summary>
    /// Has to run before a read that expects these types, since an unregistered class comes back as
    /// a bare element.
    /// </summary>
    public static void Register()
    {
        ClassUtil.RegisterClass(typeof(Score), "test.Score");
        ClassUtil.RegisterClass(typeof(Profile), "test.Profile");
        ClassUtil.RegisterClass(typeof(Ball), "test.Ball");
        ClassUtil.RegisterClass(typeof(CUser), CConstants.C_USER);
        ClassUtil.RegisterClass(typeof(CUserAuthSession), CConstants.C_EVENT_AUTH_USER_SESSION);
        ClassUtil.RegisterClass(typeof(CError), CConstants.C_ERROR);
    }
}
