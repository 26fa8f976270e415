/*
 * Works out which game modes an offer would newly unlock for the local player and shows them as
 * text, as a carousel or as icons. UnlockedModes.Counting filters the mode table by the offer's
 * flags and the player's state, and both components turn the indexes it returns into texts and
 * sprites. The enum values, sprite choices and text lookups all depend on the order of M_MODES. In
 * the carousel, Init fills the entry list, then Update cycles through wait, slide out and slide in
 * until another Init or OnDestroy stops it.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The game modes an offer would unlock for this player, in display order.</summary>
public static class UnlockedModes
{
    /// <summary>Tournament, four players, teams, two against two: flag bit, level that unlocks it, short and long texts.</summary>
    public static readonly (ProductAdvantageFlag Flag, int Level, string Short, string Long)[] M_MODES =
    [
        (ProductAdvantageFlag.UNLOCK_TOURNAMENT, 7, "Promo.UnlockTournament", "Promo.UnlockTournamentLong"),
        (ProductAdvantageFlag.UNLOCK_4PLAYER, 0, "Promo.Unlock4Player", "Promo.Unlock4PlayerLong"),
        (ProductAdvantageFlag.UNLOCK_TEAMS, 0, "Promo.UnlockTeams", "Promo.UnlockTeamsLong"),
        (ProductAdvantageFlag.UNLOCK_2V2, 6, "Promo.Unlock2v2", "Promo.Unlock2v2Long"),
    ];

    /// <summary>The indexes in <see cref="M_MODES"/> of the flags that count: set, and still locked for the player.</summary>
    public static List<int> Counting(ProductAdvantageFlag flags, Player? player)
    {
        var counting = new List<int>();
        for (int i = 0; i < M_MODES.Length; i++)
        {
            var (flag, level, _, _) = M_MODES[i];
            // A negative flag value counts no mode: -1 has every bit set and would otherwise match
            // all four.
            if (((int)flags & (int)flag) == 0 || (int)flags < 0) continue;
            if (player is not null)
            {
                // The level in the table is the first that has the mode: with tournament at 7, a
                // player at level 6 still counts it and one at 7 does not. A null player skips
                // these checks, so the flags alone decide.
                if ((player.UnlockedFlags & (int)flag) != 0 || player.CurrLevel >= level) continue;
                if (flag == ProductAdvantageFlag.UNLOCK_TEAMS && player.TeamKey is not null) continue;
            }
            // Callers use the index to look up texts, sprites and enum values, so the position is
            // kept rather than the flag.
            counting.Add(i);
        }
        return counting;
    }

    /// <summary>The local player gets ads now (its "ads" tags).</summary>
    public static bool PlayerGetsAds(Player? player) => player?.Tags.HasTagsAds() ?? false;
}

/// <summary>
/// What an offer unlocks: a one-line list (short form), a carousel of entries with a picture each and
/// the end of ads (full form), or a free text (text form).
/// </summary>
public sealed class PromoUnlockContainer : Component
{
    /// <summary>
    /// The modes follow M_MODES in the same order, two higher: index 0 is UNLOCK_TOURNAMENT (2) and
    /// index 3 is UNLOCK_2V2 (5). Init casts by that offset, so a reordering here must be matched
    /// in the table and in _showEntry.
    /// </summary>
    public enum UnlockedObjectType { NONE = 0, UNLOCK_NO_ADS = 1, UNLOCK_TOURNAMENT = 2, UNLOCK_4PLAYER = 3, UNLOCK_TEAMS = 4, UNLOCK_2V2 = 5 }

    public enum UnlockedAnimationStatus { NONE = 0, PENDING = 1, HIDE = 2, SHOW = 3 }

    public static readonly Color M_POINT_SELECTED = new(1f, 214 / 255f, 89 / 255f, 1f);
    public static readonly Color M_POINT_NOT_SELECTED = new(175 / 255f, 188 / 255f, 175 / 255f, 0.5f);
    public const int M_DEFAULT_DESC_FONT = 34, M_MIN_DESC_FONT = 24;
    /// <summary>
    /// One full step of the carousel lasts 2 + 0.25 + 0.25 = 2.5 seconds: the rest, the slide out
    /// and the slide in.
    /// </summary>
    public const float M_PENDING = 2f, M_SLIDE = 0.25f;

    public Text? TxtUnlock, TxtDesc, TxtUnlockedDescription;
    public GameObject? UnlockedGamesTypeContainer;
    public Image? UnlockedImage;
    public Sprite? CupSprite, FourPlayerSprite, TeamSprite, TwovTwoSprite;
    public bool IsShort = true;
    public List<Image> ScrollsPoints = [];
    public GameObject? ScrollsPointsContainer;
    public RectTransform? UnlockedContainer;
    public BumpComponent? UnlockedBumper;
    public GameObject? NoAdsGO;
    public Text? TxtAds;

    private readonly List<UnlockedObjectType> m_unlockedList = [];
    private int m_unlockedShowedIndex;
    private UnlockedAnimationStatus m_animStatus;
    /// <summary>
    /// Seconds spent in the present state of the cycle; each change from one state to the next sets
    /// it back to 0.
    /// </summary>
    private float m_time;
    private float m_initialPos, m_finalPos;

    public IReadOnlyList<UnlockedObjectType> Entries => m_unlockedList;
    public int ShownIndex => m_unlockedShowedIndex;
    public UnlockedAnimationStatus Status => m_animStatus;

    /// <summary>
    /// Drops the old animation and entries first, so it can be called again on the same box. The
    /// player is read at the moment of the call, so a later level or unlock shows only after
    /// another Init.
    /// </summary>
    public void Init(ProductAdvantageFlag productAdvantageType, bool containNoAds)
    {
        UnlockedGamesTypeContainer?.SetActive(true);
        TxtUnlockedDescription?.GameObject.SetActive(false);
        m_animStatus = UnlockedAnimationStatus.NONE;
        m_unlockedList.Clear();
        var counting = UnlockedModes.Counting(productAdvantageType, LocalPlayer.Current);
        // The end of ads alone keeps the box open only in the full form, since the short list
        // names nothing but modes.
        if (counting.Count == 0 && (IsShort || !containNoAds))
        {
            GameObject.SetActive(false);
            return;
        }
        if (counting.Count > 0 && IsShort)
        {
            HudText.Set(TxtUnlock, HudText.Get("Promo.Unlocked"));
            if (TxtDesc is not null)
            {
                TxtDesc.FontSize = counting.Count >= 3 ? M_MIN_DESC_FONT : M_DEFAULT_DESC_FONT;
                TxtDesc.Value = string.Join(", ", counting.Select(i => HudText.Get(UnlockedModes.M_MODES[i].Short)));
            }
            GameObject.SetActive(true);
            return;
        }
        // Only the full form gets this far, and with at least one entry to come, so _showEntry(0)
        // has something to show.
        HudText.Set(TxtUnlock, HudText.Get("Promo.Advantage"));
        if (containNoAds)
        {
            m_unlockedList.Add(UnlockedObjectType.UNLOCK_NO_ADS);
            HudText.Set(TxtAds, HudText.Get("Default.Ads").ToUpperInvariant());
        }
        // Counting indexes 0 and 3 become the entries 2 and 5, placed after the no-ads entry when
        // there is one.
        foreach (int i in counting) m_unlockedList.Add((UnlockedObjectType)(i + 2));
        _points();
        _showEntry(0);
        _markPoint(0);
        GameObject.SetActive(true);
    }

    /// <summary>The text form.</summary>
    public void Init(string text)
    {
        // Without this a running carousel would go on sliding and, where TxtDesc takes the text,
        // replace it at the next entry.
        m_animStatus = UnlockedAnimationStatus.NONE;
        if (TxtUnlockedDescription is not null)
        {
            TxtUnlockedDescription.Value = text;
            TxtUnlockedDescription.GameObject.SetActive(true);
        }
        else if (TxtDesc is not null)
        {
            TxtDesc.FontSize = M_DEFAULT_DESC_FONT;
            TxtDesc.Value = text;
        }
        UnlockedGamesTypeContainer?.SetActive(false);
        GameObject.SetActive(true);
    }

    private void _points()
    {
        ScrollsPointsContainer?.SetActive(m_unlockedList.Count > 1);
        for (int i = 0; i < ScrollsPoints.Count; i++) ScrollsPoints[i].GameObject.SetActive(i < m_unlockedList.Count);
        // The cycle starts only here and only with two or more entries, so the modulo in Update
        // never divides by zero.
        if (m_unlockedList.Count > 1) (m_animStatus, m_time) = (UnlockedAnimationStatus.PENDING, 0f);
    }

    private void _markPoint(int k)
    {
        for (int i = 0; i < ScrollsPoints.Count; i++) ScrollsPoints[i].Color = i == k ? M_POINT_SELECTED : M_POINT_NOT_SELECTED;
    }

    /// <summary>
    /// Sets the text and picture and records the index, while the callers see to the slide and the
    /// point colours. An index past the end changes nothing.
    /// </summary>
    private void _showEntry(int i)
    {
        if (i >= m_unlockedList.Count) return;
        m_unlockedShowedIndex = i;
        var (text, picture) = m_unlockedList[i] switch
        {
            UnlockedObjectType.UNLOCK_NO_ADS => ("Promo.RemoveAds", null),
            UnlockedObjectType.UNLOCK_TOURNAMENT => (UnlockedModes.M_MODES[0].Long, CupSprite),
            UnlockedObjectType.UNLOCK_4PLAYER => (UnlockedModes.M_MODES[1].Long, FourPlayerSprite),
            UnlockedObjectType.UNLOCK_TEAMS => (UnlockedModes.M_MODES[2].Long, TeamSprite),
            UnlockedObjectType.UNLOCK_2V2 => (UnlockedModes.M_MODES[3].Long, TwovTwoSprite),
            _ => ((string?)null, (Sprite?)null),
        };
        if (TxtDesc is not null)
        {
            TxtDesc.FontSize = M_DEFAULT_DESC_FONT;
            TxtDesc.Value = text is null ? "" : HudText.Get(text);
        }
        if (UnlockedImage is not null)
        {
            if (picture is not null) UnlockedImage.Sprite = picture;
            UnlockedImage.GameObject.SetActive(picture is not null);
        }
        // The no-ads picture is an object of its own, shown when the entry brings no sprite, so it
        // and UnlockedImage are not on together.
        NoAdsGO?.SetActive(picture is null);
    }

    // Only across: the entry keeps its height in the box (a local position of 0 dropped it out of the box's foot).
    private void _place(float x)
    {
        if (UnlockedContainer is not null) UnlockedContainer.AnchoredPosition = new Vector2(x, UnlockedContainer.AnchoredPosition.Y);
    }

    /// <summary>
    /// A state ends on the first frame at or past its limit and the excess time is dropped. While
    /// PENDING is not yet due, no case matches and nothing moves.
    /// </summary>
    protected override void Update()
    {
        if (m_animStatus == UnlockedAnimationStatus.NONE) return;
        m_time += Time.DeltaTime;
        float width = UnlockedContainer?.Rect.Width ?? 0f;
        switch (m_animStatus)
        {
            // The travel is 1.2 widths, so a box 820 wide slides to -984, a fifth of its width
            // past its own place.
            case UnlockedAnimationStatus.PENDING when m_time >= M_PENDING:
                (m_initialPos, m_finalPos, m_animStatus, m_time) = (0f, -1.2f * width, UnlockedAnimationStatus.HIDE, 0f);
                _place(0f);
                break;
            case UnlockedAnimationStatus.HIDE:
                if (m_time >= M_SLIDE)
                {
                    // The swap happens while the entry is out to the left, and the new one comes
                    // back from that same side. The modulo wraps the end: with three entries, 2 is
                    // followed by 0.
                    _showEntry((m_unlockedShowedIndex + 1) % m_unlockedList.Count);
                    (m_initialPos, m_finalPos, m_animStatus, m_time) = (-1.2f * width, 0f, UnlockedAnimationStatus.SHOW, 0f);
                    _place(m_initialPos);
                }
                else
                {
                    // Squaring t starts slowly and speeds up: at half the time a quarter of the
                    // way is done, -246 of -984.
                    float t = m_time / M_SLIDE;
                    _place(m_initialPos + (m_finalPos - m_initialPos) * t * t);
                }
                break;
            case UnlockedAnimationStatus.SHOW:
                if (m_time >= M_SLIDE)
                {
                    (m_animStatus, m_time) = (UnlockedAnimationStatus.PENDING, 0f);
                    _place(0f);
                    // The point changes only once the entry has arrived, so the previous point
                    // stays lit during both slides.
                    _markPoint(m_unlockedShowedIndex);
                    if (UnlockedBumper is not null) UnlockedBumper.Enabled = true;
                }
                else
                {
                    // The mirrored curve starts fast and slows down: at half the time three
                    // quarters are done, from -984 to -246.
                    float t = m_time / M_SLIDE;
                    _place(m_initialPos + (m_finalPos - m_initialPos) * (1 - (1 - t) * (1 - t)));
                }
                break;
        }
    }

    protected override void OnDestroy()
    {
        // With NONE set, a later Update returns at once instead of working on the cleared
        // references.
        m_animStatus = UnlockedAnimationStatus.NONE;
        (TxtUnlock, TxtDesc, TxtUnlockedDescription, UnlockedGamesTypeContainer, UnlockedImage) = (null, null, null, null, null);
        (CupSprite, FourPlayerSprite, TeamSprite, TwovTwoSprite, ScrollsPointsContainer, UnlockedContainer, UnlockedBumper, NoAdsGO, TxtAds) = (null, null, null, null, null, null, null, null, null);
        ScrollsPoints = [];
    }
}

/// <summary>A row of one to four mode icons on a promotion tile.</summary>
public sealed class PromoUnlockIconDisplayer : Component
{
    public Sprite? CupSprite, FourPlayerSprite, TeamSprite, TwovTwoSprite;
    public Image? UnlockContainer1;
    public GameObject? UnlockContainer2, UnlockContainer3, UnlockContainer4;
    public List<Image> AllIcons2 = [], AllIcons3 = [], AllIcons4 = [];

    public void Init(ProductAdvantageFlag productAdvantageType)
    {
        var player = LocalPlayer.Current;
        // The row hides without a player, whereas Counting given null would go by the flags alone.
        if (player is null)
        {
            GameObject.SetActive(false);
            return;
        }
        var pictures = UnlockedModes.Counting(productAdvantageType, player)
            .Select(i => i switch { 0 => CupSprite, 1 => FourPlayerSprite, 2 => TeamSprite, _ => TwovTwoSprite }).ToList();
        int k = pictures.Count;
        if (k == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        UnlockContainer1?.GameObject.SetActive(k == 1);
        if (k == 1 && UnlockContainer1 is not null) UnlockContainer1.Sprite = pictures[0];
        UnlockContainer2?.SetActive(k == 2);
        UnlockContainer3?.SetActive(k == 3);
        UnlockContainer4?.SetActive(k == 4);
        var icons = k switch { 2 => AllIcons2, 3 => AllIcons3, 4 => AllIcons4, _ => [] };
        // Bounded by both counts, so a list with fewer images than modes is filled as far as it
        // goes.
        for (int i = 0; i < icons.Count && i < k; i++) icons[i].Sprite = pictures[i];
        GameObject.SetActive(true);
    }

    /// <summary>The icons shown, in order.</summary>
    public IEnumerable<Sprite?> Shown()
    {
        // Goes by the active flag of each container, of which Init leaves one on. For two or more
        // icons the sprites are read when the result is enumerated, not at the call.
        if (UnlockContainer1 is { } one && one.GameObject.ActiveSelf) return [one.Sprite];
        foreach (var (box, icons) in new[] { (UnlockContainer2, AllIcons2), (UnlockContainer3, AllIcons3), (UnlockContainer4, AllIcons4) })
            if (box is { ActiveSelf: true }) return icons.Select(i => i.Sprite);
        return [];
    }
}
