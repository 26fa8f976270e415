/*
 * Lays out the course widgets and feeds them sample challenges and players, then logs what they
 * show. Build creates the widgets empty and hands them to a CoursesScript, whose Start loads the
 * catalogs into the local store and sets up the cards, play buttons, reload offer and ladder in
 * that order. Update counts frames and logs the later states at frames 20, 90 and 140. The cards
 * and play buttons are tied to their data by index alone, through Kinds and Fees, and the current
 * player is shared state that Start swaps and restores.
 */
using Golf.Kit;
using Golf.Players;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The course widgets over the shipped catalogs (--scene Courses): a card per kind of challenge, play
/// buttons for each way of paying, the reload offer counting down and the ladder of the shipped
/// ranks scrolled to a player's tour. "[Courses] …" lines tell the window tests what shows where.
/// </summary>
internal static class CoursesScene
{
    internal const string Name = "Courses";
    /// <summary>
    /// Applied as LocalScale, so a card keeps CourseWidgets.CardSize as its layout size and shows
    /// 0.46 of it. Columns stand 350 apart, so a scaled width above 350 would make neighbours
    /// overlap.
    /// </summary>
    internal const float CARD_SCALE = 0.46f;
    internal const float PLAY_SCALE = 0.6f;
    internal const float LADDER_H = 660f;

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("CoursesCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var title = UIFactory.CreateText("Title", content, "Courses", 56, UIPalette.Accent, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(900, 70));

        var script = root.AddComponent<CoursesScript>();
        script.Content = content;
        for (int i = 0; i < CoursesScript.Kinds.Length; i++)
        {
            var card = CourseWidgets.CreateCard(content);
            // Three to a row, with the middle column at x 0. Index 4 gives column 4 % 3 - 1 = 0
            // and row 4 / 3 = 1, so it lands at (0, -310); the seventh card starts a third row at
            // (-350, -520).
            var at = new Vector2((i % 3 - 1) * 350f, -100f - i / 3 * 210f);
            UIFactory.AnchorAt((RectTransform)card.Transform, new Vector2(0.5f, 1), at, CourseWidgets.CardSize);
            card.Transform.LocalScale = new Vector3(CARD_SCALE, CARD_SCALE, 1);
            script.Cards.Add(card);
        }
        for (int i = 0; i < CoursesScript.Fees.Length; i++)
        {
            var play = CourseWidgets.CreatePlayButton(content);
            // Same grid as the cards, begun at y -760 to stay below their last row at -520. Five
            // buttons fill two rows, at -760 and -880, which leaves the reload offer its place at
            // -1010.
            var at = new Vector2((i % 3 - 1) * 350f, -760f - i / 3 * 120f);
            UIFactory.AnchorAt((RectTransform)play.Transform, new Vector2(0.5f, 1), at, CourseWidgets.PlaySize);
            play.Transform.LocalScale = new Vector3(PLAY_SCALE, PLAY_SCALE, 1);
            script.Plays.Add(play);
        }
        script.Reload = ReloadWidgets.CreateReload(content);
        UIFactory.AnchorAt((RectTransform)script.Reload.Transform, new Vector2(0.5f, 1), new Vector2(0, -1010), ReloadWidgets.Size);
        var area = UIFactory.CreateRect("LadderArea", content, new Vector2(1080, LADDER_H));
        UIFactory.AnchorAt(area, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, LADDER_H));
        script.Ladder = TourWidgets.CreateLadder(area);
    }
}

/// <summary>Reads the shipped catalogs, gives every widget its challenge, then reports what shows.</summary>
internal sealed class CoursesScript : Component
{
    /// <summary>
    /// Build makes one card per entry, and Start pairs entry i with challenges[i]. Both lists must
    /// keep the same order and length: an extra kind here without its challenge ends in an index
    /// out of range.
    /// </summary>
    internal static readonly string[] Kinds = ["zenith", "cup", "big", "1v3", "2v2", "solo", "training"];
    /// <summary>
    /// Paired by index with the fees array in Start. The words "ticket" and "unlimited" are also
    /// matched there to pick the player, so renaming one here without the switch quietly falls back
    /// to the ordinary player.
    /// </summary>
    internal static readonly string[] Fees = ["money", "energy", "both", "ticket", "unlimited"];
    public RectTransform? Content;
    public readonly List<CourseDisplayer> Cards = new();
    public readonly List<BtnGameChoosePlay> Plays = new();
    public ReloadVictoriesDisplayer? Reload;
    public AllToursDisplayer? Ladder;
    /// <summary>
    /// Updates seen so far; it times the log lines, so they depend on frames and not on seconds.
    /// </summary>
    private int m_frame;

