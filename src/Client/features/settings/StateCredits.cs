using Golf.Account;
using Golf.Features.AI;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>
/// "Credits", reached from the settings and left back to them (the button or Escape). Five taps in a
/// bottom corner replay a tutorial match: the left corner the first, the right the second; only this
/// device's tags and tutorial flag change, never what the server holds.
/// </summary>
public sealed class StateCredits : StateMenuBase<CreditsUIController>
{
    public const int M_DEBUG_NUM_CLICK = 5;
    public const int M_DEBUG_CLICK_ZONE_SIZE = 50;
    public const string M_TUTO_V2_NAME = "TUTORIAL_V2";

    public enum DebugClickZones { NONE = 0, TUTO_V1 = 1, TUTO_V2 = 2 }

    private DebugClickZones m_currClickZone;
    private int m_currClicks;

    public StateCredits() : base(StateNames.STATE_CREDITS, SceneNames.SCENE_CREDITS, ui => ui.BtnBack) { }

    public DebugClickZones CurrentZone => m_currClickZone;
    public int CurrentClicks => m_currClicks;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_currClickZone = DebugClickZones.NONE;
        m_currClicks = 0;
    }

    public override void Update()
    {
        base.Update();
        if (Engine.Input.GetMouseButtonUp(0))
        {
            var p = Engine.Input.MousePosition;
            OnRelease((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), Engine.Device.ScreenWidth);
        }
    }

    /// <summary>A release at (x, y) screen pixels from the bottom left: counts towards a corner's series.</summary>
    public void OnRelease(int x, int y, int screenWidth)
    {
        if (y > M_DEBUG_CLICK_ZONE_SIZE || (x >= M_DEBUG_CLICK_ZONE_SIZE + 1 && x < screenWidth - M_DEBUG_CLICK_ZONE_SIZE))
        {
            m_currClickZone = DebugClickZones.NONE;
            m_currClicks = 0;
            return;
        }
        var zone = x <= M_DEBUG_CLICK_ZONE_SIZE ? DebugClickZones.TUTO_V1 : DebugClickZones.TUTO_V2;
        if (zone != m_currClickZone)
        {
            m_currClickZone = zone;
            m_currClicks = 1;
            return;
        }
        if (++m_currClicks < M_DEBUG_NUM_CLICK) return;
        m_currClickZone = DebugClickZones.NONE;
        m_currClicks = 0;
        _launchTuto(zone);
    }

    protected override void OnBack() => GoTo(StateNames.STATE_SETTINGS);

    private static void _launchTuto(DebugClickZones zone)
    {
        var courses = Viz.LocalDB?.GetByLocation<Course>("Course.", null)?.Where(c => c.Type == (int)GameType.TUTORIAL).ToList();
        if (courses is not { Count: > 0 }) return;
        var course = zone == DebugClickZones.TUTO_V2
            ? courses.LastOrDefault(c => c.DisplayName == M_TUTO_V2_NAME)
            : courses.LastOrDefault(c => c.DisplayName != M_TUTO_V2_NAME);
        if (course is null) return;
        // In memory only: the next save of the record writes it.
        PlayerSave.Get().HasPlayedTuto = false;
        if (LocalPlayer.Current is { } player)
        {
            if (zone == DebugClickZones.TUTO_V1) player.Tags.RemoveTag(Constants.TAG_TUTO_V2, true);
            else player.Tags.AddTag(Constants.TAG_TUTO_V2, true);
        }
        if (Viz.FSM?.GetState<StateInitAIGame>() is { } init)
        {
            if (zone == DebugClickZones.TUTO_V1) init.InitAIGameRulesForAIV1();
            else init.InitAIGameRulesForAIV2();
        }
        Engine.Log.Info("[StateCredits] replaying the tutorial " + course.Key);
        Viz.FSM?.ChangeState(StateNames.STATE_PLAY_GAME, course);
    }
}
