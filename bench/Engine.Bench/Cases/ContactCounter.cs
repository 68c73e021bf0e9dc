/*
 * Counts trigger callbacks without telling them apart: one begin, three persists and one end add
 * five to Contacts.
 */
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Bench.Cases;

internal sealed class ContactCounter : Behaviour
{
    public int Contacts { get; private set; }

    protected internal override void OnTriggerBegin(Collider other) => Contacts++;
    protected internal override void OnTriggerPersist(Collider other) => Contacts++;
    protected internal override void OnTriggerEnd(Collider other) => Contacts++;
}
