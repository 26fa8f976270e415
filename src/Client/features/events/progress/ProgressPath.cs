namespace Golf.Features.Events;

/// <summary>
/// The path of a progress event at a count of games: step 0 is the start (threshold 0), step k has the
/// k-th threshold; line k joins step k to step k + 1 and is filled up to the player's step.
/// </summary>
public sealed class ProgressPath
{
    public float[] LineFills = [];
    public bool[] Reached = [];
    public int[] Thresholds = [];

    /// <summary>The player's step; -1 when none was found.</summary>
    public int PlayerStep = -1;

    /// <summary>Games left to the next step; -1 or 0 shows no instruction.</summary>
    public int GamesLeft = -1;

    public int StepCount => Reached.Length;

    public bool IsOnLastStep => PlayerStep >= 0 && PlayerStep == StepCount - 1;

    /// <summary>Lays out <paramref name="numGames"/> at count <paramref name="count"/>; with a prize pending, the
    /// player is about to move one step further.</summary>
    public static ProgressPath Layout(IReadOnlyList<int>? numGames, int count, bool hasPrize = false)
    {
        int n = numGames?.Count ?? 0;
        var path = new ProgressPath { Reached = new bool[n + 1], Thresholds = new int[n + 1], LineFills = new float[n] };
        int left = -1;
        for (int k = 0; k <= n; k++)
        {
            int a = k >= 1 ? numGames![k - 1] : 0;
            int b = k < n ? numGames![k] : 0;
            if (k < n) path.LineFills[k] = left == -1 && b - a >= 1 ? Math.Clamp((count - a) / (float)(b - a), 0f, 1f) : 0f;
            path.Thresholds[k] = a;
            path.Reached[k] = count >= a;
            if (count >= a && left == -1 && (count < b || k == n))
            {
                path.PlayerStep = k;
                left = b - count;
            }
        }
        path.GamesLeft = left;
        path.ShowCount = !(path.PlayerStep >= 0 && path.StepCount == path.PlayerStep + (hasPrize ? 2 : 1));
        return path;
    }

    /// <summary>The count is hidden when the player is, or is about to be, on the last step.</summary>
    public bool ShowCount = true;
}
