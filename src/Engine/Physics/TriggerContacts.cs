using Engine.Runtime;
using nkast.Aether.Physics2D.Collision;

namespace Engine.Physics;

/// <summary>
/// Finds which trigger colliders overlap which other colliders and turns the changes into
/// begin, persist and end calls on the behaviours of both entities. Only colliders that moved
/// (or entered the world) since the last pass are tested again: a pair where neither side
/// moved keeps its state, so resting triggers cost nothing per tick.
/// </summary>
internal sealed class TriggerContacts
{
    private struct Contact
    {
        public Collider A;
        public Collider B;
        public long Key;
        /// <summary>
        /// Differs for each contact created, even between the same two colliders, so a queued
        /// delivery can tell its own contact from a later one with an equal key.
        /// </summary>
        public int Serial;
        public int SeenPass;
        public bool IsNew;
    }

    /// <summary>
    /// Copies the pair and not its slot number, because slots shift when contacts are compacted
    /// between queueing and delivery.
    /// </summary>
    private struct Delivery
    {
        public Collider A;
        public Collider B;
        public long Key;
        public int Serial;
        public TriggerPhase Phase;
    }

    private readonly World world;
    private readonly ColliderIndex index;
    private readonly BroadPhaseQueryCallback pairVisitor;
    // Sized for a busy level from the start, so that its contacts do not grow them mid-play.
    private const int Capacity = 256;

    private readonly Dictionary<long, int> slotByKey = new(Capacity);
    private readonly List<Collider> moved = new(Capacity);
    private readonly List<Delivery> deliveries = new(Capacity);
    private Contact[] contacts = new Contact[Capacity];
    private readonly Stack<Contact[]> endedBuffers = new();
    private int count;
    private int pass;
    private int serial;
    private Collider? probe;
    private bool probeTriggerTree;

    public TriggerContacts(World world, ColliderIndex index)
    {
        this.world = world;
        this.index = index;
        pairVisitor = VisitPair;
        // The first collider to leave the world with contacts (a coin taken) finds one ready.
        endedBuffers.Push(new Contact[16]);
    }

    public int Count => count;

    public void MarkMoved(Collider collider)
    {
        // The flag keeps a collider that moves several times between passes in the list once.
        if (collider.Moved) return;
        collider.Moved = true;
        moved.Add(collider);
    }

    public void Update()
    {
        pass++;
        for (var i = 0; i < count; i++)
        {
            ref var contact = ref contacts[i];
            if (!contact.A.Moved && !contact.B.Moved) contact.SeenPass = pass;
        }

        for (var i = 0; i < moved.Count; i++)
        {
            var collider = moved[i];
            if (!collider.InWorld) continue;
            probe = collider;
            probeTriggerTree = true;
            index.Query(true, collider.Shape.Min, collider.Shape.Max, pairVisitor);
            // A solid collider needs the trigger tree alone, while a trigger also has to find
            // solid ones.
            if (collider.IsTrigger)
            {
                probeTriggerTree = false;
                index.Query(false, collider.Shape.Min, collider.Shape.Max, pairVisitor);
            }
        }
        probe = null;
        // Reset after the queries but before the callbacks, so a collider moved by a callback is
        // marked again and tested in the next pass.
        foreach (var collider in moved) collider.Moved = false;
        moved.Clear();

        // Survivors slide down in order: if slot 1 of 0, 1 and 2 has ended, slot 2 moves to 1 and
        // its map entry is rewritten.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var contact = contacts[i];
            if (contact.SeenPass != pass)
            {
                slotByKey.Remove(contact.Key);
                Queue(contact, TriggerPhase.End);
                continue;
            }
            if (contact.IsNew)
            {
                // This is a local copy; the cleared flag reaches the array with the store to
                // contacts[kept] below.
                contact.IsNew = false;
                Queue(contact, TriggerPhase.Begin);
            }
            Queue(contact, TriggerPhase.Persist);
            contacts[kept] = contact;
            if (kept != i) slotByKey[contact.Key] = kept;
            kept++;
        }
        Array.Clear(contacts, kept, count - kept);
        count = kept;

