/*
 * Fills one ticker line from a notification and restarts its fade. Init chooses between two
 * layouts by status: won and lost games go to _fillVictory, which needs both players, and
 * everything else goes to _fillSimple, which copes with missing ones. Only after the fill succeeds
 * is the matching container switched on and the other off. A line can be filled repeatedly, so the
 * pictures are cleaned before new data goes in.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>One line of the room's ticker: a simple event (joined, left, tie-break) or a game's result with both players and the score.</summary>
public sealed class TournamentNotificationDisplayer : Component
{
    public GameObject? SimpleMessageContainer;
    public PlayerImageDisplayer? PlayerImage1, PlayerImage2;
    public Text? TxtNotif;
    public GameObject? VictoryMessageContainer;
    public PlayerImageDisplayer? VictoryPlayer1, VictoryPlayer2;
    public GameObject? BorderWinnerPlayer1, BorderWinnerPlayer2;
    public Text? TxtWinner, TxtLoserName, TxtScore;
    public FadingComponent? FadingComponent;

    public bool IsVictoryLayout => VictoryMessageContainer?.ActiveSelf == true;

    public void Init(TournamentUpdateNotifyDTO? notify)
    {
        if (notify is null) return;
        bool victory = notify.TypeAsStatusType is TournamentUserStatusType.WON_GAME or TournamentUserStatusType.LOST_GAME;
        if (victory)
        {
            if (!_fillVictory(notify))
            {
                // A result without both players is consumed unseen.
                GameObject.SetActive(false);
                return;
            }
        }
        else _fillSimple(notify);
        SimpleMessageContainer?.SetActive(!victory);
        VictoryMessageContainer?.SetActive(victory);
        GameObject.SetActive(true);
        if (FadingComponent is null) return;
        // Restarted from nothing: the fader rises from its minimum.
        FadingComponent.Alpha = 0f;
        // Switched off first so that enabling it is a real change even when it was already on.
        FadingComponent.Enabled = false;
        FadingComponent.Enabled = true;
    }

    private bool _fillVictory(TournamentUpdateNotifyDTO notify)
    {
        // Both players are checked before anything is written, so a false return leaves the
        // widgets as they were.
        if (notify.PlayerDTO?.UserDTO is not { } player || notify.OpponentDTO?.UserDTO is not { } opponent) return false;
        bool won = notify.TypeAsStatusType == TournamentUserStatusType.WON_GAME;
        _picture(VictoryPlayer1, player, notify.PlayerDTO.BallKey);
        // The slots are fixed, the notification's player first and the opponent second, and the
        // borders tell who won: for LOST_GAME, won is false and the second border lights.
        BorderWinnerPlayer1?.SetActive(won);
        TextFit.OneLine(TxtWinner, PlayerNicknameUtil.GetNicknameForDisplay(player));
        _picture(VictoryPlayer2, opponent, notify.OpponentDTO.BallKey);
        BorderWinnerPlayer2?.SetActive(!won);
        TextFit.OneLine(TxtLoserName, PlayerNicknameUtil.GetNicknameForDisplay(opponent));
        _set(TxtScore, notify.AdditionalInfo ?? "");
        return true;
    }

    private void _fillSimple(TournamentUpdateNotifyDTO notify)
    {
        foreach (var (picture, user) in new[] { (PlayerImage1, notify.PlayerDTO), (PlayerImage2, notify.OpponentDTO) })
        {
            if (picture is null) continue;
            picture.Clean();
            if (user?.UserDTO is { } u) picture.SetPlayer(u);
            // A picture with no user is hidden, so an event about one person shows one picture.
            picture.GameObject.SetActive(user?.UserDTO is not null);
        }
        string? text = notify.TranslatedText(key => HudText.Get(key));
        if (TxtNotif is not null)
        {
            TxtNotif.SupportRichText = false;
            TxtNotif.Value = text ?? "";
            // A null translation hides the label, while an empty one leaves it active.
            TxtNotif.GameObject.SetActive(text is not null);
        }
    }

    private static void _picture(PlayerImageDisplayer? picture, UserDTO user, string? ballKey)
    {
        if (picture is null) return;
        picture.Clean();
        picture.SetPlayer(user);
        // The colour comes from the ball found in LocalDB; with no key or no match, none is
        // applied here.
        if (ballKey is not null && Viz.LocalDB?.Get<CBall>(ballKey) is { } ball)
        {
            var c = ball.SpriteColour;
            picture.PlayerColour(new PlayerScoresColoursFromColour(new PlayerScoresColoursCustom(c.R, c.G, c.B, 1f)));
        }
    }

    private static void _set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }
}
