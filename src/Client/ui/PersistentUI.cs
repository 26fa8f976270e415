using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// The canvas that lives across scene changes: it carries the loading message, the achievement
/// banner and the special-event treasure chest, found once among <see cref="UIElements"/> by tag.
/// </summary>
public sealed class PersistentUI : Component
{
    public event SignalOnHiddenHandler? SignalOnPopupHide;

    public CanvasScaler? CanvasScaler;

    public GameObject[] UIElements = [];

    private GameObject? m_achievementNotif;
    private LoadingMessageDisplayer? m_loadingMessageDisplayer;
    private GameObject? m_treasureChestAnim;
    private CanvasGroup? m_currCanvasGroup;

    /// <summary>The element tagged "AchievementNotif"; the achievements area drives it.</summary>
    public GameObject? AchievementNotif => m_achievementNotif;

    /// <summary>The element tagged "SpecialEventDisplayer"; the timed-events area drives it.</summary>
    public GameObject? TreasureChestAnim => m_treasureChestAnim;

    public LoadingMessageDisplayer? LoadingMessage => m_loadingMessageDisplayer;

    /// <summary>Takes the achievements' toast when the canvas was built without one.</summary>
    public void SetAchievementNotif(GameObject notif) => m_achievementNotif ??= notif;

    public CanvasGroup? CanvasGroup
    {
        get
        {
            if (m_currCanvasGroup is null && CanvasScaler) m_currCanvasGroup = CanvasScaler!.GetComponent<CanvasGroup>();
            return m_currCanvasGroup;
        }
    }

    protected override void Awake()
    {
        // A second copy, when the first scene is loaded again.
        if (KLUI.Persistent && !ReferenceEquals(KLUI.Persistent, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        if (GetComponent<PersistentGameObject>() is null) AddComponent<PersistentGameObject>();
        foreach (var element in UIElements)
        {
            if (!element) continue;
            if (m_achievementNotif is null && element.CompareTag(TagConstants.ACHIEVEMENT_NOTIF)) m_achievementNotif = element;
            else if (m_loadingMessageDisplayer is null && element.CompareTag(TagConstants.LOADING_MESSAGE)) m_loadingMessageDisplayer = element.GetComponent<LoadingMessageDisplayer>();
            else if (m_treasureChestAnim is null && element.CompareTag(TagConstants.SPECIAL_EVENT)) m_treasureChestAnim = element;
        }
    }

    protected override void Start() => ApplyBigFormat(CanvasScaler);

    /// <summary>A tablet-shaped screen gets the landscape reference on the persistent canvases.</summary>
    internal static void ApplyBigFormat(CanvasScaler? scaler)
    {
        if (KLUI.IsPortrait && KLUI.IsBigFormat && scaler)
            scaler!.ReferenceResolution = new Vector2(UIConstants.REFERENCE_SCREEN_LANDSCAPE_W, UIConstants.REFERENCE_SCREEN_LANDSCAPE_H);
    }

    public void ShowLoadingMessage(string msg, float time, float delay)
    {
        if (!m_loadingMessageDisplayer) return;
        m_loadingMessageDisplayer!.SignalOnHide -= _onPopupClosed;
        m_loadingMessageDisplayer.SignalOnHide += _onPopupClosed;
        m_loadingMessageDisplayer.Show(msg, time, delay);
    }

    public void HideLoadingMessage()
    {
        if (m_loadingMessageDisplayer) m_loadingMessageDisplayer!.Hide();
    }

    public void ManageRaycasts(bool active)
    {
        if (CanvasGroup is { } group && group) group.BlocksRaycasts = active;
    }

    public void Clean()
    {
        if (m_loadingMessageDisplayer is not null) m_loadingMessageDisplayer.SignalOnHide -= _onPopupClosed;
    }

    private void _onPopupClosed()
    {
        Clean();
        SignalOnPopupHide?.Invoke();
    }

    protected override void OnDestroy()
    {
        Clean();
        SignalOnPopupHide = null;
        if (ReferenceEquals(KLUI.Persistent, this)) KLUI.Persistent = null;
        CanvasScaler = null;
        UIElements = [];
        m_achievementNotif = null;
        m_loadingMessageDisplayer = null;
        m_treasureChestAnim = null;
        m_currCanvasGroup = null;
    }
}

/// <summary>The cover canvas shown during scene changes.</summary>
public sealed class ClearUI : Component
{
    public CanvasScaler? CanvasScaler;

    protected override void Awake()
    {
        if (KLUI.GameClearUI && !ReferenceEquals(KLUI.GameClearUI, GameObject))
        {
            DestroyImmediate(GameObject);
            return;
        }
        if (GetComponent<PersistentGameObject>() is null) AddComponent<PersistentGameObject>();
    }

    protected override void Start() => PersistentUI.ApplyBigFormat(CanvasScaler);

    protected override void OnDestroy() => CanvasScaler = null;
}
