/*
 * Adds the texts, level bar, rank badge, ball and victories around the inherited picture. Each
 * SetPlayer override cleans first, lets the base class draw the picture, then calls ManagePlayer
 * for the parts common to all users; the GamePlayer overload goes on to lay match colours, ball,
 * energy and win streak over those defaults. Clean and the setters work as a pair: Clean empties
 * or hides the parts, and the setters switch on only what the new player needs.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>
/// A player's picture with the name, id, level bar, rank, ball, no-energy mark and recent victories,
/// or the searching-for-an-opponent placeholder. Names and ids are plain text, never markup.
/// </summary>
public sealed class PlayerImageNameDisplayer : PlayerImageDisplayer
{
    public Text? PlayerName;
    public Text? PlayerUID;
    public XPBarDisplayer? XPBarDisplayer;
    public IPlayerEndLevelDisplayer? PlayerEndLevelDisplayer;
    public IPlayerBallDisplayer? PlayerBallDisplayer;
    public Text? TextSearchOpponent;
    public IOpponentPreGameDisplayer? OpponentPreGameDisplayer;
    public IPlayerRankDisplayer? PlayerRankingDisplayer;
    public IPlayerRankDisplayer? PlayerZenithRankingDisplayer;
    public GameObject? ImgNoEnergy;
    public IBallsAbilityDisplayer? BallsAbilityDisplayer;
    public LastVictoriesDisplayer? LastVictoriesDisplayer;

    /// <summary>Kept for the host; the widget does not read it.</summary>
    public GameType CurrentGameType { get; set; }

    /// <summary>
    /// Also reached from the base class, whose SetPlayer for a UserDTO calls Clean virtually, so it
    /// runs twice on that path and has to stay harmless when repeated. Name and id are emptied but
    /// their objects stay as they are; the search text, badges, ball abilities and victories are
    /// hidden.
    /// </summary>
    public override void Clean()
    {
        base.Clean();
        _setText(PlayerName, "");
        _setText(PlayerUID, "");
        XPBarDisplayer?.Clear();
        PlayerEndLevelDisplayer?.Clean();
        PlayerBallDisplayer?.Clear();
        TextSearchOpponent?.GameObject.SetActive(false);
        OpponentPreGameDisplayer?.ResetFading();
        foreach (var rank in new[] { PlayerRankingDisplayer, PlayerZenithRankingDisplayer })
        {
            if (rank is null) continue;
            rank.Clean();
            rank.GameObject.SetActive(false);
        }
        ImgNoEnergy?.SetActive(false);
        if (BallsAbilityDisplayer is not null)
        {
            BallsAbilityDisplayer.Clear();
            BallsAbilityDisplayer.GameObject.SetActive(false);
        }
        LastVictoriesDisplayer?.GameObject.SetActive(false);
    }

    public override void SetRandomPlayer()
    {
        base.SetRandomPlayer();
        OpponentPreGameDisplayer?.ResetFading();
        // Hidden rather than emptied, since Clean is not called here; _setNameAndXP switches them
        // on again once a player is found.
        PlayerName?.GameObject.SetActive(false);
        PlayerUID?.GameObject.SetActive(false);
        if (TextSearchOpponent is not null)
        {
            TextSearchOpponent.Value = _localise(LocaliseConstants.GAME_MSG_SEARCHING_OPPONENT);
            TextSearchOpponent.GameObject.SetActive(true);
        }
        if (XPBarDisplayer is not null)
        {
            XPBarDisplayer.StarContener?.SetActive(false);
            XPBarDisplayer.Clear();
        }
        PlayerBallDisplayer?.Clear();
        PlayerRankingDisplayer?.GameObject.SetActive(false);
        PlayerZenithRankingDisplayer?.GameObject.SetActive(false);
    }

    /// <summary>The local player: always redrawn.</summary>
    public override void SetPlayer(Player? player)
    {
        if (player is null) return;
        // Clean sets m_player to null, so the base class's reference check lets the same object
        // through and the redraw takes place.
        Clean();
        base.SetPlayer(player);
        ManagePlayer(player);
    }

    /// <summary>Another user: nothing happens when the same golf id is shown already.</summary>
    public override void SetPlayer(UserDTO? player)
    {
        // Compared by golf id, not by reference, so a newly received object for the player already
        // shown is ignored too.
        if (player is null || (m_player is not null && m_player.GolfUID == player.GolfUID)) return;
        Clean();
        base.SetPlayer(player);
        ManagePlayer(player);
    }

    public override void SetPlayer(GamePlayer? player)
    {
        if (player is null) return;
        Clean();
        // Calling through base skips this class's override and its golf id check, so a game player
        // is redrawn each time, even with the same id.
        base.SetPlayer((UserDTO)player);
        ManagePlayer(player);
        // Has to follow ManagePlayer, which sets the default colour and clears the ball; in the
        // other order the team or ball colour and the ball set below would be lost.
        PlayerColour(ColoursOf(player));
        OpponentPreGameDisplayer?.InitFading(0f);
        _setNameAndXP(player);
        PlayerBallDisplayer?.SetPlayer(player);
        OpponentPreGameDisplayer?.StartFading();
        _setPlayerRankDisplayer(player);

        // Only the main player, with LocalPlayer.Current present, can be short of energy; for
        // anyone else this is true, so the no-energy mark stays hidden.
        bool hadEnoughEnergy = !(player.IsMainPlayer && LocalPlayer.Current is not null) || player.PlayerHadEnoughEnergy;
        if (player.PlayerBall is { } ball && BallsAbilityDisplayer is not null)
        {
            BallsAbilityDisplayer.SetBall(ball, hadEnoughEnergy ? 1f : 0f, true, true);
            BallsAbilityDisplayer.GameObject.SetActive(true);
        }
        int n = player.GetNumWinStreakGames();
        var victories = new List<int>(n);
        // Reverses the streak: with n = 3 the positions are read as 2, 1, 0. A true entry becomes
        // 1 and a false one 0.
        for (int k = 0; k < n; k++) victories.Add(player.GetWinStreakForPos(n - 1 - k) ? 1 : 0);
        LastVictoriesDisplayer?.Init(victories);
        ImgNoEnergy?.SetActive(!hadEnoughEnergy);
    }

    /// <summary>
    /// Leaves the picture untouched, so it can refresh the texts and rank alone. It resets the
    /// colour and ball, which a caller that wants match values must set afterwards.
    /// </summary>
    public void ManagePlayer(UserDTO? player)
    {
        if (player is null) return;
        PlayerColour(M_DEFAULT_COLOR);
        PlayerBallDisplayer?.Clear();
        _setNameAndXP(player);
        _setPlayerRankDisplayer(player);
    }

    private void _setNameAndXP(UserDTO player)
    {
        TextSearchOpponent?.GameObject.SetActive(false);
        if (PlayerName is not null)
        {
            TextFit.OneLine(PlayerName, HudText.Foreign(player.DisplayNickname));
            PlayerName.GameObject.SetActive(true);
        }
        // GolfNickname only decides whether the id is shown; the number put in place of the tag is
        // GolfUID. Without a nickname the text stays as Clean left it, empty.
        if (PlayerUID is not null && !string.IsNullOrEmpty(player.GolfNickname))
        {
            _setText(PlayerUID, _localise(LocaliseConstants.FRIENDS_PLAYER_ID)
                .Replace(LocaliseConstants.FRIENDS_PLAYER_ID_TAG, player.GolfUID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            PlayerUID.GameObject.SetActive(true);
        }
        // The bar is filled only when it has both its level text and its star; lacking either, it
        // is skipped whole.
        if (XPBarDisplayer is { TxtLevel: not null, StarContener: not null } bar)
        {
            bar.InitPlayerXp(player.CurrXPPC, true);
            bar.UpdateLevel(player.CurrLevel);
            bar.StarContener.SetActive(true);
        }
    }

    private void _setPlayerRankDisplayer(UserDTO player)
    {
        // A Zenith rank uses its own badge if the widget has one, otherwise the ordinary badge, as
        // does a player with no rank. Just the chosen badge is switched on here; the other relies
        // on Clean having hidden it.
        var display = player.PlayerRank is { } rank && RankHelper.IsZenithRank(rank.RankKey) && PlayerZenithRankingDisplayer is not null
            ? PlayerZenithRankingDisplayer : PlayerRankingDisplayer;
        if (display is null) return;
        display.Player = player;
        display.GameObject.SetActive(true);
    }

    /// <summary>Other players' names are plain text: markup off, control characters dropped.</summary>
    private static void _setText(Text? text, string value) => HudText.Set(text, HudText.Foreign(value));

    private static string _localise(string key) => HudText.Get(key);

    protected override void OnDestroy()
    {
        // The base class stops the picture load and lets go of the player, so this call must stay.
        base.OnDestroy();
        PlayerName = PlayerUID = TextSearchOpponent = null;
        XPBarDisplayer = null;
        PlayerEndLevelDisplayer = null;
        PlayerBallDisplayer = null;
        OpponentPreGameDisplayer = null;
        PlayerRankingDisplayer = PlayerZenithRankingDisplayer = null;
        ImgNoEnergy = null;
        BallsAbilityDisplayer = null;
        LastVictoriesDisplayer = null;
    }
}
