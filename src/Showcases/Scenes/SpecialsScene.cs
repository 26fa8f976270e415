/*
 * Puts one of the specials' popups on screen, chosen by scene name, with fixed data and a fixed
 * date. Build takes the canvas and popup layer from EventsScene.Stage, passes the name and layer
 * to SpecialsScript and stops the clock at one instant. The script's Start does the rest: it loads
 * the catalogs, sets up the player, then creates, fills and shows a single popup and logs what it
 * holds. The treasure hunt's special is looked up once, for the board and the introduction.
 */
using Engine;
using Golf.Account;
using Golf.Features.Events;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The specials' popups over the shipped catalogs, on 3 March 2027 inside the shipped treasure hunt: the team
/// event's introduction (Specials, page 2 after choosing a side), its result (SpecialsResult), a collect event's
/// rewards list at 35 points (SpecialsRewardsList), the group board of twelve players with the local player
/// ninth (SpecialsBoard) and its description page (SpecialsBoardAbout), and the ended event's rewards
/// (SpecialsRewards). "[Specials] …" lines say what shows.
/// </summary>
internal static class SpecialsScene
{
    internal const string Name = "Specials";
    internal const string RESULT = "SpecialsResult";
    internal const string REWARDS_LIST = "SpecialsRewardsList";
    internal const string BOARD = "SpecialsBoard";
    internal const string BOARD_ABOUT = "SpecialsBoardAbout";
    internal const string REWARDS = "SpecialsRewards";
    internal const string REWARDS_CARD = "SpecialsRewardsCard";

    internal static void Build(string scene)
    {
        var popups = EventsScene.Stage("SpecialsCanvas", out var root);
        // The script gets its scene name and layer here, before its Start runs; without a layer
        // Start does nothing.
        var script = root.AddComponent<SpecialsScript>();
        (script.Scene, script.Popups) = (scene, popups);
        // A clock that stands still at 10:00 UTC keeps countdowns and running events the same on
        // each run. The date has to lie inside the treasure hunt's period in the catalogs.
        Viz.UseClock(new EventsScene.FixedClock(new DateTimeOffset(2027, 3, 3, 10, 0, 0, TimeSpan.Zero)));
    }

    internal sealed class SpecialsScript : Component
    {
        public string Scene = SpecialsScene.Name;
        public RectTransform? Popups;

