using Engine;

namespace Golf.Game.Players;

/// <summary>The row of recent results, oldest first: a green mark for a win, a red one for a loss.</summary>
public sealed class LastVictoriesDisplayer : Component
{
    public static readonly Color M_WIN = Color.Green;
    public static readonly Color M_LOSS = Color.Red;

    /// <summary>The marks, reused in order; a result past the last mark is not shown.</summary>
    public List<Image> Marks = new();

    public void Init(List<int> victories)
    {
        for (int i = 0; i < Marks.Count; i++)
        {
            bool shown = i < victories.Count;
            Marks[i].GameObject.SetActive(shown);
            if (shown) Marks[i].Color = victories[i] == 1 ? M_WIN : M_LOSS;
        }
        GameObject.SetActive(victories.Count > 0);
    }

    protected override void OnDestroy() => Marks.Clear();
}
