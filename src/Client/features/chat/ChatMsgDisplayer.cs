/*
 * Shows one chat bubble and keeps it beside a ball or above a point in a players' room. A caller
 * sets the content through Text or Type, which also activates the object, and then asks for a
 * position. A first placement only stores the point and makes the bubble transparent; the next
 * Update measures the laid-out bubble, places it and starts the fade. Later Updates compare the
 * ball and zoom with the remembered values and place the bubble at once when they differ.
 */
using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Chat;

/// <summary>
/// A player's chat bubble beside his ball, with a pointer towards it. Invisible until its first frame,
/// when its size is known and it is placed; it then follows the ball, placing itself again only when the
/// ball moves, the camera's zoom changes or the ball's being out of play changes.
/// </summary>
public sealed class ChatMsgDisplayer : Component, IChatBubble
{
    public const int M_DEFAULT_PADDING = 10;
    public const int M_BIG_PADDING = 30;
    public const float M_MATCH_SCENE_ALPHA = 0.65f;

    public Text? TextChat;
    public Image? ImgEmoji;
    public Image? ImgChat;
    public Image? ImgCursor;
    public FadingComponent? FadingComponent;
    public VerticalLayoutGroup? VerticalLayoutGroup;
    public CanvasGroup? CanvasGroup;
    public float CoefPositionXCursor = 0.5f;

    /// <summary>The screen point of the bubble, in pixels (for the tests and the log).</summary>
    public Vector2 ScreenPosition => new(Transform.Position.X, Transform.Position.Y);

    public string LastChoice { get; private set; } = "";

    private IGameBall? m_followBall;
    private int m_followBallIndex;
    private Vector2 m_prevBallPos;
    private bool m_prevBallIsDead;
    /// <summary>
    /// A point waiting for the next Update to place the bubble there; null when no placement is
    /// pending.
    /// </summary>
    private Vector2? m_screenPos;
    /// <summary>
    /// -1 stands for no known zoom, and Update then skips the zoom comparison.
    /// </summary>
    private float m_previousCameraZoom = -1f;
    /// <summary>
    /// A room point waiting for the next Update, used once and then cleared.
    /// </summary>
    private Vector3? m_roomPos;
    private bool m_roomIsLeft, m_roomIsLocal;

    GameObject IChatBubble.GameObject => GameObject;

    public float Alpha
    {
        set
        {
            // The group's present alpha and the fade's maximum are set together, so that the two
            // agree on how opaque the bubble gets.
            if (CanvasGroup is not null) CanvasGroup.Alpha = value;
            if (FadingComponent is not null) FadingComponent.MaxAlpha = value;
        }
    }

    public string Text
    {
        set
        {
            HudText.Set(TextChat, value);
            _pad(value);
            GameObject.SetActive(true);
        }
    }

    public ChatMsgType Type
    {
        set
        {
            if (!value.IsEmoji())
            {
                // A type without a translation gives an empty bubble instead of failing.
                var text = value.Translate() ?? "";
                HudText.Set(TextChat, text);
                _pad(text);
                ImgEmoji?.GameObject.SetActive(false);
                TextChat?.GameObject.SetActive(true);
            }
            else
            {
                if (ImgEmoji is not null && ChatMsgTypeExtensions.SpritePath((int)value) is { } sprite) ImgEmoji.SetSprite(sprite);
                ImgEmoji?.GameObject.SetActive(true);
                TextChat?.GameObject.SetActive(false);
            }
            GameObject.SetActive(true);
        }
    }

    private void _pad(string text)
    {
        if (VerticalLayoutGroup is null) return;
        int pad = ChatBubblePlacement.Padding(text);
        // Only the sides follow the text; the with expression keeps the top and bottom padding.
        VerticalLayoutGroup.Padding = VerticalLayoutGroup.Padding with { Left = pad, Right = pad };
    }

    public int Padding => VerticalLayoutGroup?.Padding.Left ?? 0;

    /// <summary>In the match scene the bubble is always a little transparent, whatever the player's colour.</summary>
    public void SetColour(Color colour)
    {
        if (Viz.Scene?.CurrSceneName == SceneNames.SCENE_GAME || GameUIController.Current is not null) colour = colour.WithAlpha(M_MATCH_SCENE_ALPHA);
        if (ImgChat is not null) ImgChat.Color = colour;
        if (ImgCursor is not null) ImgCursor.Color = colour;
    }

