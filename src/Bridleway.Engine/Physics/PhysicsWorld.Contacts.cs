using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bridleway.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Steps a swept touch from <see cref="MoveCapsule"/> keeps its contact alive without a new touch.</summary>
    private const int TouchLifetimeSteps = 4;

    private Dictionary<long, (Collider A, Collider B)> _contacts = new();
    private Dictionary<long, (Collider A, Collider B)> _contactsBefore = new();
    private Dictionary<long, (Collider A, Collider B)> _overlaps = new();
    private Dictionary<long, (Collider A, Collider B)> _overlapsBefore = new();
    private readonly Dictionary<long, (Collider Mover, Collider Hit, long Step)> _touches = new();
    private readonly List<long> _expired = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RigidBodyShape> _moverShapes = new();
    private JBoundingBox[] _moverBoxes = new JBoundingBox[16];
    private int _movedShapeCount;
    private readonly List<ContactEvent> _events = new();
    private readonly List<ContactEvent> _dispatching = new();
    private readonly List<ContactEvent> _stays = new();
    private bool _staysStale;
    private Collider? _hookArg;
    private Action<Component>? _began, _enter, _stay, _leave;

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static PhysicsBody? BodyOf(Collider c) => c.WorldHandle as PhysicsBody;

    private void CollectContacts()
    {
        (_contactsBefore, _contacts) = (_contacts, _contactsBefore);
        _contacts.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Body == null) continue;
            foreach (var arb in b.Body.Contacts)
            {
                if (arb.Body1 != b.Body) continue;
                ref var data = ref arb.Handle.Data;
                if (!_shapeOwner.TryGetValue(data.Key.Key1, out var c1) || !_shapeOwner.TryGetValue(data.Key.Key2, out var c2)) continue;
                // Each collider speaks for the body that carries its shape.
                if (BodyOf(c1) is not { } b1 || BodyOf(c2) is not { } b2) continue;
                AddContact(b1, c1, b2, c2);
            }
        }
        _expired.Clear();
        foreach (var (key, t) in _touches)
        {
            var mb = BodyOf(t.Mover);
            var hb = BodyOf(t.Hit);
            if (t.Step < StepCount - TouchLifetimeSteps || mb == null || hb == null || !t.Mover.IsLive || !t.Hit.IsLive)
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

    /// <summary>Trigger moves longer than this in one step are teleports: not swept.</summary>
    private const float MaxTriggerSweep = 3f;

    private void CollectTriggers()
    {
        (_overlapsBefore, _overlaps) = (_overlaps, _overlapsBefore);
        _overlaps.Clear();
        _moverShapes.Clear();
        // Movers that moved this step first: a resting trigger looks only at those, and keeps its pairs with the rest.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if ((b.Kind != BodyKind.Static || b.Restless) && b.Body != null && MovedSinceTriggers(b) == (pass == 0)) _moverShapes.AddRange(b.Shapes);
            }
            if (pass == 0) _movedShapeCount = _moverShapes.Count;
        }
        // The movers' boxes side by side: every resting trigger scans them.
        if (_moverBoxes.Length < _moverShapes.Count) _moverBoxes = new JBoundingBox[Math.Max(_moverShapes.Count, _moverBoxes.Length * 2)];
        for (var i = 0; i < _moverShapes.Count; i++) _moverBoxes[i] = _moverShapes[i].WorldBoundingBox;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var tb = _bodies[i];
            if (tb.Kind != BodyKind.Trigger || tb.Body == null || tb.Members.Count == 0) continue;
            var trigger = tb.Members[0];
            var triggerRb = trigger.ParentBody;
            Vector3 to = tb.Body.Position;
            var from = tb.SweepFrom ?? to;
            tb.SweepFrom = to;
            var travel = from - to;
            if (travel.Length() > MaxTriggerSweep) travel = Vector3.Zero;
            Quaternion rotation = tb.Body.Orientation;
            var reuse = tb.StaticVersion == _staticVersion && travel == Vector3.Zero
                && tb.CachedPosition == to && (tb.CachedRotation == rotation || tb.SpinInvariant);
            if (reuse)
            {
                foreach (var other in tb.StaticPartners) AddOverlap(trigger, other);
                // Neither side moved: the overlap stands as it was.
                foreach (var (other, ob) in tb.MoverPartners)
                {
                    if (!MovedSinceTriggers(ob) && ob.InWorld && BodyOf(other) == ob && other.IsLive && other.TouchesTriggers)
                    {
                        AddOverlap(trigger, other);
                        tb.NextMoverPartners.Add((other, ob));
                    }
                }
                // Settled shapes are not looked at while resting, but are the likeliest hits once the trigger moves.
                foreach (var h in tb.Hints)
                {
                    if (h.RigidBody?.Tag is PhysicsBody { Kind: BodyKind.Static, Restless: false }) tb.NextHints.Add(h);
                }
            }
            else
            {
                tb.StaticPartners.Clear();
                tb.StaticVersion = _staticVersion;
                tb.CachedPosition = to;
                tb.CachedRotation = rotation;
            }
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
                if (reuse)
                {
                    // Settled partners and those of movers that stood still are known: only what moved needs looking at.
                    var boxes = _moverBoxes;
                    for (var m = 0; m < _movedShapeCount; m++)
                    {
                        if (!JBoundingBox.Disjoint(boxes[m], box)) _candidates.Add(_moverShapes[m]);
                    }
                }
                else if (tb.Shapes.Count == 1)
                {
                    GatherNear(tb, box);
                }
                else
                {
                    FileMovedShapes(box);
                    _world.DynamicTree.Query(_candidates, box);
                }
                // Shapes that settled a pair last step go first: one hit settles the pair and the collider's other
                // shapes (the ground's many triangles) are passed over. Only shapes the query found count.
                var hints = tb.Hints;
                for (var h = 0; h < hints.Count; h++)
                {
                    if (IsCandidate(hints[h])) Consider(tb, trigger, triggerRb, ts, to, travel, samples, reuse, hints[h]);
                }
                foreach (var proxy in _candidates)
                {
                    if (proxy is RigidBodyShape s) Consider(tb, trigger, triggerRb, ts, to, travel, samples, reuse, s);
                }
            }
            (tb.Hints, tb.NextHints) = (tb.NextHints, tb.Hints);
            tb.NextHints.Clear();
            (tb.MoverPartners, tb.NextMoverPartners) = (tb.NextMoverPartners, tb.MoverPartners);
            tb.NextMoverPartners.Clear();
        }
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].MovedSinceTriggers = false;
        var changed = false;
        foreach (var (key, pair) in _overlaps)
        {
            if (_overlapsBefore.ContainsKey(key)) continue;
            _events.Add(new ContactEvent(ContactKind.Enter, pair.A, pair.B));
            changed = true;
        }
        foreach (var (key, pair) in _overlapsBefore)
        {
            if (_overlaps.ContainsKey(key)) continue;
            _events.Add(new ContactEvent(ContactKind.Leave, pair.A, pair.B));
            changed = true;
        }
        // Stay comes on every step of an overlap, the first one too (after all the step's enters); the same
        // overlaps as last step give the same stays in the same order, so they are sorted only when that changes.
        if (!changed && !_staysStale) return;
        _staysStale = false;
        _stays.Clear();
        foreach (var pair in _overlaps.Values) _stays.Add(new ContactEvent(ContactKind.Stay, pair.A, pair.B));
        _stays.Sort(ContactEvent.Compare);
    }

    private bool IsCandidate(RigidBodyShape shape)
    {
        foreach (var c in _candidates)
        {
            if (ReferenceEquals(c, shape)) return true;
        }
        return false;
    }

    /// <summary>Adds the trigger's overlap with the collider of shape <paramref name="s"/> if they touch along the step.</summary>
    private void Consider(PhysicsBody tb, Collider trigger, RigidBody? triggerRb, RigidBodyShape ts, Vector3 to, Vector3 travel,
        int samples, bool reuse, RigidBodyShape s)
    {
        if (s.RigidBody == tb.Body) return;
        var settled = s.RigidBody.Tag is PhysicsBody { Kind: BodyKind.Static, Restless: false };
        if (reuse && settled) return;
        if (!_shapeOwner.TryGetValue(s.ShapeId, out var other) || other == trigger || !other.TouchesTriggers) return;
        var key = PairKey(trigger.Id, other.Id);
        if (_overlaps.ContainsKey(key)) return;
        if (triggerRb != null && other.ParentBody == triggerRb) return;
        if (!OverlapsAlong(ts, tb.Body!.Orientation, to, travel, samples, s)) return;
        AddOverlap(trigger, other);
        tb.NextHints.Add(s);
        if (settled) tb.StaticPartners.Add(other);
        else if (s.RigidBody.Tag is PhysicsBody ob) tb.NextMoverPartners.Add((other, ob));
    }

    /// <summary>
    /// True when a body's shapes may stand elsewhere than at the last trigger test: simulated bodies always count,
    /// fixed ones once moved or rebuilt.
    /// </summary>
    private static bool MovedSinceTriggers(PhysicsBody b) => b.Kind == BodyKind.Rigid || b.MovedSinceTriggers;

    /// <summary>How far around a moving trigger its settled neighbours are gathered, so short moves need no tree query.</summary>
    private const float RegionMargin = 0.5f;

    /// <summary>
    /// What the tree would give for <paramref name="box"/>: the settled statics of the trigger's region (queried again
    /// once the box leaves it or any settled static changed) and the movers, each kept if its box touches.
    /// </summary>
    private void GatherNear(PhysicsBody tb, in JBoundingBox box)
    {
        if (tb.RegionVersion != _staticVersion || !JBoundingBox.Contains(tb.RegionBox, box))
        {
            var margin = new Vector3(RegionMargin);
            var region = new JBoundingBox((Vector3)box.Min - margin, (Vector3)box.Max + margin);
            FileMovedShapes(region);
            _world.DynamicTree.Query(_candidates, region);
            tb.Region.Clear();
            foreach (var proxy in _candidates)
            {
                if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { Kind: BodyKind.Static, Restless: false } } rs
                    && _shapeOwner.TryGetValue(rs.ShapeId, out var owner) && owner.TouchesTriggers) tb.Region.Add(rs);
            }
            _candidates.Clear();
            tb.RegionBox = region;
            tb.RegionVersion = _staticVersion;
        }
        foreach (var rs in tb.Region)
        {
            if (!JBoundingBox.Disjoint(rs.WorldBoundingBox, box)) _candidates.Add(rs);
        }
        var boxes = _moverBoxes;
        for (var m = 0; m < _moverShapes.Count; m++)
        {
            if (!JBoundingBox.Disjoint(boxes[m], box)) _candidates.Add(_moverShapes[m]);
        }
    }

    private void AddOverlap(Collider trigger, Collider other) =>
        _overlaps[PairKey(trigger.Id, other.Id)] = trigger.Id < other.Id ? (trigger, other) : (other, trigger);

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

    /// <summary>Runs the scripts' contact hooks after the solver; anything they change takes effect at the next step.</summary>
    private void Dispatch()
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

    /// <summary>Records a swept touch of a kinematic mover so it reports "collision began" like a simulated body.</summary>
    private void RecordTouch(Collider mover, Collider hit)
    {
        if (mover.IsTrigger || hit.IsTrigger) return;
        _touches[PairKey(mover.Id, hit.Id)] = (mover, hit, StepCount);
    }

    /// <summary>Drops every pair a removed collider was part of, without reports (used when the world is cleared).</summary>
    internal void ForgetPairs()
    {
        _contacts.Clear();
        _contactsBefore.Clear();
        _overlaps.Clear();
        _overlapsBefore.Clear();
        _touches.Clear();
        _events.Clear();
        _stays.Clear();
        _staysStale = true;
    }
}
