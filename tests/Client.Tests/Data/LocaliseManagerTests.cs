using Quorvel;

namespace Client.Tests.Data;

[Client.Tests.NoSharedStatics]
public class LocaliseManagerTests
{
    /// <summary>
    /// Besides two normal texts it holds the odd cases: a key given twice, where the later text
    /// wins, an entry without "v" and one whose "v" is null, both of which read as empty.
    /// </summary>
    private const string English = """
        {"translations":[
          {"id":"Default.Play","v":"Play"},
          {"id":"Default.TimerIn","v":"In %time%"},
          {"id":"Dup.Key","v":"first"},
          {"id":"Dup.Key","v":"second"},
          {"id":"No.Text"},
          {"id":"Null.Text","v":null}
        ]}
        """;

    private const string French = """{"translations":[{"id":"Default.Play","v":"Jouer"}]}""";

    private static (LocaliseManager Manager, List<string> Reads) Manager(bool withEnglish = true)
    {
        var reads = new List<string>();
        var files = new Dictionary<string, string> { ["fr"] = French };
        if (withEnglish) files["en"] = English;
        var manager = new LocaliseManager();
        manager.LoadFile = code =>
        {
            // Noted before the lookup, so asking for a missing file counts as a read. A null
            // result stands for "no such file", and the dictionary tells "fr" from "FR".
            reads.Add(code);
            return files.GetValueOrDefault(code);
        };
        return (manager, reads);
    }

    [Fact]
    public void First_lookup_selects_english_and_texts_are_exact_by_key()
    {
        var (manager, reads) = Manager();
        Assert.Equal("Play", manager.Get(LocaliseConstants.PLAY));
        Assert.Equal("en", manager.CurrLangCode);
        // Same letters in another case: keys are compared exactly, so this one is unknown.
        Assert.Equal("", manager.Get("default.play"));
        Assert.Equal("", manager.Get("Missing.Key"));
        Assert.Equal("second", manager.Get("Dup.Key"));
        Assert.Equal("", manager.Get("No.Text"));
        Assert.Equal("", manager.Get("Null.Text"));
        Assert.Equal("In %time%", manager.Get(LocaliseConstants.TIMER_IN));
        Assert.Equal(["en"], reads);
    }

    [Fact]
    public void Languages_are_read_once_and_a_missing_one_falls_back_to_english_without_looking_again()
    {
        var (manager, reads) = Manager();
        manager.ChangeLang("fr");
        Assert.Equal("Jouer", manager.Get(LocaliseConstants.PLAY));
        manager.ChangeLang("de");
        Assert.Equal("Play", manager.Get(LocaliseConstants.PLAY));
        Assert.Equal("en", manager.CurrLangCode);
        manager.ChangeLang("fr");
        manager.ChangeLang("de");
        manager.ChangeLang("FR");
        Assert.Equal("Play", manager.Get(LocaliseConstants.PLAY));
        // "fr" is read, then "de" is missing and brings in "en". Going back to "fr" and "de" reads
        // nothing, as even the miss is remembered. "FR" counts as a new code, is looked for once
        // and falls back to the English already loaded.
        Assert.Equal(["fr", "de", "en", "FR"], reads);
    }

    [Fact]
    public void Without_an_english_file_every_lookup_is_empty()
    {
        var (manager, _) = Manager(withEnglish: false);
        Assert.Equal("", manager.Get(LocaliseConstants.PLAY));
        Assert.Null(manager.CurrLangCode);
        manager.ChangeLang("fr");
        Assert.Equal("Jouer", manager.Get(LocaliseConstants.PLAY));
        // Destroy drops the French texts. The next lookup tries English again, finds no file and
        // returns an empty string.
        manager.Destroy();
        Assert.Equal("", manager.Get(LocaliseConstants.PLAY));
    }

    [Fact]
    public void A_malformed_file_stops_the_change_and_keeps_the_selection()
    {
        var manager = new LocaliseManager { LoadFile = code => code == "en" ? English : "{\"translations\":[" };
        manager.ChangeLang("en");
        // The parse error reaches the caller before the selection changes, so English stays in
        // use.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => manager.ChangeLang("it"));
        Assert.Equal("en", manager.CurrLangCode);
    }

