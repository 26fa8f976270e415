using System.Globalization;
using Engine;
using Color = Engine.Color;

namespace Golf.Features.Leaderboard;

public enum IsMainPlayerDisplayer { FALSE = 0, TRUE = 1 }

/// <summary>
/// What every leaderboard line shares: the place, its size by its digits and its plate (gold, silver,
/// bronze for the podium, else a dark shade by the row's parity), and the alternating background.
/// The fixed own rows keep theirs.
/// </summary>
public abstract class BaseRankingDisplayer : Component
{
    public static readonly Color m_colorFirst = Color.FromBytes(231, 214, 46);
    public static readonly Color m_colorSecond = Color.FromBytes(173, 210, 219);
    public static readonly Color m_colorThird = new(0.9f, 104 / 255f, 46 / 255f, 1f);
    public static readonly Color M_BACKGROUND_POSITION_COLOR_1 = new(0f, 0f, 0f, 0.25f);
    public static readonly Color M_BACKGROUND_POSITION_COLOR_2 = new(0f, 0f, 0f, 0.35f);

    public IsMainPlayerDisplayer IsMainPlayerDisplayer;
    public Text? TxtRank;
    public Image? ImageRank, BackgroundPlayer;
    public Sprite? SpriteBg1, SpriteBg2;
    /// <summary>The list's texts, made once per value; none makes them each time.</summary>
    public RankingRowTexts? Texts;

    private int m_listIndex;

    public int CurrentListIndex => m_listIndex;

    /// <summary>The font size of a place by its digits.</summary>
    public static int RankFontSize(int value) => value switch
    {
        < 100 => 70,
        < 1000 => 60,
        < 10000 => 50,
        < 100000 => 40,
        < 1000000 => 35,
        _ => 30,
    };

    public int OverallRanking
    {
        set
        {
            if (TxtRank is { } text)
            {
                text.FontSize = RankFontSize(value);
                text.Value = Texts is { } texts ? texts.Number(value) : value.ToString(CultureInfo.InvariantCulture);
            }
            if (ImageRank is { } plate)
                plate.Color = value switch
                {
                    1 => m_colorFirst,
                    2 => m_colorSecond,
                    3 => m_colorThird,
                    _ => m_listIndex % 2 == 0 ? M_BACKGROUND_POSITION_COLOR_1 : M_BACKGROUND_POSITION_COLOR_2,
                };
        }
    }

    public virtual int ListIndex
    {
        set
        {
            m_listIndex = value;
            if (BackgroundPlayer is { } bg && IsMainPlayerDisplayer == IsMainPlayerDisplayer.FALSE && (value % 2 == 1 ? SpriteBg2 : SpriteBg1) is { } sprite)
                bg.Sprite = sprite;
        }
    }

    public virtual void Clear()
    {
        if (TxtRank is { } text) text.Value = "";
    }

    protected override void OnDestroy() => (TxtRank, ImageRank, BackgroundPlayer) = (null, null, null);

    // Names come from other players: markup stays off.
    protected static void Set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }
}
