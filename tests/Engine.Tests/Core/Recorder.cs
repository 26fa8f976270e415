/*
 * Logs a component's lifecycle hooks, in the order they are called, as strings in a list that
 * several recorders can share and a test compares whole.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Writes each lifecycle call as "name.Hook" into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Null until set; a hook that runs before then is dropped without error.
    /// </summary>
    public List<string>? Journal;
    public Action<Recorder>? OnUpdate;

    private void Note(string hook) => Journal?.Add($"{Name}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
