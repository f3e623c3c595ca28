/*
 * Gives the engine tests a component that logs its lifecycle callbacks and a named collection that
 * keeps them from running in parallel.
 */
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Core;

/// <summary>Records lifecycle calls so tests can assert their order.</summary>
public sealed class Probe : Component
{
    public readonly List<string> calls = new();
    protected override void Awake() => calls.Add("Awake");
    protected override void OnEnable() => calls.Add("OnEnable");
    protected override void Start() => calls.Add("Start");
    protected override void Update() => calls.Add("Update");
    protected override void LateUpdate() => calls.Add("LateUpdate");
    protected override void OnDisable() => calls.Add("OnDisable");
    protected override void OnDestroy() => calls.Add("OnDestroy");
}

/// <summary>
/// Test classes join by carrying the same name in their Collection attribute, as FocusTests does.
/// </summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection { }
