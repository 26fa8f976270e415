using Quorvel;
using System.Globalization;
using Engine;
using Golf.Game.Match;
using Golf.Game.Players;

namespace Golf.Game.Hud;

/// <summary>The result part of one player's slot in the end popups: total, place, winner mark, the local player's border.</summary>
public sealed class PlayerEndLevelDisplayer : Component, IPlayerEndLevelDisplayer
{
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public GameObject? BarXP;
    public Text? TextScore;
    public Text? TextPosition;
    public Text? TextVictoryState;
    public Button? BtnSelectPlayer;
    public GameObject? BorderForMainPlayer;
    public GameObject? AnimationWinner;

    private string? m_playerKey;
    private long m_playerGolfUID = -1;

    public string SetTxtVictory
    {
        set => HudText.Set(TextVictoryState, value);
    }

    public void Init(GamePlayer gamePlayer)
    {
        if (TextScore is not null)
        {
            HudText.Set(TextScore, gamePlayer.PlayerHasLeft || gamePlayer.TotalScore < 0 ? "X" : gamePlayer.TotalScore.ToString(CultureInfo.InvariantCulture));
            TextScore.GameObject.SetActive(true);
        }
        m_playerKey = gamePlayer.Key;
        m_playerGolfUID = gamePlayer.GolfUID;
        if (TextPosition is not null)
        {
            // A place not yet decided (the end of a hole) is none, not "#0".
            HudText.Set(TextPosition, gamePlayer.FinalPosition < 0 ? "" : "#" + (gamePlayer.FinalPosition + 1).ToString(CultureInfo.InvariantCulture));
            TextPosition.GameObject.SetActive(gamePlayer.FinalPosition >= 0);
        }
        if (BorderForMainPlayer is not null)
        {
            // The local player's slot is drawn last, over its neighbours.
            if (gamePlayer.IsMainPlayer) Transform.Parent?.SetAsLastSibling();
            BorderForMainPlayer.SetActive(gamePlayer.IsMainPlayer);
        }
        if (BtnSelectPlayer is not null)
        {
            BtnSelectPlayer.OnClick.RemoveAllListeners();
            BtnSelectPlayer.OnClick.AddListener(_onSelect);
        }
    }

    private void _onSelect()
    {
        UIServices.PlaySound(s => s.SOUND_CLICK);
        SignalOnSelectPlayer?.Invoke(m_playerKey, m_playerGolfUID);
    }

    public void Clean()
    {
        foreach (var t in new[] { TextScore, TextPosition, TextVictoryState })
        {
            if (t is null) continue;
            HudText.Set(t, "");
            t.GameObject.SetActive(false);
        }
        BtnSelectPlayer?.OnClick.RemoveAllListeners();
        AnimationWinner?.SetActive(false);
        m_playerKey = null;
        m_playerGolfUID = -1;
    }

    protected override void OnDestroy()
    {
        BtnSelectPlayer?.OnClick.RemoveAllListeners();
        SignalOnSelectPlayer = null;
    }
}
