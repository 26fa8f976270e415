using Golf.Wire;
using System.Numerics;
using Golf.Game.Ball.Looks;
using Golf.Account;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// A player's colour scheme on the match screen: the darker colour (timer bar, final score, bubble
/// shadow), the lighter one (row and bubble background), and the shared texts and score colours.
/// </summary>
public abstract class PlayerScoresColoursBase
{
    protected PlayerScoresColoursBase(Vector4 backgroundDefault, Vector4 backgroundLight)
    {
        COLOR_BACKGROUND_DEFAULT = backgroundDefault;
        COLOR_BACKGROUND_LIGHT = backgroundLight;
        COLOR_BACKGROUND_SCORE_FINAL_WIN = backgroundDefault;
    }

    public Vector4 COLOR_BACKGROUND_DEFAULT { get; }
    public Vector4 COLOR_BACKGROUND_LIGHT { get; }
    public Vector4 COLOR_TXT_WHITE { get; } = Vector4.One;
    public Vector4 COLOR_TXT_GREEN { get; } = new(59 / 255f, 193 / 255f, 129 / 255f, 1f);
    public Vector4 COLOR_BACKGROUND_SCORE_GREEN { get; } = new(211 / 255f, 234 / 255f, 206 / 255f, 1f);
    public Vector4 COLOR_BACKGROUND_SCORE_FINAL_WIN { get; }
    public Vector4 COLOR_BASE => COLOR_BACKGROUND_DEFAULT;

    public Vector4 BackgroundDefault => COLOR_BACKGROUND_DEFAULT;
    public Vector4 BackgroundLight => COLOR_BACKGROUND_LIGHT;
}

/// <summary>A scheme made from a colour: 10 % towards black for the darker, 15 % towards white for the lighter.</summary>
public sealed class PlayerScoresColoursFromColour(Vector4 colour) : PlayerScoresColoursBase(
    ColourUtil.Blend(colour, new Vector4(0, 0, 0, 1), 0.1f), ColourUtil.Blend(colour, Vector4.One, 0.15f))
{
    public PlayerScoresColoursFromColour(PlayerScoresColoursCustom c) : this(new Vector4(c.R, c.G, c.B, c.A)) { }
}

public sealed class PlayerScoresColoursGray() : PlayerScoresColoursBase(Grey, Grey)
{
    private static readonly Vector4 Grey = new(68 / 255f, 109 / 255f, 123 / 255f, 1f);
}

public sealed class PlayerScoresColoursRed() : PlayerScoresColoursBase(new Vector4(0.788f, 0.244f, 0.244f, 1f), new Vector4(0.894f, 0.38f, 0.38f, 1f));

public static class PlayerScoresColours
{
    // The schemes are fixed by their colour: made once each, a turn's messages and rows make none.
    private static readonly Dictionary<Vector4, PlayerScoresColoursFromColour> s_schemes = new();
    private static readonly PlayerScoresColoursRed s_red = new();

    /// <summary>The scheme of a player in a match: his team's or ball's colour, red when he has none.</summary>
    public static PlayerScoresColoursBase For(GamePlayer player, List<TeamGameDTO?>? teams = null) =>
        ColorHelper.GetPlayerColor(player, teams ?? TeamsOf(player)) is { } c ? Of(c) : s_red;

    /// <summary>The scheme made from a colour.</summary>
    public static PlayerScoresColoursFromColour Of(PlayerScoresColoursCustom c)
    {
        var key = new Vector4(c.R, c.G, c.B, c.A);
        if (!s_schemes.TryGetValue(key, out var scheme)) s_schemes[key] = scheme = new PlayerScoresColoursFromColour(key);
        return scheme;
    }

    // The match's teams as the colour helper reads them, not copied (a reference's nullability is the compiler's only).
    private static List<TeamGameDTO?>? TeamsOf(GamePlayer player) => (List<TeamGameDTO?>?)(object?)player.Game?.GroupTeams;

    public static Engine.Color ToEngine(this Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Engine.Color ToEngine(this Vector4 v, float alpha) => new(v.X, v.Y, v.Z, alpha);
}
