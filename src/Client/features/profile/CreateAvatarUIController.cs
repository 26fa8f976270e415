/*
 * Connects the editor's selectors to the live preview. Start shows the player's face, sorts the
 * small sprites into the carousels, subscribes to the selectors and then initialises each at the
 * part or colour in the player's code. From then on a selector's report goes through
 * _onItemSelected or _onColourSelected into AvatarDisplayer.SetItem, so the displayer holds the
 * edited face and EditedCode reads it back from there. OnDestroy undoes the subscriptions before
 * it drops the references.
 */
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// The avatar editor's screen: five part carousels (the mouth one also holds the beards), two colour
/// strips, the live preview, random, validate and back, and the leave confirmation. Built from the
/// local player's code; a player without an avatar starts from the default face.
/// </summary>
public sealed class CreateAvatarUIController : UIControllerBase
{
    public Button? BtnBack, BtnValid, BtnRandom;
    public Text? TxtTitle, TxtBtnValid, TextBtnRandom;
    public StackPool? StackPool;
    public AvatarItemSelector? HairItemSelector, EyesItemSelector, NoseItemSelector, MouthItemSelector, AccItemSelector;
    public AvatarColorSelector? SkinColorSelector, HairColorSelector;
    public AvatarDisplayer? AvatarDisplayer;
    public PopupConfirmLeaveAvatar? PopupConfirmLeaveAvatar;
    public Sprite? SpriteEmptyItem;

    /// <summary>
    /// Count of mouth sprites in the shared mouth carousel, and so the list index of the first
    /// beard when beards come after the mouths.
    /// </summary>
    private int m_numMouth;
    private readonly AvatarItemSelector.SignalOnItemSelectedHandler m_onItem;
    private readonly AvatarColorSelector.SignalOnItemSelectedHandler m_onColour;
    private readonly Action m_onRandom;

    public CreateAvatarUIController()
    {
        m_onItem = _onItemSelected;
        m_onColour = _onColourSelected;
        m_onRandom = _onRandom;
    }

    public int NumMouth => m_numMouth;

    /// <summary>The code the preview shows now.</summary>
    public long EditedCode => AvatarUtil.ExplodedCodeToLong(AvatarDisplayer?.CurrentCode);

    /// <summary>
    /// Reads the fields afresh on each use and skips the unset ones, so it yields nothing once
    /// OnDestroy has cleared them.
    /// </summary>
    private IEnumerable<AvatarItemSelector> Carousels =>
        new[] { HairItemSelector, EyesItemSelector, NoseItemSelector, MouthItemSelector, AccItemSelector }.OfType<AvatarItemSelector>();

