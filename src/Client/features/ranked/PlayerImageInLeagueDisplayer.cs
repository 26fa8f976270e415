/*
 * Shows one player in a league strip and turns a tap on the portrait into a SignalOnSelectPlayer
 * event. SetPlayer fits the name, picks the background colour and binds the button to _onSelect,
 * which reads Player at the moment of the tap; OnDestroy drops the listeners before the base class
 * cleans up.
 */
using Engine;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>A portrait of a league view's strip: the picture, the name, the local player on yellow and the others on green; a tap reports the player.</summary>
public sealed class PlayerImageInLeagueDisplayer : PlayerImageDisplayer
{
    public static readonly Color M_MAIN_PLAYER_COLOR = new(1f, 1f, 0.05490196f, 1f);
    public static readonly Color M_DEFAULT_PLAYER_COLOR = new(0.26666668f, 0.4627451f, 0.3882353f, 1f);

    public event BaseLeagueDisplayer.SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public Text? TxtPlayerName;
    public Button? BtnSelect;

    private readonly Action m_onSelect;

    public PlayerImageInLeagueDisplayer() => m_onSelect = _onSelect;

    public override void SetPlayer(UserDTO? user)
    {
        base.SetPlayer(user);
        if (user is not null) TextFit.OneLine(TxtPlayerName, PlayerNicknameUtil.GetNicknameForDisplay(user));
        if (user is not null && BackgroundColourPlayer is not null) BackgroundColourPlayer.Color = user.IsMainPlayer ? M_MAIN_PLAYER_COLOR : M_DEFAULT_PLAYER_COLOR;
        if (BtnSelect is null) return;
        // SetPlayer can run again for another user, and without this removal a single tap would be
        // reported once per earlier call.
        BtnSelect.OnClick.RemoveAllListeners();
        BtnSelect.OnClick.AddListener(m_onSelect);
    }

    private void _onSelect()
    {
        UIServices.PlayClick();
        // With no player set, the click still sounds but nothing is reported.
        if (Player is { } user) SignalOnSelectPlayer?.Invoke(user.Key, user.GolfUID);
    }

    protected override void OnDestroy()
    {
        BtnSelect?.OnClick.RemoveAllListeners();
        SignalOnSelectPlayer = null;
        (TxtPlayerName, BtnSelect) = (null, null);
        base.OnDestroy();
    }
}
