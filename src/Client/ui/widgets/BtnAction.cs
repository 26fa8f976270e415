using Engine;

namespace Quorvel;

/// <summary>A button with an optional title that raises <see cref="SignalOnClick"/>.</summary>
public class BtnAction : Component
{
    public delegate void SignaOnClickHandler();

    public event SignaOnClickHandler? SignalOnClick;

    public Text? Title;

    /// <summary>Always the button on this object, taken when the component is created.</summary>
    public Button? Button { get; set; }

    protected override void Awake() => SetUp();

    protected override void OnDestroy() => TearDown();

    protected virtual void SetUp()
    {
        Button = GetComponent<Button>();
        _addListener();
    }

    protected virtual void TearDown()
    {
        _removeListener();
        SignalOnClick = null;
        Title = null;
    }

    public virtual void SetTitle(string title)
    {
        if (Title is not null) Title.Value = title;
    }

    protected virtual void _addListener() => Button?.OnClick.AddListener(_onClick);

    protected virtual void _removeListener() => Button?.OnClick.RemoveListener(_onClick);

    protected virtual void _onClick() => SignalOnClick?.Invoke();

    /// <summary>Whether anyone listens; derived buttons and tests read it.</summary>
    protected bool HasClickListeners => SignalOnClick is not null;
}
