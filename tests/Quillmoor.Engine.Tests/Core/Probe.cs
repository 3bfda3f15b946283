/*
 * Gives tests a component whose callbacks can be observed and steered. Where a callback has a
 * hook, the entry is logged before the hook runs, so whatever the hook causes appears after it.
 * Probes given the same list show the order across objects, while the counters belong to one probe
 * and survive clearing the list.
 */
using System.Runtime.CompilerServices;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>Writes every callback it receives into a shared log as "name Callback", and runs optional hooks.</summary>
internal sealed class Probe(List<string> log) : Component
{
    public Action<Probe>? WhenAwake { get; init; }
    public Action<Probe>? WhenStart { get; init; }
    public Action<Probe>? WhenUpdate { get; init; }

    public int FixedSteps { get; private set; }
    public int Pings { get; private set; }

    public override void Awake()
    {
        log.Add($"{gameObject.name} Awake");
        WhenAwake?.Invoke(this);
    }

    public override void Start()
    {
        log.Add($"{gameObject.name} Start");
        WhenStart?.Invoke(this);
    }

    public override void FixedUpdate()
    {
        FixedSteps++;
        log.Add($"{gameObject.name} FixedUpdate");
    }

    public override void Update()
    {
        log.Add($"{gameObject.name} Update");
        WhenUpdate?.Invoke(this);
    }

    public override void LateUpdate() => log.Add($"{gameObject.name} LateUpdate");

    public override void OnDestroy() => log.Add($"{gameObject.name} OnDestroy");

    /// <summary>The scheduled operation.</summary>
    public void Ping()
    {
        Pings++;
        log.Add($"{gameObject.name} Ping");
    }

    /// <summary>A second scheduled operation, to tell calls apart by name.</summary>
    public void Pong() => log.Add($"{gameObject.name} Pong");

    public void SchedulePing(float delaySeconds) => Invoke(Ping, delaySeconds);

    /// <summary>
    /// The compiler fills in name with the source text of the operation argument, so passing
    /// probe.Pong yields "probe.Pong". Handing it on explicitly keeps the caller's text rather than
    /// this method's parameter name.
    /// </summary>
    public void Schedule(Action operation, float delaySeconds, [CallerArgumentExpression(nameof(operation))] string name = "") =>
        Invoke(operation, delaySeconds, name);
}
