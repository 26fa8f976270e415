using Golf.Kit;
using Golf.Players;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The reveal of the cards a match won, a plain stand-in of the cards screens' reveal: each card flies in
/// from <see cref="AnimationStartPosition"/> to its place in a row and shows its count before and after;
/// when the last is in, <see cref="SignalAllCardsDisplayed"/>. The row then stays until a tap, or <see cref="Hide"/>.
/// The course choice's after-match sequence and the end-of-match popup both play it.
/// </summary>
public sealed class CardGiftManager : Component, IEndGameCardReveal
{
    public const float M_FLY_S = 0.35f, M_STEP_S = 0.25f;
    public const int M_MAX_SHOWN = 5;

    public event Action? SignalAllCardsDisplayed;

    /// <summary>Makes one card's face under the row: its name and its count texts.</summary>
    public Func<Transform, (RectTransform Card, Text Name, Text Count)>? CardObject;
    public RectTransform? Row;
    public Vector3 AnimationStartPosition;
    public Dictionary<string, int>? GocCardsWonOrigValues { get; set; }

    private readonly List<GameObject> m_cards = [];
    private RoutineHandle? m_reveal;
    private bool m_allShown;

    public int CardsShown => m_cards.Count;

    /// <summary>Reveals the cards (a key per card won, a key twice for two of it).</summary>
    public void Show(List<string> cards, bool withMoney, bool withGauge, bool shouldHide)
    {
        Hide();
        if (Row is null || CardObject is null) return;
        GameObject.SetActive(true);
        m_reveal = StartRoutine(_reveal(cards, shouldHide));
    }

    public void Hide()
    {
        m_allShown = false;
        m_reveal?.Stop();
        m_reveal = null;
        foreach (var card in m_cards) Destroy(card);
        m_cards.Clear();
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    private IEnumerator _reveal(List<string> cards, bool shouldHide)
    {
        var counts = new List<(string Key, int Won)>();
        foreach (var key in cards)
        {
            int i = counts.FindIndex(c => c.Key == key);
            if (i < 0) counts.Add((key, 1));
            else counts[i] = (key, counts[i].Won + 1);
        }
        int shown = Math.Min(counts.Count, M_MAX_SHOWN);
        for (int i = 0; i < shown; i++)
        {
            var (key, won) = counts[i];
            var (card, name, count) = CardObject!(Row!);
            m_cards.Add(card.GameObject);
            name.Value = CardNames.Of(key);
            int after = LocalPlayer.Current?.Cards?.GetCardCount(key) ?? won;
            int before = GocCardsWonOrigValues?.TryGetValue(key, out var orig) == true ? orig : Math.Max(0, after - won);
            count.Value = before.ToString(CultureInfo.InvariantCulture) + " > " + Math.Max(after, before + won).ToString(CultureInfo.InvariantCulture);
            var place = new Vector3((i - (shown - 1) / 2f) * (card.SizeDelta.X + 20), 0, 0);
            var from = Row!.InverseTransformPoint(AnimationStartPosition);
            for (float t = 0; t < M_FLY_S; t += Time.DeltaTime)
            {
                card.LocalPosition = Vector3.Lerp(from, place, t / M_FLY_S);
                yield return null;
            }
            card.LocalPosition = place;
            yield return new WaitForSeconds(M_STEP_S);
        }
        m_reveal = null;
        m_allShown = true;
        SignalAllCardsDisplayed?.Invoke();
        if (shouldHide) Hide();
    }

    protected override void Update()
    {
        if (m_allShown && Engine.Input.AnyPressDown) Hide();
    }

    protected override void OnDestroy()
    {
        m_reveal?.Stop();
        SignalAllCardsDisplayed = null;
        CardObject = null;
        m_cards.Clear();
    }
}
