using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bridleway.Engine.Physics;

/// <summary>
/// Tells the scripts what touched after each step: "collision began" for solid pairs, enter, stay and leave for
/// trigger overlaps. A trigger's overlaps stand until it, or something it overlaps or comes near, moves, changes or
/// goes away; only those are tested again, so a step costs what moved and what touches, not what the scene holds.
/// </summary>
internal sealed class ContactReporter
{
    /// <summary>Steps a swept touch from a moved capsule keeps its contact alive without a new touch.</summary>
    private const int TouchLifetimeSteps = 4;

    /// <summary>Trigger moves longer than this in one step are teleports: not swept.</summary>
    private const float MaxTriggerSweep = 3f;

    /// <summary>How far around a moving trigger its settled neighbours are gathered, so short moves need no tree query.</summary>
    private const float RegionMargin = 0.5f;

    private readonly Scene _scene;
    private readonly BodyMirror _mirror;
    private readonly DynamicTree _tree;
    private readonly UnsettledGrid _unsettled = new();

    private Dictionary<long, (Collider A, Collider B)> _contacts = new();
    private Dictionary<long, (Collider A, Collider B)> _contactsBefore = new();
    private readonly Dictionary<long, (Collider Mover, Collider Hit, long Step)> _touches = new();
    private readonly List<long> _expired = new();

    // Every trigger overlap standing, with how many trigger tests found it (two triggers may both find theirs).
    private readonly Dictionary<long, (Collider A, Collider B, int Claims)> _overlaps = new();
    // Overlaps found or lost this step, with whether each stood before it, so a pair lost and found again is no news.
    private readonly Dictionary<long, (bool Before, Collider A, Collider B)> _changes = new();
    private readonly List<PhysicsBody> _moved = new();
    private readonly List<PhysicsBody> _retest = new();
    private readonly List<PhysicsBody> _partial = new();
    private readonly List<PhysicsBody> _near = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly HashSet<long> _found = new();
    private readonly HashSet<long> _kept = new();
    private int _retestStamp;

    private readonly List<ContactEvent> _events = new();
    private readonly List<ContactEvent> _dispatching = new();
    private readonly List<ContactEvent> _stays = new();
    private bool _staysStale = true;
    private int _staysEpoch = -1;
    private long _step;
    private Collider? _hookArg;
    private Action<Component>? _began, _enter, _stay, _leave;

    /// <param name="scene">Where the hooks are sent.</param>
    /// <param name="mirror">The bodies, what moved among them, and the collider of every shape.</param>
    /// <param name="tree">The library's broad phase, for triggers made of several shapes and their neighbourhoods.</param>
    public ContactReporter(Scene scene, BodyMirror mirror, DynamicTree tree)
    {
        _scene = scene;
        _mirror = mirror;
        _tree = tree;
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Works out the step's contacts and overlaps and queues their reports; <paramref name="step"/> is the steps taken.</summary>
    public void Collect(long step)
    {
        _step = step;
        CollectContacts();
        CollectTriggers();
    }

    private void CollectContacts()
    {
        (_contactsBefore, _contacts) = (_contacts, _contactsBefore);
        _contacts.Clear();
        var bodies = _mirror.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Body == null) continue;
            foreach (var arb in b.Body.Contacts)
            {
                if (arb.Body1 != b.Body) continue;
                ref var data = ref arb.Handle.Data;
                if (!_mirror.TryOwner(data.Key.Key1, out var c1) || !_mirror.TryOwner(data.Key.Key2, out var c2)) continue;
                // Each collider speaks for the body that carries its shape.
                if (BodyMirror.BodyOf(c1) is not { } b1 || BodyMirror.BodyOf(c2) is not { } b2) continue;
                AddContact(b1, c1, b2, c2);
            }
        }
        _expired.Clear();
        foreach (var (key, t) in _touches)
        {
            var mb = BodyMirror.BodyOf(t.Mover);
            var hb = BodyMirror.BodyOf(t.Hit);
            if (t.Step < _step - TouchLifetimeSteps || mb == null || hb == null || !t.Mover.IsLive || !t.Hit.IsLive)
            {
                _expired.Add(key);
                continue;
            }
            AddContact(mb, t.Mover, hb, t.Hit);
        }
        foreach (var key in _expired) _touches.Remove(key);

