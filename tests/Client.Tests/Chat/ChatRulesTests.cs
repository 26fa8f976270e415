/*
 * Checks which chat messages are kept, offered, sent and shown. The arrival side goes through
 * WireChat and ChatInbox, the sending side through ChatMenus, StateBuildLevel.MenuFor and
 * ChatRules.MaySend, and the match screen's side through ChatRules.ShouldShow. Display_rules is
 * driven by the Rules table: for each row Msg builds the message, Match the game and Setting the
 * chat option. Some tests put a player into the static LocalPlayer.Current, which Dispose clears
 * after each test.
 */
using Client.Tests.Ui;
using Golf.Account;
using Golf.Features.Chat;
using Golf.Features.Levels;
using Golf.Game.Match;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using WireChat = Golf.Wire.Chat;

namespace Client.Tests.Chat;

/// <summary>The chat's model and rules: the buffer, the arrival filter, the menus, and which messages the match screen shows.</summary>
public sealed class ChatRulesTests : IDisposable
{
    /// <summary>
    /// LocalPlayer.Current is static and outlives the test object, so a player left in it would be
    /// seen by whichever test runs next.
    /// </summary>
    public void Dispose() => LocalPlayer.Current = null;

    /// <summary>
    /// The key "G" is the same one Match gives its game, so in Display_rules the message belongs to
    /// the match under test. Free text goes with ChatMsgType.NONE and a text; a phrase or emoji
    /// leaves the text null.
    /// </summary>
    private static NotifyChatDTO Msg(string from, ChatMsgType type = ChatMsgType.HELLO, string? text = null) =>
        new() { FromKey = from, GameOrRoomKey = "G", ChatMsgType = (int)type, FullChatMsg = text };

    [Fact]
    public void The_buffer_keeps_one_message_per_sender_for_5_seconds_of_real_time()
    {
        // The buffer reads its time through the lambda, which captures this local. Assigning to
        // now moves the buffer's clock without any waiting.
        float now = 0f;
        var chat = new WireChat(() => now);
        chat.PushMessage(Msg("a", ChatMsgType.HELLO));
        now = 1f;
        chat.PushMessage(Msg("b", ChatMsgType.LOL));
        now = 2f;
        chat.PushMessage(Msg("a", ChatMsgType.SORRY));
        // The second message from "a" has replaced the first and stands after "b", so the order
        // follows the latest push and not the sender's first appearance.
        Assert.Equal(["b LOL", "a SORRY"], chat.GetLivingMessages().Select(m => m.NotifyChatDTO.FromKey + " " + (ChatMsgType)m.NotifyChatDTO.ChatMsgType));
        // Ages are counted per message: at 6.5 s the one from "b", pushed at 1 s, is 5.5 s old and
        // gone, while the one from "a", pushed at 2 s, is 4.5 s old and still alive. At 7.5 s that
        // one is 5.5 s old too.
        now = 6.5f;
        Assert.Equal(["a"], chat.GetLivingMessages().Select(m => m.NotifyChatDTO.FromKey));
        now = 7.5f;
        Assert.Empty(chat.GetLivingMessages());
    }

    /// <summary>
    /// Cleaning drops single characters, not whole tags: "&lt;b&gt;there&lt;/b&gt;" loses its angle
    /// brackets and keeps "bthere/b". A text made of nothing else becomes an empty string, not
    /// null. The third row pins punctuation that has to survive.
    /// </summary>
    [Theory]
    [InlineData("hi <b>there</b>!", "hi bthere/b!")]
    [InlineData("<>", "")]
    [InlineData("ok: (50%) good; it's \\/", "ok: (50%) good; it's \\/")]
    public void Free_text_is_held_on_arrival_to_what_a_sender_may_send(string received, string kept) =>
        Assert.Equal(kept, ChatInbox.CleanFreeText(received));

    [Fact]
    public void Free_text_is_cut_at_64_characters_on_arrival()
    {
        // PushChat stores into the chat of the current local player, so one has to be set before
        // the message is pushed.
        LocalPlayer.Current = new Player { Key = "me" };
        var message = Msg("x", ChatMsgType.NONE, new string('a', 70));
        new ChatInbox().PushChat(message);
        // The cut is made on the received object itself: the 70 characters become 64 in message,
        // and the buffer holds that same instance, not a copy.
        Assert.Equal(64, message.FullChatMsg!.Length);
        Assert.Same(message, Assert.Single(LocalPlayer.Current.Chat!.GetLivingMessages()).NotifyChatDTO);
    }

