using Quorvel;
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
    // One handler for the slot's every result: a match's end adds it again.
    private Action? m_onSelect;

    public string SetTxtVictory
    {
        set => HudText.Set(TextVictoryState, value);
    }

    public void Init(GamePlayer gamePlayer)
    {
        if (TextScore is not null)
        {
            if (gamePlayer.PlayerHasLeft || gamePlayer.TotalScore < 0) HudText.Set(TextScore, "X");
            else ResultTexts.SetNumber(TextScore, "", gamePlayer.TotalScore);
            TextScore.GameObject.SetActive(true);
        }
        m_playerKey = gamePlayer.Key;
        m_playerGolfUID = gamePlayer.GolfUID;
        if (TextPosition is not null)
        {
            // A place not yet decided (the end of a hole) is none, not "#0".
            if (gamePlayer.FinalPosition < 0) HudText.Set(TextPosition, "");
            else ResultTexts.SetNumber(TextPosition, "#", gamePlayer.FinalPosition + 1);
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
            BtnSelectPlayer.OnClick.AddListener(m_onSelect ??= _onSelect);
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
