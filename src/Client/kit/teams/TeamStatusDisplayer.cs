using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The badge that marks a closed team (red, a lock) or one open to its admin's friends only (green, two heads); an open team shows none.</summary>
public sealed class TeamStatusDisplayer : Component
{
    public const string LOCK = "ui/team/status-lock", FRIENDS = "ui/team/status-friends";
    public static readonly Color M_CLOSED_COLOR = Color.FromBytes(239, 69, 61), M_FRIENDS_COLOR = Color.FromBytes(39, 181, 11);

    public Image? Background;
    public GameObject? ClosedObject, FriendsObject;

    /// <summary>Shows the badge for a status; open or none hides it.</summary>
    public TeamStatusType TeamStatusType
    {
        set
        {
            bool closed = value == TeamStatusType.CLOSED, friends = value == TeamStatusType.ADMIN_FRIENDS_ONLY;
            if (!closed && !friends)
            {
                Clear();
                return;
            }
            if (Background is not null) Background.Color = closed ? M_CLOSED_COLOR : M_FRIENDS_COLOR;
            ClosedObject?.SetActive(closed);
            FriendsObject?.SetActive(friends);
            GameObject.SetActive(true);
        }
    }

    public void Clear() => GameObject.SetActive(false);

    /// <summary>A round badge of a size in a place, hidden until a status is set.</summary>
    public static TeamStatusDisplayer Create(Transform parent, string name, float size)
    {
        _registerArt();
        var bg = UIFactory.CreateImage(name, parent, "ui/circle", M_CLOSED_COLOR, new Vector2(size, size), ImageType.Simple);
        bg.RaycastTarget = false;
        var badge = bg.GameObject.AddComponent<TeamStatusDisplayer>();
        badge.Background = bg;
        badge.ClosedObject = _mark(bg.Transform, "ClosedObject", LOCK, size);
        badge.FriendsObject = _mark(bg.Transform, "FriendsObject", FRIENDS, size);
        bg.GameObject.SetActive(false);
        return badge;
    }

    private static GameObject _mark(Transform parent, string name, string sprite, float size)
    {
        var mark = UIFactory.CreateImage(name, parent, sprite, Color.White, new Vector2(size * 0.7f, size * 0.7f), ImageType.Simple);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    private static void _registerArt()
    {
        if (Sprites.Contains(LOCK)) return;
        SpriteArt.Draw(LOCK, 64, 64, c =>
        {
            var hinge = new Vector2(32, 28);
            // The shackle: the upper half of a ring.
            c.FillShape(p => MathF.Max(MathF.Abs(Vector2.Distance(p, hinge) - 12) - 4, p.Y - hinge.Y), Color.White);
            c.FillRoundedRect(14, 28, 36, 28, 6, Color.White);
        });
        SpriteArt.Draw(FRIENDS, 64, 64, c =>
        {
            c.FillCircle(22, 22, 9, Color.White);
            c.FillRoundedRect(8, 34, 28, 22, 11, Color.White);
            c.FillCircle(43, 25, 8, Color.White);
            c.FillRoundedRect(32, 37, 24, 19, 9, Color.White);
        });
    }
}
