/*
 * Shows the daily challenge either as a bar over a playfield or as a result popup. Build creates
 * the playfield and both widgets whatever the stage, and leaves the choice to
 * DailyChallengeMatchScript. Its Start loads the catalogs, resets the challenge state and sets a
 * player, then follows one of three paths by the stage name: a money prize, a product card, or the
 * bar for any other name.
 */
using Engine;
using Golf.Account;
using Golf.Features.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The daily challenge in the match (--scene DailyChallengeBar, DailyChallengeResult): the bar over
/// a level with the par message of day 1, and the verdict of a beaten day with its prize. "[Daily] …"
/// lines tell the window tests what shows.
/// </summary>
internal static class DailyChallengeMatchScene
{
    internal const string BAR = "DailyChallengeBar", RESULT = "DailyChallengeResult", RESULT_CARD = "DailyChallengeResultCard";

    internal static void Build(string name, string levelName)
    {
        var root = ShowcaseFixture.Root(tags: true);
        var (_, _, level) = PlayfieldScene.BuildPlayfield(levelName);
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("DailyCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<DailyChallengeMatchScript>();
        (script.Stage, script.Level) = (name, level);
        script.Bar = DailyChallengeScreenBuilder.CreateBar(content);
        // Hidden until Start has given it a game; on the two result stages it stays hidden.
        script.Bar.GameObject.SetActive(false);
        script.Popup = DailyChallengeScreenBuilder.CreatePopup(popups, ShowcaseFixture.CardTile);
    }
}

internal sealed class DailyChallengeMatchScript : Component
{
    public string Stage = "";
    /// <summary>
    /// Read on the bar path alone, which needs it set.
    /// </summary>
    public Golf.Game.Levels.Level? Level;
    public SoloPlayerChallengeUIContainer? Bar;
    public PopupSoloPlayerChallengeResult? Popup;

    protected override void Start()
    {
        // The catalogs come first, because the day fetched below must be there: its result is used
        // without a null check.
        ShowcaseFixture.Catalogs();
        DailyChallenge.Reset();
        var me = ShowcaseFixture.Player(new Player { Key = "Player.ann", GolfNickname = "Ann", CurrXP = 4000 });
        me.Part<PlayerBonusesPart>()!.DailyChallenge = new PlayerDailyChallenge();
        var day = DailyChallenge.GetDailyChallengeForDay(0)!;
        if (Stage == DailyChallengeMatchScene.RESULT)
        {
            // A day without a prize record shows a money prize of 0 instead of failing.
            Popup!.Init(new PrizeWon { PrizeKey = day.PrizeKey, Money = [day.Prize?.MoneyPrimary ?? 0, -1, -1] }, DailyChallengeStatus.BEATEN, false);
            Popup.Show();
            Engine.Log.Info("[Daily] result shown: " + day.PrizeKey);
            return;
        }
        if (Stage == DailyChallengeMatchScene.RESULT_CARD)
        {
            // A product alone: its card shows in the prize's place.
            Popup!.Init(new PrizeWon { InGameProductKey = "InGameProduct.1PremiumSpin", InGameProductAmount = 1 }, DailyChallengeStatus.BEATEN, false);
            Popup.Show();
            Engine.Log.Info("[Daily] result shown with the card " + Popup.RewardElement!.CardKey);
            return;
        }
        // A match of one level, with the day's key as its challenge.
        var game = new MatchGame { Key = "Game.daily", Type = (int)GameType.DAILY_CHALLENGE, ChallengeKey = day.Key, Levels = [Level!], CurrLevelIndex = 0 };
        // The game is handed over before Init, and the bar is activated before its start message
        // is asked for.
        Bar!.Game = game;
        Bar.Init();
        Bar.GameObject.SetActive(true);
        Bar.ShowStartLevel();
        Engine.Log.Info("[Daily] bar shown, par " + day.Par + ", message " + Bar.DailyChallengeMsgAnim!.TxtTitle!.Value);
    }
}
