using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The yes/no dialog a phone would show natively, drawn in the window: a question popup on a canvas
/// of its own over whatever screen is showing, gone once answered or closed.
/// </summary>
public sealed class WindowYesNoDialog : IYesNoDialog
{
    public const int M_SORTING_ORDER = PersistentUIBuilder.M_PERSISTENT_SORTING_ORDER + 10;

    public IDisposable Show(string title, string text, string yes, string no, Action<bool> answer)
    {
        var canvas = ScreenKit.CreateCanvas("YesNoDialog", M_SORTING_ORDER);
        var layer = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var popup = SocialScreenBuilder.CreateYesNoPopup(layer);
        var handle = new Handle(canvas.GameObject, popup);
        popup.Show(title, text, yes, no, ok =>
        {
            handle.Dispose();
            answer(ok);
        });
        return handle;
    }

    private sealed class Handle(GameObject canvas, PopupYesNo popup) : IDisposable
    {
        private bool m_closed;

        public void Dispose()
        {
            if (m_closed) return;
            m_closed = true;
            if (popup) popup.Close();
            if (canvas) EngineObject.Destroy(canvas);
        }
    }
}
