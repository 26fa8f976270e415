using Engine;

namespace Golf.Kit;

/// <summary>The nickname popup as the second version of the first game opens it: a name to send, or closed.</summary>
public interface ITutoChangeNamePopup
{
    event Action<string>? SignalOnTutoChangeName;
    event Action? SignalOnTutoClose;

    GameObject GameObject { get; }

    /// <summary>The app's one nickname rule accepts the name.</summary>
    bool Accepts(string name);

    /// <summary>Opens the popup in its tutorial mode (a "later" button instead of the close cross).</summary>
    void ShowForTutorial();

    /// <summary>Closes it, raising its hidden event.</summary>
    void HideForTutorial();

    /// <summary>The player's "later": the popup closes without a name.</summary>
    void Close();
}
