/*
 * Opens the friend challenge screen for a ranked player against one known user and logs what its
 * tiles show. Build creates the screen, with booster widgets added to its context, and attaches
 * the script. Start loads the catalogs, then the player and the friend, and only then fills the
 * screen, which looks them up by key. Update reports once, at frame 40.
 */
using Engine;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>The friend challenge screen over the shipped catalogs (--scene ChallengeFriends): Ann challenged, the 2v2 courses first, then the ranked player's course. "[ChallengeFriends] …" tells the window tests what shows.</summary>
internal static class ChallengeFriendsShowcase
{
    internal const string Name = "ChallengeFriends";

    internal static void Build(Scene scene)
    {
        var root = ShowcaseFixture.Root(ui: true);
        ChallengeFriendsScene.Build(scene, ShowcaseFixture.Context.With<Golf.Kit.IBoosterWidgets>(new Golf.Features.Boosters.BoosterWidgets(ShowcaseFixture.Context)));
        root.AddComponent<ChallengeFriendsScript>();
    }
}

internal sealed class ChallengeFriendsScript : Component
{
    private ChallengeFriendsUIController? m_ui;
    private int m_frame;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        // Takes the first rank whose course exists in the catalog and has a SecondaryFee above
        // zero. First throws if no rank qualifies, so the scene depends on the catalogs loaded
        // above.
        var rank = Viz.LocalDB!.GetByLocation<Rank>("Rank.", null).First(r => r.CourseKey is { } c && Viz.LocalDB.Get<Course>(c) is { SecondaryFee: > 0 });
        ShowcaseFixture.Player(new Player { Key = "User.me", GolfUID = 1234, GolfNickname = "Me", PlayerRank = new PlayerRank { Key = "User.me", RankKey = rank.Key } });
        UserDB.Current ??= new UserDB(null);
        // Added before InitChallengeContainer, which is given this same key.
        UserDB.Current.AddOrUpdateUser(new UserDTO { Key = "User.ann", GolfUID = 42, GolfNickname = "Ann" });
        m_ui = GameObject.FindObjectOfType<ChallengeFriendsUIController>(includeInactive: true)!;
        m_ui.GameObject.SetActive(true);
        ShowcaseFixture.CurrentScreen(m_ui);
        m_ui.InitChallengeContainer("User.ann");
        var courses = Viz.LocalDB.GetByLocation<Course>("Course.", null).Where(c => c.CanBeChosen).ToList();
        // Sorted in place with the comparison of StateChallengeFriends, so the tiles follow that
        // state's order.
        courses.Sort(StateChallengeFriends.SortByTypeAndRanks);
        m_ui.InitCourses(courses);
    }

    protected override void Update()
    {
        if (++m_frame != 40 || m_ui is null) return;
        // The mode is written before a tile's name only while its label is active. Tiles[0] needs
        // at least one course to have passed the filter.
        Log.Info($"[ChallengeFriends] title '{m_ui.TxtChallengeTitle?.Value}' tiles {string.Join(" | ", m_ui.Tiles.Select(t => (t.TxtMode!.GameObject.ActiveSelf ? t.TxtMode.Value + ": " : "") + t.TxtName?.Value + " " + t.TxtFee?.Value + "/" + t.TxtEnergy?.Value))} first {Rect(m_ui.Tiles[0].Btn!)} back {Rect(m_ui.BtnBackHome!)}");
    }

    /// <summary>
    /// Gives x, y, width and height as whole numbers in the invariant culture, so the log reads the
    /// same under any system language.
    /// </summary>
    private static string Rect(Component widget)
    {
        var r = ((RectTransform)widget.Transform).WorldRect;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}");
    }
}
