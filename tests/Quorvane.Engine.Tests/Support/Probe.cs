namespace Quorvane.Engine.Tests;

/// <summary>Writes every lifecycle call, as "object:Call", to one journal shared by all probes.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();

    /// <summary>Runs inside Update, after the call is written down.</summary>
    public Action<Probe>? OnUpdate;
    public float FixedDeltaSeen;

    void Note(string call) => Journal.Add(Name + ":" + call);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void FixedUpdate() { FixedDeltaSeen = Time.FixedDeltaTime; Note(Time.InFixedStep ? "FixedUpdate" : "FixedUpdate outside the step"); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
