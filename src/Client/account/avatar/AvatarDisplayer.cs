/*
 * Turns a 64-bit avatar code into visible images. SetAvatarCode and SetPlayer store the code and
 * run _draw, which splits it into the fields of m_currentCode and passes each category of
 * s_drawOrder to _drawCategory; SetItem changes one field and redraws from there. Drawing also
 * writes to m_currentCode, because a beard and a non-default mouth exclude each other, so
 * CurrentCode can differ from what AvatarCode would split into. SetItem has no effect until a code
 * has been drawn once.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>
/// Draws an avatar code as a stack of part pictures and tints. Hair and accessories have one slot
/// per picture height (the slot's name holds the height, as <see cref="AvatarArt.SlotKey"/> gives it);
/// the other parts one image each. A beard shows only beside the default mouth: drawing a beard
/// turns the mouth to the default, drawing another mouth clears the beard.
/// </summary>
public sealed class AvatarDisplayer : Component
{
    /// <summary>
    /// The sheet width at which the heights in the slot names hold; _drawMulti scales pictures from
    /// narrower sheets up to it.
    /// </summary>
    public const int M_DEFAULT_SPRITESHEET_SIZE = 2048;
    private static readonly Vector2 s_beardMin = new(0.1521739f, 0.02492754f);
    private static readonly Vector2 s_beardMax = new(0.8478261f, 0.5575365f);

    public Image? Skin;
    public Image? Eyes;
    public List<Image> Hairs = new();
    public Image? Nose;
    public Image? Mouth;
    public Image? Beard;
    public List<Image> Accessories = new();
    public GameObject? DefaultAvatarGO;
    public GameObject? AvatarBuildGO;

    /// <summary>
    /// −1 stands for no avatar: _draw then shows DefaultAvatarGO, or the default code when forced.
    /// </summary>
    private long m_avatarCode = -1;
    /// <summary>
    /// Null until the first code is drawn and again after OnDestroy. CurrentCode hands out this
    /// same array, so later edits show through it.
    /// </summary>
    private int[]? m_currentCode;

    /// <summary>The fields drawn, the array itself: the editor saves from it.</summary>
    public int[]? CurrentCode => m_currentCode;

    public long AvatarCode => m_avatarCode;

    /// <summary>
    /// Pins the beard to fractions of its parent, about 15% to 85% across and 2% to 56% along the
    /// other axis. Zero offsets make its size follow the parent's alone.
    /// </summary>
    protected override void Start()
    {
        if (Beard?.GameObject.Transform is RectTransform beard)
        {
            beard.AnchorMin = s_beardMin;
            beard.AnchorMax = s_beardMax;
            beard.OffsetMin = beard.OffsetMax = Vector2.Zero;
        }
    }

    public void SetAvatarCode(long avatarCode)
    {
        m_avatarCode = avatarCode;
        _draw(false);
    }

    public void SetPlayer(UserDTO player) => SetPlayer(player, false);

    /// <summary>
    /// With isForced, a player whose code is −1 gets the default avatar drawn instead of the
    /// DefaultAvatarGO object.
    /// </summary>
    public void SetPlayer(UserDTO player, bool isForced)
    {
        m_avatarCode = player.AvatarCode;
        _draw(isForced);
    }

    /// <summary>Changes one drawn field and redraws that category; the stored code stays.</summary>
    public void SetItem(int indexItem, AvatarCategories categ)
    {
        int index = (int)categ;
        if (m_currentCode is null || index < 0 || index >= m_currentCode.Length) return;
        m_currentCode[index] = indexItem;
        _drawCategory(categ);
    }

    /// <summary>
    /// Only swaps which object is active; the stored code and the drawn fields stay as they were.
    /// </summary>
    public void Clean()
    {
        AvatarBuildGO?.SetActive(false);
        DefaultAvatarGO?.SetActive(true);
    }

    private void _draw(bool isForced)
    {
        AvatarArt.Register();
        if (m_avatarCode == -1)
        {
            if (!isForced)
            {
                Clean();
                return;
            }
            // The replacement is stored, so AvatarCode reports the default code from here on, not
            // −1.
            m_avatarCode = AvatarConstants.DEFAULT_AVATAR_CODE;
        }
        m_currentCode = AvatarUtil.ExplodeAvatarCode(m_avatarCode);
        foreach (var categ in s_drawOrder) _drawCategory(categ);
        AvatarBuildGO?.SetActive(true);
        DefaultAvatarGO?.SetActive(false);
    }

    /// <summary>
    /// MOUTH has to come before BEARD. For a code with both a non-default mouth and beard 3, the
    /// mouth sets the beard field to 0, and the BEARD step then finds nothing to draw: the mouth
    /// wins. In the reverse order the beard would win.
    /// </summary>
    private static readonly AvatarCategories[] s_drawOrder =
    [
        AvatarCategories.HAIR, AvatarCategories.ACC, AvatarCategories.NOSE, AvatarCategories.MOUTH,
        AvatarCategories.BEARD, AvatarCategories.EYES, AvatarCategories.SKIN_COLOR, AvatarCategories.HAIR_COLOR,
    ];

    /// <summary>
    /// Callers make sure m_currentCode is set first; the mouth and beard cases index it without a
    /// check.
    /// </summary>
    private void _drawCategory(AvatarCategories categ)
    {
        switch (categ)
        {
            case AvatarCategories.HAIR: _drawMulti(categ, Hairs); break;
            case AvatarCategories.ACC: _drawMulti(categ, Accessories); break;
            case AvatarCategories.EYES: _drawSingle(categ, Eyes); break;
            case AvatarCategories.NOSE: _drawSingle(categ, Nose); break;
            case AvatarCategories.MOUTH:
                _drawSingle(categ, Mouth);
                if (m_currentCode![(int)AvatarCategories.MOUTH] == AvatarConstants.DEFAULT_MOUTH) break;
                m_currentCode[(int)AvatarCategories.BEARD] = 0;
                _drawSingle(AvatarCategories.BEARD, Beard);
                break;
            case AvatarCategories.BEARD:
                // Beard number 0, a missing picture or a missing image leaves the mouth alone.
                if (!_drawSingle(categ, Beard)) break;
                m_currentCode![(int)AvatarCategories.MOUTH] = AvatarConstants.DEFAULT_MOUTH;
                _drawSingle(AvatarCategories.MOUTH, Mouth);
                break;
            case AvatarCategories.SKIN_COLOR:
                if (Skin is null) break;
                Skin.Color = AvatarArt.TintOf(AvatarConstants.SKIN_COLORS, AvatarUtil.GetNumFromCategory(categ, m_currentCode));
                Skin.GameObject.SetActive(true);
                break;
            case AvatarCategories.HAIR_COLOR:
                var hair = AvatarArt.TintOf(AvatarConstants.HAIR_COLORS, AvatarUtil.GetNumFromCategory(categ, m_currentCode));
                if (Beard is not null) Beard.Color = hair;
                // Hidden slots are tinted too, so a later SetItem that switches to a hair of
                // another height shows the right colour without redrawing HAIR_COLOR.
                foreach (var image in Hairs) image.Color = hair;
                break;
        }
    }

    /// <summary>True when a picture was put in the image.</summary>
    private bool _drawSingle(AvatarCategories categ, Image? image)
    {
        if (image is null) return false;
        // A field of 0 has already been replaced by its category's default here, so a number that
        // is still 0 means the part is absent and its image is hidden.
        int n = AvatarUtil.GetNumFromCategory(categ, m_currentCode);
        var sprite = n == 0 ? null : SpriteUtil.LoadSprite(AvatarConstants.AVATAR_SPRITESHEET_PATH, PartName(categ, n));
        if (sprite is null)
        {
            image.GameObject.SetActive(false);
            return false;
        }
        image.Sprite = sprite;
        image.GameObject.SetActive(true);
        return true;
    }

    private void _drawMulti(AvatarCategories categ, List<Image> slots)
    {
        int n = AvatarUtil.GetNumFromCategory(categ, m_currentCode);
        var sprite = n == 0 ? null : SpriteUtil.LoadSprite(AvatarConstants.AVATAR_SPRITESHEET_PATH, PartName(categ, n));
        if (sprite is null)
        {
            foreach (var slot in slots) slot.GameObject.SetActive(false);
            return;
        }
        // Brings the picture's height to the full-size sheet: on a 1024-wide texture the scale is
        // 2048 / 1024 = 2, so a picture 100 high looks for a slot named with "200". Math.Max
        // guards the division against a zero width.
        int scale = M_DEFAULT_SPRITESHEET_SIZE / Math.Max(1, sprite.Texture.Width);
        var key = (scale * sprite.Rect.Height).ToString(CultureInfo.InvariantCulture);
        foreach (var slot in slots)
        {
            // A substring test, so the name may hold other text around the height. Slots that
            // don't match are switched off, which clears the previous picture's slot.
            bool fits = slot.GameObject.Name.Contains(key, StringComparison.Ordinal);
            if (fits) slot.Sprite = sprite;
            slot.GameObject.SetActive(fits);
        }
    }

    /// <summary>
    /// The category's prefix and the number without padding, the form
    /// AvatarUtil.GetIndexFromSpriteName reads back.
    /// </summary>
    private static string PartName(AvatarCategories categ, int n) =>
        AvatarUtil.GetPathFromCateg(categ) + n.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        Hairs.Clear();
        Accessories.Clear();
        Skin = Eyes = Nose = Mouth = Beard = null;
        DefaultAvatarGO = AvatarBuildGO = null;
        m_currentCode = null;
    }
}
