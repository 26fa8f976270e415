using Golf.Game.Hud;
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// A growing grid of booster tiles (the locked boosters as they are, darkened); its height follows the
/// grid. Tiles are made by <see cref="CreateTile"/>, which the screen's builder sets.
/// </summary>
public class BoostListDisplayer : ListContainerStretchable
{
    public static readonly Color M_COLOR_LOCKED = new(0f, 0f, 0f, 120f / 255f);

    public event Action<string>? SignalOnSelectBoost;
    /// <summary>A locked tile was pressed: the screen says why it cannot be used.</summary>
    public event Action<string>? SignalOnSelectLockedBoost;

    public Text? TxtTile;
    /// <summary>Makes one tile under the grid.</summary>
    public Func<Transform, BoostDisplayer>? CreateTile;

    protected List<BoostDisplayer> m_boosters = [];

    public IReadOnlyList<BoostDisplayer> Tiles => m_boosters;

    public void Init(List<Booster> boosters, bool isLocked)
    {
        m_boosters = [];
        foreach (var booster in boosters) _createProductDisplayer(booster, isLocked);
        Refresh();
    }

    protected BoostDisplayer? _createProductDisplayer(Booster? boost, bool isLocked)
    {
        if (CreateTile is null || GridLayout is null) return null;
        var tile = CreateTile(GridLayout.Transform);
        if (isLocked)
        {
            if (boost is not null)
            {
                // The picture dimmed under a lock: the plain dark tint left a blank disc.
                tile.Init(boost, LockedColour(boost.SpriteColour));
                BoosterTiles.AddLock(tile);
                tile.SignalOnSelectBoost += RelayLocked;
            }
        }
        else
        {
            if (tile is BoostOwned owned) owned.NumOwned = OwnedCount(boost?.Key);
            tile.Init(boost);
            tile.SignalOnSelectBoost += RelaySelect;
        }
        tile.Transform.LocalScale = System.Numerics.Vector3.One;
        m_boosters.Add(tile);
        return tile;
    }

    /// <summary>The local player's count of a booster; 0 without a player or a record.</summary>
    protected static int OwnedCount(string? key) => LocalPlayer.Current?.Boosters?.GetBoosterCount(key) ?? 0;

    protected void RelaySelect(string key) => SignalOnSelectBoost?.Invoke(key);

    private void RelayLocked(string key) => SignalOnSelectLockedBoost?.Invoke(key);

    /// <summary>A locked booster's colour: its own, greyed and darkened, still telling the boosters apart.</summary>
    public static Color LockedColour(Color colour)
    {
        float grey = (colour.R + colour.G + colour.B) / 3f;
        var greyed = Color.Lerp(colour, new Color(grey, grey, grey, 1f), 0.5f);
        return new Color(greyed.R * 0.55f, greyed.G * 0.55f, greyed.B * 0.55f, 1f);
    }

    /// <summary>The last tile of a key gets the player's new count and shows what was added.</summary>
    public void Refresh(string boosterKeyUpdated)
    {
        BoostOwned? tile = null;
        foreach (var t in m_boosters)
            if (t is BoostOwned owned && owned.BoostKey == boosterKeyUpdated) tile = owned;
        if (tile is null) return;
        int before = tile.NumOwned;
        tile.NumOwned = OwnedCount(boosterKeyUpdated);
        tile.HasBeenPurchased(tile.NumOwned - before);
    }

    protected override void OnDestroy()
    {
        SignalOnSelectBoost = null;
        CreateTile = null;
        m_boosters = [];
    }
}