    protected override void Start()
    {
        var loader = LoadCourseCatalogs();
        // A missing catalog becomes an empty list here, but the First lookups below still throw
        // when a wanted course is absent.
        var courses = loader.Get<CoursesJSON>()?.entities ?? [];
        // LoadCourseCatalogs leaves the tournaments out of the store, so they are added here
        // before a widget is given one.
        Viz.LocalDB!.AddAll(loader.Get<TournamentsJSON>()?.entities);
        // The first shipped tournament that is not a big one; the built one stands in when the
        // catalog has none, so the card still has something to show.
        var cup = loader.Get<TournamentsJSON>()?.entities?.FirstOrDefault(t => !t.IsBigTournament) ?? new Tournament { Key = "Tournament.Tournament1", Type = 4, NumPlayers = 8, NumLevelsToUse = 3, SecondaryFee = 20, EnergyFee = 1 };
        var big = loader.Get<TournamentsJSON>()?.entities?.FirstOrDefault(t => t.IsBigTournament) ?? new Tournament { Key = "Tournament.Tournament2", Type = 4, NumPlayers = 0, NumLevelsToUse = 4, SecondaryFee = 50, EnergyFee = 2 };
        var solo = new SoloChallenge { Key = "SoloChallenge.d1", DisplayName = "DailyChallenge", Type = (int)GameType.SOLO_CHALLENGE, NumPlayers = 1, NumLevelsToUse = 5, SoloRewardMult = 1, SpriteName = "Course9", SpritesheetName = "assets_challenges" };
        Course Of(GameType type) => courses.First(c => c.Type == (int)type);
        var player = MakePlayer();
        // A running coins-doubling bonus: every card shows its badge.
        player.AddTimedBonus(new PlayerTimedBonus { Type = (int)PlayerTimedBonusType.COINS_X_2, StartTS = DateTimeExtensions.NowUTCTimestampMS(), DurationS = 7200 });
        // The player, bonus included, is made current before the cards are set up.
        ShowcaseFixture.Player(player);
        // Same order as Kinds, seven entries for seven cards.
        ChallengeBase[] challenges = [courses.First(c => c.Key == "Course.Course10"), cup, big, Of(GameType.ONE_V_THREE), Of(GameType.TWO_V_TWO), solo, Of(GameType.TRAINING)];
        for (int i = 0; i < Cards.Count; i++)
        {
            Cards[i].SetCourse(challenges[i], challenges[i].Is2v2);
            var card = Cards[i];
            Log.Info($"[Courses] card {Kinds[i]} holes '{card.TxtNumHoles?.Value}' players '{card.TxtNumPlayers?.Value}' rows {card.ShownRewardRows} " +
                     $"name '{(card.TitleContainer?.ActiveSelf == true ? card.TxtCourseName?.Value : "")}' flag {card.ImgFlag?.GameObject.ActiveSelf} at {Rect(card)}");
        }
        if (Cards.Count > 0 && Cards[0].TimedBonusDisplayer is { } badge)
            Log.Info($"[Courses] coins badge shown {badge.GameObject.ActiveSelf} at {Rect(badge)}");
        var london = courses.First(c => c.Key == "Course.Course10");
        var paris = courses.First(c => c.Key == "Course.Course9");
        // Built by hand with a SecondaryFee of 40 and an EnergyFee of 0, so that the "money"
        // button has a price without energy.
        var dearMoney = new Course { Key = "Course.Fee", Type = 0, SecondaryFee = 40, EnergyFee = 0, NumLevelsToUse = 3 };
        // Same order as Fees. The course with key Course.Course10 serves both "both" and
        // "unlimited": those two buttons differ through the current player, not through the
        // challenge.
        ChallengeBase[] fees = [dearMoney, paris, london, big, london];
        for (int i = 0; i < Plays.Count; i++)
        {
            // The player is swapped before Init so that the button is set up against the right
            // one.
            ShowcaseFixture.Player(Fees[i] switch { "ticket" => MakePlayer(tickets: 2), "unlimited" => MakePlayer(unlimited: true), _ => player });
            Plays[i].Init(fees[i]);
        }
        // The loop ends on the unlimited player; the ordinary one is put back before the reload
        // offer and the ladder are set up, and MarkerRect later reads the current player too.
        ShowcaseFixture.Player(player);
        Reload?.Init(new ReloadVictoriesParam(true, -1));
        if (Ladder is not null)
        {
            // Subscribed before Init, so the signal is caught even if creation completes during
            // that call.
            Ladder.SignalOnCreationComplete += () => Log.Info($"[Courses] ladder created, {Ladder.DrawnTours} tours drawn");
            Ladder.Init(player.PlayerRank, -1);
        }
    }

