/*
 * Builds a playfield with a ball on it, lays the offline bar and the greeting popup over it, and
 * logs what they show. Build creates the objects and hands the bar, popup and level to
 * OfflinePopupScript, whose Start makes an offline player and a one-level game and feeds them to
 * both widgets. Its Update then reports once, on frame 30. Look serves twice, dressing the ball on
 * the playfield and equipping the offline player.
 */
using Golf.Players;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Features.Solo;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Features.Offline;
using Golf.Game.Match.Local;
using Quorvel;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The greeting popup of endless offline play and the offline bar over a built level (--scene
/// OfflinePopup), as the match screen shows them on the first offline level; "[OfflinePopup] …"
/// lines tell the window tests what shows where.
/// </summary>
internal static class OfflinePopupScene
{
    internal const string Name = "OfflinePopup";

    internal static readonly CBall Look = new()
    {
        Key = "Ball.Comet", Category = 2, BonusForcePCI = 50, BonusPrecisionPCI = 30, SpriteColourRaw = 0xFF7A45,
    };

    internal static void Build(string levelName)
    {
        var root = ShowcaseFixture.Root(tags: true);
        var (_, builder, level) = PlayfieldScene.BuildPlayfield(levelName);
        // An unreadable level yields no builder; the scene then stops here without bar, popup or
        // script, so no report line appears.
        if (builder?.MapHolder is null) return;

        var ball = Golf.Game.Ball.BallFactory.Create(builder.MapHolder.Transform, "PlayerBall");
        BallLooksBinding.AddTo(ball, Look);
        ball.Transform.LocalPosition = builder.Layout.DefaultStartingPos with { Z = Golf.Wire.Constants.BALL_Z_DEPTH_PLAYER };

        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("OfflineCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var bar = OfflineScreenBuilder.CreateBar(content);
        var popup = OfflineScreenBuilder.CreatePopup(popups);
        // The script's fields are set only after AddComponent, so this relies on Start running
        // later: a Start that found them null would return without filling anything.
        var script = root.AddComponent<OfflinePopupScript>();
        (script.Bar, script.Popup, script.Level) = (bar, popup, level);
    }
}

/// <summary>Fills the bar and shows the popup once the root's services are up, then reports them.</summary>
internal sealed class OfflinePopupScript : Component
{
    public SoloOfflineUIContainer? Bar;
    public PopupOfflineMode? Popup;
    public Golf.Game.Levels.Level? Level;
    private int m_frame;

    protected override void Start()
    {
        if (Bar is null || Popup is null || Level is null) return;
        var player = StatePlayOffline.MakeOfflinePlayer(OfflinePopupScene.Look, null);
        ShowcaseFixture.Player(player);
        var game = new OfflineGame { Key = "Game.offline", Type = (int)Golf.Wire.GameType.OFFLINE, Players = [new GamePlayer { Key = player.Key }] };
        Level.Game = game;
        // Game and level refer to each other, and index 0 selects the only entry of the list.
        game.Levels = [Level];
        game.CurrLevelIndex = 0;
        // Stored before the bar receives the game, so a score of 4 already exists under this
        // level's name by then.
        OfflineSave.Get().SaveScore(Level.Name, 4, false);
        Bar.Init();
        Bar.Game = game;
        Popup.Init(player.PlayerBall!.Ball);
        Popup.Show();
    }

    protected override void Update()
    {
        // The counter rises before the test, so the report runs exactly once, on the 30th update.
        if (++m_frame != 30 || Bar is null || Popup is null) return;
        string T(Text? t) => t?.Value ?? "";
        var panel = Popup.BG!.RectTransform.GetWorldCorners();
        var ball = Popup.BallImage!.RectTransform.GetWorldCorners();
        string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        // Corners 0 and 2 are opposite, so their mean is the ball's centre: (100, 200) and (300,
        // 400) give "200 300".
        Log.Info($"[OfflinePopup] popup shown {Popup.IsShowing} title '{T(Popup.TxtTitle)}' play '{T(Popup.TxtPlay)}' strength '{T(Popup.TxtStrength)}' accuracy '{T(Popup.TxtAccuracy)}'" +
                 $" panel {P(panel[0])} {P(panel[2])} ball {P((ball[0] + ball[2]) / 2)}");
        Log.Info($"[OfflinePopup] bar current '{T(Bar.TxtCurrNumShot)}' best '{T(Bar.TxtBestNumShot)}' par '{T(Bar.TxtBestPar)}' titles '{T(Bar.TxtTitleCurrent)}' '{T(Bar.TxtTitleBest)}' '{T(Bar.TxtTitlePar)}'");
    }
}
