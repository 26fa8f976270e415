/*
 * Switches the match screen between a spectator's view and a player's view. Init stores the game,
 * wires the widgets for the view that game.IsSpectating selects and ends in Show, which passes the
 * spectators to the list and their count to the visible button. Joins and departures go through
 * Show again with the game's current list. A tap on either button toggles the list, and a
 * selection in the list is passed on through SignalOnSelectPlayer. Init has to come first, since
 * updates do not reach the widgets without a current game.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Spectate;

/// <summary>
/// Dresses the match screen for a spectator (spectator colours, no boosters or menu, a back button that
/// leaves, a spectators button with their number) or, for a player, shows a counter of the people
/// watching. Both open the list of spectators.
/// </summary>
public sealed class SpectatorController : Component, ISpectatorPanel
{
    public static readonly Color COLOR_CHAT_LIST_BG = Color.FromBytes(69, 108, 206);
    public static readonly Color M_TOP_BG_SPECTATOR_COLOR = Color.FromBytes(69, 83, 116);

    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public Image? GameTopBG;
    public GameObject? BoostersDisplayer;
    public Image? ChatMsgListBG, ChatEmojiListBG;
    public GameObject? BtnMenuToggle;
    public Button? BtnBack;
    public SpectatorsButton? SpectatorsButton;
    public PopupSpectatorsList? PopupSpectatorsList;
    public SpectatorsNum? SpectatorsButtonForPlayers;
    public Image? ImgBtnChat;

    /// <summary>What leaving the watched match needs of the app; none: only the local bookkeeping.</summary>
    public Func<IPlayerMatchHost?> MatchHost { get; set; } = () => null;

    private IReadOnlyList<UserSpectatorDTO?>? m_spectators;
    private MatchGame? m_currentGame;

    /// <summary>
    /// May run again for another game: each handler is removed before it is added, so a second call
    /// does not make one tap toggle the list twice, which would open and close it at once.
    /// </summary>
    public void Init(MatchGame game)
    {
        m_currentGame = game;
        if (PopupSpectatorsList is not null)
        {
            PopupSpectatorsList.SignalOnSelectPlayer -= _onSelect;
            PopupSpectatorsList.SignalOnSelectPlayer += _onSelect;
            PopupSpectatorsList.IsSpectating = game.IsSpectating;
        }
        if (!game.IsSpectating)
        {
            if (SpectatorsButtonForPlayers is not null)
            {
                SpectatorsButtonForPlayers.SignalOnClick -= _toggleList;
                SpectatorsButtonForPlayers.SignalOnClick += _toggleList;
                SpectatorsButtonForPlayers.GameObject.SetActive(true);
            }
            SpectatorsButton?.GameObject.SetActive(false);
            BtnBack?.GameObject.SetActive(false);
            // Comes after the game is stored and the counter is active, because Show picks the
            // widget to update from m_currentGame.
            Show(game.Spectators);
            return;
        }
        if (ImgBtnChat is not null) ImgBtnChat.Color = COLOR_CHAT_LIST_BG;
        if (GameTopBG is not null) GameTopBG.Color = M_TOP_BG_SPECTATOR_COLOR;
        BoostersDisplayer?.SetActive(false);
        if (ChatMsgListBG is not null) ChatMsgListBG.Color = COLOR_CHAT_LIST_BG;
        if (ChatEmojiListBG is not null) ChatEmojiListBG.Color = COLOR_CHAT_LIST_BG;
        BtnMenuToggle?.SetActive(false);
        if (BtnBack is not null)
        {
            // Clears other listeners from the back button too, so that a tap does nothing but
            // leave the match.
            BtnBack.OnClick.RemoveAllListeners();
            BtnBack.OnClick.AddListener(_onBack);
            BtnBack.GameObject.SetActive(true);
        }
        if (SpectatorsButton is not null)
        {
            SpectatorsButton.SignalOnClick -= _toggleList;
            SpectatorsButton.SignalOnClick += _toggleList;
            SpectatorsButton.GameObject.SetActive(true);
        }
        SpectatorsButtonForPlayers?.GameObject.SetActive(false);
        Show(game.Spectators);
    }

    /// <summary>
    /// The argument is not used: the list is read from the game, which must therefore already
    /// contain the newcomer when this is called.
    /// </summary>
    public void OnSpectatorJoined(UserSpectatorDTO user)
    {
        if (m_currentGame is not null) Show(m_currentGame.Spectators);
    }

    /// <summary>
    /// The key is not used either; the game must have removed the spectator before this call, or
    /// the old count is shown again.
    /// </summary>
    public void OnSpectatorLeft(string key)
    {
        if (m_currentGame is not null) Show(m_currentGame.Spectators);
    }

    /// <summary>The list, and the count on the spectator's button or the player's counter.</summary>
    public void Show(IReadOnlyList<UserSpectatorDTO?>? spectators)
    {
        // Null leaves the last list and count on screen. An empty list is passed on, sets the
        // count to 0 and closes an open list.
        if (spectators is null) return;
        m_spectators = spectators;
        if (m_currentGame is null) return;
        if (PopupSpectatorsList is not null) PopupSpectatorsList.Spectators = spectators;
        if (m_currentGame.IsSpectating)
        {
            // This is the full count, while the list shows at most 12 cards: 30 spectators give
            // the number 30 and 12 cards.
            if (SpectatorsButton is not null) SpectatorsButton.Num = spectators.Count;
        }
        else if (SpectatorsButtonForPlayers is not null) SpectatorsButtonForPlayers.Num = spectators.Count;
    }

    private void _toggleList()
    {
        if (PopupSpectatorsList is not { } list) return;
        if (list.IsActive) list.Hide();
        else list.Show();
    }

    private void _onBack()
    {
        UIServices.PlayClick();
        // MatchHost is called at the moment of the tap, so it may be replaced after Init. Without
        // a local player it is not called at all, and only the click is heard.
        LocalPlayer.Current?.QuitSpectatedGame(MatchHost());
    }

    private void _onSelect(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    /// <summary>
    /// The widgets are separate components, so the handlers are taken off them here; otherwise
    /// their events would still refer to this controller.
    /// </summary>
    protected override void OnDestroy()
    {
        BtnBack?.OnClick.RemoveAllListeners();
        if (SpectatorsButton is not null) SpectatorsButton.SignalOnClick -= _toggleList;
        if (SpectatorsButtonForPlayers is not null) SpectatorsButtonForPlayers.SignalOnClick -= _toggleList;
        if (PopupSpectatorsList is not null) PopupSpectatorsList.SignalOnSelectPlayer -= _onSelect;
        SignalOnSelectPlayer = null;
        m_currentGame = null;
        m_spectators = null;
    }
}
