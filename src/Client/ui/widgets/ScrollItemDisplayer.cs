using Engine;

namespace Quorvel;

/// <summary>One view of a <see cref="ScrollItemSelector"/>: shows an item's colour or picture.</summary>
public class ScrollItemDisplayer : Component
{
    public Image? Image;
    public int Index = -1;

    public void UpTodate(ScrollItemObject scrollItemObject, int index)
    {
        if (Image is not null)
        {
            if (scrollItemObject.Type == ScrollItemType.COLOR) Image.Color = scrollItemObject.Color;
            else Image.Sprite = scrollItemObject.Sprite;
        }
        Index = index;
    }

    protected override void OnDestroy() => Image = null;
}