    /// <summary>
    /// Null when the current play objects are not a PlaySceneGameObjects, so callers must cope
    /// without a camera.
    /// </summary>
    private static CameraController? Camera => (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera;

    /// <summary>
    /// With shouldPlaceIt the bubble turns transparent and waits for Update; without it, it moves
    /// immediately and stays visible. The ball's state is remembered first, because Update compares
    /// against it to decide on the next move.
    /// </summary>
    public void PositionForBall(IGameBall? ball, int ballIndex, bool shouldPlaceIt)
    {
        if (shouldPlaceIt && FadingComponent is not null) FadingComponent.Alpha = 0f;
        m_followBall = ball;
        m_followBallIndex = ballIndex;
        m_prevBallPos = ball?.PhysicsPosition ?? Vector2.Zero;
        m_prevBallIsDead = ball is null || ball.Status == BallStatus.DEAD;
        var screen = new Vector2(Device.ScreenWidth, Device.ScreenHeight);
        Vector2 point;
        // A missing, dead or putted ball has no spot on the course to point at, so the bubble
        // takes the place in the row given by ballIndex. A ball in play needs the camera; without
        // one the method ends and no new point is set.
        if (ball is null || ball.Status is BallStatus.DEAD or BallStatus.PUTTED) point = ChatBubblePlacement.RowPlace(ballIndex, screen);
        else if (Camera?.camera is { } camera)
        {
            var p = camera.WorldToScreenPoint(new Vector3(ball.PhysicsPosition, 0f));
            point = new Vector2(p.X, p.Y);
        }
        else return;
        if (shouldPlaceIt) m_screenPos = point;
        else _placeBeside(point);
    }

    private void _placeBeside(Vector2 point)
    {
        // Clears the pending point, so that Update places the bubble once and not on each frame.
        m_screenPos = null;
        var rect = GameObject.GetComponent<RectTransform>();
        var cursor = ImgCursor?.RectTransform;
        var size = rect?.Rect.Size ?? Vector2.Zero;
        var place = ChatBubblePlacement.Beside(point, new Vector2(Device.ScreenWidth, Device.ScreenHeight),
            new Vector2(UIConstants.REFERENCE_SCREEN_W, UIConstants.REFERENCE_SCREEN_H), size, cursor?.Rect.Size.Y ?? 0f, CoefPositionXCursor);
        LastChoice = place.Choice;
        if (cursor is not null && place.Pointer is { } local)
        {
            cursor.LocalPosition = new Vector3(local, 0f);
            cursor.LocalRotation = place.PointerTurned ? 180f : 0f;
        }
        Transform.Position = new Vector3(place.Position, 0f);
        m_previousCameraZoom = Camera?.CameraZoom?.ZoomCurrent ?? -1f;
        // Starts the fade only while the bubble is fully transparent; moving a visible bubble
        // after its ball must not restart it.
        if (FadingComponent is { Alpha: 0f } fade) fade.Enabled = true;
    }

    /// <summary>Places the bubble, on the next frame, above a point of a players' room (the end-of-match popup's picture).</summary>
    public void PositionDisplayerInPlayersRoom(Vector3 position, bool isLeft, bool isLocalPosition)
    {
        if (FadingComponent is not null) FadingComponent.Alpha = 0f;
        m_followBall = null;
        m_screenPos = null;
        (m_roomPos, m_roomIsLeft, m_roomIsLocal) = (position, isLeft, isLocalPosition);
    }

    private void _placeInRoom(Vector3 position)
    {
        m_roomPos = null;
        var size = GameObject.GetComponent<RectTransform>()?.Rect.Size ?? Vector2.Zero;
        var cursor = ImgCursor?.RectTransform;
        // Distance from the bubble's centre to the pointer's: half the bubble's height plus 0.45
        // of the pointer's. A bubble 110 high with a pointer 40 high gives 55 + 18 = 73.
        float g = size.Y * 0.5f + (cursor?.Rect.Size.Y ?? 0f) * 0.45f;
        float x = position.X, offset = 0f;
        // A bubble on the left that would leave the screen moves right, its pointer staying on the picture.
        if (m_roomIsLeft && MathF.Abs(position.X) - size.X * 0.5f < 0f)
        {
            // With X at -60 and a width of 160, 60 - 80 is below zero, so the bubble moves by 32
            // to -28. The pointer's offset of -32 brings it back to -60.
            x = position.X + 0.2f * size.X;
            offset = -0.2f * size.X;
        }
        if (cursor is not null)
        {
            cursor.LocalPosition = new Vector3(offset, -g, 0f);
            cursor.LocalRotation = 0f;
        }
        if (m_roomIsLocal)
        {
            // Scales the lift to the real screen: at half the reference height h is 0.5 and the
            // bubble rises half as far. A reference height of zero falls back to 1 to avoid the
            // division.
            float h = UIConstants.REFERENCE_SCREEN_H > 0f ? Device.ScreenHeight / UIConstants.REFERENCE_SCREEN_H : 1f;
            Transform.LocalPosition = new Vector3(x, position.Y + h * (g + ChatBubblePlacement.BALL_PADDING), 0f);
        }
        else Transform.Position = position;
        if (FadingComponent is not null) FadingComponent.Enabled = true;
    }

    protected override void Update()
    {
        // Pending placements come before the follow check, since a room bubble has no ball and
        // would otherwise never be placed.
        if (m_roomPos is { } room) _placeInRoom(room);
        if (m_screenPos is { } waiting) _placeBeside(waiting);
        if (m_followBall is not { } ball) return;
        float zoom = Camera?.CameraZoom?.ZoomCurrent ?? -1f;
        bool dead = ball.Status == BallStatus.DEAD;
        // Passes false so that following neither hides the bubble nor waits a frame.
        if (ball.PhysicsPosition != m_prevBallPos || (m_previousCameraZoom != -1f && zoom != m_previousCameraZoom) || dead != m_prevBallIsDead)
            PositionForBall(ball, m_followBallIndex, false);
    }

    protected override void OnDestroy() => m_followBall = null;
}