    /// <summary>
    /// The four extra phrases need both the GAME menu and a 2v2 match: a spectator of a 2v2 match
    /// still gets 10. The emoji pack adds six emojis but cannot open a menu for single player,
    /// which stays empty even with the pack.
    /// </summary>
    [Theory]
    [InlineData(MenuType.GAME, GameType.ZENITH, false, 10, 6)]
    [InlineData(MenuType.GAME, GameType.TWO_V_TWO, false, 14, 6)]
    [InlineData(MenuType.GAME, GameType.ZENITH, true, 10, 12)]
    [InlineData(MenuType.SPECTATE, GameType.TWO_V_TWO, false, 10, 6)]
    [InlineData(MenuType.SINGLE_PLAYER, GameType.ZENITH, true, 0, 0)]
    [InlineData(MenuType.NONE, GameType.ZENITH, false, 0, 0)]
    public void Menus_offer_10_phrases_or_14_in_2v2_and_6_emojis_or_12_with_the_pack(MenuType type, GameType game, bool pack, int phrases, int emojis)
    {
        var list = ChatMenus.For(type, game, pack);
        Assert.Equal(phrases, list.Count(t => !t.IsEmoji()));
        Assert.Equal(emojis, list.Count(t => t.IsEmoji()));
        // The order matters as well as the count, because the menu's list is shown by position.
        // Empty menus have no first three to compare.
        if (phrases > 0) Assert.Equal([ChatMsgType.HELLO, ChatMsgType.GOOD_LUCK, ChatMsgType.GOOD_GAME], list.Take(3));
    }

    [Fact]
    public void Types_read_their_texts_and_pictures_and_menu_colours_alternate_by_rows_and_emojis_by_pairs()
    {
        Assert.False(ChatMsgType.FULL_CHAT.IsEmoji());
        Assert.True(ChatMsgType.EMOJI_SUN.IsEmoji());
        // The text key does not follow the enum's name: TWO_VS_TWO_HIT_BALL reads the PushMe text.
        // A rename on either side has to keep this pair together.
        Assert.Equal("Chat.TwoVsTwo.PushMe", ChatMsgTypeExtensions.Key((int)ChatMsgType.TWO_VS_TWO_HIT_BALL));
        Assert.Null(ChatMsgTypeExtensions.Translate((int)ChatMsgType.FULL_CHAT));
        // 32 is a type with a picture and 33 has none, so the lookup has to answer null there
        // instead of building a name.
        Assert.Equal("emoji_sleep01", ChatMsgTypeExtensions.SpriteName(32));
        Assert.Null(ChatMsgTypeExtensions.SpriteName(33));
        Assert.Equal(ChatMsgTypeExtensions.COLOR_TEAM_BG_2, ChatMsgTypeExtensions.Color(ChatMsgType.FULL_CHAT, 15));
        // Phrase and emoji colours depend on the position in the menu. Emojis change colour every
        // two places: positions 0 and 1 take BG_2, 2 and 3 take BG_1.
        Assert.Equal(ChatMsgTypeExtensions.COLOR_GREEN_BG_1, ChatMsgTypeExtensions.Color(ChatMsgType.HELLO, 4));
        Assert.Equal([ChatMsgTypeExtensions.COLOR_GREEN_BG_2, ChatMsgTypeExtensions.COLOR_GREEN_BG_2, ChatMsgTypeExtensions.COLOR_GREEN_BG_1, ChatMsgTypeExtensions.COLOR_GREEN_BG_1],
            Enumerable.Range(0, 4).Select(i => ChatMsgTypeExtensions.Color(ChatMsgType.EMOJI_SMILE, i)));
    }

    [Fact]
    public void An_admin_flag_takes_free_text_or_the_whole_chat_away_and_the_client_refuses_such_a_send()
    {
        var friends = new MatchGame { Type = (int)GameType.FRIENDS };
        // MenuFor answers a pair, the menu's type and whether free text may be typed. The last
        // argument is the player's invitation flags, where 0 means no restriction.
        Assert.Equal((MenuType.GAME, true), StateBuildLevel.MenuFor(friends, null, 0));
        Assert.Equal((MenuType.GAME, false), StateBuildLevel.MenuFor(friends, null, (int)InvitationStatusFlags.ADMIN_CANT_FULL_CHAT));
        // Only the type is compared here, since with no menu the free text half of the pair has
        // nothing to act on.
        Assert.Equal(MenuType.NONE, StateBuildLevel.MenuFor(friends, null, (int)InvitationStatusFlags.ADMIN_CANT_CHAT).Type);
        var muted = new Player { Key = "me", InvitationStatus = (int)InvitationStatusFlags.ADMIN_CANT_FULL_CHAT };
        // The same flags are checked again at sending: ADMIN_CANT_FULL_CHAT lets the HELLO phrase
        // through and refuses the text "gg", while ADMIN_CANT_CHAT refuses even the phrase.
        Assert.True(ChatRules.MaySend(muted, Msg("me")));
        Assert.False(ChatRules.MaySend(muted, Msg("me", ChatMsgType.NONE, "gg")));
        Assert.False(ChatRules.MaySend(new Player { InvitationStatus = (int)InvitationStatusFlags.ADMIN_CANT_CHAT }, Msg("me")));
    }

