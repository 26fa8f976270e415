using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>An amount of coins or diamonds with a picture chosen by its size: a coin, a stack … a heap.</summary>
public sealed class MoneyAmountDisplayer : Component
{
    public static readonly int[] M_GOLD_LIMIT = [10000, 40000, 130000];
    public static readonly int[] M_DIAMOND_LIMIT = [50, 300, 700, 1500, 4000];

    public Image? Img;
    public Text? TxtAmount;
    public List<Sprite>? GoldSprites;
    public List<Sprite>? DiamondSprites;

    public void Init(MoneyType moneyType, long amount)
    {
        if (TxtAmount is not null) TxtAmount.Value = StringFormatUtil.FormatLong(amount, 0);
        if (Img is null) return;
        var sprites = moneyType == MoneyType.PRIMARY ? GoldSprites : DiamondSprites;
        int index = SpriteIndex(moneyType, amount, sprites?.Count ?? 0);
        Img.Sprite = index < 0 ? null : sprites![index];
    }

    /// <summary>The picture for an amount among <paramref name="count"/> pictures (limits inclusive), −1 without pictures.</summary>
    public static int SpriteIndex(MoneyType moneyType, long amount, int count)
    {
        if (count <= 0) return -1;
        var limits = moneyType == MoneyType.PRIMARY ? M_GOLD_LIMIT : M_DIAMOND_LIMIT;
        for (int i = 0; i < limits.Length && i < count; i++)
            if (amount <= limits[i]) return i;
        return count - 1;
    }

    protected override void OnDestroy()
    {
        (Img, TxtAmount, GoldSprites, DiamondSprites) = (null, null, null, null);
    }
}
