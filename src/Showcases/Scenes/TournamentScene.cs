/*
 * Lays out the tournament widgets one by one over invented players and games, without the room
 * screen around them. Build makes a content layer and a popup layer and hands them to
 * TournamentScript, whose Start places the header and winner card and then branches on the mode.
 * Watch mode ends there with its own popup; the other two add match cards, effects and the rewards
 * popup. In the plain mode the winner animation runs first, driven by Update, and its finish event
 * opens the rewards.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The tournament room's pieces over hand-written fixtures (--scene Tournament): the cup header, match
/// cards empty, filling, played, won and left, the winner card, then the local winner's sequence and the
/// rewards popup. TournamentRewards opens the rewards popup with coins and cards at once, TournamentWatch
/// the watch-game popup beside a team tournament's winner card. "[Tournament] …" lines tell the window
/// tests what shows.
/// </summary>
internal static class TournamentScene
{
    internal const string Name = "Tournament";
    internal const string REWARDS = "TournamentRewards";
    internal const string WATCH = "TournamentWatch";

    internal static void Build(string mode)
    {
        var root = ShowcaseFixture.AppRoot();
        ShowcaseFixture.UIState();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("TournamentCanvas", 10);
        var bg = UIFactory.CreateImage("Background", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(bg.RectTransform);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        content.Pivot = new Vector2(0.5f, 0.5f);
        // Created after Content under the same canvas, so popups are drawn over the cards.
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<TournamentScript>();
        // These fields must be set before Start runs, which returns at once if either layer is
        // missing.
        script.Mode = mode;
        script.Content = content;
        script.Popups = popups;
    }
}

/// <summary>
/// What the winner animation gets to see of the screen. Start fills it piece by piece, and all of
/// it has to be in place before StartAnim.
/// </summary>
internal sealed class TournamentStage : ITournamentWinnerStage
{
    public WinnerTournamentDisplayer? WinnerCard { get; set; }
    public IReadOnlyList<GameObject?> Confettis { get; set; } = [];
    public FireworkSystem? FireworkSystem { get; set; }
    public GameObject? FXContener { get; set; }
    public RectTransform? Screen { get; set; }
    /// <summary>
    /// Worked out at each read, so it follows the current layout of Screen.
    /// </summary>
    public Vector2 ScreenCentre => TournamentWidgets.WorldCentre(Screen);
}

internal sealed class TournamentScript : Component
{
    public string Mode = TournamentScene.Name;
    public RectTransform? Content;
    public RectTransform? Popups;

    private readonly TournamentStage m_stage = new();
    /// <summary>
    /// Set only while the winner sequence runs; null in the other modes and after the sequence has
    /// been cleaned up.
    /// </summary>
    private TournamentEndWinnerAnim? m_anim;
    private PopupTournamentResultRewards? m_rewards;
    private GamePlayer? m_me;
    private int m_frame;

    private static GamePlayer P(string key, string name, long uid, int xp) => new() { Key = key, GolfNickname = name, GolfUID = uid, CurrXP = xp, PlayerHadEnoughEnergy = true };

    private static MatchGame G(string key, GameStateType state, List<List<int>>? scores, params GamePlayer[] players) =>
        new() { Key = key, Type = (int)GameType.TOURNAMENT, StateType = (int)state, CurrentScores = scores, Players = [.. players] };

    protected override void Start()
    {
        if (Content is null || Popups is null) return;
        ShowcaseFixture.Catalogs();
        var player = ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, CurrXP = 5200, PlayerRank = new PlayerRank { RankKey = "Rank.Rank2" } });
        // Takes the key from the local player's record, so that the cards and the animation deal
        // with the same person; name, UID and XP are repeated by hand and must match.
        m_me = P(player.Key!, "Putter", 1, 5200);
        var ann = P("User.ann", "Ann", 2, 4000);
        var bob = P("User.bob", "Bob", 3, 1500);
        var cid = P("User.cid", "Cid", 4, 9000);
        var dee = P("User.dee", "Dee", 5, 300);
        var cup = Tournament.GetTournament(false)!;

        var header = TournamentWidgets.CupHeader(Content, new Vector2(-260, 700));
        header.Tournament = cup;
        header.Show();
        header.SetRubansColor(UIPalette.Alert, UIPalette.Grass, true, Mode != TournamentScene.Name);
        var winner = TournamentWidgets.WinnerCard(Content, new Vector2(260, 680));
        m_stage.WinnerCard = winner;
        m_stage.Screen = Content;
        winner.Show();

        // Returns before the match cards, effects and rewards popup are made, so m_anim and
        // m_rewards stay null and Update only counts frames.
        if (Mode == TournamentScene.WATCH)
        {
            winner.SetTournament(cup, isTeamTournament: true);
            winner.SetPlayer(ann);
            winner.TxtWinner?.GameObject.SetActive(true);
            var watch = TournamentWidgets.WatchPopup(Popups);
            watch.Init(G("Game.live", GameStateType.PLAYING, [[2, 3], [1, -1]], bob, cid));
            watch.MatchTournamentDisplayer!.CanWatch = true;
            // Subscribed before Show, so that no report from the popup is missed.
            watch.SignalOnConfirmToQuit += quit => Log.Info($"[Tournament] watch popup hidden, quit {quit}");
            watch.Show();
            Log.Info($"[Tournament] watch popup over team winner {winner.PlayerKey}, prize set {winner.IsPrizeSet}");
            return;
        }
        winner.SetTournament(cup, isTeamTournament: false);

        var empty = TournamentWidgets.MatchCard(Content, new Vector2(-260, 360), "CardEmpty");
        var filling = TournamentWidgets.MatchCard(Content, new Vector2(260, 360), "CardFilling");
        filling.AddTempPlayer();
        filling.AddTempPlayer();
        var playing = TournamentWidgets.MatchCard(Content, new Vector2(-260, 100), "CardPlaying");
        playing.Game = G("Game.semi", GameStateType.PLAYING, [[2, 3], [1, -1]], bob, cid);
        playing.CanWatch = true;
        var won = TournamentWidgets.MatchCard(Content, new Vector2(260, 100), "CardWon");
        // Given before the game. The local player comes first in the game but is named here for
        // the right side, and the log below reports whether the card turned round and which scores
        // it then shows.
        won.PlayersInRight = [m_me];
        won.Game = G("Game.final", GameStateType.FINISHED, [[1, 0], [0, 1], [1, -1]], m_me, ann);
        var left = TournamentWidgets.MatchCard(Content, new Vector2(0, -160), "CardLeft");
        // Marked before the card receives the game. Dee leads Ann by 3 + 2 = 5 to 1 + 2 = 3, so
        // this is a game in which the player who left has the higher score.
        dee.PlayerHasLeft = true;
        left.Game = G("Game.quarter", GameStateType.FINISHED, [[3, 1], [2, 2]], dee, ann);
        Log.Info($"[Tournament] cards: empty {empty.Status}, filling {filling.Status}, playing {playing.Status} scores " +
                 $"{playing.TopPlay!.TxtPlayerScores[0].Value}-{playing.TopPlay.TxtPlayerScores[1].Value}, won inversed {won.IsInversed} " +
                 $"{won.TopPlay!.TxtPlayerScores[0].Value}-{won.TopPlay.TxtPlayerScores[1].Value}, left " +
                 $"{left.TopPlay!.TxtPlayerScores[0].Value}-{left.TopPlay.TxtPlayerScores[1].Value}");

        // The winner's block travels over the bracket: the card is drawn last.
        winner.Transform.SetAsLastSibling();
        var fx = UIFactory.Stretch(UIFactory.CreateRect("Effects", Content));
        m_stage.Confettis = TournamentWidgets.Confettis(fx);
        m_stage.FireworkSystem = TournamentWidgets.Fireworks(fx, out var contener);
        m_stage.FXContener = contener;
        // Made before the branch because both ways end in _showRewards, which does nothing without
        // it.
        m_rewards = TournamentWidgets.RewardsPopup(Popups, null);
        // The rewards mode skips the animation and shows three cards (2 + 1) with the coins; after
        // the animation the popup has coins only.
        if (Mode == TournamentScene.REWARDS) _showRewards(0, new Dictionary<string, int> { ["Card.A"] = 2, ["Card.B"] = 1 }, 1500);
        else
        {
            m_anim = new TournamentEndWinnerAnim { UI = m_stage };
            // Attached before StartAnim, so the rewards follow even if the sequence should end
            // quickly.
            m_anim.OnAnimFinished += () =>
            {
                Log.Info($"[Tournament] winner sequence over at frame {m_frame}, card {winner.PlayerKey}");
                _showRewards(0, null, 1500);
            };
            m_anim.StartAnim(m_me);
        }
    }

    /// <summary>
    /// The place counts from zero and is logged plus one, so 0 reads as place 1. Null cards are
    /// logged as 0.
    /// </summary>
    private void _showRewards(int place, Dictionary<string, int>? cards, long coins)
    {
        if (m_rewards is null) return;
        m_rewards.Init(place, cards, coins, null, null);
        m_rewards.Show();
        // Read after Init and Show, so the log gives the texts and gift picture that the popup
        // really holds.
        var gains = m_rewards.TournamentPlayerGainsDisplayer!;
        Log.Info($"[Tournament] rewards popup shown: place {place + 1}, coins {coins}, cards {cards?.Values.Sum() ?? 0}, " +
                 $"'{gains.TxtTitle?.Value}' '{gains.TxtPosition?.Value}' '{gains.TxtGetRewards?.Value}' gift {gains.ImgGift?.Sprite?.Name}");
    }

    protected override void Update()
    {
        m_frame++;
        var anim = m_anim;
        if (anim is null) return;
        anim.Update();
        // IDLE counts as the end only from the third frame on; in the first two it is ignored, so
        // that a sequence that has not yet left IDLE is not destroyed before it plays.
        if (anim.CurrentState == TournamentEndWinnerAnim.State.IDLE && m_frame > 2)
        {
            anim.Destroy();
            // Cleared after Destroy so that neither a later Update nor OnDestroy uses the
            // animation again.
            m_anim = null;
        }
    }

    protected override void OnDestroy()
    {
        // Covers a scene closed while the sequence is still running; after a normal end there is
        // nothing left to destroy.
        m_anim?.Destroy();
        m_anim = null;
    }
}
