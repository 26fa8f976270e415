using Engine;
using Golf.Account;
using Golf.Features.Boosters;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// A screen still to come, under the state name a home button reaches: the feature's title, a picture,
/// "Coming soon" and Back (or Escape) to the home screen. Registered only for names no feature has
/// registered, so a feature that comes takes its name over by registering its own state.
/// </summary>
public sealed class StateComing(string name, string titleKey) : StateUIBase<ComingUIController>(name, SceneNames.SCENE_COMING)
{
    public const string M_COMING_SOON = "Home.ComingSoon";

    private Action? m_goToBoosters;
    private GameType m_gameType;

    /// <summary>The state names the home screen reaches, with the label of the button that leads there.</summary>
    public static readonly (string State, string TitleKey)[] Screens =
    [
        (StateNames.STATE_COURSES_CHOOSE, "Default.Play"),
        (StateNames.STATE_BALLS, "Home.MyBall"),
        (StateNames.STATE_PERFORMANCES, "Balls.Upgrade"),
        (StateNames.STATE_PROFILE, "Home.Profile"),
        (StateNames.STATE_SETTINGS, "Home.Settings"),
        (StateNames.STATE_LEADERBOARD, "Home.Ranking"),
        (StateNames.STATE_SOLO_CHALLENGE, "Home.Solo"),
        (StateNames.STATE_FRIENDS, "Home.Friends"),
        (StateNames.STATE_TEAM, "Home.Team"),
        (StateNames.STATE_ACHIEVEMENTS, "Home.Achievements"),
        (StateNames.STATE_SHOP, "Default.Shop"),
        (StateNames.STATE_LINK_SOCIAL_NETWORK, "Login.FacebookConnect"),
    ];

    public string TitleKey => titleKey;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        UI?.Show(Text(titleKey), Text(M_COMING_SOON));
        KLUI.IsScreenBlocked = false;
        ShowBoosters(arg);
    }

    // The course choice of a mode that takes boosters leads to the booster screen, as the course
    // choice screen will; the block shows when boosters may be used or the player owns some.
    private void ShowBoosters(object? arg)
    {
        if (UI?.Boosters is not { } block) return;
        block.GameObject.SetActive(false);
        if (Name != StateNames.STATE_COURSES_CHOOSE || arg is not GameType type || GameTypeExtension.IsSinglePlayer((int)type)
            || LocalPlayer.Current is not { } player) return;
        bool canUse = player.CanUseBoosters(type, false, false);
        if (!canUse && PlayerBoosterUtil.GetAllOwnedBoosters(player.Boosters).Count == 0) return;
        m_gameType = type;
        m_goToBoosters ??= _goToBoosters;
        block.GameObject.SetActive(true);
        block.Init(canUse, type, null);
        block.SignalOnGoToBoostersScene -= m_goToBoosters;
        block.SignalOnGoToBoostersScene += m_goToBoosters;
    }

    private void _goToBoosters() => Viz.FSM?.ChangeState(StateNames.STATE_BOOSTERS, m_gameType);

    public override void End()
    {
        if (UI?.Boosters is { } block && m_goToBoosters is not null) block.SignalOnGoToBoostersScene -= m_goToBoosters;
        base.End();
    }

    public override void Update()
    {
        base.Update();
        if (Engine.Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    public static void Back()
    {
        UIServices.PlayClick();
        Viz.FSM?.ChangeState(StateNames.STATE_HOME);
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
