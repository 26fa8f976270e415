using Golf.Api;

namespace Golf.Kit;

/// <summary>
/// Whether this run shows the what's-new notice: only the first run after an update, once. Nothing
/// of it is saved; the app decides the update from the version the save recorded last.
/// </summary>
public sealed class NoticeManager
{
    private bool m_isNewVersion;
    private bool m_hasSeenWhatsNew;

    /// <summary>A fresh install (no version saved) is not an update.</summary>
    public static bool IsNewVersion(string? savedVersion) => !string.IsNullOrEmpty(savedVersion) && savedVersion != TrellisConstants.VERSION;

    public void Init(bool isNewVersion) => m_isNewVersion = isNewVersion;

    public bool ShouldShowWhatsNew => m_isNewVersion && !m_hasSeenWhatsNew;

    public bool HasSeenWhatsNew
    {
        set => m_hasSeenWhatsNew = value;
    }
}
