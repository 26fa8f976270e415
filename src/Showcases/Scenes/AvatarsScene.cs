/*
 * Lays out a grid of avatar pictures above two name plates, then gives them players and logs what
 * they show. Build only creates and places the widgets, leaving them in the script's fields with
 * each face paired to its code. Start assigns the players and reports the first three faces;
 * Update reports the plates and the cycling picture once, on the thirtieth frame.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Quorvel;

namespace Showcases;

/// <summary>
/// The avatars and player widgets (--scene Avatars): faces from fixed codes and a few random ones,
/// the placeholder cycling, the local player's name plate with its level bar part-filled, and one
/// searching for an opponent. "[Avatars] …" lines tell the window tests what shows where.
/// </summary>
internal static class AvatarsScene
{
    internal const string Name = "Avatars";
    internal const int COLUMNS = 4;
    internal const float PICTURE = 220f;

    /// <summary>Fixed faces: every hair height, beard and accessory row and all four tints of each table.</summary>
    internal static readonly long[] Codes =
    [
        AvatarConstants.DEFAULT_AVATAR_CODE, 305001200070102, 2121152509230303, 1210030500000301,
        709140200120200, 1502071000000001, 318111500040303, 904050900001002,
        2002101800210100, 1117041500050201, 611021300180302, 1920062200000003,
    ];

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("AvatarsCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var title = UIFactory.CreateText("Title", content, "Avatars", 64, UIPalette.Accent, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 90));

        var script = root.AddComponent<AvatarsScript>();
        // The fixed seed gives the generator the same number sequence on each run, so the three
        // extra faces don't vary between runs.
        var random = new Random(7);
        var codes = Codes.Concat([AvatarUtil.GenerateRandomAvatar(random), AvatarUtil.GenerateRandomAvatar(random), AvatarUtil.GenerateRandomAvatar(random)]).ToArray();
        for (int i = 0; i < codes.Length; i++)
        {
            var picture = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(content, PICTURE);
            // Columns are 260 apart and 130 is half that step, so the row is centred: with four
            // columns x runs -390, -130, 130, 390. Rows go down by 250, and index 5 lands at
            // (-130, -420).
            var position = new Vector2(-(COLUMNS - 1) * 130f + (i % COLUMNS) * 260f, -170f - (i / COLUMNS) * 250f);
            UIFactory.AnchorAt((RectTransform)picture.Transform, new Vector2(0.5f, 1), position, new Vector2(PICTURE, PICTURE));
            script.Faces.Add((picture, codes[i]));
        }
        // The sixteenth place cycles.
        var cycling = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(content, PICTURE);
        // Twelve fixed codes and three random ones fill indexes 0 to 14, so this takes column 3 of
        // row 3, at (390, -920). The place is written out by hand: adding a code would put a face
        // on top of it.
        UIFactory.AnchorAt((RectTransform)cycling.Transform, new Vector2(0.5f, 1), new Vector2(-(COLUMNS - 1) * 130f + 3 * 260f, -170f - 3 * 250f), new Vector2(PICTURE, PICTURE));
        script.Cycling = cycling;

        script.Local = PlayerWidgets.CreateNamePlate(content, new Vector2(900, 200));
        UIFactory.AnchorAt((RectTransform)script.Local.Transform, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(900, 200));
        // Both plates hang from the bottom centre; offsets of 330 and 90 with a height of 200
        // leave 40 between them.
        script.Searching = PlayerWidgets.CreateNamePlate(content, new Vector2(900, 200));
        UIFactory.AnchorAt((RectTransform)script.Searching.Transform, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(900, 200));
    }
}

/// <summary>Gives every widget its player once the root's services are up, then reports what shows.</summary>
internal sealed class AvatarsScript : Component
{
    public readonly List<(PlayerImageDisplayer Widget, long Code)> Faces = new();
    public PlayerImageDisplayer? Cycling;
    public PlayerImageNameDisplayer? Local;
    public PlayerImageNameDisplayer? Searching;
    private int m_frame;

    protected override void Start()
    {
        // The initialiser runs in written order and raises uid midway, so the first face gets key
        // User.100, id 100 and nickname Face101.
        long uid = 100;
        foreach (var (widget, code) in Faces)
            widget.SetPlayer(new Golf.Wire.UserDTO { Key = "User." + uid, GolfUID = uid++, AvatarCode = code, GolfNickname = "Face" + uid });
        Cycling?.SetRandomPlayer();
        var player = new Player
        {
            Key = "Player.showcase", GolfUID = 4711, GolfNickname = "Alex", AvatarCode = 1117041500050201, UseAvatar = true,
            PlayerRank = new Golf.Wire.PlayerRank { Prestige = 2 },
        };
        long from = Golf.Wire.PlayerXPLevelUtil.GetXPNecessaryForLevel(12), to = Golf.Wire.PlayerXPLevelUtil.GetXPNecessaryForLevel(13);
        // Six tenths of the way from level 12 to 13, for a part-filled bar. Multiplying before
        // dividing matters in whole numbers, as 6 / 10 alone would be 0; a gap of 505 would add
        // 303.
        player.CurrXP = from + (to - from) * 6 / 10;
        ShowcaseFixture.Player(player);
        Local?.SetPlayer(player);
        Searching?.SetRandomPlayer();
        // Runs after SetPlayer above, since the displayer's current code is read here without a
        // null check.
        foreach (var (widget, code) in Faces.Take(3))
            Log.Info($"[Avatars] face {code.ToString(CultureInfo.InvariantCulture)} at {Rect(widget)} fields {string.Join(",", widget.AvatarDisplayer!.CurrentCode!)}");
    }

    protected override void Update()
    {
        // The count rises before the null checks, so a widget missing on frame 30 means no report
        // at all.
        if (++m_frame != 30 || Local is null || Searching is null || Cycling is null) return;
        Log.Info($"[Avatars] local name '{Local.PlayerName?.Value}' id '{Local.PlayerUID?.Value}' level '{Local.XPBarDisplayer?.TxtLevel?.Value}' " +
                 $"bar {Local.XPBarDisplayer?.PcBarDisplayer?.ShownPC.ToString("0.00", CultureInfo.InvariantCulture)} prestige '{Local.TxtPrestige?.Value}' at {Rect(Local)}");
        Log.Info($"[Avatars] searching '{Searching.TextSearchOpponent?.Value}' random {Searching.IsRandom} cycling {Cycling.IsRandom} at {Rect(Cycling)}");
    }

    /// <summary>Screen pixels, x y from the bottom left, width height.</summary>
    private static string Rect(Component widget)
    {
        // The cast requires a widget on a RectTransform. Values are rounded to whole numbers and
        // written in the invariant culture, which keeps the log text the same under any system
        // locale.
        var r = ((RectTransform)widget.Transform).WorldRect;
        return string.Create(CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}");
    }
}
