/*
 * Draws a player's picture and remembers whose it is. The SetPlayer overloads choose between the
 * drawn avatar and the web picture, then meet in _show, which records the player, switches the
 * placeholder cycler off, runs the chosen branch and ends with the prestige badge. A fetched
 * picture comes back through _onProfileImageLoaded, which checks it against the player held at
 * that moment. Loading, cancelling and the badge all read m_player, so it is set before them and
 * dropped only once the load has been stopped.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>
/// A player's picture: the avatar drawn from the avatar code, or the web picture, over a background
/// in the player's colours, with the prestige badge; or the cycling placeholder while a player is
/// searched for. Every part is optional.
/// </summary>
public class PlayerImageDisplayer : Component
{
    public static readonly PlayerScoresColoursBase M_DEFAULT_COLOR = new PlayerScoresColoursRed();

    public Image? PlayerAvatar;
    public Image? BackgroundColourPlayer;
    public Image? Background;
    public RandomizeAvatarDisplayer? RandomizeAvatarDisplayer;
    public AvatarDisplayer? AvatarDisplayer;
    /// <summary>The frame around the picture; its own graphic shows while a web picture loads.</summary>
    public Image? PlayerAvatarMask;
    public GameObject? PrestigeContainer;
    public Text? TxtPrestige;

    protected bool m_isRandom;
    protected UserDTO? m_player;
    protected PlayerScoresColoursBase? m_playerScoreColours;
    /// <summary>
    /// One delegate kept for the component's life, so the handler given to LoadImageTexture2D is
    /// the very one StopLoadingImage names, and no load allocates another.
    /// </summary>
    private readonly Texture2DUtil.SignalOnTexture2DHandler m_onLoaded;

    public PlayerImageDisplayer() => m_onLoaded = _onProfileImageLoaded;

    public UserDTO? Player => m_player;
    public bool IsRandom => m_isRandom;
    public PlayerScoresColoursBase? PlayerScoresColours => m_playerScoreColours;

    public virtual void Clean()
    {
        if (RandomizeAvatarDisplayer is not null) RandomizeAvatarDisplayer.Enabled = false;
        // The load is cancelled through m_player, so this has to run before m_player becomes null
        // below.
        StopLoadingImage();
        AvatarDisplayer?.Clean();
        PrestigeContainer?.SetActive(false);
        m_isRandom = false;
        // With no player held, the next SetPlayer passes its reference check even for the same
        // object and draws again.
        m_player = null;
    }

    public virtual void PlayerColour(PlayerScoresColoursBase colours)
    {
        m_playerScoreColours = colours;
        _setBgColor();
    }

    public virtual void PlayerDefaultColour() => PlayerColour(M_DEFAULT_COLOR);

    /// <summary>
    /// The choice rests on UseAvatar; AvatarCode is not consulted here. A missing AvatarDisplayer
    /// forces the web picture, a rule that _show depends on.
    /// </summary>
    public virtual void SetPlayer(Player? player)
    {
        if (player is null || ReferenceEquals(player, m_player)) return;
        _show(player, !player.UseAvatar || AvatarDisplayer is null);
    }

    public virtual void SetPlayer(UserDTO? player)
    {
        if (player is null || ReferenceEquals(player, m_player)) return;
        Clean();
        // An AvatarCode of -1 means there is no avatar to draw. For the main player the local
        // setting outranks the code: with code 12 and UseAvatar false the web picture is shown,
        // while with no LocalPlayer.Current the avatar is drawn.
        bool web = player.AvatarCode == -1 || AvatarDisplayer is null
            || (player.IsMainPlayer && LocalPlayer.Current is { UseAvatar: false });
        _show(player, web);
    }

    public virtual void SetPlayer(GamePlayer? gamePlayer)
    {
        if (gamePlayer is null) return;
        // The cast selects the UserDTO overload; without it the call would bind to this same
        // method and recurse without end. The call is virtual, so a subclass's override of that
        // overload runs.
        SetPlayer((UserDTO)gamePlayer);
        PlayerColour(ColoursOf(gamePlayer));
    }

    public virtual void SetRandomPlayer()
    {
        m_isRandom = true;
        if (RandomizeAvatarDisplayer is null) throw new InvalidOperationException("A player picture that searches needs its placeholder cycler.");
        // _show both disables the cycler and deactivates its object, so both have to be switched
        // back on.
        RandomizeAvatarDisplayer.GameObject.SetActive(true);
        RandomizeAvatarDisplayer.Enabled = true;
        PlayerColour(M_DEFAULT_COLOR);
    }

    public virtual void StopLoadingImage()
    {
        if (m_player is not null) m_player.StopLoadingImage(m_onLoaded);
    }

    /// <summary>The game player's colours as the match screen shows them: his team's or ball's, red without one.</summary>
    public static PlayerScoresColoursBase ColoursOf(GamePlayer player) => Hud.PlayerScoresColours.For(player);

    private void _show(UserDTO player, bool web)
    {
        m_player = player;
        m_isRandom = false;
        if (RandomizeAvatarDisplayer is not null)
        {
            RandomizeAvatarDisplayer.SetAvatarTemp();
            RandomizeAvatarDisplayer.Enabled = false;
            RandomizeAvatarDisplayer.GameObject.SetActive(false);
        }
        if (web) _loadImage();
        else
        {
            if (PlayerAvatarMask is not null) PlayerAvatarMask.Enabled = false;
            PlayerAvatar?.GameObject.SetActive(false);
            // Not null here: both callers pass web as true when there is no AvatarDisplayer.
            AvatarDisplayer!.SetPlayer(player);
        }
        _managePrestige();
    }

    protected virtual void _loadImage()
    {
        if (PlayerAvatarMask is not null)
        {
            // The old picture is hidden and the frame's own graphic stands in until _showPicture
            // swaps them back. When the load hands over a null texture, the frame simply stays.
            PlayerAvatarMask.Enabled = true;
            PlayerAvatar?.GameObject.SetActive(false);
        }
        AvatarDisplayer?.Clean();
        if (m_player is null) return;
        // Withdraws the handler from this player first, so a repeated call does not leave two
        // requests waiting on it.
        m_player.StopLoadingImage(m_onLoaded);
        if (string.IsNullOrEmpty(m_player.ImageURL))
        {
            _showPicture(Sprites.Get(UserDTO.DEFAULT_AVATAR_PATH));
            return;
        }
        // The game's own players (the robot) name a picture drawn in code, not one to fetch.
        AvatarArt.Register();
        if (Sprites.Contains(m_player.ImageURL))
        {
            _showPicture(Sprites.Get(m_player.ImageURL));
            return;
        }
        // A known picture is handed to the handler at once.
        m_player.LoadImageTexture2D(m_onLoaded);
    }

    protected virtual void _onProfileImageLoaded(TextureData? texture, string? url)
    {
        // A result can arrive after the widget has moved on to another player or been cleaned;
        // comparing the address with the current player's keeps a late picture off the wrong one.
        if (texture is null || PlayerAvatar is null || m_player is null || url != m_player.ImageURL) return;
        _showPicture(SquareCrop(texture));
    }

    /// <summary>The largest square from the picture's corner, pivoted at its centre.</summary>
    public static Sprite SquareCrop(TextureData texture)
    {
        // A 200 by 120 texture gives a 120 by 120 square at (0, 0), cutting 80 pixels from the
        // width.
        int side = Math.Min(texture.Width, texture.Height);
        return new Sprite(texture.Name, texture, new PixelRect(0, 0, side, side), new Vector2(0.5f, 0.5f));
    }

    private void _showPicture(Sprite sprite)
    {
        if (PlayerAvatar is null) return;
        if (PlayerAvatarMask is not null) PlayerAvatarMask.Enabled = false;
        PlayerAvatar.Sprite = sprite;
        PlayerAvatar.GameObject.SetActive(true);
    }

    protected virtual void _setBgColor()
    {
        if (Background is not null && m_playerScoreColours is not null)
            Background.Color = m_playerScoreColours.COLOR_BACKGROUND_LIGHT.ToEngine();
    }

    private void _managePrestige()
    {
        if (m_player?.PlayerRank is not { } rank || TxtPrestige is null || PrestigeContainer is null) return;
        // The prestige in progress counts as one more: Prestige 2 with IsInPrestige set shows 3,
        // and 0 with it set shows 1. Below 1 the badge is left alone, as hiding it is the work of
        // Clean.
        int n = rank.Prestige + (rank.IsInPrestige ? 1 : 0);
        if (n < 1) return;
        TxtPrestige.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PrestigeContainer.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Needs m_player to reach the pending load, so it comes before the references are dropped.
        StopLoadingImage();
        PlayerAvatar = BackgroundColourPlayer = Background = PlayerAvatarMask = null;
        RandomizeAvatarDisplayer = null;
        AvatarDisplayer = null;
        PrestigeContainer = null;
        TxtPrestige = null;
        m_player = null;
        m_playerScoreColours = null;
    }
}
