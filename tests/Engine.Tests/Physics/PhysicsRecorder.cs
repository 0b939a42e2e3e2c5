/*
 * Counts the contact and trigger callbacks that reach its object and, unless CountOnly is set,
 * also keeps their arguments in order of arrival.
 */
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Tests.Physics;

/// <summary>Records the contact-begun and trigger-entered callbacks its object receives.</summary>
public sealed class PhysicsRecorder : Component
{
    public readonly List<Contact> Contacts = new();
    public readonly List<Collider> Entered = new();

    /// <summary>Counting only, for allocation checks: nothing grows.</summary>
    public bool CountOnly;

    public int ContactCount;
    public int EnteredCount;

    protected internal override void OnContactBegun(Contact contact)
    {
        // Counted before the check, so with CountOnly set the count runs ahead of the list.
        ContactCount++;
        if (!CountOnly)
        {
            Contacts.Add(contact);
        }
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        EnteredCount++;
        if (!CountOnly)
        {
            Entered.Add(other);
        }
    }
}
