using Engine;

namespace Golf.Kit;

/// <summary>The bonuses' widgets, as the screens of other features place them.</summary>
public interface IBonusWidgets
{
    /// <summary>The daily card pick, built switched off in a screen's popup layer (the shop's daily bonus tile opens it).</summary>
    IDailyBonusPopup DailyBonusPopup(RectTransform layer);
}
