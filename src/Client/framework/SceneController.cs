using System.Collections;
using Engine;

namespace Quorvel;

public delegate void SignalOnSceneChangingHandler(string currScene, string nextScene);
public delegate void SignalOnSceneLoadingHandler(string name);
public delegate void SignalOnSceneLoadedHandler(string name);
public delegate void SignalOnSceneChangedHandler(string currName, string prevName);

/// <summary>
/// Changes from one screen's scene to the next: a component on the root object. The next scene
/// is loaded over the current one, the current screen's exit animations play, then the old
/// scene's roots are destroyed and what is left is merged into the new scene. Roots carrying
/// <see cref="PersistentGameObject"/> or <see cref="PersistentGameObjectPlugins"/> survive.
/// </summary>
public sealed class SceneController : Component
{
    public const string M_UNTAGGED = Tags.Untagged;

    /// <summary>The longest wait for exit animations; one that never ends must not block every later change.</summary>
    public const float M_MAX_UNLOAD_ANIM_WAIT_S = 2f;

    /// <summary>Root objects that platform layers create for themselves and that must survive every change.</summary>
    public static readonly string[] M_PERSISTENT_OBJECT_NAMES =
    [
        "PurchaseUtility", "PurchaseService", "DeepLinkReceiver", "DebugUpdater",
    ];

    private List<UnloadAnimation> m_unloadAnims = new();
    private readonly List<UnloadAnimation> m_playingAnims = new();
    private string? m_nextScene;
    private string? m_queuedScene;
    private bool m_isStarting;
    private bool m_isStartingAnims;
    private readonly List<GameObject> m_gObjsToDestroy = new();
    private readonly List<string> m_gObjsToPersist = new();
    private RoutineHandle? m_waitRoutine;
    private bool m_isDestroyed;

    public event SignalOnSceneChangingHandler? SignalOnSceneChanging;
    public event SignalOnSceneLoadingHandler? SignalOnSceneLoading;
    public event SignalOnSceneLoadedHandler? SignalOnSceneLoaded;
    public event SignalOnSceneChangedHandler? SignalOnSceneChanged;

    public string CurrSceneName { get; private set; } = "";

    public string? PrevSceneName { get; private set; }

    public bool IsChangingScene { get; private set; }

    /// <summary>The scene asked for while a change was running; it starts when that change completes.</summary>
    public string? QueuedSceneName => m_queuedScene;

    public IReadOnlyList<string> PersistentObjectNames => m_gObjsToPersist;

    /// <summary>Exit animations of the leaving screen that the running change still waits for.</summary>
    public int NumUnloadAnimsPlaying => m_playingAnims.Count;

    protected override void Awake()
    {
        if (GameLoop.Current is { } loop) CurrSceneName = loop.Scenes.ActiveScene.Name;
        m_gObjsToPersist.AddRange(M_PERSISTENT_OBJECT_NAMES);
    }

    /// <summary>
    /// Starts a change to <paramref name="scene"/>. Asked while a change runs, the scene is
    /// remembered (the latest request wins) and its change starts when the running one completes.
    /// </summary>
    public void ChangeScene(string scene, bool shouldOverrideShouldFade = false)
    {
        if (m_isDestroyed || IsDestroyed) return;
        if (IsChangingScene || m_isStarting)
        {
            // Asking again for the scene that is coming cancels a later request.
            m_queuedScene = scene == (m_nextScene ?? CurrSceneName) ? null : scene;
            return;
        }
        if (scene == CurrSceneName) return;
        if (!GameLoop.Require().Scenes.IsRegistered(scene))
        {
            Engine.Log.Error($"[SceneController] Scene '{scene}' does not exist; staying on '{CurrSceneName}'.");
            return;
        }

        m_isStarting = true;
        try
        {
            m_nextScene = scene;
            SignalOnSceneChanging?.Invoke(CurrSceneName, scene);
            IsChangingScene = true;
            PrevSceneName = CurrSceneName;
            QueueOldRoots();
            SignalOnSceneLoading?.Invoke(scene);
            SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
            CurrSceneName = scene;
            // The old scene's input dispatcher goes, so the new scene's own takes over.
            if (GameObject.Find("EventSystem") is { } eventSystem) Destroy(eventSystem);
        }
        finally
        {
            m_isStarting = false;
        }
        PlayUnloadAnimations();
    }

    public void RegisterAnimation(UnloadAnimation animation)
    {
        if (!m_unloadAnims.Contains(animation)) m_unloadAnims.Add(animation);
    }

    public void UnregisterAnimation(UnloadAnimation animation) => m_unloadAnims.Remove(animation);

