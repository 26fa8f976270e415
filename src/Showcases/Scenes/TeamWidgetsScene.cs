/*
 * Shows the team feed with its daily objective, the notification banner, or the team popup in one
 * of four faces. Each Build method makes the same bare screen through _screen and attaches a
 * script component to it. For the feed and the popup, that script builds the widgets in its Start;
 * the banner is built at once and its script only logs status changes. The scenes share the
 * fixture from Team(), whose first member and administrator is the local player, UID 77, and Feed
 * depends on the order of its members.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The team widgets over hand-written fixtures (--scene TeamWidgets): the feed with every kind of row
/// (chat on both sides, member events, invitations, a live 2v2, results, a cancelled game) and today's
/// objective; the team popup's faces (--scene TeamPopup, TeamPopupReadOnly, TeamPopupForm, TeamPopupLogo).
/// </summary>
internal static class TeamWidgetsScene
{
    internal const string Name = "TeamWidgets";
    internal const string Banner = "TeamBanner";
    internal const string Popup = "TeamPopup", PopupReadOnly = "TeamPopupReadOnly", PopupForm = "TeamPopupForm", PopupLogo = "TeamPopupLogo";

    // The fixture's dates count back from the clock, so the rows' ages read as written.
    private static long Now => Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Lays out the backdrop and title shared by the three scenes and returns the content area to
    /// fill. It also sets the local player, so callers may use LocalPlayer.Current only after it;
    /// the player has no team until a caller sets TeamKey.
    /// </summary>
    private static RectTransform _screen(string title)
    {
        ShowcaseFixture.Root(tags: true, ui: true);
        ShowcaseFixture.Player(new Player { Key = "User.me", GolfUID = 77, GolfNickname = "Me" });
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("TeamWidgetsCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var header = UIFactory.CreateText("Title", content, title, 52, UIPalette.Accent, style: FontStyle.Bold);
        UIFactory.AnchorAt(header.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(900, 70));
        return content;
    }

    /// <summary>
    /// The key is built from the lower-case name, so "Mia" becomes "User.mia". Optional values
    /// default to an offline member without points or XP.
    /// </summary>
    private static UserTeamDTO Member(long uid, string name, int points = 0, bool online = false, int lastSeason = 0, long xp = 0) =>
        new() { Key = "User." + name.ToLowerInvariant(), GolfUID = uid, GolfNickname = name, NumPointsWon = points, IsConnected = online, AvatarCode = 5 + uid, LastSeasonPosition = lastSeason, CurrXP = xp };

    /// <summary>
    /// Makes a new team on each call, so a scene may change its copy freely. The counts repeat what
    /// Members holds, five members with Me, Mia and Ada online, and have to be kept in step by
    /// hand. AdminUID 77 makes the local player the administrator.
    /// </summary>
    internal static Team Team()
    {
        var team = new Team
        {
            Key = "Team.sand", UID = 4242, Name = "The Sandbaggers", Desc = "Friendly putters, weekly cups on Sundays.",
            IconRaw = new TeamIcon(0) { Colour1Index = 2, Colour2Index = 7, Colour3Index = 0, Motif1Index = 3, Motif2Index = 2 }.RawValue,
            NumMembers = 5, NumMembersOnline = 3, NumTrophies = 4, AdminUID = 77, AdminPermissions = 63, Status = (int)TeamStatusType.OPEN,
            Members = [Member(77, "Me", 120, true), Member(5, "Mia", 340, true, lastSeason: (1 << 2) | (2 << 8), xp: 4000), Member(6, "Leo", 90), Member(8, "Ada", 210, true), Member(9, "Kai", 15)],
        };
        // The last argument is a bit mask of finished days: bits 0 and 2 give 5, so the first and
        // third days are done. BuildFeed sets a season in its fourth day to match.
        team.UpdateDailyProgress([10, 0, 5, 0, 1], [4, 0, 2, 0, 1], 1 << 0 | 1 << 2);
        return team;
    }

    /// <summary>
    /// The group number puts players on the same side: in the 2v2 result Me and Ada share group 0,
    /// Mia and Kai group 1.
    /// </summary>
    private static TeamInteractionGameResultUser Result(UserTeamDTO member, int score, int group) => new() { Player = member, ScoreOrPos = score, GroupIndex = group };

    /// <summary>
    /// Lists the rows from the oldest, 600 minutes ago, to the newest, one minute ago. Players are
    /// taken by position in Members (0 Me, 1 Mia, 2 Leo, 3 Ada, 4 Kai), so reordering Team() would
    /// change who appears in each row. Messages and invitations from UID 77 are the local player's
    /// own, the rest come from team-mates; Sam, who left, is made here because he is not a member.
    /// </summary>
    private static List<TeamInteraction> Feed(Team team)
    {
        var m = team.Members!;
        // Turns an age in minutes into a time in milliseconds: 600 gives a moment 36,000,000 ms,
        // or ten hours, before now.
        long T(int minutesAgo) => Now - minutesAgo * 60_000L;
        return
        [
            new TeamInteractionUserDTO { Type = (int)TeamInteractionType.JOIN, DateUTC = T(600), UserTeamDTO = m[4] },
            new TeamInteractionMessage { Type = 10, DateUTC = T(300), FromUID = 5, Message = "Hi all! Who is up for a cup tonight?" },
            new TeamInteractionMessage { Type = 10, DateUTC = T(250), FromUID = 77, Message = "Count me in" },
            new TeamInteractionGameResult
            {
                Type = 13, DateUTC = T(200), InviteKey = "R1", TypeOfGame = (int)GameType.ZENITH, Players = [Result(m[1], 3, 0), Result(m[2], 1, 1)],
            },
            new TeamInteractionGameResult
            {
                Type = 13, DateUTC = T(150), InviteKey = "R2", TypeOfGame = (int)GameType.TWO_V_TWO,
                Players = [Result(m[0], 2, 0), Result(m[3], 2, 0), Result(m[1], 4, 1), Result(m[4], 4, 1)],
            },
            new TeamInteractionUserDTO { Type = (int)TeamInteractionType.LEAVE, DateUTC = T(120), UserTeamDTO = Member(12, "Sam") },
            new TeamInteractionGameResult { Type = 13, DateUTC = T(90), InviteKey = "R3", TypeOfGame = (int)GameType.ZENITH, WasCancelled = true, Players = [Result(m[2], -1, 0)] },
            new TeamInteractionMessage { Type = 10, DateUTC = T(30), FromUID = 8, Message = "That bumper on Dunes 4 is evil. Took me three tries to get past it, aim for the walls." },
            new TeamInteractionGameLive { Type = 12, DateUTC = T(10), InviteKey = "L1", GameOrRoomKey = "Game.g1", TypeOfGame = (int)GameType.TWO_V_TWO, PlayerUIDs = [5, 8, 6, 9] },
            new TeamInteractionGameInvite { Type = 11, DateUTC = T(5), Key = "I1", ChallengeKey = "Course.Course1", TypeOfGame = (int)GameType.ONE_V_THREE, PlayerUIDs = [5] },
            new TeamInteractionGameInvite { Type = 11, DateUTC = T(1), Key = "I2", ChallengeKey = "Course.Course1", TypeOfGame = (int)GameType.ZENITH, PlayerUIDs = [77] },
        ];
    }

    internal static void Build()
    {
        var content = _screen("Team feed");
        // Only the script is attached here; its Start calls BuildFeed with this content.
        content.GameObject.AddComponent<TeamWidgetsScript>().Content = content;
    }

    // Built once the root has woken, so the texts are read.
    internal static void BuildFeed(RectTransform content, TeamWidgetsScript script)
    {
        // The same team object goes to the feed rows and to the script, so the view and the rows
        // speak of the same members.
        var team = Team();
        var panel = UIFactory.CreateImage("FeedPanel", content, "ui/panel", UIPalette.Panel, new Vector2(1000, 1360));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(1000, 1360));
        // The list is 20 smaller than its panel each way and is centred in it below, leaving a
        // border of 10 on each side.
        var list = TeamFeedBuilder.Build(panel.RectTransform, new Vector2(980, 1340), 14);
        UIFactory.AnchorAt((RectTransform)list.ScrollContainer!.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, 1340));
        var view = panel.GameObject.AddComponent<TeamPlayerController>();
        // The view needs its list before TeamWidgetsScript calls Init and sends the rows.
        view.ChatsScrollList = list;
        var objective = Golf.Features.Teams.TeamScene.BuildObjective(content);
        UIFactory.AnchorAt((RectTransform)objective.Transform, new Vector2(0.5f, 1), new Vector2(0, -1490), new Vector2(960, Golf.Features.Teams.TeamScene.OBJECTIVE_HEIGHT));
        // The fourth day of the season: days 0 and 2 done, day 1 missed.
        ShowcaseFixture.RunningSeason(new Season { StartDateTS = Now - 3 * Season.DAY_MS - 3_600_000, EndDateTS = Now + 3 * Season.DAY_MS });
        (script.Team, script.View, script.Objective, script.Interactions) = (team, view, objective, Feed(team));
    }

    /// <summary>A screen with the team banner sliding in to announce a team-mate's new invitation.</summary>
    internal static void BuildBanner()
    {
        var content = _screen("Team banner");
        // The same key as the fixture team's, so the team added below is the player's own.
        LocalPlayer.Current!.TeamKey = "Team.sand";
        var teams = new Golf.Kit.TeamManager(() => null, Viz.Clock);
        var team = teams.AddTeam(Team())!;
        // The invitation comes from UID 5, Mia, not from the player, so it is news to him. It is
        // in the team before the banner is created.
        team.UpdateInteractions([new TeamInteractionGameInvite { Type = 11, DateUTC = Now, Key = "I9", TypeOfGame = (int)GameType.TWO_V_TWO, PlayerUIDs = [5] }], true);
        // The banner gets the manager through a function, so it looks it up when needed instead of
        // holding it from the start.
        var banner = Golf.Kit.TeamNotificationDisplayer.Create(content, () => teams);
        content.GameObject.AddComponent<TeamBannerScript>().Banner = banner;
    }

    internal static void BuildPopup(string face)
    {
        var content = _screen("Team popup");
        // The face is stored for the script's Start, which builds the popup and chooses what to
        // open.
        var script = content.GameObject.AddComponent<TeamPopupScript>();
        (script.Content, script.Face) = (content, face);
        // The player is in the team he sees, except read-only (the leaderboards show any team).
        if (face != PopupReadOnly) LocalPlayer.Current!.TeamKey = "Team.sand";
    }
}

/// <summary>
/// Builds and fills the feed when it starts. Content is given by Build; the other fields are
/// written by BuildFeed during Start and read right after it.
/// </summary>
internal sealed class TeamWidgetsScript : Component
{
    public RectTransform? Content;
    public Team? Team;
    public TeamPlayerController? View;
    public TeamDailyObjectiveDisplayer? Objective;
    public List<TeamInteraction>? Interactions;

    protected override void Start()
    {
        if (Content is not null) TeamWidgetsScene.BuildFeed(Content, this);
        // Checked after the build, because BuildFeed is what sets Team and View. If Content was
        // missing they are still null and nothing is filled.
        if (Team is null || View is null) return;
        // The view has to know its team and be marked as shown before the rows arrive.
        View.Init(Team);
        View.IsShowed = true;
        View.InteractionUpdates(Interactions);
        Objective?.GetComponent<TeamObjectiveDisplayer>()?.Init(Team);
        Log.Info("[TeamWidgets] feed " + Interactions?.Count + " rows, objective " + Team.DailyGames?.CompletionPercent + " %");
    }
}

/// <summary>
/// Builds the team popup in its Start and opens it on the face named by Face; without Content it
/// does nothing.
/// </summary>
internal sealed class TeamPopupScript : Component
{
    public RectTransform? Content;
    public string Face = "";

    protected override void Start()
    {
        if (Content is null) return;
        var popup = PopupTeamBuilder.Build(ScreenKit.CreateCentredLayer("Popups", Content));
        // Sets the cost of founding a team, 500 of the primary money, before Init opens the form
        // that may show it.
        popup.TeamEditController!.CreatePrice = new Price(500, MoneyType.PRIMARY);
        var team = TeamWidgetsScene.Team();
        // Changes this scene's copy only, as Team() returns a new object each time.
        team.LastSeasonLeaderboardPos = 2;
        _show(popup, team);
    }

    private void _show(PopupTeam popup, Team team)
    {
        switch (Face)
        {
            // No team is passed, so the popup opens the form for founding a new one.
            case TeamWidgetsScene.PopupForm: popup.Init(null, true); break;
            // The logo editor is reached through its button's own click handlers, the path a
            // player takes, so Init has to come first.
            case TeamWidgetsScene.PopupLogo: popup.Init(team, true); popup.TeamEditController!.BtnEditLogo!.OnClick.Invoke(); break;
            case TeamWidgetsScene.PopupReadOnly: popup.Init(team, false); break;
            // The plain popup: the player's own team with the second argument true, where the
            // read-only face passes false.
            default: popup.Init(team, true); break;
        }
        popup.Show();
        Log.Info("[TeamPopup] " + Face + " info " + popup.IsInfoShown + " form " + popup.IsFormShown + " logo " + popup.IsLogoEditorShown);
    }
}

/// <summary>
/// Watches the banner and logs each status it finds, so a test can follow it sliding in and out.
/// </summary>
internal sealed class TeamBannerScript : Component
{
    public Golf.Kit.TeamNotificationDisplayer? Banner;
    private Golf.Kit.TeamNotificationActivityStatus m_logged = Golf.Kit.TeamNotificationActivityStatus.NONE;

    protected override void Update()
    {
        // Compares with the last status logged, so a status that lasts many frames gives one line.
        // The stored value starts as NONE, so the idle state before the first notification is not
        // logged, but a later return to NONE is.
        if (Banner is null || Banner.Status == m_logged) return;
        m_logged = Banner.Status;
        Log.Info("[TeamBanner] " + m_logged);
    }
}