        foreach (var (key, pair) in _contacts)
        {
            if (!_contactsBefore.ContainsKey(key)) _events.Add(new ContactEvent(ContactKind.Began, pair.A, pair.B));
        }
    }

    /// <summary>Counts a shape pair under its body pair; the pair of lowest collider ids speaks for it.</summary>
    private void AddContact(PhysicsBody ba, Collider ca, PhysicsBody bb, Collider cb)
    {
        if (ba == bb) return;
        if (ba.Id > bb.Id) (ca, cb) = (cb, ca);
        var key = PairKey(ba.Id, bb.Id);
        if (_contacts.TryGetValue(key, out var known) && PairKey(known.A.Id, known.B.Id) <= PairKey(ca.Id, cb.Id)) return;
        _contacts[key] = (ca, cb);
    }

    /// <summary>Records a swept touch of a kinematic mover so it reports "collision began" like a simulated body.</summary>
    public void RecordTouch(Collider mover, Collider hit)
    {
        if (mover.IsTrigger || hit.IsTrigger) return;
        _touches[PairKey(mover.Id, hit.Id)] = (mover, hit, _step);
    }

    // ---- trigger overlaps ----

    private void CollectTriggers()
    {
        _moved.Clear();
        _mirror.TakeMoved(_moved);
        // Simulated bodies may have moved in any step.
        foreach (var rb in _mirror.RigidBodies)
        {
            if (rb.Handle is { InWorld: true } pb) _moved.Add(pb);
        }
        var stamp = ++_retestStamp;
        _retest.Clear();
        _partial.Clear();
        // File every move first, so each test below sees where everything is now.
        foreach (var m in _moved)
        {
            m.MovedStamp = stamp;
            if (m.InWorld && m.Shapes.Count > 0 && (m.Kind != BodyKind.Static || m.Restless)) _unsettled.File(m, BoxOf(m));
            else _unsettled.Unfile(m);
        }
        // A trigger that moved is tested afresh; one that something moved near or away from, against what moved only.
        foreach (var m in _moved)
        {
            if (m.Kind == BodyKind.Trigger) MarkRetest(m, stamp);
        }
        foreach (var m in _moved)
        {
            foreach (var w in m.Watchers) MarkPartial(w, m, stamp);
            if (!m.InWorld || m.Shapes.Count == 0) continue;
            _near.Clear();
            _unsettled.Query(BoxOf(m), _near);
            foreach (var n in _near)
            {
                if (n.Kind == BodyKind.Trigger && n != m) MarkPartial(n, m, stamp);
            }
        }
        foreach (var tb in _retest) Retest(tb, partial: false, stamp);
        foreach (var tb in _partial) Retest(tb, partial: true, stamp);

        var changed = false;
        foreach (var (key, change) in _changes)
        {
            var now = _overlaps.ContainsKey(key);
            if (now == change.Before) continue;
            _events.Add(new ContactEvent(now ? ContactKind.Enter : ContactKind.Leave, change.A, change.B));
            changed = true;
        }
        _changes.Clear();
        // Stay comes on every step of an overlap, the first one too (after all the step's enters); the same
        // overlaps as last step give the same stays in the same order, so they are listed again only when that
        // changes, or when which objects listen may have.
        var epoch = _scene.Host.StructureEpoch;
        if (!changed && !_staysStale && epoch == _staysEpoch) return;
        _staysStale = false;
        _staysEpoch = epoch;
        _stays.Clear();
        var bit = ContactHooks.Bit(ContactKind.Stay);
        foreach (var pair in _overlaps.Values)
        {
            if (Listens(pair.A, bit) || Listens(pair.B, bit)) _stays.Add(new ContactEvent(ContactKind.Stay, pair.A, pair.B));
        }
        _stays.Sort(ContactEvent.Compare);
    }

    private void MarkRetest(PhysicsBody tb, int stamp)
    {
        if (tb.RetestStamp == stamp) return;
        tb.RetestStamp = stamp;
        _retest.Add(tb);
    }

    /// <summary>Lists <paramref name="moved"/> for a test against the resting trigger <paramref name="tb"/>, unless it is tested afresh.</summary>
    private void MarkPartial(PhysicsBody tb, PhysicsBody moved, int stamp)
    {
        if (tb.RetestStamp == stamp) return;
        if (tb.PartialStamp != stamp)
        {
            tb.PartialStamp = stamp;
            tb.Against.Clear();
            _partial.Add(tb);
        }
        if (!tb.Against.Contains(moved)) tb.Against.Add(moved);
    }

    private static JBoundingBox BoxOf(PhysicsBody b)
    {
        var box = b.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < b.Shapes.Count; i++) JBoundingBox.CreateMerged(box, b.Shapes[i].WorldBoundingBox, out box);
        return box;
    }

    /// <summary>
    /// Finds the trigger's overlaps as they are now and books what it found or lost. A partial test keeps the
    /// overlaps with whatever did not move and looks only at the bodies listed against the trigger.
    /// </summary>
    private void Retest(PhysicsBody tb, bool partial, int stamp)
    {
        tb.NextClaims.Clear();
        _found.Clear();
        var live = tb.Kind == BodyKind.Trigger && tb.Body != null && tb.Members.Count > 0;
        if (partial)
        {
            foreach (var claim in tb.Claims)
            {
                if (claim.Body.MovedStamp == stamp) continue;
                tb.NextClaims.Add(claim);
                _found.Add(claim.Key);
            }
            if (live) FindAmong(tb, tb.Members[0]);
            tb.Against.Clear();
        }
        else if (live)
        {
            Find(tb, tb.Members[0]);
        }
        _kept.Clear();
        foreach (var claim in tb.NextClaims) _kept.Add(claim.Key);
        foreach (var claim in tb.Claims)
        {
            if (_kept.Contains(claim.Key)) continue;
            claim.Body.Watchers.Remove(tb);
            Release(claim.Key);
        }
        _kept.Clear();
        foreach (var claim in tb.Claims) _kept.Add(claim.Key);
        foreach (var claim in tb.NextClaims)
        {
            if (_kept.Contains(claim.Key)) continue;
            claim.Body.Watchers.Add(tb);
            Claim(claim.Key, claim.Trigger, claim.Other);
        }
        (tb.Claims, tb.NextClaims) = (tb.NextClaims, tb.Claims);
        tb.NextClaims.Clear();
    }

    /// <summary>A resting trigger against the shapes of the bodies that moved near it: it stands where it stood.</summary>
    private void FindAmong(PhysicsBody tb, Collider trigger)
    {
        var triggerRb = trigger.ParentBody;
        Vector3 to = tb.Body!.Position;
        foreach (var ts in tb.Shapes)
        {
            var box = ts.WorldBoundingBox;
            foreach (var m in tb.Against)
            {
                if (!m.InWorld) continue;
                foreach (var s in m.Shapes)
                {
                    if (!JBoundingBox.Disjoint(s.WorldBoundingBox, box)) Consider(tb, trigger, triggerRb, ts, to, Vector3.Zero, 0, s);
                }
            }
        }
        // Hints are kept for the trigger's own next move.
        tb.NextHints.Clear();
    }

    private void Find(PhysicsBody tb, Collider trigger)
    {
        var triggerRb = trigger.ParentBody;
        Vector3 to = tb.Body!.Position;
        var from = tb.SweepFrom ?? to;
        tb.SweepFrom = to;
        var travel = from - to;
        if (travel.Length() > MaxTriggerSweep) travel = Vector3.Zero;
        foreach (var ts in tb.Shapes)
        {
            var box = ts.WorldBoundingBox;
            // A fast trigger (an arrow) is tested along its whole step, so it can't skip a thin volume.
            var size = Vector3.Subtract(box.Max, box.Min);
            var extent = MathF.Max(0.05f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
            var samples = Math.Min(16, (int)MathF.Ceiling(travel.Length() / extent));
            if (samples > 0)
            {
                box = new JBoundingBox(Vector3.Min(box.Min, (Vector3)box.Min + travel), Vector3.Max(box.Max, (Vector3)box.Max + travel));
            }
            _candidates.Clear();
            if (tb.Shapes.Count == 1)
            {
                GatherNear(tb, box);
            }
            else
            {
                _mirror.FileMovedShapes(box);
                _tree.Query(_candidates, box);
            }
            // Shapes that settled a pair last time go first: one hit settles the pair and the collider's other
            // shapes (the ground's many triangles) are passed over. Only shapes the look-up found count.
            var hints = tb.Hints;
            for (var h = 0; h < hints.Count; h++)
            {
                if (IsCandidate(hints[h])) Consider(tb, trigger, triggerRb, ts, to, travel, samples, hints[h]);
            }
            foreach (var proxy in _candidates)
            {
                if (proxy is RigidBodyShape s) Consider(tb, trigger, triggerRb, ts, to, travel, samples, s);
            }
        }
        (tb.Hints, tb.NextHints) = (tb.NextHints, tb.Hints);
        tb.NextHints.Clear();
    }

    private bool IsCandidate(RigidBodyShape shape)
    {
        foreach (var c in _candidates)
        {
            if (ReferenceEquals(c, shape)) return true;
        }
        return false;
    }

    /// <summary>Books the trigger's overlap with the collider of shape <paramref name="s"/> if they touch along the step.</summary>
    private void Consider(PhysicsBody tb, Collider trigger, RigidBody? triggerRb, RigidBodyShape ts, Vector3 to, Vector3 travel,
        int samples, RigidBodyShape s)
    {
        if (s.RigidBody == tb.Body || s.RigidBody.Tag is not PhysicsBody ob) return;
        if (!_mirror.TryOwner(s.ShapeId, out var other) || other == trigger || !other.TouchesTriggers) return;
        var key = PairKey(trigger.Id, other.Id);
        if (_found.Contains(key)) return;
        if (triggerRb != null && other.ParentBody == triggerRb) return;
        if (!OverlapsAlong(ts, tb.Body!.Orientation, to, travel, samples, s)) return;
        _found.Add(key);
        tb.NextHints.Add(s);
        tb.NextClaims.Add(new TriggerClaim(key, trigger, other, ob));
    }

    /// <summary>
    /// What the tree would give for <paramref name="box"/>: the settled statics of the trigger's region (queried again
    /// once the box leaves it or any settled static changed) and the unsettled bodies' shapes, each kept if its box touches.
    /// </summary>
    private void GatherNear(PhysicsBody tb, in JBoundingBox box)
    {
        if (tb.RegionVersion != _mirror.StaticVersion || !JBoundingBox.Contains(tb.RegionBox, box))
        {
            var margin = new Vector3(RegionMargin);
            var region = new JBoundingBox((Vector3)box.Min - margin, (Vector3)box.Max + margin);
            _mirror.FileMovedShapes(region);
            _tree.Query(_candidates, region);
            tb.Region.Clear();
            foreach (var proxy in _candidates)
            {
                if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { Kind: BodyKind.Static, Restless: false } } rs
                    && _mirror.TryOwner(rs.ShapeId, out var owner) && owner.TouchesTriggers) tb.Region.Add(rs);
            }
            _candidates.Clear();
            tb.RegionBox = region;
            tb.RegionVersion = _mirror.StaticVersion;
        }
        foreach (var rs in tb.Region)
        {
            if (!JBoundingBox.Disjoint(rs.WorldBoundingBox, box)) _candidates.Add(rs);
        }
        _near.Clear();
        _unsettled.Query(box, _near);
        foreach (var b in _near)
        {
            foreach (var s in b.Shapes)
            {
                if (!JBoundingBox.Disjoint(s.WorldBoundingBox, box)) _candidates.Add(s);
            }
        }
    }

    private void Claim(long key, Collider trigger, Collider other)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_overlaps, key, out var existed);
        if (!existed)
        {
            entry = trigger.Id < other.Id ? (trigger, other, 0) : (other, trigger, 0);
            _changes.TryAdd(key, (false, entry.A, entry.B));
        }
        entry.Claims++;
    }

    private void Release(long key)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_overlaps, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry) || --entry.Claims > 0) return;
        _changes.TryAdd(key, (true, entry.A, entry.B));
        _overlaps.Remove(key);
    }

    /// <summary>Overlap at the trigger's pose now, or at any of <paramref name="samples"/> points back along its step.</summary>
    private static bool OverlapsAlong(RigidBodyShape ts, JQuaternion orientation, Vector3 at, Vector3 travel, int samples, RigidBodyShape s)
    {
        var ob = s.RigidBody;
        JVector pos = at;
        if (NarrowPhase.Overlap(ts, s, orientation, ob.Orientation, pos, ob.Position)) return true;
        for (var k = 1; k <= samples; k++)
        {
            pos = at + travel * (k / (float)samples);
            if (NarrowPhase.Overlap(ts, s, orientation, ob.Orientation, pos, ob.Position)) return true;
        }
        return false;
    }

    // ---- reports ----

    /// <summary>Runs the scripts' contact hooks after the solver; anything they change takes effect at the next step.</summary>
    public void Dispatch()
    {
        if (_events.Count == 0 && _stays.Count == 0) return;
        // Stays sort after every other kind, so the sorted rest followed by the sorted stays is the full order.
        if (_events.Count > 1) _events.Sort(ContactEvent.Compare);
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _dispatching.AddRange(_stays);
        _events.Clear();
        _began ??= c => c.CallCollisionBegan(new Collision(_hookArg!));
        _enter ??= c => c.CallTriggerEnter(_hookArg!);
        _stay ??= c => c.CallTriggerStay(_hookArg!);
        _leave ??= c => c.CallTriggerLeave(_hookArg!);
        foreach (var e in _dispatching)
        {
            // A partner destroyed or switched off by an earlier handler gets no further reports, and is not reported.
            if (e.Kind != ContactKind.Leave && (!e.A.IsLive || !e.B.IsLive)) continue;
            var (hook, name) = e.Kind switch
            {
                ContactKind.Began => (_began, "OnCollisionBegan"),
                ContactKind.Enter => (_enter, "OnTriggerEnter"),
                ContactKind.Stay => (_stay, "OnTriggerStay"),
                _ => (_leave, "OnTriggerLeave"),
            };
            var bit = ContactHooks.Bit(e.Kind);
            Send(e.A, e.B, hook, name, bit);
            Send(e.B, e.A, hook, name, bit);
        }
        _dispatching.Clear();
    }

    /// <summary>Sends a hook about <paramref name="other"/> to the collider's object and, if elsewhere, its body's object.</summary>
    private void Send(Collider self, Collider other, Action<Component> hook, string name, int bit)
    {
        var owner = self.Owner;
        var rb = self.ParentBody;
        if ((self.OwnerHooks.Of(owner) & bit) != 0)
        {
            _hookArg = other;
            _scene.SendToObject(owner, hook, name);
        }
        if (rb == null || rb.Owner == owner || (rb.OwnerHooks.Of(rb.Owner) & bit) == 0) return;
        _hookArg = other;
        _scene.SendToObject(rb.Owner, hook, name);
    }

    /// <summary>True when <see cref="Send"/> would reach someone: the collider's object or its body's object listens.</summary>
    private static bool Listens(Collider self, int bit)
    {
        var owner = self.Owner;
        if ((self.OwnerHooks.Of(owner) & bit) != 0) return true;
        var rb = self.ParentBody;
        return rb != null && rb.Owner != owner && (rb.OwnerHooks.Of(rb.Owner) & bit) != 0;
    }
}