    /// <summary>Untags the old scene's active objects and queues their roots, except the persistent ones.</summary>
    private void QueueOldRoots()
    {
        var scenes = GameLoop.Require().Scenes;
        for (int i = 0; i < scenes.SceneCount; i++)
            foreach (var root in scenes.GetSceneAt(i).GetRootGameObjects())
            {
                if (root.GetComponent<PersistentGameObject>() is not null || root.GetComponent<PersistentGameObjectPlugins>() is not null)
                    continue;
                if (!root.ActiveInHierarchy) continue;
                UntagActive(root);
                if (!m_gObjsToDestroy.Contains(root)) m_gObjsToDestroy.Add(root);
            }
    }

    // Tag look-ups made while the new scene starts must find only its objects.
    private static void UntagActive(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        obj.Tag = M_UNTAGGED;
        foreach (var child in obj.Transform.Children) UntagActive(child.GameObject);
    }

    private void PlayUnloadAnimations()
    {
        // The animations registered so far belong to the screen that leaves; the new screen's
        // elements register from now on for the next change.
        var anims = m_unloadAnims;
        m_unloadAnims = new List<UnloadAnimation>();
        m_playingAnims.Clear();
        m_isStartingAnims = true;
        for (int i = anims.Count - 1; i >= 0; i--)
        {
            var anim = anims[i];
            if (anim && anim.GameObject.ActiveInHierarchy && anim.IsActiveAndEnabled)
            {
                m_playingAnims.Add(anim);
                anim.OnFinish -= _onUnloadAnimationFinish;
                anim.OnFinish += _onUnloadAnimationFinish;
                anim.Play();
            }
        }
        m_isStartingAnims = false;
        if (m_playingAnims.Count == 0)
        {
            FinishUnloadAnimations();
            return;
        }
        m_waitRoutine = StartRoutine(WaitForUnloadAnimations());
    }

    private void _onUnloadAnimationFinish(UnloadAnimation anim)
    {
        anim.OnFinish -= _onUnloadAnimationFinish;
        if (!m_playingAnims.Remove(anim)) return;
        // An animation with nothing to play ends inside its Play, while the others are still being started.
        if (m_playingAnims.Count == 0 && !m_isStartingAnims) FinishUnloadAnimations();
    }

    /// <summary>Drops animations that can no longer end (destroyed or switched off), and gives up after the bound.</summary>
    private IEnumerator WaitForUnloadAnimations()
    {
        double giveUpAt = Time.UnscaledElapsed + M_MAX_UNLOAD_ANIM_WAIT_S;
        while (m_playingAnims.Count > 0)
        {
            yield return null;
            for (int i = m_playingAnims.Count - 1; i >= 0; i--)
            {
                var anim = m_playingAnims[i];
                if (anim && anim.IsActiveAndEnabled && anim.IsPlaying) continue;
                if (anim) anim.OnFinish -= _onUnloadAnimationFinish;
                m_playingAnims.RemoveAt(i);
            }
            if (m_playingAnims.Count > 0 && Time.UnscaledElapsed >= giveUpAt - 1e-6)
            {
                Engine.Log.Warning($"[SceneController] {m_playingAnims.Count} exit animation(s) did not end within {M_MAX_UNLOAD_ANIM_WAIT_S} s; going on.");
                foreach (var anim in m_playingAnims)
                    if (anim) anim.OnFinish -= _onUnloadAnimationFinish;
                m_playingAnims.Clear();
            }
        }
        m_waitRoutine = null;
        FinishUnloadAnimations();
    }

    private void FinishUnloadAnimations()
    {
        if (!IsChangingScene || m_nextScene is null) return;
        m_waitRoutine?.Stop();
        m_waitRoutine = null;
        m_nextScene = null;
        StartRoutine(CleanUp());
    }

    private IEnumerator CleanUp()
    {
        yield return null;
        foreach (var root in m_gObjsToDestroy)
        {
            if (!root) continue;
            if (m_gObjsToPersist.Contains(root.Name))
            {
                if (root.GetComponent<PersistentGameObject>() is null) root.AddComponent<PersistentGameObject>();
            }
            else
            {
                DestroyImmediate(root);
            }
        }
        m_gObjsToDestroy.Clear();
        IsChangingScene = false;
        SignalOnSceneLoaded?.Invoke(CurrSceneName);

        var scenes = GameLoop.Require().Scenes;
        if (PrevSceneName is not null && scenes.GetSceneByName(PrevSceneName) is { } prev && scenes.GetSceneByName(CurrSceneName) is { } curr)
        {
            scenes.Merge(prev, curr);
            scenes.SetActiveScene(curr);
        }
        SignalOnSceneChanged?.Invoke(CurrSceneName, PrevSceneName ?? "");

        if (m_queuedScene is { } next)
        {
            m_queuedScene = null;
            ChangeScene(next);
        }
    }

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        StopAllRoutines();
        m_unloadAnims.Clear();
        m_playingAnims.Clear();
        m_gObjsToDestroy.Clear();
        m_gObjsToPersist.Clear();
        m_queuedScene = null;
        SignalOnSceneChanging = null;
        SignalOnSceneLoading = null;
        SignalOnSceneLoaded = null;
        SignalOnSceneChanged = null;
    }
}