    /// <summary>The shipped courses, ranks, tunables and products in the store; the loader for the rest.</summary>
    internal static GameDataLoader LoadCourseCatalogs()
    {
        var loader = new GameDataLoader();
        loader.Load();
        // Viz.LocalDB must already exist. The ranks stored here are what MarkerRect looks up to
        // get from a rank key to its course.
        Viz.LocalDB!.AddAll(loader.Get<CoursesJSON>()?.entities);
        Viz.LocalDB.AddAll(loader.Get<RanksJSON>()?.entities);
        Viz.LocalDB.AddAll(loader.Get<VarConstantsJSON>()?.entities);
        Viz.LocalDB.AddAll(loader.Get<InGameProductsJSON>()?.entities);
        return loader;
    }

    /// <summary>Where the badge of the player's own (highlighted) rank is drawn on the ladder.</summary>
    private string MarkerRect()
    {
        // Goes from the player's rank key to the stored Rank, from its CourseKey to the tour on
        // the ladder, and from there to the league of that rank. A league that is not found, has
        // no badge or does not hold the player gives "none".
        var rank = LocalPlayer.Current?.PlayerRank;
        var course = rank?.RankKey is { } key ? Viz.LocalDB?.Get<Rank>(key)?.CourseKey : null;
        var league = Ladder?.GetTour(course)?.GetLeagueByKey(rank?.RankKey);
        return league?.PlayerRankingDisplayer is { } badge && league.HasPlayer ? Rect(badge) + " notches " + league.NotchesShown : "none";
    }

    private static Player MakePlayer(int tickets = 0, bool unlimited = false)
    {
        var player = new Player { Key = "Player.showcase", GolfUID = 4711, GolfNickname = "Alex", PlayerRank = new PlayerRank { RankKey = "Rank.Rank5", RankNotches = 2 } };
        player.SetMoney([1200, 80, 5]);
        player.WinStreakZenith = 0b101101;
        // The items are keyed by what follows the last dot: a key "A.b" is stored as "b". Without
        // a dot LastIndexOf gives -1, the slice starts at 0 and the whole key is used.
        if (tickets > 0) player.InGamePurchases!.Items![Player.FREE_WORLD_CUP_ITEM_KEY[(Player.FREE_WORLD_CUP_ITEM_KEY.LastIndexOf('.') + 1)..]] = tickets;
        if (unlimited) player.AddTimedBonus(new PlayerTimedBonus { Type = 1, DurationS = -1 });
        return player;
    }

    protected override void Update()
    {
        // The increment stands before the null check, so frames are counted even without a reload
        // widget. A hidden money display is reported as "free".
        if (++m_frame == 90 && Reload is not null)
            Log.Info($"[Courses] reload open {Reload.IsInited} time '{Reload.TxtTimeRemaining?.Value}' desc '{Reload.TxtReloadVictoriesDesc?.Value}' " +
                     $"price {(Reload.MoneyTypeDisplayer!.GameObject.ActiveSelf ? Reload.MoneyTypeDisplayer.Shown.MoneyType + " " + Reload.MoneyTypeDisplayer.Shown.Value : "free")} at {Rect(Reload)}");
        // Tried at this one frame: a ladder not created by then leaves no line.
        if (m_frame == 140 && Ladder is { IsCreated: true })
            Log.Info($"[Courses] ladder tours {string.Join(",", Ladder.ToursKeysInOrder)} current {Ladder.CurrentIndex} drawn {Ladder.DrawnTours} " +
                     $"marker at {MarkerRect()}");
        // Must stay below the two checks above, since it leaves the method on every frame but the
        // 20th.
        if (m_frame != 20) return;
        for (int i = 0; i < Plays.Count; i++)
        {
            var p = Plays[i];
            var money = p.MoneyTypeDisplayer!;
            Log.Info($"[Courses] play {Fees[i]} label '{p.TxtPlay?.Value}' amount {(money.GameObject.ActiveSelf ? money.Shown.MoneyType + " " + money.Shown.Value : "none")} " +
                     $"second {(p.TxtPlusGold!.GameObject.ActiveSelf ? p.TxtPlusGold.Value : "none")} ticket {p.CardTicketsAvailable!.ActiveSelf} at {Rect(p)}");
        }
    }

    /// <summary>Screen pixels, x y from the bottom left, width height.</summary>
    internal static string Rect(Component widget)
    {
        // Needs a widget on a RectTransform, or the cast throws. Values are rounded to whole
        // pixels, so 12.6 is written as 13, and the invariant culture keeps the text the same on
        // every machine.
        var r = ((RectTransform)widget.Transform).WorldRect;
        return string.Create(CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}");
    }
}
