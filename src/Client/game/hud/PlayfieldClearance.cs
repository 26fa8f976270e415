using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Hud;

/// <summary>
/// A match-screen button that lies over the playfield gets out of the way of what the player must see:
/// while a ball on the course lies under it, or a start tile as he places his ball, its faces fade out
/// and let clicks through to the course; they come back once the course under it is clear.
/// </summary>
public sealed class PlayfieldClearance : Component
{
    public const float M_FADE_S = 0.2f;

    /// <summary>The button's drawn parts, faded together.</summary>
    public readonly List<CanvasGroup> Faces = [];

    /// <summary>Told when the button steps aside (true) and when it comes back (false).</summary>
    public Action<bool>? OnStepAside;

    /// <summary>The rectangle tested; the component's own by default.</summary>
    public RectTransform? Area;

    public bool IsAside { get; private set; }

    protected override void Update()
    {
        bool aside = Covers();
        if (aside != IsAside)
        {
            IsAside = aside;
            foreach (var face in Faces) face.BlocksRaycasts = !aside;
            OnStepAside?.Invoke(aside);
        }
        // On the screen's own clock: a slowed or paused match does not hold the button away.
        float target = aside ? 0f : 1f, step = M_FADE_S > 0f ? Time.UnscaledDeltaTime / M_FADE_S : 1f;
        foreach (var face in Faces)
            face.Alpha = face.Alpha < target ? MathF.Min(target, face.Alpha + step) : MathF.Max(target, face.Alpha - step);
    }

    /// <summary>Whether a ball, or while the player places his ball a start tile, lies under the button.</summary>
    public bool Covers() =>
        CoversBall() || (Viz.FSM?.CurrState?.Name == StateNames.STATE_CHOOSE_STARTING_POINT && CoversStartArea());

    /// <summary>Whether the button's rectangle on screen overlaps a ball on the course.</summary>
    public bool CoversBall()
    {
        if (LocalPlayer.Current?.CurrGame is not MatchGame { Players: { } players } || !_view(out var camera, out var button)) return false;
        foreach (var player in players)
        {
            if (player?.Ball is not { } ball || !PlayfieldMarks.IsOnCourse(ball.Status)) continue;
            var p = ball.PhysicsPosition;
            var a = camera.WorldToScreenPoint(new Vector3(p.X - BallConstants.M_RADIUS, p.Y - BallConstants.M_RADIUS, 0f));
            var b = camera.WorldToScreenPoint(new Vector3(p.X + BallConstants.M_RADIUS, p.Y + BallConstants.M_RADIUS, 0f));
            if (_overlaps(button, a, b) && PlayfieldMarks.IsDrawn(ball, out _)) return true;
        }
        return false;
    }

    /// <summary>Whether the button's rectangle on screen overlaps a start tile of the level in play.</summary>
    public bool CoversStartArea()
    {
        if (LocalPlayer.Current?.CurrGame?.CurrLevel is not Level { Tiles: { } tiles, TileSizeWorld: > 0 } level || !_view(out var camera, out var button)) return false;
        float size = level.TileSizeWorld;
        foreach (var tile in tiles)
        {
            if (tile.Type != TileType.START_AREA) continue;
            var a = camera.WorldToScreenPoint(new Vector3(tile.Col * size, tile.Row * size, 0f));
            var b = camera.WorldToScreenPoint(new Vector3((tile.Col + 1) * size, (tile.Row + 1) * size, 0f));
            if (_overlaps(button, a, b)) return true;
        }
        return false;
    }

    private bool _view(out Camera camera, out Rect button)
    {
        camera = null!;
        button = default;
        if ((KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera?.camera is not { } c || (Area ?? Transform as RectTransform) is not { } rect) return false;
        (camera, button) = (c, rect.WorldRect);
        return true;
    }

    private static bool _overlaps(Rect button, Vector3 a, Vector3 b) =>
        MathF.Max(a.X, b.X) > button.XMin && MathF.Min(a.X, b.X) < button.XMax && MathF.Max(a.Y, b.Y) > button.YMin && MathF.Min(a.Y, b.Y) < button.YMax;
}
