using Engine;

namespace Golf.Kit;

/// <summary>The prize wheel's popups, built switched off in a screen's popup layer by the feature that owns the wheel.</summary>
public interface ISpinPopups
{
    /// <summary>The wheel; the prize counts up on the given money bars, or on none.</summary>
    PopupSpinnerBase CreateSpinner(RectTransform layer, Func<MoneyBarDisplayer?> goldBar, Func<MoneyBarDisplayer?> diamondBar);

    /// <summary>The spin event's invitation.</summary>
    PopupSpinEventBase CreateSpinEvent(RectTransform layer);
}
