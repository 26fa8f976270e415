using Engine;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// A screen still to come, under the state name a home button reaches: the feature's title, a picture,
/// "Coming soon" and Back (or Escape) to the screen it was opened from. Registered only for names no feature has
/// registered, so a feature that comes takes its name over by registering its own state.
/// </summary>
public sealed class StateComing(string name, string titleKey) : StateUIBase<ComingUIController>(name, SceneNames.SCENE_COMING)
{
    public const string M_COMING_SOON = "Home.ComingSoon";

    /// <summary>The state names the home screen reaches, with the label of the button that leads there.</summary>
    public static readonly (string State, string TitleKey)[] Screens =
    [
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
    ];

    public string TitleKey => titleKey;

    private string? m_returnTo;

    /// <summary>Where Back leads: the screen this one was opened from, home when there is none.</summary>
    public string ReturnTo => m_returnTo ?? StateNames.STATE_HOME;

    public override void PreBegin(object? arg)
    {
        m_returnTo = Viz.FSM?.PrevState is { } prev and not StateComing ? prev.Name : null;
        base.PreBegin(arg);
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        UI?.Show(Text(titleKey), Text(M_COMING_SOON));
        KLUI.IsScreenBlocked = false;
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) Back();
    }

    public static void Back()
    {
        UIServices.PlayClick();
        Viz.FSM?.ChangeState((Viz.FSM.CurrState as StateComing)?.ReturnTo ?? StateNames.STATE_HOME);
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
