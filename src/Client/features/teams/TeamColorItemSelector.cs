using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>A colour carousel of the logo editor: cell i is colour index i; a locked carousel shows its overlay, which also takes the touches.</summary>
public sealed class TeamColorItemSelector : ScrollItemSelector
{
    public const int M_MAX_NUM_ITEM = 10;

    public event Action<int>? SignalOnItemSelected;

    public GameObject? BgLocked;

    public override int MaxNumItem => M_MAX_NUM_ITEM;

    public bool IsLocked
    {
        get => BgLocked?.ActiveSelf == true;
        set => BgLocked?.SetActive(value);
    }

    /// <summary>Adds a colour cell for 0xRRGGBB.</summary>
    public void SetColor(long color) =>
        AddObject(new Color(((color >> 16) & 0xFF) / 255f, ((color >> 8) & 0xFF) / 255f, (color & 0xFF) / 255f, 1f));

    protected override void _fireSignal(int spriteIndexSelected) => SignalOnItemSelected?.Invoke(spriteIndexSelected);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnItemSelected = null;
        BgLocked = null;
    }
}
