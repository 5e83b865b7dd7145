/*
 * Turns the physics callbacks of one object into a list that tests can count and compare. Each
 * callback passes its kind and the other object's name to `Add`, which stamps the current step.
 */
using LittleOrbits.Engine;

namespace Engine.Tests.Physics;

/// <summary>Records every physics notification its object receives, with the fixed step it came in.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<(string Kind, string Other, int Step)> Events = new();
    /// <summary>
    /// Filled along with each "collisionEnter" entry, so its index counts enters and not events of
    /// other kinds.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    /// <summary>Counts fixed steps; shared by the logs of one test.</summary>
    public StepCounter? Counter { get; set; }

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public List<int> StepsOf(string kind) => Events.Where(e => e.Kind == kind).Select(e => e.Step).ToList();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Add("collisionEnter", collision.GameObject.Name);
    }

    protected internal override void OnCollisionExit(Collision collision) => Add("collisionExit", collision.GameObject.Name);

    protected internal override void OnTriggerEnter(Collider other) => Add("enter", other.Name);

    protected internal override void OnTriggerStay(Collider other) => Add("stay", other.Name);

    protected internal override void OnTriggerExit(Collider other) => Add("exit", other.Name);

    /// <summary>
    /// Without a counter each entry gets step 0, so `StepsOf` tells something only when a `Counter`
    /// was set beforehand.
    /// </summary>
    private void Add(string kind, string other) => Events.Add((kind, other, Counter?.Steps ?? 0));
}