    [Fact]
    public void A_language_read_ahead_is_read_once_and_selected_as_a_read_on_the_spot_is()
    {
        var (manager, reads) = Manager();
        manager.ReadAhead("fr");
        // The second call finds the file already read, and so does ChangeLang after it; "fr"
        // therefore appears once in the list of reads.
        manager.ReadAhead("fr");
        manager.ChangeLang("fr");
        Assert.Equal(("fr", "Jouer"), (manager.CurrLangCode, manager.Get(LocaliseConstants.PLAY)));
        // Read ahead and missing: the selection falls back to English, as without reading ahead.
        manager.ReadAhead("de");
        manager.ChangeLang("de");
        Assert.Equal("en", manager.CurrLangCode);
        Assert.Equal(["fr", "de", "en"], reads);

        var broken = new LocaliseManager { LoadFile = code => code == "en" ? English : "{\"translations\":[" };
        broken.ChangeLang("en");
        // Reading ahead does not throw on the malformed text. The error surfaces when the language
        // is selected, as it does for a file read on the spot.
        broken.ReadAhead("it");
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => broken.ChangeLang("it"));
        Assert.Equal("en", broken.CurrLangCode);
    }

    [Fact]
    public void Tags_are_replaced_only_in_their_exact_form()
    {
        const string text = "%PlayerName% is watching";
        // This tag is not written as the text has it, so Replace finds nothing and returns the
        // text unchanged.
        Assert.Equal(text, text.Replace(LocaliseConstants.GAME_SPECTATOR_TAG_PLAYER_NAME, "Zoe"));
        Assert.Equal("Zoe is watching", text.Replace(LocaliseConstants.GAME_MSG_PLAYER_NAME_TAG, "Zoe"));
    }

    /// <summary>
    /// The unusual spellings are part of the values. Lookups match keys letter for letter, so a
    /// constant with a tidied spelling would no longer find a text stored under the present one.
    /// </summary>
    [Theory]
    [InlineData(nameof(LocaliseConstants.AVATAR_QUIT_WITHOUT_VALID), "Avatar.QuiteWithoutValid")]
    [InlineData(nameof(LocaliseConstants.BALLS_PERFORMANCE_TITLE), "Balls.BuyPerformenceUpdate")]
    [InlineData(nameof(LocaliseConstants.LEAGUE_ZENITH_NUM_DEFEATS), "League.ZenithNumDefaits")]
    [InlineData(nameof(LocaliseConstants.TERMS_AND_CONDITIONS), "Default.TermsConditons")]
    [InlineData(nameof(LocaliseConstants.PRESELECTION), "Course.Preselection")]
    [InlineData(nameof(LocaliseConstants.TWO_VS_TWO), "Course.TwoVTwo")]
    [InlineData(nameof(LocaliseConstants.COURSES_NEW_YORK), "Course.NewYork")]
    [InlineData(nameof(LocaliseConstants.CHAT_TWO_VS_TWO_I_BLOCK), "Chat.TwoVsTwo.IBlock")]
    [InlineData(nameof(LocaliseConstants.iTunes), "Default.iTunes")]
    [InlineData(nameof(LocaliseConstants.INGAMEPRODUCT_TITLE_STUB), "Title")]
    [InlineData(nameof(LocaliseConstants.STORE_PRODUCT_TITLE_STUB), "Title")]
    public void Constants_hold_their_values_letter_for_letter(string name, string value)
    {
        var field = typeof(LocaliseConstants).GetField(name)!;
        Assert.Equal(value, field.GetValue(null));
        // This key can also be built from a course name by removing its spaces: "New York" becomes
        // "NewYork" and follows the prefix, giving "Course.NewYork".
        if (name == nameof(LocaliseConstants.COURSES_NEW_YORK))
            Assert.Equal(value, LocaliseConstants.COURSES_PREFIX + "New York".Replace(" ", ""));
    }
}
