using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The home button of a running collect-groups event: its countdown to the event's end and the player's place in
/// his group (asked of the server when the screen comes up; empty without an answer). It decides once, as it
/// starts, whether it shows: hidden while no such event runs. A click opens the group's board.
/// </summary>
public sealed class BtnHomeSpecial : BtnHomeDisplayer
{
    public Text? TxtPosition;
    public TimerDisplayer? TimerDisplayer;

    /// <summary>The running events and the specials area; none answer nothing.</summary>
    public Func<ISpecials> Specials = () => Trellis.Host.Specials;
    public Func<SpecialTrellisConnection?> Area = () => null;
    public TimeProvider Clock = Viz.Clock;

    private SpecialCollectGroups? m_currSpecial;
    private SpecialTrellisConnection? m_listening;

    public SpecialCollectGroups? CurrSpecial => m_currSpecial;

    /// <summary>The last group the server sent, kept for the board.</summary>
    public SpecialCollectGroup? Group { get; private set; }

    public override bool CanClick
    {
        get
        {
            if (Specials().GetSpecialActive(SpecialType.COLLECT_GROUPS) is SpecialCollectGroups special) m_currSpecial = special;
            return m_currSpecial is not null;
        }
        set => base.CanClick = value;
    }

    protected override void Start()
    {
        if (!CanClick)
        {
            base.CanClick = false;
            GameObject.SetActive(false);
            return;
        }
        base.CanClick = true;
        base.Start();
        if (BtnText is not null) HomeText.Set(BtnText, Text("Special.Treasure_hunt_title"));
        if (TimerDisplayer is not null)
        {
            long left = Math.Max(0, (m_currSpecial!.EndTS - Clock.GetUtcNow().ToUnixTimeMilliseconds()) / 1000);
            TimerDisplayer.Init(left, 2, true, true, true, true, true, true, false);
        }
        RequestPlace();
    }

    /// <summary>Asks the server for the group; the place follows its answer.</summary>
    public void RequestPlace()
    {
        if (Area() is not { } area) return;
        _stopListening();
        m_listening = area;
        area.SignalOnGetSpecialCollectGroup += _onGroup;
        area.GetSpecialCollectGroup();
    }

    private void _onGroup(SpecialCollectGroup? group)
    {
        _stopListening();
        Group = group;
        int place = SpecialBoard.PlaceOf(group, LocalPlayer.Current?.Key);
        if (TxtPosition is not null) TxtPosition.Value = place > 0 ? place.ToString(CultureInfo.InvariantCulture) : "";
        Engine.Log.Info("[StateHome] event button: place '" + (TxtPosition?.Value ?? "") + "' of " + (group?.NumPlayers ?? 0) + ", time left '" + (TimerDisplayer?.TxtTimer?.Value ?? "") + "'");
    }

    private void _stopListening()
    {
        if (m_listening is null) return;
        m_listening.SignalOnGetSpecialCollectGroup -= _onGroup;
        m_listening = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _stopListening();
        (m_currSpecial, Group, TxtPosition, TimerDisplayer) = (null, null, null, null);
    }
}
