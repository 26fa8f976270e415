using Golf.Account;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// A looping carousel of one category's part previews; it reports the picture it comes to rest on. The
/// mouth carousel holds mouths and beards and reports each under its own category.
/// </summary>
public sealed class AvatarItemSelector : ScrollItemSelector
{
    public const int M_MAX_NUM_ITEM = 10;

    public delegate void SignalOnItemSelectedHandler(string spriteName, AvatarCategories avatarCategories);

    public event SignalOnItemSelectedHandler? SignalOnItemSelected;

    public AvatarCategories AvatarCategories = AvatarCategories.ACC;

    public override int MaxNumItem => M_MAX_NUM_ITEM;

    protected override void _fireSignal(int spriteIndexSelected)
    {
        var items = AllObjects;
        if (items is null || spriteIndexSelected < 0 || spriteIndexSelected >= items.Count) return;
        if (items[spriteIndexSelected].Sprite?.Name is not { } path || SignalOnItemSelected is null) return;
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (AvatarCategories != AvatarCategories.MOUTH) SignalOnItemSelected(name, AvatarCategories);
        else if (name.Contains(AvatarConstants.BEARD, StringComparison.Ordinal)) SignalOnItemSelected(name, AvatarCategories.BEARD);
        else if (name.Contains(AvatarConstants.MOUTH, StringComparison.Ordinal)) SignalOnItemSelected(name, AvatarCategories.MOUTH);
    }

    /// <summary>Reports an item as if the carousel had come to rest on it (tests and the editor's start).</summary>
    public void Report(int index) => _fireSignal(index);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnItemSelected = null;
    }
}