    /// <summary>
    /// Settings held in memory, with the chat option chosen by the constructor. The events have
    /// empty accessors, so subscribing is accepted but no handler is kept or called.
    /// </summary>
    private sealed class Setting(int status) : ISettingsManager
    {
        public bool Sound { get; set; }
        public bool Music { get; set; }
        public int ChatStatus { get; set; } = status;
        public event SignalOnSFXSettingsHandler? SignalOnSFXSettingsChange { add { } remove { } }
        public event SignalOnMusicSettingsHandler? SignalOnMusicSettingsChange { add { } remove { } }
        public event SignalOnChatSettingsChangeHandler? SignalOnChatSettingsChange { add { } remove { } }
    }

    /// <summary>
    /// Group 0 holds the first player and "mate", group 1 holds "opp". When spectating, the first
    /// player is "p0" instead of "me", so the local player is in no group. teamType is given to
    /// group 0 alone, the group whose free text the 2v2 rows test.
    /// </summary>
    private static MatchGame Match(GameType type, bool spectating = false, bool replay = false, int teamType = 0)
    {
        var game = new MatchGame
        {
            Key = "G", Type = (int)type, IsSpectating = spectating, IsGamePlayback = replay,
            Players = [new GamePlayer { Key = spectating ? "p0" : "me", GroupIndex = 0 }, new GamePlayer { Key = "mate", GroupIndex = 0 },
                new GamePlayer { Key = "opp", GroupIndex = 1 }],
            GroupTeams = [new TeamGameDTO { IndexPosition = 0, TeamType = teamType }, new TeamGameDTO { IndexPosition = 1 }],
        };
        return game;
    }

    /// <summary>
    /// Columns: case name, game type, sender, message type, free text, team type of group 0, flags,
    /// and whether the message is shown. In the 2v2 rows team type 1 is a TEAM group, 2 a FRIENDS
    /// group and 0 a RANDOM one. Flags are words in one string, so "off replay" sets both.
    /// </summary>
    public static TheoryData<string, GameType, string, ChatMsgType, string?, int, string?, bool> Rules => new()
    {
        { "phrase in a ranked match", GameType.ZENITH, "opp", ChatMsgType.HELLO, null, 0, null, true },
        { "ranked free text hidden", GameType.ZENITH, "opp", ChatMsgType.NONE, "gg", 0, null, false },
        { "friends free text shown", GameType.FRIENDS, "opp", ChatMsgType.NONE, "gg", 0, null, true },
        { "2v2 team-mate of a TEAM group", GameType.TWO_V_TWO, "mate", ChatMsgType.NONE, "gg", 1, null, true },
        { "2v2 team-mate of a FRIENDS group", GameType.TWO_V_TWO, "mate", ChatMsgType.NONE, "gg", 2, null, true },
        { "2v2 team-mate of a RANDOM group", GameType.TWO_V_TWO, "mate", ChatMsgType.NONE, "gg", 0, null, false },
        { "2v2 opponent", GameType.TWO_V_TWO, "opp", ChatMsgType.NONE, "gg", 1, null, false },
        { "chat off", GameType.ZENITH, "opp", ChatMsgType.HELLO, null, 0, "off", false },
        { "chat off in a replay", GameType.ZENITH, "opp", ChatMsgType.HELLO, null, 0, "off replay", true },
        { "opponent while aiming", GameType.ZENITH, "opp", ChatMsgType.HELLO, null, 0, "aiming", false },
        { "own while aiming", GameType.ZENITH, "me", ChatMsgType.HELLO, null, 0, "aiming", true },
        { "2v2 team-mate while aiming", GameType.TWO_V_TWO, "mate", ChatMsgType.HELLO, null, 0, "aiming", true },
        { "emoji without a menu", GameType.ZENITH, "opp", ChatMsgType.EMOJI_FEAR, null, 0, null, true },
        { "spectator without a team, friends text", GameType.FRIENDS, "opp", ChatMsgType.NONE, "gg", 0, "spectating", false },
        { "markup kept as text", GameType.FRIENDS, "opp", ChatMsgType.NONE, "<b>gg</b>", 0, null, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Display_rules(string @case, GameType type, string from, ChatMsgType chatType, string? text, int teamType, string? flags, bool shown)
    {
        // A row without flags holds null, which becomes an empty string so that the Contains calls
        // below can run on it.
        flags ??= "";
        var game = Match(type, flags.Contains("spectating"), flags.Contains("replay"), teamType);
        var me = new Player { Key = "me" };
        LocalPlayer.Current = me;
        var settings = new Setting(flags.Contains("off") ? (int)EnumChatSettings.NOT_ALLOW : (int)EnumChatSettings.ALLOW);
        string state = flags.Contains("aiming") ? StateNames.STATE_TAKE_SHOT : StateNames.STATE_WAIT_FOR_SERVER_MSG;
        // The case name is the assertion's message, so a failing row can be told from its
        // neighbours.
        Assert.True(shown == ChatRules.ShouldShow(Msg(from, chatType, text), game, true, me, settings, state), @case);
        // With the third argument false nothing may be shown, whatever the row expects. Running it
        // for every row proves that this argument outranks the other rules.
        Assert.False(ChatRules.ShouldShow(Msg(from, chatType, text), game, false, me, settings, state));
    }
}
