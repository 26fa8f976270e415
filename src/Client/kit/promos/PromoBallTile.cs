/*
 * Shows one ball in a grid cell and reports taps on it. The owner sets InGameProduct, which
 * refreshes the cell, and listens to SignalOnChooseBall. A tap does not mark the tile: the owner
 * does that through SetSelected, so it can unmark the others too.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

public delegate void SignalOnChooseBallTileHandler(InGameProduct ball);

/// <summary>A ball of an offer's grid: its picture and the mark of the picked ball; without a ball it is an empty, untappable cell.</summary>
public sealed class PromoBallTile : Component
{
    public event SignalOnChooseBallTileHandler? SignalOnChooseBall;

    public GameObject? Body;
    public Image? ImgBall;
    public GameObject? Selected;
    public Button? Button;

    private InGameProduct? m_product;
    /// <summary>
    /// One delegate kept for the tile's life, so RemoveListener gets the same one that was added.
    /// </summary>
    private readonly Action m_onClick;

    public PromoBallTile() => m_onClick = _onClick;

    public InGameProduct? InGameProduct
    {
        get => m_product;
        set
        {
            m_product = value;
            Body?.SetActive(value is not null);
            if (Button is not null) Button.Interactable = value is not null;
            // A null value leaves the last picture in place, with the body hidden and the button
            // off.
            if (ImgBall is not null && value is not null) ImgBall.Sprite = BallStatsText.Picture(value);
        }
    }

    public string? BallKey => m_product?.ProductKey;

    public bool IsSelected => Selected?.ActiveSelf ?? false;

    public void SetSelected(bool selected) => Selected?.SetActive(selected);

    protected override void Start()
    {
        if (Button is null) return;
        Button.OnClick.RemoveListener(m_onClick);
        Button.OnClick.AddListener(m_onClick);
    }

    /// <summary>A tap, as the button gives it.</summary>
    public void Click() => m_onClick();

    private void _onClick()
    {
        // Click can be called without the button, so an empty cell is refused here as well.
        if (m_product is null) return;
        UIServices.PlayClick();
        SignalOnChooseBall?.Invoke(m_product);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveListener(m_onClick);
        SignalOnChooseBall = null;
        (Body, ImgBall, Selected, Button, m_product) = (null, null, null, null, null);
    }
}
