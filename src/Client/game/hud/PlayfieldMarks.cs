using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Playfield;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Hud;

/// <summary>A round patch of the screen in pixels (y up): a ball or a cup as drawn.</summary>
public readonly record struct ScreenDisc(Vector2 Centre, float Radius)
{
    /// <summary>How far the rectangle lies outside the disc's edge: below zero where they overlap.</summary>
    public float GapTo(Rect rect)
    {
        float x = Math.Clamp(Centre.X, rect.XMin, rect.XMax), y = Math.Clamp(Centre.Y, rect.YMin, rect.YMax);
        return Vector2.Distance(Centre, new Vector2(x, y)) - Radius;
    }
}

/// <summary>
/// What of the course a player must always see, as drawn on the screen: every ball on the course and
/// every cup. Texts and banners over the course are placed clear of them.
/// </summary>
public static class PlayfieldMarks
{
    // Held weakly: after the match nothing asks again, and the last playfield would stay with them.
    private static readonly WeakReference<GameObject?> s_holder = new(null);
    private static readonly List<WeakReference<Transform?>> s_cups = [];
    private static int s_cupCount;
    private static int s_lastSearch = int.MinValue / 2;
    private const int M_SEARCH_FRAMES = 60;

    /// <summary>The least gap between the box and the marks, in pixels: below zero where it covers one.</summary>
    public static float Gap(Rect box, List<ScreenDisc> marks)
    {
        float gap = float.PositiveInfinity;
        foreach (var mark in marks) gap = MathF.Min(gap, mark.GapTo(box));
        return gap;
    }

    /// <summary>
    /// Of the places the box can be moved to (each a lift up the screen, in pixels), the first that covers
    /// no mark by <paramref name="margin"/>; failing one, the one that comes least near them.
    /// </summary>
    public static int ClearestLift(Rect box, ReadOnlySpan<float> lifts, List<ScreenDisc> marks, float margin)
    {
        int best = 0;
        float bestGap = float.NegativeInfinity;
        for (int i = 0; i < lifts.Length; i++)
        {
            float gap = Gap(box with { Y = box.Y + lifts[i] }, marks);
            if (gap >= margin) return i;
            if (gap > bestGap) (best, bestGap) = (i, gap);
        }
        return best;
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with the drawn balls and cups under this camera.</summary>
    public static void Collect(Camera camera, List<ScreenDisc> into) => Collect(camera, into, false);

    /// <summary>The same; <paramref name="findCupsNow"/> looks for a new playfield's cups at once (a banner shown once, not every frame).</summary>
    public static void Collect(Camera camera, List<ScreenDisc> into, bool findCupsNow)
    {
        into.Clear();
        CollectBalls(camera, into);
        CollectCups(camera, into, findCupsNow);
    }

    /// <summary>Adds the balls drawn on the course, each with its rings.</summary>
    public static void CollectBalls(Camera camera, List<ScreenDisc> into)
    {
        if (LocalPlayer.Current?.CurrGame is not MatchGame { Players: { } players }) return;
        float radius = Golf.Game.Aim.BallFeedbackController.DrawnBallRadiusPixels(camera);
        foreach (var player in players)
        {
            if (player?.Ball is not { } ball || !IsOnCourse(ball.Status) || !IsDrawn(ball, out var shift)) continue;
            var p = ball.PhysicsPosition + shift;
            var s = camera.WorldToScreenPoint(new Vector3(p.X, p.Y, 0f));
            into.Add(new ScreenDisc(new Vector2(s.X, s.Y), radius));
        }
    }

    /// <summary>Adds the cups of the playfield now built, each as wide as its drawn picture (the flag with it).</summary>
    public static void CollectCups(Camera camera, List<ScreenDisc> into, bool findNow = false)
    {
        RefreshCups(findNow);
        float ppu = camera.PixelsPerWorldUnit;
        for (int i = 0; i < s_cupCount; i++)
        {
            if (!s_cups[i].TryGetTarget(out var cup) || cup.GameObject.IsDestroyed || !cup.GameObject.ActiveInHierarchy) continue;
            var picture = cup.GameObject.GetComponent<TileSprite>();
            float radius = picture is null ? 0.5f * ppu : 0.5f * picture.DrawnSize(ppu, camera.PixelHeight).X * ppu;
            var s = camera.WorldToScreenPoint(cup.Position);
            into.Add(new ScreenDisc(new Vector2(s.X, s.Y), radius));
        }
    }

    // The cups are looked up once a playfield: a new level builds a new holder. The search walks the
    // scene, so with no playfield it is tried again only a second later.
    private static void RefreshCups(bool now)
    {
        if (s_holder.TryGetTarget(out var standing) && standing is { IsDestroyed: false }) return;
        for (int i = 0; i < s_cupCount; i++) s_cups[i].SetTarget(null);
        s_cupCount = 0;
        s_holder.SetTarget(null);
        int frame = Time.FrameCount;
        if (!now && frame >= s_lastSearch && frame - s_lastSearch < M_SEARCH_FRAMES) return;
        s_lastSearch = frame;
        if (GameObject.Find(PlayfieldConstants.MAP_HOLDER_GOBJ_NAME) is not { } holder) return;
        s_holder.SetTarget(holder);
        foreach (var child in holder.Transform.Children)
        {
            if (child.GameObject.GetComponent<HoleSpot>() is null) continue;
            // The references are kept for the next playfield's cups.
            if (s_cupCount == s_cups.Count) s_cups.Add(new WeakReference<Transform?>(null));
            s_cups[s_cupCount++].SetTarget(child);
        }
    }

    /// <summary>A ball is drawn on the course from its placing until it drops: not before, in the hole or after a foul.</summary>
    public static bool IsOnCourse(BallStatus status) =>
        status is BallStatus.ALIVE or BallStatus.DRAGGING or BallStatus.SHOOTING or BallStatus.PUTTING;

    /// <summary>A ball whose picture is off or see-through (not yet put down, hidden) is not seen; the shift is where it is drawn off its place.</summary>
    public static bool IsDrawn(Golf.Game.Match.IGameBall ball, out Vector2 shift)
    {
        shift = Vector2.Zero;
        if (ball is not Component { GameObject: { } body }) return true;
        if (!body.ActiveInHierarchy) return false;
        if (body.GetComponentInChildren<Golf.Game.Ball.Looks.BallSprite>() is not { } picture) return true;
        shift = picture.DrawShift;
        return picture.Enabled && picture.Alpha > 0.05f;
    }
}
