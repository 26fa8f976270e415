/*
 * Drives the personal promotion manager through finished games, tag changes and answers, and reads
 * the outcome from the player's tags, the active promotions and the saved file. The constructor
 * points the global data path at a temp folder and sets the clock, the local player and the ball
 * catalog, and Dispose takes this down. A case usually adds promotions with Use, sets a game total
 * with Games, reports a game with OnGameFinished and answers with RespondToOffer. That order
 * matters: InitPromos loads the user's record, and OnGameFinished judges the total that is already
 * in the statistics. Files are named PPS plus the user's number, so cases can plant a record
 * before Use or inspect it afterwards.
 */
using Golf.Account;
using Golf.Features.Store;
using Golf.Players;
using Golf.Tests.Logging;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Store;

/// <summary>Personal promotions over a local player, a hand-written catalog and a real temp data folder.</summary>
public sealed class PersonalPromoTests : IDisposable
{
    private readonly VizRootFixture m_root = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case a folder of its
    /// own and no record leaks into the next.
    /// </summary>
    private readonly string m_data = Path.Combine(Path.GetTempPath(), "golf-pps-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path from before the
    /// constructor replaces it. Dispose puts it back.
    /// </summary>
    private readonly string m_prevData = Engine.Device.DataPath;
    private readonly LocalStorage m_files;
    private readonly StorePurchaseManager m_store = new(new QuietPurchaseHost(), new TestStore(() => null, null));
    private PersonalPromoManager m_promos;
    private Player m_me;

    public PersonalPromoTests()
    {
        Directory.CreateDirectory(m_data);
        // The path is global state and ends with a separator, the same form that m_files receives
        // below, so both refer to one folder.
        Engine.Device.DataPath = m_data + Path.DirectorySeparatorChar;
        AccountServices.ResetForTests();
        Viz.UseClock(new ManualClock(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000)));
        PlayerTagsSave.Clear();
        m_files = new LocalStorage(m_data + Path.DirectorySeparatorChar);
        m_me = NewPlayer(77);
        m_promos = NewManager();
        // Two balls of one category let a trial choose between them. Cases that need a certain
        // choice give the player one of the two first.
        Viz.LocalDB!.Add(new CBall { Key = "Ball.Marble", Category = (int)BallCategory.MAGIC, NumUses = 10 });
        Viz.LocalDB.Add(new CBall { Key = "Ball.Nebula", Category = (int)BallCategory.MAGIC, NumUses = 10 });
    }

    /// <summary>
    /// The manager is destroyed first, while the player and services it works with are still in
    /// place. The folder goes last, after the global path no longer points at it.
    /// </summary>
    public void Dispose()
    {
        m_promos.Destroy();
        LocalPlayer.Current = null;
        AccountServices.ResetForTests();
        m_root.Dispose();
        Engine.Device.DataPath = m_prevData;
        Directory.Delete(m_data, true);
    }

    /// <summary>
    /// Null except in the analytics case. The manager receives a function that reads this field, so
    /// a value assigned after the manager was built still reaches it.
    /// </summary>
    private Tracking? m_tracking;

    private PersonalPromoManager NewManager() => new(() => m_tracking, () => m_store, () => m_files);

