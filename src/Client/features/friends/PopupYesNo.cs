/*
 * Asks one yes/no question through the popup queue and reports the choice through a callback. Show
 * stores the callback, fills the texts, binds both buttons and queues the popup; a click ends in
 * _onAnswer, which hides it and passes on the choice. Close and OnDestroy drop the callback, so
 * neither answers.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>A question with a yes and a no button; only the buttons answer it. Texts are shown plain.</summary>
public sealed class PopupYesNo : GamePopup
{
    public Text? TxtTitle, TxtBody, TxtYes, TxtNo;
    public Button? BtnYes, BtnNo;

    private Action<bool>? m_answer;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public void Show(string title, string body, string yes, string no, Action<bool> answer)
    {
        m_answer = answer;
        _set(TxtTitle, title);
        _set(TxtBody, body);
        _set(TxtYes, yes);
        _set(TxtNo, no);
        _bind(BtnYes, true);
        _bind(BtnNo, false);
        PopupManager.QueuePopup(this);
    }

    /// <summary>Closes without answering.</summary>
    public void Close()
    {
        m_answer = null;
        if (IsShowing) HideImmediately(true, false);
    }

    public override void OnPointerClickOnScreenBg() { }

    private static void _set(Text? text, string value)
    {
        if (!text) return;
        // Turned off before the value is set, so markup in a name or message appears as typed.
        text!.SupportRichText = false;
        text.Value = value;
    }

    private void _bind(Button? button, bool yes)
    {
        if (!button) return;
        // Show can run again on the same popup; without this, one click would run the earlier
        // listeners too.
        button!.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => _onAnswer(yes));
    }

    private void _onAnswer(bool yes)
    {
        UIServices.PlayClick();
        var answer = m_answer;
        // Cleared before the call, so a second click finds null and a callback that calls Show
        // keeps its new answer.
        m_answer = null;
        Hide(true, true);
        answer?.Invoke(yes);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnYes?.OnClick.RemoveAllListeners();
        BtnNo?.OnClick.RemoveAllListeners();
        m_answer = null;
    }
}