        protected override void Start()
        {
            if (Popups is null) return;
            ShowcaseFixture.Catalogs();
            // The key and GolfUID match the "Putter" row that _group builds, which is how the
            // board can tell the local player's row. The score of 35 is what the rewards list is
            // shown against.
            var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, SpecialCollectGroupScore = 35 });
            me.SetMoney([1500, 80, 5]);
            // Gives null when the catalog's entry is missing or of another type. The introduction
            // then skips Init, while the board is given the null.
            var hunt = Viz.LocalDB!.Get<Special>("Special.TreasureHunt") as SpecialCollectGroups;
            switch (Scene)
            {
                case RESULT:
                    var result = SpecialPopupsWidgets.CreateResult(Popups);
                    // Money holds the balances after the prize and OriginalMoney those before: the
                    // first goes from 1,500 to 2,100, a gain of 600, and the second stays at 80.
                    // The before values equal the wallet set above, so the numbers agree.
                    result.Init(new PrizeWon { Money = [2100, 80, -1], OriginalMoney = [1500, 80], CardKeysMap = new() { ["Card.Force1"] = 2 } }, 1240);
                    result.Show();
                    Log.Info("[Specials] result panel " + result.Panel);
                    break;
                case REWARDS_LIST:
                    var list = SpecialPopupsWidgets.CreateRewardsList(Popups);
                    // A direct cast, unlike the hunt's: an entry of another type throws here
                    // instead of giving null.
                    list.Init((SpecialCollect)Viz.LocalDB.Get<Special>("Special.Valentines")!);
                    list.Show();
                    Log.Info("[Specials] rewards list reached " + list.Reached);
                    break;
                case BOARD:
                case BOARD_ABOUT:
                    var board = SpecialWidgets.CreateLeaderboard(Popups);
                    board.Init(hunt, _group());
                    // The page is chosen after Init and before Show, so the board opens on its
                    // description. Both board scenes share the remaining steps.
                    if (Scene == BOARD_ABOUT) board.GoToPage(1);
                    board.Show();
                    Log.Info("[Specials] board of " + board.Entries.Count + " entries, page " + board.CurrentPage);
                    break;
                case REWARDS:
                    var rewards = SpecialWidgets.CreateRewards(Popups);
                    // Here both balances rise, the first by 600 and the second by 20 (80 to 100),
                    // and two kinds of card come with them, so several rewards show in one popup.
                    rewards.Init(new PrizeWonResults
                    {
                        FinalPos = 2,
                        PrizeWon = new PrizeWon { Money = [2100, 100, -1], OriginalMoney = [1500, 80], CardKeysMap = new() { ["Card.Force1"] = 2, ["Card.Precision1"] = 1 } },
                    });
                    rewards.Show();
                    Log.Info("[Specials] rewards shown: " + string.Join(", ", rewards.Shown));
                    break;
                case REWARDS_CARD:
                    // This case wins a product instead of money or cards, so the popup is given a
                    // way to draw card tiles. The log reads ProductElement, which must exist once
                    // the popup is shown.
                    var product = SpecialWidgets.CreateRewards(Popups, cardView: ShowcaseFixture.CardTile);
                    product.Init(new PrizeWonResults { FinalPos = 3, PrizeWon = new PrizeWon { InGameProductKey = "InGameProduct.BoosterPower", InGameProductAmount = 2 } });
                    product.Show();
                    Log.Info("[Specials] rewards shown: " + string.Join(", ", product.Shown) + " " + product.ProductElement!.CardKey);
                    break;
                // Takes the plain "Specials" scene and also any name that matches no case above.
                default:
                    var discover = SpecialPopupsWidgets.CreateDiscover(Popups);
                    // The rank is supplied as a function and set before Init, so the popup can ask
                    // for it while it fills.
                    discover.PlayerRankID = () => 8;
                    if (hunt is not null) discover.Init(hunt);
                    // Choosing a side is what moves the introduction on to its second page; it is
                    // done before Show, so the popup opens there.
                    discover.Choose(GolfZenithTeamType.USA);
                    discover.Show();
                    Log.Info("[Specials] introduction on page 2 with " + (discover.BallShown?.Key ?? "no ball"));
                    break;
            }
        }

        /// <summary>
        /// Builds the board's twelve rows from two arrays matched by position, so both need the
        /// same length. Scores fall from 120 to 20 with ties at 110 and 70, to show how equal
        /// scores are ranked.
        /// </summary>
        private static SpecialCollectGroup _group()
        {
            string[] names = ["Birdie Bo", "Eagle Eye", "Chip Shot", "Fairway Fay", "Hook Hal", "Par Pat", "Slice Sam", "Bunker Ben", "Putter", "Wedge Wes", "Tee Tim", "Green Gil"];
            int[] scores = [120, 110, 110, 90, 80, 70, 70, 60, 50, 40, 30, 20];
            var rows = new Dictionary<string, UserSpecialGroupsDTO>();
            for (int i = 0; i < names.Length; i++)
            {
                // "Putter" is at index 8, so the local player comes ninth, with 50 points. The
                // others get keys from 100 up: "Birdie Bo" is "User.100" and "Green Gil" is
                // "User.111".
                string key = names[i] == "Putter" ? "User.me" : "User." + (100 + i);
                rows[key] = new UserSpecialGroupsDTO { Key = key, GolfNickname = names[i], GolfUID = names[i] == "Putter" ? 1 : 100 + i, AvatarCode = i, Score = scores[i] };
            }
            return new SpecialCollectGroup { GroupID = 0, NumPlayers = rows.Count, Scores = rows };
        }
    }
}