    /// <summary>The attribution SDK's side of the analytics: the event names it is handed.</summary>
    private sealed class RecordingSdk : IAttributionSdk
    {
        public readonly List<string> Events = [];
        public void SetCustomerUserID(string? id) { }
        public void SetAppsFlyerKey(string devKey) { }
        public void SetAppID(string appID) { }
        public void SetAndroidIdData(string androidID) { }
        public void SetCollectIMEI(bool collect) { }
        public void Init(string devKey, string callbackObjectName) { }
        /// <summary>
        /// Keeps three properties in the order they arrive, giving for example "name
        /// category=2&amp;ball_key=Ball.Marble". Dropping the others keeps the assertions free of
        /// properties they do not test.
        /// </summary>
        public void TrackRichEvent(string eventName, IReadOnlyList<KeyValuePair<string, string?>> properties) =>
            Events.Add(eventName + " " + string.Join("&", properties.Where(p => p.Key is "category" or "accept" or "ball_key").Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>
    /// The user number decides the name of the record file. The tag "promo_players" is the one
    /// Promo lists in ActiveOnTags, so without it no promotion of these cases would be active. The
    /// new player also replaces the current local player.
    /// </summary>
    private static Player NewPlayer(long uid)
    {
        var player = new Player { Key = "User.p" + uid, GolfUID = uid };
        player.UpdateFromPlayerGameData();
        player.Tags.UpdateFrom(["promo_players"]);
        LocalPlayer.Current = player;
        return player;
    }

    /// <summary>
    /// Sets a running total and does not add to it: the whole of season 1 is replaced by one game
    /// type with n games. Call it before OnGameFinished, which compares this total with the one at
    /// the last showing.
    /// </summary>
    private void Games(GameType type, int n) =>
        m_me.Stats!.StatsBySeason![1] = new PlayerStatsSeason { StatsByGameType = new() { [(int)type] = new PlayerStatsGameType { NumGames = n } } };

    /// <summary>
    /// The key and tag both come from the name, so "Cool" gives "PersonalPromo.Cool" and
    /// "tag_Cool". The cooloff is a share of freq added for each current refusal, and 0 turns that
    /// off.
    /// </summary>
    private static PersonalPromo Promo(string name, PersonalPromoFreqType freqType, int freq, float cooloff = 0, string? session = null, PersonalPromoType? type = null) => new()
    {
        Key = "PersonalPromo." + name, Tag = "tag_" + name, ActiveOnTags = ["promo_players"], Freq = freq, FreqType = (int)freqType, CooloffPC = cooloff,
        FreqSessionStr = session, Type = type,
    };

    private static PersonalPromoBallTrialType Trial(PersonalPromoBallPurchaseType purchase, string? pack = "PackProduct.MagicTrial") => new()
    {
        Type = (int)PersonalPromoOfferType.BALL_TRIAL, Category = (int)BallCategory.MAGIC, PurchaseType = (int)purchase, PackProductKey = pack,
    };

    /// <summary>
    /// The promotions must be in the catalog before InitPromos runs. InitPromos also loads the
    /// saved record and may show a promotion at once, so a planted file or session number has to be
    /// set before this call.
    /// </summary>
    private void Use(params PersonalPromo[] promos)
    {
        foreach (var promo in promos) Viz.LocalDB!.Add(promo);
        m_promos.InitPromos();
    }

    [Fact]
    public void Any_game_every_third_game_shows_again_and_the_promotion_keeps_its_tag_across_a_tag_change()
    {
        // With a frequency of 3, the count starts again from the total at each showing: shown at
        // 3, then at 3 + 3 = 6 and 6 + 3 = 9. The cooloff is 0, so the refusals in the loop add no
        // games.
        Use(Promo("Every3", PersonalPromoFreqType.ANY_GAME, 3));
        var shownAt = new List<int>();
        for (int n = 1; n <= 9; n++)
        {
            Games(GameType.ZENITH, n);
            m_promos.OnGameFinished(GameType.ZENITH, true);
            if (m_me.Tags.HasTag("tag_Every3")) shownAt.Add(n);
            // Answered at once: a later showing needs the rule to pass again.
            m_promos.RespondToOffer("tag_Every3", true, null);
            m_me.Tags.RemoveTag("tag_Every3", false);
            m_promos.RespondToOffer("tag_Every3", false, null);
        }
        Assert.Equal([3, 6, 9], shownAt);

        Games(GameType.ZENITH, 12);
        // This showing is left unanswered. Adding an unrelated tag makes the manager look at its
        // promotions again, and that must not take away an offer still open.
        m_promos.OnGameFinished(GameType.ZENITH, true);
        Assert.True(m_me.Tags.HasTag("tag_Every3"));
        m_me.Tags.AddTag("something_else", true);
        Assert.True(m_me.Tags.HasTag("tag_Every3"));
    }

    /// <summary>
    /// Games needed are 2 + round(2 × 0.25 × refusals), with halves going to the even number.
    /// Ordinary rounding up of 0.5 would give 3 games after the first refusal, and the first case
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]   // extra 0 (0.5 rounds to even)
    [InlineData(2, 3)]   // extra 1
    [InlineData(3, 4)]   // extra 2 (1.5 rounds to even)
    public void Each_current_refusal_asks_for_more_games_and_a_refusal_is_not_shown_again_at_once(int refusals, int gamesNeeded)
    {
        Use(Promo("Cool", PersonalPromoFreqType.ANY_GAME, 2, cooloff: 0.25f));
        int played = 2;
        Games(GameType.ZENITH, played);
        m_promos.OnGameFinished(GameType.ZENITH, false);
        for (int i = 0; i < refusals; i++)
        {
            Assert.True(m_me.Tags.HasTag("tag_Cool"), "refusal " + i);
            m_promos.RespondToOffer("tag_Cool", false, null);
            Assert.False(m_me.Tags.HasTag("tag_Cool"));
            // A tag change before the next game: nothing counted since the showing, nothing shown.
            m_me.Tags.AddTag("other" + i, true);
            Assert.False(m_me.Tags.HasTag("tag_Cool"));
            // The last refusal is left to the checks after the loop, which test both sides of its
            // limit.
            if (i == refusals - 1) break;
            // By now i + 1 refusals have been made. For three refusals the total goes 2, then 2 +
            // 2 = 4, then 4 + 3 = 7. The final checks then expect nothing at 7 + 4 - 1 = 10 games
            // and the offer at 11.
            played += 2 + (int)Math.Round(2 * 0.25 * (i + 1), MidpointRounding.ToEven);
            Games(GameType.ZENITH, played);
            m_promos.OnGameFinished(GameType.ZENITH, false);
        }
        Games(GameType.ZENITH, played + gamesNeeded - 1);
        m_promos.OnGameFinished(GameType.ZENITH, false);
        Assert.False(m_me.Tags.HasTag("tag_Cool"));
        Games(GameType.ZENITH, played + gamesNeeded);
        m_promos.OnGameFinished(GameType.ZENITH, false);
        Assert.True(m_me.Tags.HasTag("tag_Cool"));
    }

    [Fact]
    public void Sessions_count_from_zero_after_a_reset_and_a_zenith_string_needs_its_latest_results()
    {
        // The record says the last showing was at session 40, while the player's counter stands at
        // 4. Taken literally, 4 - 40 would never reach the frequency of 2. Counting from zero
        // instead gives 4, which is enough, so the promotion shows as soon as it is loaded.
        File.WriteAllText(Path.Combine(m_data, "PPS77.json"),
            """{"GolfUID":77,"Promos":[{"PromoKey":"PersonalPromo.Sessions","CurrRefusals":0,"TotalRefusals":0,"TotalAccepts":0,"FreqType":1,"PrevFreqValue":40,"Items":[]}]}""");
        // Set before Use, because the session rule is judged during InitPromos and no game is
        // played before the check.
        PlayerSave.Get().SessionNum = 4;
        Use(Promo("Sessions", PersonalPromoFreqType.SESSION, 2), Promo("Wins", PersonalPromoFreqType.ZENITH, 2, session: "11"));
        Assert.True(m_me.Tags.HasTag("tag_Sessions"));

        // The total of 2 already meets the frequency, so the results alone hold this promotion
        // back. A loss and then a win fail the string "11"; after one more win the latest two are
        // both wins.
        Games(GameType.ZENITH, 2);
        m_promos.OnGameFinished(GameType.ZENITH, false);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        Assert.False(m_me.Tags.HasTag("tag_Wins"));   // "10": the latest two are not both wins
        Games(GameType.ZENITH, 3);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        Assert.True(m_me.Tags.HasTag("tag_Wins"));
    }

    [Fact]
    public void Ball_trials_offer_a_ball_the_player_lacks_and_their_pack_after_the_result_they_ask_for()
    {
        // Owning Marble leaves Nebula as the single ball of the category the player lacks, which
        // makes the offered ball certain.
        m_me.AllBalls!.AddBall(Viz.LocalDB!.Get<CBall>("Ball.Marble")!, 10);
        Use(Promo("Trial", PersonalPromoFreqType.ANY_GAME, 1, type: Trial(PersonalPromoBallPurchaseType.WIN)));
        Games(GameType.ZENITH, 1);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        var details = m_promos.GetBallTrialDetails("tag_Trial")!;
        Assert.Equal((BallCategory.MAGIC, "Ball.Nebula"), (details.Category, details.BallKey));
        Assert.Null(m_promos.GetBallTrialDetails("tag_unknown"));

        // A win trial after a loss: the promotion ends, no pack.
        Assert.Null(m_promos.ValidateBallTrialOffer(Viz.LocalDB.Get<CBall>("Ball.Nebula"), didWin: false));
        // The trial is over after its game whether or not a pack follows, so the promotion leaves
        // the active list and its tag goes as well. The next game can then show it afresh.
        Assert.Empty(m_promos.ActivePromos);
        Assert.False(m_me.Tags.HasTag("tag_Trial"));

        Games(GameType.ZENITH, 2);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        // Purchasing starts here, ahead of the call that expects a pack key. The earlier call
        // expected null because of the loss.
        m_store.InitPurchasing();
        Assert.Equal("PackProduct.MagicTrial", m_promos.ValidateBallTrialOffer(Viz.LocalDB.Get<CBall>("Ball.Nebula"), didWin: true));

        // Once the player owns every ball of the category, nothing is shown, though the rule was counted.
        m_me.AllBalls!.AddBall(Viz.LocalDB.Get<CBall>("Ball.Nebula")!, 10);
        Games(GameType.ZENITH, 3);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        Assert.False(m_me.Tags.HasTag("tag_Trial"));
    }

    [Fact]
    public void The_trials_offer_answer_and_pack_offer_reach_the_analytics()
    {
        var sdk = new RecordingSdk();
        // Assigned after the constructor has built the manager, which works because the manager
        // asks for the tracking through a function. It must still come before the game that shows
        // the offer, or the first event would be lost.
        m_tracking = new Tracking(true, new TrackingSettings { Attribution = new AttributionSettings { DevKey = "devkey", EndpointUrl = "http://a.test" } }, () => null, sdk, () => null);
        Use(Promo("Trial", PersonalPromoFreqType.ANY_GAME, 1, type: Trial(PersonalPromoBallPurchaseType.ANY)));
        m_store.InitPurchasing();
        Games(GameType.ZENITH, 1);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        // The player owns neither ball here, so either may be offered. Reading the key back keeps
        // the expected events right in both cases.
        string ball = m_promos.GetBallTrialDetails("tag_Trial")!.BallKey!;
        m_promos.RespondToOffer("tag_Trial", true, ball);
        // The purchase type is ANY, so the pack is offered even after a loss. That produces the
        // third event.
        m_promos.ValidateBallTrialOffer(Viz.LocalDB!.Get<CBall>(ball), didWin: false);
        Assert.Equal(
            ["zenith_pp_ball_trial_offer category=2&ball_key=" + ball, "zenith_pp_ball_trial_response category=2&accept=true&ball_key=" + ball,
             "zenith_pp_ball_trial_purchase_offer category=2&ball_key=" + ball],
            sdk.Events.Where(e => e.StartsWith("zenith_pp_", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_answer_writes_the_users_file_which_a_restart_reads_and_an_unknown_tag_writes_nothing()
    {
        Use(Promo("Trial", PersonalPromoFreqType.ANY_GAME, 1, type: Trial(PersonalPromoBallPurchaseType.ANY)));
        Games(GameType.ZENITH, 1);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        // The offer is already showing at this point, so the missing file proves two things: an
        // unknown tag writes nothing, and neither does a showing by itself.
        m_promos.RespondToOffer("tag_nobody", true, "Ball.Marble");
        Assert.False(File.Exists(Path.Combine(m_data, "PPS77.json")));

        // The ball in the record is the one the caller names, not one looked up from the offer.
        // PrevFreqValue is 1 because the offer was shown at a total of one game.
        m_promos.RespondToOffer("tag_Trial", false, "Ball.Marble");
        Assert.Equal(
            """{"GolfUID":77,"Promos":[{"PromoKey":"PersonalPromo.Trial","CurrRefusals":1,"TotalRefusals":1,"TotalAccepts":0,"FreqType":2,"PrevFreqValue":1,"Items":[{"Key":"Ball.Marble","NumAccepted":0,"NumRefused":1}]}]}""",
            File.ReadAllText(Path.Combine(m_data, "PPS77.json")));

        // A restart: a new manager reads the record back (one refusal: the next showing needs one more game).
        m_promos.Destroy();
        m_promos = NewManager();
        m_promos.InitPromos();
        Games(GameType.ZENITH, 2);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        Assert.True(m_me.Tags.HasTag("tag_Trial"));
        m_promos.RespondToOffer("tag_Trial", true, "Ball.Nebula");
        // Accepting clears the current refusals, which ends their cooloff, but the totals are kept
        // for good: one refusal from before the restart and one acceptance now.
        Assert.Contains("\"CurrRefusals\":0,\"TotalRefusals\":1,\"TotalAccepts\":1", File.ReadAllText(Path.Combine(m_data, "PPS77.json")));
    }

    [Fact]
    public void A_damaged_file_gives_a_new_record_kept_aside_and_two_users_keep_two_files()
    {
        File.WriteAllText(Path.Combine(m_data, "PPS77.json"), "{ not json");
        Use(Promo("Once", PersonalPromoFreqType.ANY_GAME, 1));
        Games(GameType.ZENITH, 1);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        m_promos.RespondToOffer("tag_Once", true, null);
        // The pattern matches the fresh record and the damaged one, which is kept under a longer
        // name. The folder's contents serve as the failure message.
        Assert.True(Directory.GetFiles(m_data, "PPS77.json*").Length == 2, string.Join(",", Directory.GetFiles(m_data)));
        Assert.StartsWith("{\"GolfUID\":77,", File.ReadAllText(Path.Combine(m_data, "PPS77.json")));

        m_me = NewPlayer(-8);
        // InitPromos is called directly because the promotion is already in the catalog. It has to
        // run again for the new user, so that answers go to that user's record. The negative
        // number checks that the sign survives in the file name, and the last check that the first
        // user's file was not overwritten.
        m_promos.InitPromos();
        Games(GameType.ZENITH, 1);
        m_promos.OnGameFinished(GameType.ZENITH, true);
        m_promos.RespondToOffer("tag_Once", true, null);
        Assert.StartsWith("{\"GolfUID\":-8,", File.ReadAllText(Path.Combine(m_data, "PPS-8.json")));
        Assert.StartsWith("{\"GolfUID\":77,", File.ReadAllText(Path.Combine(m_data, "PPS77.json")));
    }

    [Fact]
    public void The_catalog_file_reads_ball_trials_and_plain_promotions()
    {
        const string json = """
            {"version":1,"entities":[
              {"Key":"PersonalPromo.T","OriginalKey":"","ActiveOnTags":["a"],"Tag":"t","Freq":3,"FreqSessionStr":"","FreqType":3,"CooloffPC":0.5,
               "Type":{"Type":1,"Category":2,"IsForAll":true,"PurchaseType":3,"PackProductKey":""}},
              {"Key":"PersonalPromo.P","ActiveOnTags":["a"],"Tag":"","Freq":2,"FreqType":1,"CooloffPC":0,"Type":null}]}
            """;
        var data = System.Text.Json.JsonSerializer.Deserialize<PersonalPromosJSON>(json, JsonProfiles.Catalogs)!;
        data.OnDeserialise();
        var trial = data.promoEntities![0];
        // The nested object is read as a ball trial because its inner "Type" is 1, which the
        // converted record reports as BALL_TRIAL. A null "Type" is allowed and gives a plain
        // promotion, printed as NONE.
        var type = Assert.IsType<PersonalPromoBallTrialType>(trial.Type);
        Assert.Equal(("t", (string?)null, PersonalPromoFreqType.ZENITH, BallCategory.MAGIC, true, PersonalPromoBallPurchaseType.LOSS, (string?)null),
            (trial.Tag, trial.FreqSessionStr, trial.FreqTypeAsPersonalPromoFreqType, type.CategoryAsBallCategory, type.IsForAll, type.PurchaseTypeAsPersonalPromoBallPurchaseType, type.PackProductKey));
        Assert.Equal("[PersonalPromo key: PersonalPromo.T, tag: t, type: BALL_TRIAL]", trial.ToString());
        Assert.Equal("[PersonalPromo key: PersonalPromo.P, tag: , type: NONE]", data.promoEntities[1].ToString());
    }
}
