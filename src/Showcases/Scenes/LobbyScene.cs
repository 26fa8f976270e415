/*
 * Seats a fixed set of players in the pre-game lobby of a one-against-three course, then logs
 * where each slot and the back button stand. Build puts a script on the fixture's root and hands
 * it the course screen. The script's Start opens the lobby and fills it, and its Update counts
 * frames and reports once, when the layout has had time to settle.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The course card's pre-game lobby while a one-against-three match is searched (--scene Lobby): the
/// local player without enough energy, one opponent found, two searching slots and the back button;
/// "[Lobby] …" lines tell the window tests what shows where.
/// </summary>
internal static class LobbyScene
{
    internal const string Name = "Lobby";

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(ui: true);
        var screen = CoursesChooseScene.Build();
        root.AddComponent<LobbyScript>().Screen = screen;
    }
}

internal sealed class LobbyScript : Component
{
    public CoursesChooseUIController? Screen;
    private int m_frame;

    protected override void Start()
    {
        if (Screen is null) return;
        Screen.GameObject.SetActive(true);
        // The shipped ladder, so the seated players show their rank badges.
        var loader = new GameDataLoader();
        loader.Load();
        // The ranks go into the local store before anyone is seated, because the players below
        // carry only a RankKey.
        Viz.LocalDB!.AddAll(loader.Get<RanksJSON>()?.entities);
        var me = new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, CurrXP = 900, PlayerRank = new PlayerRank { RankKey = "Rank.Rank8" } };
        ShowcaseFixture.Player(me);
        var challenge = new Course { Key = "Course.Course13", DisplayName = "Crazy Four", Type = (int)GameType.ONE_V_THREE, EnergyFee = 5, NumPlayers = 4 };
        var lobby = Screen.InitPreGame(challenge)!;
        lobby.ClearPlayers();
        lobby.AddPlayer(me.ToGamePlayer(me.HasEnoughEnergy(challenge.EnergyFee), false, GameType.ONE_V_THREE), 0);
        // Slot 0 holds the local player, so the loop fills slots 1 to 3. The update that follows
        // names only one opponent, which leaves two slots searching.
        for (int i = 1; i < 4; i++) lobby.AddRandomPlayer(i);
        // LastSeasonPosition is a set of bits, so the flag's number is shifted into place, not
        // stored as it is.
        lobby.UpdatePlayer([me, new UserDTO { Key = "User.ann", GolfNickname = "Ann", GolfUID = 2, CurrXP = 4000, PlayerRank = new PlayerRank { RankKey = "Rank.Rank21", Elo = 2140 }, LastSeasonPosition = 1 << LastSeasonPositionFlags.LEADERBOARD_1V3 }]);
        lobby.ShowBtnBack();
    }

    protected override void Update()
    {
        // The count rises on every call, even without a screen. The report is tried on frame 40
        // alone: if the lobby is missing then, nothing is logged later.
        if (++m_frame != 40 || Screen?.PreGameUI?.CurrentPreGamePlayers is not { } set) return;
        string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        for (int i = 0; i < set.AllPlayers.Length; i++)
        {
            var slot = set.AllPlayers[i];
            var disc = slot.Disc!.RectTransform.GetWorldCorners();
            // Corners 0 and 2 are opposite, so half their sum is the disc's centre.
            Log.Info($"[Lobby] slot {i} '{slot.TxtName?.Value}' level '{slot.TxtLevel?.Value}' noEnergy {slot.ShowsNoEnergy} pressable {slot.IsPressable} disc {P((disc[0] + disc[2]) / 2)}");
        }
        var back = Screen.PreGameUI.BtnBack!.GameObject.GetComponent<RectTransform>()!.GetWorldCorners();
        Log.Info($"[Lobby] back {P((back[0] + back[2]) / 2)} alpha {Screen.PreGameUI.BtnBackFadingComponent!.Alpha.ToString("0.00", CultureInfo.InvariantCulture)}");
    }
}