        // Callbacks may disable or destroy colliders; their contacts then end at once and any
        // begin or persist still queued for them is dropped.
        for (var i = 0; i < deliveries.Count; i++)
        {
            var d = deliveries[i];
            if (Valid(d) && Hears(d.A.Entity, d.Phase)) world.DeliverTrigger(d.A.Entity, d.B, d.Phase);
            // Checked again for the second side, since the first side's callback may already have
            // ended this contact.
            if (Valid(d) && Hears(d.B.Entity, d.Phase)) world.DeliverTrigger(d.B.Entity, d.A, d.Phase);
        }
        deliveries.Clear();
    }

    /// <summary>Ends every contact of a collider that leaves the world, telling both sides at once.</summary>
    public void EndContactsOf(Collider collider)
    {
        var ended = 0;
        for (var i = 0; i < count; i++)
            if (contacts[i].A == collider || contacts[i].B == collider) ended++;
        if (ended == 0) return;

        var endedPairs = TakeEndedBuffer(ended);
        var kept = 0;
        ended = 0;
        for (var i = 0; i < count; i++)
        {
            var contact = contacts[i];
            if (contact.A == collider || contact.B == collider)
            {
                slotByKey.Remove(contact.Key);
                endedPairs[ended++] = contact;
                continue;
            }
            contacts[kept] = contact;
            if (kept != i) slotByKey[contact.Key] = kept;
            kept++;
        }
        Array.Clear(contacts, kept, count - kept);
        count = kept;
        try
        {
            for (var i = 0; i < ended; i++) Deliver(endedPairs[i].A, endedPairs[i].B, TriggerPhase.End);
        }
        finally
        {
            Array.Clear(endedPairs, 0, ended);
            endedBuffers.Push(endedPairs);
        }
    }

    // Buffers of its own rather than the shared array pool, which may hand its arrays back at a full
    // collection and make the next ending allocate; a stack, since an ending heard can end more.
    private Contact[] TakeEndedBuffer(int size)
    {
        if (endedBuffers.TryPop(out var buffer) && buffer.Length >= size) return buffer;
        return new Contact[Math.Max(size, buffer?.Length * 2 ?? 16)];
    }

    /// <summary>
    /// Returning true in each case lets the query go on to the next candidate.
    /// </summary>
    private bool VisitPair(int proxyId)
    {
        var self = probe!;
        var other = index.ColliderAt(probeTriggerTree, proxyId);
        if (other == self || !MayTouch(self, other)) return true;
        var key = Key(self, other);
        if (slotByKey.TryGetValue(key, out var slot))
        {
            ref var contact = ref contacts[slot];
            // When both colliders moved, the pair is visited from each side; the stamp spares the
            // second overlap test.
            if (contact.SeenPass != pass && ColliderIndex.Overlaps(self, other)) contact.SeenPass = pass;
            return true;
        }
        if (!ColliderIndex.Overlaps(self, other)) return true;

        // The trigger speaks first; between two triggers, the older one.
        var (a, b) = self.IsTrigger && (!other.IsTrigger || self.Id < other.Id) ? (self, other) : (other, self);
        if (count == contacts.Length) Array.Resize(ref contacts, count * 2);
        contacts[count] = new Contact { A = a, B = b, Key = key, Serial = ++serial, SeenPass = pass, IsNew = true };
        slotByKey[key] = count;
        count++;
        return true;
    }

    // Colliders of one entity, or of an entity and its descendants, make up one object and never trigger each other.
    private static bool MayTouch(Collider a, Collider b)
    {
        var ea = a.Entity;
        var eb = b.Entity;
        if (ea == eb) return false;
        for (var t = ea.Transform.Parent; t is not null; t = t.Parent)
            if (t.Entity == eb) return false;
        for (var t = eb.Transform.Parent; t is not null; t = t.Parent)
            if (t.Entity == ea) return false;
        return true;
    }

    /// <summary>
    /// An End passes unchecked because its contact has already left the map; Begin and Persist need
    /// a live contact with the same serial.
    /// </summary>
    private bool Valid(in Delivery d) =>
        d.Phase == TriggerPhase.End || (slotByKey.TryGetValue(d.Key, out var slot) && contacts[slot].Serial == d.Serial);

    private void Queue(in Contact contact, TriggerPhase phase) =>
        deliveries.Add(new Delivery { A = contact.A, B = contact.B, Key = contact.Key, Serial = contact.Serial, Phase = phase });

    private void Deliver(Collider a, Collider b, TriggerPhase phase)
    {
        if (Hears(a.Entity, phase)) world.DeliverTrigger(a.Entity, b, phase);
        if (Hears(b.Entity, phase)) world.DeliverTrigger(b.Entity, a, phase);
    }

    // An entity on its way out hears no more endings.
    private static bool Hears(Entity entity, TriggerPhase phase) =>
        entity.IsAlive && (phase != TriggerPhase.End || !entity.IsDestroyRequested);

    private static long Key(Collider a, Collider b)
    {
        // Sorting the ids gives one key whichever collider is the probe: 7 and 3, or 3 and 7, put
        // 3 in the upper half and 7 in the lower.
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }
}
