/*
 * Holds the plainer events of a recorded match, one class per kind, as typed values between the
 * replay text and the replay's driver. Parse reads a section's fields in a fixed order and Write
 * puts out the same fields in that order, so the two must change together. The reads are not
 * checked one by one; a.Failed is looked at once at the end, and false means the section could not
 * be read. Parse checks only that fields can be read, not that indices fit the match;
 * GamePlaybackTrellis does that in _whyInconsistent before it turns a section into a notification.
 * None of these layouts depends on the version.
 */
using System.Text;
using Golf.Wire;

namespace Golf.Game.Match.Replay;

/// <summary>A level starts: the match's player indices in the level's play order.</summary>
public sealed class GamePlaybackSectionStartLevel : GamePlaybackSectionBase
{
    /// <summary>
    /// Position is the place in the play order and value is the match index: [2, 0, 1] lets match
    /// player 2 play first. The driver turns these into player keys, and ball states in later
    /// sections follow the same order.
    /// </summary>
    public List<int>? PlayerIndiciesOrdered { get; set; }

    public override bool Parse(int version, PlaybackFields a) => (PlayerIndiciesOrdered = ReadInts(a)) is not null && !a.Failed;

    public override string Debug(int version) => F("[{0}] order: [{1}]", Type, Join(PlayerIndiciesOrdered, (sep, _, p) => F("{0}P{1}", sep, p)));

    public override void Write(StringBuilder sb) => WriteInts(sb, PlayerIndiciesOrdered);

    public override void Destroy() => PlayerIndiciesOrdered = null;
}

/// <summary>A turn starts: whose, and the states of his chosen boosters.</summary>
public sealed class GamePlaybackSectionStartTurn : GamePlaybackSectionBase
{
    public int CurrPlayerIndex { get; set; }
    public List<ChosenBooster>? CurrPlayerBoosters { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        // Kept as a match index, not a key; the driver looks the key up when the turn start is
        // delivered.
        CurrPlayerIndex = a.Int();
        CurrPlayerBoosters = ReadBoosterStates(a);
        return !a.Failed;
    }

    public override string Debug(int version) => F("[{0}] P{1}, boosters: [{2}]", Type, CurrPlayerIndex, BoosterItems(CurrPlayerBoosters));

    public override void Write(StringBuilder sb)
    {
        W(sb, CurrPlayerIndex);
        WriteBoosterStates(sb, CurrPlayerBoosters);
    }

    public override void Destroy() => CurrPlayerBoosters = null;
}

/// <summary>The current player uses one of his chosen boosters.</summary>
public sealed class GamePlaybackSectionUseBooster : GamePlaybackSectionBase
{
    /// <summary>
    /// Position in the current player's BoostersChosen list, so it has a meaning only together with
    /// the turn start before it.
    /// </summary>
    public int BoosterIndex { get; set; }
    /// <summary>
    /// The driver's notification takes only the index; duration and delay serve the debug text and
    /// the written replay.
    /// </summary>
    public int CurrDuration { get; set; }
    public int CurrDelay { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        BoosterIndex = a.Int();
        CurrDuration = a.Int();
        CurrDelay = a.Int();
        return !a.Failed;
    }

    public override string Debug(int version) =>
        F("[{0}] booster index: {1}, duration: {2}, delay: {3}", Type, BoosterIndex, CurrDuration, CurrDelay);

    public override void Write(StringBuilder sb)
    {
        W(sb, BoosterIndex);
        W(sb, CurrDuration);
        W(sb, CurrDelay);
    }
}

/// <summary>The current player places his ball.</summary>
public sealed class GamePlaybackSectionPlaceBall : GamePlaybackSectionBase
{
    public Vec3Int? Pos { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        // C# evaluates arguments from left to right, so the three fields are taken as X, Y and Z
        // in text order. Pos is set even when a read failed, so only the return value tells
        // whether it can be used.
        Pos = new Vec3Int(a.Int(), a.Int(), a.Int());
        return !a.Failed;
    }

    public override string Debug(int version) => F("[{0}] pos: {1}", Type, PosText(Pos));

    public override void Write(StringBuilder sb) => W(sb, Pos);

    public override void Destroy() => Pos = null;
}

/// <summary>The current player's turn ran out.</summary>
public sealed class GamePlaybackSectionTimeout : GamePlaybackSectionBase
{
    /// <summary>The server, not the player's client, declared the time-out.</summary>
    public bool WasFromServer { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        // Decides whether the driver sends TIMEOUT_SERVER or TIMEOUT.
        WasFromServer = a.Bool();
        return !a.Failed;
    }

    public override string Debug(int version) => F("[{0}] wasFromServer: {1}", Type, WasFromServer);

    public override void Write(StringBuilder sb) => W(sb, WasFromServer);
}

/// <summary>A player left the match.</summary>
public sealed class GamePlaybackSectionQuit : GamePlaybackSectionBase
{
    public int PlayerIndex { get; set; }
    public EndGameReason Reason { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        PlayerIndex = a.Int();
        // The cast takes any integer, so a number the enum doesn't define is kept, and Write puts
        // the same number back.
        Reason = (EndGameReason)a.Int();
        return !a.Failed;
    }

    public override string Debug(int version) => F("[{0}] P{1} ({2})", Type, PlayerIndex, EnumText.NameOrNumber<EndGameReason>((int)Reason));

    public override void Write(StringBuilder sb)
    {
        W(sb, PlayerIndex);
        W(sb, (int)Reason);
    }
}

/// <summary>A player's connection dropped (<see cref="GamePlaybackSectionType.PLAYER_DISCONNECT"/>) or came back.</summary>
public sealed class GamePlaybackSectionPlayerConnection : GamePlaybackSectionBase
{
    public int PlayerIndex { get; set; }

    /// <summary>
    /// Dropped and returned connections have the same single field; only the section's Type tells
    /// them apart.
    /// </summary>
    public override bool Parse(int version, PlaybackFields a)
    {
        PlayerIndex = a.Int();
        return !a.Failed;
    }

    public override string Debug(int version) => F("[{0}] P{1}", Type, PlayerIndex);

    public override void Write(StringBuilder sb) => W(sb, PlayerIndex);
}

/// <summary>A chat line: a quick-chat number, or a free text with the number -1.</summary>
public sealed class GamePlaybackSectionPlayerChat : GamePlaybackSectionBase
{
    public int PlayerIndex { get; set; }
    public int ChatMsgType { get; set; } = -1;
    public string? FullChatMsg { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        PlayerIndex = a.Int();
        // The flag must be read first, because it decides whether the next field is a text or a
        // number.
        bool isFreeText = a.Bool();
        if (isFreeText)
        {
            FullChatMsg = a.Text();
            ChatMsgType = -1;
        }
        else ChatMsgType = a.Int();
        return !a.Failed;
    }

    public override void Write(StringBuilder sb)
    {
        W(sb, PlayerIndex);
        // A text that is not null wins over ChatMsgType, and the flag written here is what Parse
        // uses to choose its branch.
        bool isFreeText = FullChatMsg is not null;
        W(sb, isFreeText);
        if (isFreeText) W(sb, FullChatMsg);
        else W(sb, ChatMsgType);
    }
}
