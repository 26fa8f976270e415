using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// Draws a team logo from its packed value: the base tinted with the first colour, the first pattern
/// with the second (the team's main colour), the second pattern with the third. A pattern of index 0,
/// or one the sheet lacks, is hidden; a colour outside the table keeps the image's colour. Drawing the
/// same value again does nothing, so list rows may call <see cref="Init"/> on every refresh.
/// </summary>
public sealed class TeamIconDisplayer : Component
{
    public Image? IconBase;
    public Image? IcnPattern1;
    public Image? IcnPattern2;

    private TeamIcon? m_icon;

    /// <summary>How many times the logo was drawn (a value drawn again is skipped).</summary>
    public int Draws { get; private set; }

    public long RawValue => m_icon?.RawValue ?? -1;

    public int ColorBase => m_icon?.Colour1Index ?? 0;
    public int ColorPattern1 => m_icon?.Colour2Index ?? 0;
    public int ColorPattern2 => m_icon?.Colour3Index ?? 0;

    public string PreviewName => m_icon?.PreviewName ?? "";

    public void Init(long iconValue)
    {
        if (m_icon is not null && m_icon.RawValue == iconValue) return;
        m_icon ??= new TeamIcon(iconValue);
        m_icon.RawValue = iconValue;
        Draws++;
        _tint(IconBase, m_icon.Colour1Index);
        _tint(IcnPattern1, m_icon.Colour2Index);
        _tint(IcnPattern2, m_icon.Colour3Index);
        _pattern(IcnPattern1, TeamArt.Pattern1(m_icon.Motif1Index), m_icon.Motif1Index);
        _pattern(IcnPattern2, TeamArt.Pattern2(m_icon.Motif2Index), m_icon.Motif2Index);
    }

    private static void _tint(Image? image, int index)
    {
        if (image is not null && TeamIcon.ColourOf(index) is { } c) image.Color = new Color(c.R, c.G, c.B, 1f);
    }

    private static void _pattern(Image? image, string sprite, int index)
    {
        if (image is null) return;
        var found = index >= 1 ? Sprites.TryGet(sprite) : null;
        image.GameObject.SetActive(found is not null);
        if (found is not null) image.Sprite = found;
    }

    /// <summary>Draws a logo over a place (another widget's picture, say): the one made there before, else a new one across it.</summary>
    public static void DrawIn(RectTransform place, long iconValue)
    {
        var logo = place.GameObject.GetComponentInChildren<TeamIconDisplayer>();
        if (logo is null)
        {
            logo = Create(place, "TeamLogo", place.SizeDelta.X);
            UIFactory.Stretch((RectTransform)logo.Transform);
        }
        logo.Init(iconValue);
    }

    /// <summary>Builds a logo of the given size in a parent: the three images, stacked.</summary>
    public static TeamIconDisplayer Create(Transform parent, string name, float size)
    {
        TeamArt.Register();
        var root = UIFactory.CreateRect(name, parent, new System.Numerics.Vector2(size, size));
        var logo = root.GameObject.AddComponent<TeamIconDisplayer>();
        logo.IconBase = _layer(root, "IconBase", TeamArt.BASE);
        logo.IcnPattern1 = _layer(root, "IcnPattern1", TeamArt.Pattern1(1));
        logo.IcnPattern2 = _layer(root, "IcnPattern2", TeamArt.Pattern2(1));
        return logo;
    }

    private static Image _layer(RectTransform root, string name, string sprite)
    {
        var image = UIFactory.CreateImage(name, root, sprite, Color.White, default, ImageType.Simple);
        UIFactory.Stretch(image.RectTransform);
        image.RaycastTarget = false;
        return image;
    }

    protected override void OnDestroy() => (IconBase, IcnPattern1, IcnPattern2) = (null, null, null);
}
