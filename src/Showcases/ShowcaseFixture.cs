using Engine;
using Engine.Audio;
using Golf.Account;
using Golf.App;
using Golf.Features;
using Golf.Features.Balls;
using Golf.Features.Lobby;
using Golf.Features.Promos;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The one place the showcases set what the app's composition root would: the root object, the
/// fake local player, the shipped catalogs and every seam a scene points at its own stand-ins.
/// Scenes build their screens and data and ask this fixture for the rest, so a change to the app's
/// seams is one change here.
/// </summary>
internal static class ShowcaseFixture
{
    /// <summary>The root object with the app-wide services alone; <paramref name="tags"/> defines the engine's tags first, <paramref name="ui"/> starts the app-wide UI state after.</summary>
    internal static GameObject Root(bool tags = false, bool ui = false)
    {
        if (tags) Tags();
        var root = new GameObject("Viz");
        root.AddComponent<Viz>();
        if (ui) UIState();
        return root;
    }

    /// <summary>The app-wide UI state (the screen format the screens scale to), as the application object starts it.</summary>
    internal static void UIState() => KLUI.Init();

    /// <summary>The engine's tags (the main camera's, the UI controller's …), as the app defines them before its first scene.</summary>
    internal static void Tags() => TagConstants.DefineEngineTags();

    /// <summary>The root object as the app lays it out, without the application object; with the app's sounds unless <paramref name="sounds"/> is false.</summary>
    internal static GameObject AppRoot(bool sounds = true)
    {
        var root = RootObject.Create("Viz", withApp: false);
        if (sounds) root.AddComponent<MainSounds>();
        return root;
    }

    /// <summary>A root that changes scenes itself (the state machine, the scene controller, the sounds), without the network client.</summary>
    internal static GameObject ScreensRoot()
    {
        var root = new GameObject("Viz");
        root.AddComponent<Viz>();
        root.AddComponent<FSM>();
        root.AddComponent<SceneController>();
        root.AddComponent<SoundManager>();
        root.AddComponent<AudioSource>();
        root.AddComponent<AudioSource>();
        root.AddComponent<MainSounds>();
        return root;
    }

    /// <summary>The app's persistent UI and its cover between scenes, as the application object makes them, then the UI state.</summary>
    internal static void PersistentUI()
    {
        KLUI.Persistent = PersistentUIBuilder.Create();
        KLUI.GameClearUI = PersistentUIBuilder.CreateCover();
        UIState();
    }

    /// <summary>
    /// What the showcases' states take in their constructors in place of the composition root's context:
    /// no facade, store or offer lists (the scenes hand their stand-ins to the seams below).
    /// </summary>
    internal static FeatureContext Context => FeatureContext.None;

    /// <summary>The cards feature's small tile, as a screen's registration hands it to a prize's view.</summary>
    internal static readonly Func<RectTransform, (GameObject View, Action<Card> Show)?> CardTile = Golf.Kit.CardTileView.Of(place => new Golf.Features.Cards.CardWidgets(Context).Tile(place, false));

    /// <summary>Makes <paramref name="player"/> the local player.</summary>
    internal static T Player<T>(T player) where T : Player
    {
        LocalPlayer.Current = player;
        return player;
    }

    /// <summary>The shipped catalogs in the root's store (once the root has woken), the booster lists read afresh from them.</summary>
    internal static void Catalogs()
    {
        GameDataLoader.StoreBuiltIn(Viz.LocalDB!);
        PlayerBoosterUtil.Reset();
    }

    /// <summary>The match screen's services as the app composes them (with no root, its texts are the shipped ones).</summary>
    internal static void MatchScreenServices()
    {
        UIState();
        MatchScreen.Compose();
    }

    /// <summary>The screen the UI state treats as current.</summary>
    internal static void CurrentScreen(UIControllerBase screen) => KLUI.CurrController = screen;

    /// <summary>Where the match's timed routines run when the scene has no application object: the players' turn timers and the score rows' hurry-up waits.</summary>
    internal static void RoutinesOn(Component host, MatchScene.Stage stage)
    {
        foreach (var player in (stage.Game.Players ?? []).OfType<GamePlayer>()) player.RoutineHost = () => host;
        foreach (var row in stage.Ui.GameObject.GetComponentsInChildren<PlayerScoresDisplayer>(includeInactive: true)) row.RoutineHost = () => host;
    }

    /// <summary>The ranked season under way.</summary>
    internal static void RunningSeason(Season season) => Season.Current = season;

    /// <summary>The special events the facade reports running, as the app's special manager would.</summary>
    internal static void RunningSpecials(Golf.Api.ISpecials specials) => Golf.Api.Trellis.Host = new Golf.Api.ApiHost { Specials = specials };
}
