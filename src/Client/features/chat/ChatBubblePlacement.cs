using System.Numerics;

namespace Golf.Features.Chat;

/// <summary>Where a bubble stands beside a point: its position, its pointer's local position and whether the pointer is turned.</summary>
public readonly record struct BubblePlace(Vector2 Position, Vector2? Pointer, bool PointerTurned, string Choice);

/// <summary>
/// The placement of a player's chat bubble beside its ball (screen pixels from the bottom-left corner):
/// above and to the right if it fits, else above and to the left, below and to the right, below and to
/// the left, else the screen's corner. Sizes are in reference units, scaled by the screen.
/// </summary>
public static class ChatBubblePlacement
{
    public const float BALL_PADDING = 30f;

    /// <param name="coef">the pointer's horizontal offset as a fraction of half the bubble's width</param>
    public static BubblePlace Beside(Vector2 ball, Vector2 screen, Vector2 reference, Vector2 bubble, float pointerHeight, float coef = 0.5f)
    {
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        float w = bubble.X, h = bubble.Y;
        float e = coef * w * 0.5f;
        float g = h * 0.5f + pointerHeight * 0.45f;
        float d = sy * (g + BALL_PADDING);
        float right = ball.X + sx * 0.8f * w, left = ball.X - sx * 0.8f * w;
        float top = ball.Y + sy * 0.8f * h, bottom = ball.Y - sy * 0.8f * h;
        if (right < screen.X && top < 0.8f * screen.Y) return new(new(ball.X + sx * e, ball.Y + d), new(-e, -g), false, "above right");
        if (left > 0 && top < 0.8f * screen.Y) return new(new(ball.X - sx * e, ball.Y + d), new(e, -g), false, "above left");
        if (right < screen.X && bottom > 0) return new(new(ball.X + sx * e, ball.Y - d), new(-e, g), true, "below right");
        if (left > 0 && bottom > 0) return new(new(ball.X - sx * e, ball.Y - d), new(e, g), true, "below left");
        return new(Vector2.Zero, null, false, "none");
    }

    /// <summary>The fixed place of a row's bubble when its ball is not on the course: 0.2 or 0.7 of the width, rows 0–1 high, 2–3 low.</summary>
    public static Vector2 RowPlace(int rowIndex, Vector2 screen) =>
        new((rowIndex == -1 || rowIndex % 2 == 0 ? 0.2f : 0.7f) * screen.X, (rowIndex > 1 ? 0.01f : 0.83f) * screen.Y);

    /// <summary>Text bubbles of fewer than 4 characters get wider margins.</summary>
    public static int Padding(string? text) => (text?.Length ?? 0) < 4 ? 30 : 10;
}
