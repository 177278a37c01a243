/*
 * Records the trigger and collision hooks of its object as text lines that tests compare, and
 * passes each one on to an optional callback. Trigger hooks and collision starts meet in Add,
 * while Count and Sequence read the finished log.
 */
using Bridleway.Engine.Physics;

namespace Bridleway.Tests.Physics;

/// <summary>Writes every contact hook it receives as "kind:name:tag" of the partner.</summary>
public sealed class ContactLog : Component
{
    public List<string> Lines { get; } = new();

    public Action<ContactLog, string, Collider>? OnContact { get; set; }

    public List<Collision> Collisions { get; } = new();

    private void Add(string kind, Collider other, GameObject? partner = null)
    {
        // For a compound body the touched collider may sit on a child. Collisions therefore pass
        // the partner in, and triggers fall back to the collider's owner.
        partner ??= other.Owner;
        Lines.Add($"{kind}:{partner.Name}:{partner.Tag}");
        OnContact?.Invoke(this, kind, other);
    }

    protected override void OnTriggerEnter(Collider other) => Add("enter", other);

    protected override void OnTriggerStay(Collider other) => Add("stay", other);

    protected override void OnTriggerLeave(Collider other) => Add("leave", other);

    protected override void OnCollisionBegan(Collision collision)
    {
        Collisions.Add(collision);
        Add("began", collision.Collider, collision.Other);
    }

    /// <summary>
    /// The closing colon makes the name match in full, so "First" does not count "First2".
    /// </summary>
    public int Count(string kind, string name) => Lines.Count(l => l.StartsWith($"{kind}:{name}:", StringComparison.Ordinal));

    /// <summary>The log with repeated stays collapsed, so sequences read enter, stay, leave.</summary>
    public List<string> Sequence(string name)
    {
        var seq = new List<string>();
        foreach (var l in Lines)
        {
            var parts = l.Split(':');
            if (parts[1] != name) continue;
            // Stays alone are collapsed: enter, stay, stay, leave gives enter, stay, leave, while
            // a doubled enter remains visible.
            if (seq.Count > 0 && seq[^1] == parts[0] && parts[0] == "stay") continue;
            seq.Add(parts[0]);
        }
        return seq;
    }
}
