using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Friends;
using Golf.Features.Profile;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The friends screen as "Friends" shows it (--scene FriendsList): friends available, one in a match (the watch
/// button with the match's icon), one refusing all, one busy, two offline, under both separators; with a friend's
/// card opened (FriendsProfile). "[Friends] …" lines tell the window tests what shows.
/// </summary>
internal static class FriendsShowcase
{
    internal const string List = "FriendsList", Profile = "FriendsProfile";

    internal static void Build(Scene scene, bool profile)
    {
        var root = ShowcaseFixture.Root(ui: true);
        FriendsScene.Build(scene, ShowcaseFixture.Context with { PlayerCard = layer => PlayerInformationBuilder.Build(layer) });
        root.AddComponent<FriendsScript>().ShowProfile = profile;
    }

    internal static List<UserDTO> Friends() =>
    [
        new() { Key = "User.ann", GolfUID = 42, GolfNickname = "Ann", CurrXP = 4000, IsConnected = true, IsAvailabeForMatch = true, NumVictoriesAgainst = 3, NumDefeatsAgainst = 1, PlayerRank = new PlayerRank { RankKey = "Rank.Rank3", Elo = 1500 } },
        new() { Key = "User.bob", GolfUID = 43, GolfNickname = "Bob", CurrXP = 900, IsConnected = true, CurrentGameKey = "Game.b1", CurrentGameType = (int)GameType.TWO_V_TWO, NumVictoriesAgainst = 0, NumDefeatsAgainst = 2 },
        new() { Key = "User.cleo", GolfUID = 44, GolfNickname = "Cléo", CurrXP = 12000, IsConnected = true, InvitationStatus = (int)InvitationStatusFlags.REFUSE_ALL },
        new() { Key = "User.dan", GolfUID = 45, GolfNickname = "dan", CurrXP = 200, IsConnected = true },
        new() { Key = "User.eve", GolfUID = 46, GolfNickname = "Eve", CurrXP = 60000, NumVictoriesAgainst = 7, NumDefeatsAgainst = 5 },
        new() { Key = "User.finn", GolfUID = 47, GolfNickname = "Finn", CurrXP = 1500 },
    ];
}

/// <summary>Fills the screen as the state does, then reports the rows.</summary>
internal sealed class FriendsScript : Component
{
    internal bool ShowProfile;
    private FriendsUIController? m_ui;
    private int m_frame;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfUID = 1234, GolfNickname = "Me" });
        var users = new UserDB(null);
        var model = new PlayerFriends(() => null, () => users, () => me, Viz.Clock);
        model.LoadFriends();
        model.OnServerFriends(FriendsShowcase.Friends(), []);
        m_ui = GameObject.FindObjectOfType<FriendsUIController>(includeInactive: true)!;
        m_ui.Friends = () => model;
        m_ui.Users = () => users;
        m_ui.Me = () => me;
        m_ui.GameObject.SetActive(true);
        ShowcaseFixture.CurrentScreen(m_ui);
        m_ui.InitFriendsList();
    }

    protected override void Update()
    {
        if (m_ui is null) return;
        m_frame++;
        if (m_frame == 40 && ShowProfile && m_ui.PopupPlayerInformation is PopupPlayerInformation card)
        {
            var sample = PlayerCardScript.Sample();
            sample.UserDTO!.Key = "User.ann";
            card.Init(sample, null, true);
        }
        if (m_frame != 80) return;
        var rows = string.Join(" | ", m_ui.Rows.Select(r => r?.DisplayNickname ?? "-"));
        var watch = m_ui.Widgets.FirstOrDefault(w => w.GameKey is not null);
        var play = m_ui.Widgets.First(w => w.BtnPlayWithFriend!.GameObject.ActiveSelf);
        var offline = m_ui.Widgets[m_ui.OfflineSeparatorIndex];
        Log.Info($"[Friends] rows {rows} separators {m_ui.OnlineSeparatorIndex},{m_ui.OfflineSeparatorIndex} widgets {m_ui.Widgets.Count}"
            + $" watch {watch?.GameKey} icon {watch?.BtnSpectateDisplayer?.IcnGameType?.Sprite?.Name} count '{m_ui.TxtNumFriends?.Value}' id '{m_ui.TxtPlayerID?.Value}'"
            + $" play {Rect(play.BtnPlayWithFriend!)} watchAt {Rect(watch!.BtnSpectateDisplayer!)} offline '{offline.TxtSeparator!.Value}' {Rect(offline.TxtSeparator)}"
            + $" card {m_ui.PopupPlayerInformation?.IsOpen} {Rect((Component)m_ui.PopupPlayerInformation!)}");
    }

    /// <summary>Screen pixels, x y from the bottom left, width height.</summary>
    private static string Rect(Component widget)
    {
        var r = ((RectTransform)widget.Transform).WorldRect;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}");
    }
}
