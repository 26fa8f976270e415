/*
 * Records the colour index the carousel signals, shows its name and logs it.
 */
using Engine;
using Quorvel;

namespace Showcases;

/// <summary>The showcase's avatar-colour carousel: 10 views, and the centred colour named under it.</summary>
internal sealed class AvatarColourSelector : ScrollItemSelector
{
    public Text? TxtSelected;
    public string[] Names = [];

    public override int MaxNumItem => 10;

    /// <summary>
    /// Stays -1 until the first signal.
    /// </summary>
    public int Selected { get; private set; } = -1;

    protected override void _fireSignal(int spriteIndexSelected)
    {
        Selected = spriteIndexSelected;
        // An index beyond Names keeps the old label, while Selected and the log still take it.
        if (TxtSelected is not null && spriteIndexSelected < Names.Length) TxtSelected.Value = Names[spriteIndexSelected];
        Log.Info($"[WidgetsLists] colour {spriteIndexSelected}");
    }
}
