using Engine;
using Golf.Game.Players;
using Golf.Wire;

namespace Golf.Features.Teams;

/// <summary>
/// A player slot of a team game in the feed: the member's picture, or a placeholder for a free place
/// whose background follows a checkerboard of two rows of four.
/// </summary>
public class PlayerTeamMsgDisplayer : Component
{
    public static readonly Color M_UNPAIR_COLOR = Color.FromBytes(22, 133, 55);
    public static readonly Color M_PAIR_COLOR = Color.FromBytes(30, 167, 71);

    public Image? Background;
    public GameObject? TempAvatar;
    public PlayerImageDisplayer? PlayerImageDisplayer;

    public bool IsEmpty { get; private set; }

    /// <summary>The free place's colour at a position (0–7).</summary>
    public static Color EmptyColourAt(int positionIndex)
    {
        int i = positionIndex > 3 ? positionIndex + 1 : positionIndex;
        return i % 2 == 0 ? M_PAIR_COLOR : M_UNPAIR_COLOR;
    }

    /// <summary>An invitation's or a running game's slot.</summary>
    public virtual void Init(UserTeamDTO? user, int positionIndex)
    {
        _avatar(user);
        if (user is null && Background is not null) Background.Color = EmptyColourAt(positionIndex);
        GameObject.SetActive(true);
    }

    /// <summary>A result's slot; an empty one keeps its background.</summary>
    public virtual void Init(UserTeamDTO? user, Sprite? sprite, System.Numerics.Vector3 scale)
    {
        _avatar(user);
        if (sprite is not null && Background is not null)
        {
            Background.Sprite = sprite;
            Background.Transform.LocalScale = scale;
        }
        GameObject.SetActive(true);
    }

    private void _avatar(UserTeamDTO? user)
    {
        IsEmpty = user is null;
        if (PlayerImageDisplayer is { } picture)
        {
            if (user is not null) picture.SetPlayer(user.UserOrIdentity);
            else picture.Clean();
            picture.GameObject.SetActive(user is not null);
        }
        TempAvatar?.SetActive(user is null);
    }

    public virtual void SetColor(Color color)
    {
        if (Background is not null) Background.Color = color;
    }

    public virtual void Clear() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        Background = null;
        TempAvatar = null;
        PlayerImageDisplayer = null;
    }
}
