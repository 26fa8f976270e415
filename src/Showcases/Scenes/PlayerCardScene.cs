/*
 * Shows either the player card or the level-up announcement, filled with sample data, and logs
 * what appears and where. Build registers the local player, creates one of the two widgets and
 * hands it to PlayerCardScript. Start loads the balls and ranks into the local database and only
 * then initialises the widget. Update counts frames and reports the card at frame 30 or the
 * announcement at frame 150. The invite variant also gives the local player a team and shows a
 * player who has none.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Features.Profile;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The player card over the shipped catalogs (--scene PlayerCard): a ranked player with medals, a
/// team, a flag and a ball; and the level-up announcement from level 1 to 2, which opens the solo
/// challenge (--scene LevelUp), tapped after it has settled. "[PlayerCard] …" and "[LevelUp] …" lines
/// tell the window tests what shows where.
/// </summary>
internal static class PlayerCardScene
{
    internal const string Card = "PlayerCard", LevelUp = "LevelUp", Invite = "PlayerCardInvite";

    /// <summary>
    /// The level-up flag wins over the invite flag: with both set no card exists, so the team setup
    /// is skipped.
    /// </summary>
    internal static void Build(bool levelUp, bool invite = false)
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("PlayerCardCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        ShowcaseFixture.Player(new Player { Key = "Player.me", GolfUID = 1, GolfNickname = "Me", TeamKey = invite ? "Team.mine" : null });
        var script = root.AddComponent<PlayerCardScript>();
        if (levelUp) script.LevelUp = LevelUpAnimationBuilder.Build(content);
        else script.Card = PlayerInformationBuilder.Build(content);
        if (invite && script.Card is { } card)
        {
            // The player is the administrator of his team; the shown player is online and has none.
            var teams = new Golf.Kit.TeamManager(() => null, Viz.Clock);
            // AdminUID 1 equals the GolfUID given to the local player above, which is what makes
            // him the administrator; change both together.
            teams.AddTeam(new Team { Key = "Team.mine", UID = 12, Name = "Iron Putters", IconRaw = new TeamIcon(0) { Colour1Index = 3, Colour2Index = 7, Colour3Index = 1, Motif1Index = 3, Motif2Index = 5 }.RawValue, AdminUID = 1, NumMembers = 1, Members = [new UserTeamDTO { Key = "Player.me", GolfUID = 1 }] });
            // The card receives its teams through a delegate, set here in Build so that it is in
            // place before Start calls Init.
            card.Teams = () => teams;
            script.Invite = true;
        }
    }
}

internal sealed class PlayerCardScript : Component
{
    public PopupPlayerInformation? Card;
    public LevelUpAnimationDisplayer? LevelUp;
    public bool Invite;
    private int m_frame;

    /// <summary>
    /// Returns a new object on each call, so Start can alter its copy for the invite variant. The
    /// victories are 200 of 300 games, about 66.7 %. LastSeasonPosition packs three numbers by bit
    /// shifts: 4096 + 8 + 192 = 4296.
    /// </summary>
    internal static UserFullInfosDTO Sample() => new()
    {
        Country = "fr",
        BallKey = "Ball.DefaultBallOpponent",
        NumMedals = 12, NumTrophies = 4, NumBigTrophies = 1, Num4PlayerWin = 1234, Num2v2Victories = 56, NumTeamTrophies = 3, Score = 98765,
        StatsZenith = new PlayerStatsVictory { NumGames = 300, NumVictories = 200 },
        TeamDTO = new TeamSearchDTO { Key = "Team.Eagles", UID = 77, Name = "Eagles", IconRaw = 0x3C8CE6 },
        UserDTO = new UserDTO
        {
            Key = "Player.ann", GolfUID = 42, GolfNickname = "Ann", AvatarCode = 1117041500050201, CurrXP = 4000,
            LastSeasonPosition = (1 << 12) | (2 << 2) | (3 << 6),
            PlayerRank = new PlayerRank { RankKey = "Rank.Rank3", Elo = 1500 },
        },
    };

    protected override void Start()
    {
        // The catalogs go in before either Init, because the sample names its ball and rank only
        // by key.
        var loader = new GameDataLoader();
        loader.Load();
        Viz.LocalDB!.AddAll(loader.Get<BallsJSON>()?.entities);
        Viz.LocalDB.AddAll(loader.Get<RanksJSON>()?.entities);
        if (Card is not null && Invite)
        {
            // The invite variant drops the sample's team and marks the player as connected.
            var sample = Sample();
            sample.TeamDTO = null;
            sample.UserDTO!.IsConnected = true;
            Card.Init(sample, null, true);
        }
        else if (Card is not null) Card.Init(Sample(), null, false);
        LevelUp?.Init(1, 2);
    }

    protected override void Update()
    {
        m_frame++;
        if (Card is not null && m_frame == 30)
        {
            Log.Info($"[PlayerCard] open {Card.IsOpen} name '{Card.TxtPlayerName?.Value}' percent '{Card.TxtPercentVictories?.Value}' ball {Card.ShownBallKey}"
                + $" medals {Card.BgSoloTopMedal?.GameObject.ActiveSelf} {Card.Bg4PTopMedal?.GameObject.ActiveSelf} {Card.BgTournamentTopMedal?.GameObject.ActiveSelf} {Card.Bg2v2TopMedal?.GameObject.ActiveSelf}"
                + $" flag {Card.CountryGO?.ActiveSelf} at {Rect(Card)}");
        }
        // The card scene ends here on each update; only the announcement goes on to the later
        // report.
        if (LevelUp is null) return;
        if (m_frame == 150)
            Log.Info($"[LevelUp] state {LevelUp.State} at {Rect(LevelUp.UnlockedContainer!.GetComponent<RectTransform>()!)} unlocked '{LevelUp.TxtUnlocked?.Value}' shown {LevelUp.UnlockedContainer.ActiveSelf} next '{LevelUp.TxtNextLevel?.Value}'");
    }

    /// <summary>Screen pixels, x y from the bottom left, width height.</summary>
    private static string Rect(Component widget)
    {
        // The cast requires a widget laid out with a RectTransform; one on a plain Transform would
        // throw.
        var r = ((RectTransform)widget.Transform).WorldRect;
        return string.Create(CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}");
    }
}
