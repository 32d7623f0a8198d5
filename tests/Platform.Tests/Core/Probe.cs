/*
 * Test component that turns lifecycle callbacks into journal entries, so that a test can assert
 * which ones ran and in what order.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Core;

/// <summary>Records every lifecycle callback it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Settable from outside: probes given the same list record one interleaved order, otherwise
    /// each writes to its own.
    /// </summary>
    public List<string> Journal = new();

    /// <summary>
    /// An object named Door gives "Door.Awake".
    /// </summary>
    private void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
