using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// A player's ball: the chosen catalog ball, a trial ball that overrides it, the ball shown for the player
/// in the current match, and the player's own ratings in thousandths. A shot gets the totals (own rating
/// plus the ball's bonus), or the base 600 and 500 when the player lacked energy for the match.
/// </summary>
public partial class PlayerBall : CDTOBase
{
    public const int M_DEFAULT_BALLS_NUM_USES = 20;

    private static PlayerBall? s_default;
    private static CBall? s_defaultCBall, s_defaultCBallOpp, s_default2v2CBallOpp;

    private string? m_ballKey, m_trialBallKey, m_gameBallKey;
    private CBall? m_ball, m_gameBall;
    private PlayerScoresColoursCustom? m_colour;

    public PlayerBall() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerBall";

    public bool IsTrialBall { get; set; }
    public int ForcePCI { get; set; }
    public int PrecisionPCI { get; set; }

    /// <summary>The key in use: the trial ball's when one is set. Setting stores the chosen key only.</summary>
    public string? BallKey
    {
        get => m_trialBallKey ?? m_ballKey;
        set => m_ballKey = value;
    }

    /// <summary>The one shared default record (600, 500, the blue ball); its users never destroy it.</summary>
    public static PlayerBall DEFAULT => s_default ??= _withKey(new PlayerBall { ForcePCI = 600, PrecisionPCI = 500 }, ServerConstants.BALL_DEFAULT_CBALL_KEY);

    public static CBall DEFAULT_CBALL => s_defaultCBall is { Key: not null } cached ? cached : s_defaultCBall = _default(ServerConstants.BALL_DEFAULT_CBALL_KEY, 0x337BF2,
        ServerConstants.BALL_DEFAULT_PLAYER_SPRITE, ServerConstants.BALL_DEFAULT_SPRITESHEET);
    public static CBall DEFAULT_CBALL_OPP => s_defaultCBallOpp is { Key: not null } cached ? cached : s_defaultCBallOpp = _default(ServerConstants.BALL_DEFAULT_CBALL_OPP_KEY, 0xF07C7C,
        ServerConstants.BALL_DEFAULT_OPPONENT_SPRITE, ServerConstants.BALL_DEFAULT_SPRITESHEET);
    public static CBall DEFAULT_2V2_CBALL_OPP => s_default2v2CBallOpp is { Key: not null } cached ? cached : s_default2v2CBallOpp = _default(ServerConstants.BALL_DEFAULT_2V2_CBALL_OPP_KEY, 0xF07C7C,
        ServerConstants.BALL_DEFAULT_2V2_OPPONENT_SPRITE, ServerConstants.BALL_2V2_SPRITESHEET);

    // A cached default whose store was destroyed has lost its key and is looked up again.

    /// <summary>Forgets the cached default balls (not the default record), so they are looked up again.</summary>
    public static void Clear() => s_defaultCBall = s_defaultCBallOpp = s_default2v2CBallOpp = null;

    private static CBall _default(string key, long colour, string sprite, string sheet)
    {
        if (Viz.LocalDB?.Get<CBall>(key) is { } stored) return stored;
        var ball = new CBall
        {
            Key = key, Category = (int)BallCategory.CLASSIC, NumUses = M_DEFAULT_BALLS_NUM_USES, SpriteColourRaw = colour,
            SpriteName = sprite, SpritesheetName = sheet, SpritesheetPath = ServerConstants.BALL_SPRITESHEET_PATH,
        };
        Viz.LocalDB?.Add(ball);
        return ball;
    }

    /// <summary>Sets a key through the catalog when it knows it, else the bare key.</summary>
    private static PlayerBall _withKey(PlayerBall record, string? key)
    {
        if (key is not null && Viz.LocalDB?.Get<CBall>(key) is { } ball) record.ChangeBall(ball);
        else record.m_ballKey = key;
        return record;
    }

    /// <summary>The catalog ball in use; the blue default for no key or an unknown one.</summary>
    [JsonIgnore]
    public CBall Ball
    {
        get
        {
            var key = BallKey;
            if (key is null || key == DEFAULT_CBALL.Key) return DEFAULT_CBALL;
            if (key == DEFAULT_CBALL_OPP.Key) return DEFAULT_CBALL_OPP;
            if (m_ball?.Key == key) return m_ball;
            m_ball = Viz.LocalDB?.Get<CBall>(key);
            return m_ball ?? DEFAULT_CBALL;
        }
    }

    [JsonIgnore]
    public CBall GameBall
    {
        get
        {
            if (m_gameBallKey is null) return Ball;
            if (m_gameBall?.Key == m_gameBallKey) return m_gameBall;
            m_gameBall = Viz.LocalDB?.Get<CBall>(m_gameBallKey);
            return m_gameBall ?? Ball;
        }
    }

    /// <summary>The colour of the player's score rows: the shown ball's.</summary>
    [JsonIgnore]
    public PlayerScoresColoursCustom Colour => m_colour ??= _colourOf(GameBall);

    private static PlayerScoresColoursCustom _colourOf(CBall ball)
    {
        var c = ball.SpriteColour;
        return new PlayerScoresColoursCustom(c.R, c.G, c.B, c.A);
    }

    public void ChangeBall(CBall ball)
    {
        if (BallKey == ball.Key) return;
        m_ballKey = ball.Key;
        m_ball = ball;
        m_colour = _colourOf(ball);
    }

    public void ChangeBall(string ballKey)
    {
        if (BallKey == ballKey) return;
        m_ballKey = ballKey;
        m_ball = null;
        m_colour = null;
    }

    public void ChangeGameBall(CBall gameBall)
    {
        if (m_gameBallKey == gameBall.Key) return;
        m_gameBall = gameBall;
        m_gameBallKey = gameBall.Key;
        m_colour = _colourOf(gameBall);
    }

    /// <summary>
    /// The ball shown for this opponent: the special event ball always; the blue default (the red one when
    /// the local player plays the blue) when he plays the local player's ball; else his own.
    /// </summary>
    public CBall GetCBallForOpp(CBall? mainPlayersCBall)
    {
        if (Ball.Key == CBall.WHITE_WALKER_SPECIAL_KEY) return Ball;
        if (BallKey is null || BallKey == mainPlayersCBall?.Key)
            return mainPlayersCBall?.Key == DEFAULT_CBALL.Key ? DEFAULT_CBALL_OPP : DEFAULT_CBALL;
        return Ball;
    }

    public CBall Get2v2CBallForOpp() => DEFAULT_2V2_CBALL_OPP;

    public void SetTrialBall(string trialBallKey)
    {
        m_trialBallKey = trialBallKey;
        IsTrialBall = true;
    }

    public void ClearTrialBall()
    {
        m_trialBallKey = null;
        IsTrialBall = false;
    }

    public override void Destroy()
    {
        m_ball = null;
        m_colour = null;
        m_gameBall = null;
    }
}
