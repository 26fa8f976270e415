using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>The carousel of logo combinations (the preview sprites), eight cells wide; it reports the preview's name.</summary>
public sealed class TeamItemSelector : ScrollItemSelector
{
    public const int M_MAX_NUM_ITEM = 8;

    public event Action<string>? SignalOnItemSelected;

    public override int MaxNumItem => M_MAX_NUM_ITEM;

    /// <summary>The cell of a preview name ("team_07_04"), 0 when none matches.</summary>
    public int IndexOf(string previewName)
    {
        var items = AllObjects;
        if (items is null) return 0;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Sprite is { } sprite && ShortName(sprite.Name) == previewName) return i;
        return 0;
    }

    /// <summary>The sprite's own name without its sheet's path.</summary>
    public static string ShortName(string name)
    {
        int slash = name.LastIndexOf('/');
        return slash < 0 ? name : name[(slash + 1)..];
    }

    protected override void _fireSignal(int spriteIndexSelected)
    {
        if (AllObjects is { } items && spriteIndexSelected >= 0 && spriteIndexSelected < items.Count && items[spriteIndexSelected].Sprite is { } sprite)
            SignalOnItemSelected?.Invoke(ShortName(sprite.Name));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnItemSelected = null;
    }
}
