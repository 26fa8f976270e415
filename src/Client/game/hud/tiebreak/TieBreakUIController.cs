using System.Numerics;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.TieBreak;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The match screen's tie-break display: the announcement, the winner popup, the top bar's caption,
/// the solo score texts and the rings of an earlier solo result.
/// </summary>
public sealed class TieBreakUIController : Component, ITieBreakTop
{
    public TieBreakMsg? AnnounceUI;
    public PopupTieBreakScores? TieBreakScoreAnim;
    public FadingComponent? FadingComponentLevelsIndicator;
    public Text? TxtTieBreak;
    public Text? TxtSoloTieBreakScoreDesc;
    public Text? TxtSoloTieBreakScore;
    /// <summary>Holds the solo score texts.</summary>
    public GameObject? SoloScoreContainer;
    /// <summary>What the earlier result's rings are made like; none: the ball's own marker.</summary>
    public TieBreakMarker? PreviousSoloTieBreakMarker;

    private bool m_hasShownCaption;
    private List<GameObject>? m_previousTieBreak;

    public bool HasShownCaption => m_hasShownCaption;

    /// <summary>The earlier result's rings now shown.</summary>
    public IReadOnlyList<GameObject> PreviousRings => m_previousTieBreak ?? [];

    protected override void Start() => HudText.Set(TxtTieBreak, HudText.Get(LocaliseConstants.TIE_BREAK));

    public void UpdateTopInGame()
    {
        if (FadingComponentLevelsIndicator is { } fader)
        {
            fader.Alpha = 1f;
            fader.Enabled = true;
        }
        if (TxtTieBreak is null) return;
        HudText.Set(TxtTieBreak, HudText.Get(LocaliseConstants.TIE_BREAK));
        TxtTieBreak.GameObject.SetActive(true);
        m_hasShownCaption = true;
    }

    /// <summary>The top bar's caption off: it lives in the bar, so hiding this display does not take it away.</summary>
    public void HideCaption()
    {
        TxtTieBreak?.GameObject.SetActive(false);
        m_hasShownCaption = false;
    }

    /// <summary>The solo score's container on, its text coloured for the player and empty.</summary>
    public void ShowSoloScore(GamePlayer? player)
    {
        SoloScoreContainer?.SetActive(true);
        if (TxtSoloTieBreakScore is null) return;
        TxtSoloTieBreakScore.Color = BaseColour(player, blend: false).ToEngine();
        TxtSoloTieBreakScore.GameObject.SetActive(true);
        HudText.Set(TxtSoloTieBreakScore, "");
    }

    public void SetSoloScore(string text) => HudText.Set(TxtSoloTieBreakScore, text);

    /// <summary>The description over the solo score ("your best score"), in the player's colour; none hides it.</summary>
    public void ShowSoloDescription(GamePlayer? player, string? text)
    {
        if (TxtSoloTieBreakScoreDesc is null) return;
        TxtSoloTieBreakScoreDesc.GameObject.SetActive(text is not null);
        if (text is null) return;
        TxtSoloTieBreakScoreDesc.Color = BaseColour(player, blend: false).ToEngine();
        HudText.Set(TxtSoloTieBreakScoreDesc, text);
    }

    public void HideSolo()
    {
        ShowSoloDescription(null, null);
        SoloScoreContainer?.SetActive(false);
    }

    /// <summary>
    /// An earlier solo result drawn on every target: a ring, no flag, of the earlier distance
    /// (the thousandths of <paramref name="previousScoreI"/>) times the target radius.
    /// </summary>
    public void ShowPreviousTieBreak(Level? currLevel, GamePlayer? gamePlayer, int previousScoreI)
    {
        if (currLevel?.TieBreakControllers is not { Count: > 0 } targets) return;
        var colour = BaseColour(gamePlayer, blend: true).ToEngine();
        float fraction = (previousScoreI % 1000) / 1000f;
        m_previousTieBreak ??= [];
        foreach (var target in targets)
        {
            if (target is not Component t) continue;
            var marker = TieBreakMarker.Create("PreviousTieBreak");
            marker.GameObject.SetActive(true);
            if (marker.FlagImage is { } flag) flag.GameObject.SetActive(false);
            m_previousTieBreak.Add(marker.GameObject);
            float scale = t.Transform.Parent?.LossyScale.X ?? 1f;
            marker.ShowTieBreakResult(t.Transform.Position, colour, fraction * TieBreakController.M_RADIUS * scale);
        }
    }

    public void CleanTieBreakGhost()
    {
        if (m_previousTieBreak is null) return;
        foreach (var go in m_previousTieBreak)
            if (go) Destroy(go);
        m_previousTieBreak = null;
    }

    /// <summary>The player's base colour, blended 20 % towards white when asked; white without a player.</summary>
    private static Vector4 BaseColour(GamePlayer? player, bool blend)
    {
        var c = player is null ? Vector4.One : PlayerScoresColours.For(player).COLOR_BASE;
        return blend ? ColourUtil.Blend(c, Vector4.One, 0.2f) : c;
    }

    protected override void OnDestroy()
    {
        CleanTieBreakGhost();
        AnnounceUI = null;
        TieBreakScoreAnim = null;
        PreviousSoloTieBreakMarker = null;
    }
}
