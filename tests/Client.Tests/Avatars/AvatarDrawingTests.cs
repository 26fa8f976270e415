/*
 * Drives an AvatarDisplayer on a test canvas and reads back which sprites and tints its layers
 * show. The constructor builds the widget and runs a frame, then each test sets a player, a whole
 * code or a single field and checks the layers through Shown, which returns the sprite's name
 * without its path, or null for a hidden layer. The last two tests leave that widget aside and
 * step a RandomizeAvatarDisplayer by hand.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Avatars;

public sealed class AvatarDrawingTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    private readonly AvatarDisplayer m_avatar;

    /// <summary>
    /// SpriteUtil keeps static state, so it is reset before the widget is built and again in
    /// Dispose, to keep one test's sprites out of the next.
    /// </summary>
    public AvatarDrawingTests()
    {
        SpriteUtil.ResetForTests();
        m_avatar = PlayerWidgets.CreateAvatar(UIFactory.CreateRect("Host", m_f.Canvas.Transform, new(200, 200)));
        m_f.Frame();
    }

    public void Dispose()
    {
        m_f.Dispose();
        SpriteUtil.ResetForTests();
    }

    /// <summary>The picture shown by a layer, or null when it is hidden.</summary>
    private static string? Shown(Image? image) =>
        image is { GameObject.ActiveSelf: true, Sprite: { } s } ? s.Name[(s.Name.LastIndexOf('/') + 1)..] : null;

    /// <summary>
    /// Code -1 means no avatar, so the fixed picture replaces the built one. Forcing it puts the
    /// default code in place of -1 and draws that; the two objects are never both active here.
    /// </summary>
    [Fact]
    public void No_avatar_shows_the_default_picture_unless_forced()
    {
        m_avatar.SetPlayer(new UserDTO { AvatarCode = -1 });
        Assert.True(m_avatar.DefaultAvatarGO!.ActiveSelf);
        Assert.False(m_avatar.AvatarBuildGO!.ActiveSelf);
        m_avatar.SetPlayer(new UserDTO { AvatarCode = -1 }, isForced: true);
        Assert.Equal(AvatarConstants.DEFAULT_AVATAR_CODE, m_avatar.AvatarCode);
        Assert.Equal([7, 0, 14, 15, 0, 0, 0, 0], m_avatar.CurrentCode!);
        Assert.True(m_avatar.AvatarBuildGO.ActiveSelf);
        Assert.False(m_avatar.DefaultAvatarGO.ActiveSelf);
        Assert.Equal(("eyes_7", "nose_14", "mouth_15"), (Shown(m_avatar.Eyes), Shown(m_avatar.Nose), Shown(m_avatar.Mouth)));
    }

    [Theory]
    // A beard shows beside the default mouth only; a stored 0 mouth is not the default.
    [InlineData(new[] { 7, 1, 14, 0, 5, 0, 0, 0 }, "mouth_15", null, 0)]
    [InlineData(new[] { 7, 1, 14, 15, 5, 0, 0, 0 }, "mouth_15", "mouth_beard_5", 5)]
    [InlineData(new[] { 7, 1, 14, 7, 5, 0, 0, 0 }, "mouth_7", null, 0)]
    public void Mouth_and_beard_exclude_each_other(int[] fields, string mouth, string? beard, int beardField)
    {
        // In the first row the 0 mouth is drawn as mouth_15, but the rule looks at the stored 0,
        // so beard 5 is dropped.
        m_avatar.SetAvatarCode(AvatarUtil.ExplodedCodeToLong(fields));
        Assert.Equal((mouth, beard), (Shown(m_avatar.Mouth), Shown(m_avatar.Beard)));
        // The rule rewrites the working fields as well as hiding the layer.
        Assert.Equal(beardField, m_avatar.CurrentCode![(int)AvatarCategories.BEARD]);
    }

    /// <summary>
    /// The last item set wins: beard 3 pushes mouth 7 back to the default 15, and mouth 7 then
    /// clears the beard to 0. Choosing mouth 15 again leaves the beard alone, since the two can be
    /// shown together.
    /// </summary>
    [Fact]
    public void Changing_one_field_applies_the_same_rule_and_keeps_the_stored_code()
    {
        long code = AvatarUtil.ExplodedCodeToLong([7, 1, 14, 7, 0, 0, 0, 0]);
        m_avatar.SetAvatarCode(code);
        m_avatar.SetItem(3, AvatarCategories.BEARD);
        Assert.Equal(("mouth_15", "mouth_beard_3"), (Shown(m_avatar.Mouth), Shown(m_avatar.Beard)));
        Assert.Equal(15, m_avatar.CurrentCode![(int)AvatarCategories.MOUTH]);
        m_avatar.SetItem(7, AvatarCategories.MOUTH);
        Assert.Equal(("mouth_7", null), (Shown(m_avatar.Mouth), Shown(m_avatar.Beard)));
        Assert.Equal(0, m_avatar.CurrentCode[(int)AvatarCategories.BEARD]);
        m_avatar.SetItem(15, AvatarCategories.MOUTH);
        m_avatar.SetItem(2, AvatarCategories.BEARD);
        m_avatar.SetItem(15, AvatarCategories.MOUTH);
        Assert.Equal("mouth_beard_2", Shown(m_avatar.Beard));
        // SetItem edits CurrentCode; AvatarCode still holds what SetAvatarCode was given.
        Assert.Equal(code, m_avatar.AvatarCode);
    }

    /// <summary>
    /// Hair and accessories each have three slots, and the picture's number decides which one is
    /// used: hair 1 goes in the first and hair 17 in the third. The other slots must be hidden on
    /// each change, or the old picture would stay visible. A hair field of 0 draws hair 1.
    /// </summary>
    [Fact]
    public void Hair_and_accessories_show_in_the_slot_of_their_height_only()
    {
        m_avatar.SetAvatarCode(AvatarUtil.ExplodedCodeToLong([7, 0, 14, 15, 0, 0, 0, 0]));
        Assert.Equal(["hair_1", null, null], m_avatar.Hairs.Select(Shown));
        Assert.All(m_avatar.Accessories, a => Assert.Null(Shown(a)));
        m_avatar.SetItem(17, AvatarCategories.HAIR);
        Assert.Equal([null, null, "hair_17"], m_avatar.Hairs.Select(Shown));
        m_avatar.SetItem(12, AvatarCategories.ACC);
        Assert.Equal([null, "acc_12", null], m_avatar.Accessories.Select(Shown));
        m_avatar.SetItem(1, AvatarCategories.ACC);
        Assert.Equal(["acc_1", null, null], m_avatar.Accessories.Select(Shown));

        // A height with no slot leaves every slot hidden.
        m_avatar.Hairs.RemoveAt(2);
        // Hair 18 belongs in the third slot, which has just been removed from the list.
        m_avatar.SetItem(18, AvatarCategories.HAIR);
        Assert.All(m_avatar.Hairs, h => Assert.Null(Shown(h)));
    }

    /// <summary>
    /// The last two fields are indices into the skin and hair tint tables. Hair and beard share one
    /// tint, and the eyes stay white. Index 9 lies outside both tables, so each falls back to its
    /// first entry.
    /// </summary>
    [Fact]
    public void Tints_come_from_their_tables_and_an_index_outside_takes_the_first()
    {
        m_avatar.SetAvatarCode(AvatarUtil.ExplodedCodeToLong([7, 0, 14, 15, 0, 0, 3, 1]));
        Assert.Equal(Color.FromBytes(0xC4, 0x96, 0x81), m_avatar.Skin!.Color);
        Assert.Equal(Color.FromBytes(0x43, 0x48, 0x53), m_avatar.Hairs[0].Color);
        Assert.Equal(Color.FromBytes(0x43, 0x48, 0x53), m_avatar.Beard!.Color);
        Assert.Equal(Color.White, m_avatar.Eyes!.Color);
        m_avatar.SetAvatarCode(AvatarUtil.ExplodedCodeToLong([7, 0, 14, 15, 0, 0, 9, 9]));
        Assert.Equal(Color.White, m_avatar.Skin.Color);
        Assert.Equal(Color.FromBytes(0x9B, 0x31, 0x00), m_avatar.Hairs[0].Color);
    }

    [Fact]
    public void The_placeholder_changes_every_tenth_of_a_second_and_shows_each_face_once_a_pass()
    {
        var image = UIFactory.CreateImage("Cycle", m_f.Canvas.Transform, null, Color.White);
        var cycle = image.GameObject.AddComponent<RandomizeAvatarDisplayer>();
        cycle.ImageSource = image;
        cycle.TempAvatar = Sprites.Get(AvatarArt.GENERIC);
        // A fixed seed makes the order of pictures the same on each run.
        cycle.Random = new Random(11);
        m_f.Frame();     // starts it: the first step shows a picture at once
        Assert.NotNull(image.Sprite);
        // Disabled so that the Step calls below are what moves it on, with exact times.
        cycle.Enabled = false;
        var shown = new List<string> { image.Sprite!.Name };
        // Half of the tenth of a second needed, so the picture must not change yet.
        cycle.Step(0.05f);
        Assert.Equal(shown[0], image.Sprite.Name);
        // Forty steps of a tenth leave room for two full passes of faces plus the placeholders
        // between them.
        for (int i = 0; i < 40; i++)
        {
            cycle.Step(0.1f);
            // Records changes only, so a picture that stays for several steps counts once.
            if (image.Sprite.Name != shown[^1]) shown.Add(image.Sprite.Name);
        }
        var faces = shown.Where(n => n != AvatarArt.GENERIC).ToList();
        // Every face once in each pass of twelve, the placeholder mixed in.
        Assert.Equal(AvatarArt.PLACEHOLDER_COUNT, faces.Take(AvatarArt.PLACEHOLDER_COUNT).Distinct().Count());
        // The second pass is checked apart from the first: faces may repeat between passes but not
        // within one.
        Assert.Equal(AvatarArt.PLACEHOLDER_COUNT, faces.Skip(AvatarArt.PLACEHOLDER_COUNT).Take(AvatarArt.PLACEHOLDER_COUNT).Distinct().Count());
        Assert.Contains(AvatarArt.GENERIC, shown);
    }

    [Fact]
    public void An_empty_placeholder_sheet_shows_only_the_fixed_picture()
    {
        var image = UIFactory.CreateImage("Cycle", m_f.Canvas.Transform, null, Color.White);
        var cycle = image.GameObject.AddComponent<RandomizeAvatarDisplayer>();
        cycle.ImageSource = image;
        cycle.TempAvatar = Sprites.Get(AvatarArt.GENERIC);
        // Disabled before any frame runs, so the component never starts and its list of faces
        // stays empty. Step must cope with that and show TempAvatar.
        cycle.Enabled = false;
        for (int i = 0; i < 20; i++) cycle.Step(0.1f);    // never started: nothing loaded
        Assert.Equal(AvatarArt.GENERIC, image.Sprite!.Name);
    }
}
