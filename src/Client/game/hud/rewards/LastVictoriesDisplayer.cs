using Engine;

namespace Golf.Game.Hud;

/// <summary>Markers of a player's last results: green for a victory, red for a defeat, hidden beyond the list.</summary>
public sealed class LastVictoriesDisplayer : Component
{
    public List<Image> Victories = [];

    public void Init(IReadOnlyList<int>? matches)
    {
        for (int i = 0; i < Victories.Count; i++)
        {
            var marker = Victories[i];
            bool has = matches is not null && i < matches.Count;
            if (has) marker.Color = matches![i] == 1 ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f);
            marker.GameObject.SetActive(has);
        }
    }
}