    protected override void Start()
    {
        base.Start();
        AvatarArt.Register();
        HomeTextSet(TxtTitle, Text("Avatar.TitleCreateAvatar").ToUpperInvariant());
        HomeTextSet(TxtBtnValid, Text("Avatar.ValidAvatar").ToUpperInvariant());
        var player = LocalPlayer.Current;
        // -1 stands for a player without an avatar, and is used here also when there is no local
        // player.
        var fields = AvatarUtil.ExplodeAvatarCode(player?.AvatarCode ?? -1);
        if (player is not null) AvatarDisplayer?.SetPlayer(player, isForced: true);
        else AvatarDisplayer?.SetAvatarCode(AvatarConstants.DEFAULT_AVATAR_CODE);

        // The empty picture goes in before the sprites so that it is item 0, the choice of no
        // part.
        foreach (var carousel in Carousels)
            if (carousel.AvatarCategories.HasNullValue() && SpriteEmptyItem is not null) carousel.AddObject(SpriteEmptyItem);
        m_numMouth = 0;
        foreach (var sprite in SpriteUtil.LoadAll(AvatarConstants.SMALL_AVATAR_SPRITESHEET_PATH))
        {
            // Keeps what follows the last slash; with no slash, LastIndexOf gives -1 and the whole
            // name is kept.
            var name = sprite.Name[(sprite.Name.LastIndexOf('/') + 1)..];
            // The first match wins, so a name that fits two categories goes to the one tested
            // earlier. Sprites keep the order of the sheet, and MouthStartIndex relies on the
            // mouths coming before the beards there.
            if (name.Contains(AvatarConstants.HAIR, StringComparison.Ordinal)) HairItemSelector?.AddObject(sprite);
            else if (name.Contains(AvatarConstants.EYES, StringComparison.Ordinal)) EyesItemSelector?.AddObject(sprite);
            else if (name.Contains(AvatarConstants.NOSE, StringComparison.Ordinal)) NoseItemSelector?.AddObject(sprite);
            else if (name.Contains(AvatarConstants.BEARD, StringComparison.Ordinal)) MouthItemSelector?.AddObject(sprite);
            else if (name.Contains(AvatarConstants.MOUTH, StringComparison.Ordinal))
            {
                MouthItemSelector?.AddObject(sprite);
                m_numMouth++;
            }
            else if (name.Contains(AvatarConstants.ACCESSORY, StringComparison.Ordinal)) AccItemSelector?.AddObject(sprite);
        }
        // Subscribed before Init, so the first report of a carousel already reaches the preview.
        foreach (var carousel in Carousels) carousel.SignalOnItemSelected += m_onItem;
        if (StackPool is not null)
        {
            // Part numbers count from 1 and list items from 0, so number 3 starts on item 2. The
            // accessory row below passes its number unchanged, as the empty picture at its head
            // shifts the items by one.
            HairItemSelector?.Init(StackPool, AvatarUtil.GetNumFromCategory(AvatarCategories.HAIR, fields) - 1);
            EyesItemSelector?.Init(StackPool, AvatarUtil.GetNumFromCategory(AvatarCategories.EYES, fields) - 1);
            NoseItemSelector?.Init(StackPool, AvatarUtil.GetNumFromCategory(AvatarCategories.NOSE, fields) - 1);
            MouthItemSelector?.Init(StackPool, MouthStartIndex(fields, m_numMouth));
            AccItemSelector?.Init(StackPool, AvatarUtil.GetNumFromCategory(AvatarCategories.ACC, fields));
        }
        foreach (var strip in new[] { SkinColorSelector, HairColorSelector })
        {
            if (strip is null) continue;
            strip.SignalOnItemSelected += m_onColour;
            // Colour numbers already count from 0. Init just queues the index; the strip's next
            // Step moves the cursor there and reports it.
            strip.Init(AvatarUtil.GetNumFromCategory(strip.AvatarCategories, fields));
        }
        BtnRandom?.OnClick.AddListener(m_onRandom);
        HomeTextSet(TextBtnRandom, Text("Default.Random"));
    }

    /// <summary>Where the mouth carousel starts: on the beard when there is one (beards follow the mouths), else on the mouth.</summary>
    public static int MouthStartIndex(int[] fields, int numMouth)
    {
        // Beard number 0 means no beard. With 12 mouths at items 0 to 11, beard 2 gives 2 + 12 - 1
        // = 13, the second beard; without a beard, mouth 3 gives item 2.
        int beard = AvatarUtil.GetNumFromCategory(AvatarCategories.BEARD, fields);
        return beard != 0 ? beard + numMouth - 1 : AvatarUtil.GetNumFromCategory(AvatarCategories.MOUTH, fields) - 1;
    }

    /// <summary>
    /// A carousel reports a sprite name, which has to be turned into the category's part number; a
    /// strip's index below is passed on as it is.
    /// </summary>
    private void _onItemSelected(string spriteName, AvatarCategories categ) =>
        AvatarDisplayer?.SetItem(AvatarUtil.GetIndexFromSpriteName(spriteName, categ), categ);

    private void _onColourSelected(int colorIndex, AvatarCategories categ) => AvatarDisplayer?.SetItem(colorIndex, categ);

    /// <summary>
    /// Starts the spins and picks no face itself: the preview follows through the same reports that
    /// a drag produces.
    /// </summary>
    private void _onRandom()
    {
        UIServices.PlayClick();
        HairColorSelector?.StartRandom();
        SkinColorSelector?.StartRandom();
        foreach (var carousel in Carousels) carousel.StartRandom();
    }

    private static void HomeTextSet(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Falls back to the key itself when there is no localiser or it returns null, so a label still
    /// shows something.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        // Has to come before the fields are cleared, because Carousels reads them to find what to
        // unsubscribe from.
        foreach (var carousel in Carousels) carousel.SignalOnItemSelected -= m_onItem;
        if (SkinColorSelector is not null) SkinColorSelector.SignalOnItemSelected -= m_onColour;
        if (HairColorSelector is not null) HairColorSelector.SignalOnItemSelected -= m_onColour;
        BtnRandom?.OnClick.RemoveAllListeners();
        base.OnDestroy();
        BtnBack = BtnValid = BtnRandom = null;
        TxtTitle = TxtBtnValid = TextBtnRandom = null;
        StackPool = null;
        HairItemSelector = EyesItemSelector = NoseItemSelector = MouthItemSelector = AccItemSelector = null;
        SkinColorSelector = HairColorSelector = null;
        AvatarDisplayer = null;
        PopupConfirmLeaveAvatar = null;
        SpriteEmptyItem = null;
    }
}
