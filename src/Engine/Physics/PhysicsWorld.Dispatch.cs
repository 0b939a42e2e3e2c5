using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

// After each step: the gathered contacts and trigger entries go to the components of the objects concerned.
public sealed partial class PhysicsWorld
{
    private void Dispatch()
    {
        // Changes made by callbacks reach the solver at the next step; these lists are only read here.
        var contacts = _contacts.Count;
        for (var i = 0; i < contacts; i++)
        {
            var e = _contacts[i];
            if (!e.A.IsActive || !e.B.IsActive || !(Moves(e.A) || Moves(e.B)))
            {
                continue;
            }
            // Each side's normal points from the other collider into its own.
            Tell(e.A, new Contact(e.A, e.B, e.Point, -e.Normal), null);
            Tell(e.B, new Contact(e.B, e.A, e.Point, e.Normal), null);
        }
        var triggers = _triggers.Count;
        for (var i = 0; i < triggers; i++)
        {
            var e = _triggers[i];
            if (!e.Trigger.IsActive || !e.Other.IsActive)
            {
                continue;
            }
            Tell(e.Trigger, default, e.Other);
            Tell(e.Other, default, e.Trigger);
        }
    }

    /// <summary>Whether the collider belongs to a body that forces and contacts move.</summary>
    private static bool Moves(Collider c) => c.Holder?.Component is { IsKinematic: false };

    /// <summary>
    /// The collider's object hears of it, and its rigid body's object if that is another one: the entry of
    /// <paramref name="entered"/> into a trigger when it is given, else the contact.
    /// </summary>
    private void Tell(Collider own, in Contact contact, Collider? entered)
    {
        TellObject(own.Object, contact, entered);
        if (own.Holder?.Component is { } rb && rb.Object != own.Object && own.Holder == rb.Proxy)
        {
            TellObject(rb.Object, contact, entered);
        }
    }

    private void TellObject(SceneObject obj, in Contact contact, Collider? entered)
    {
        var list = obj.Components;
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var comp = list[i];
            if (comp.IsDestroyed)
            {
                continue;
            }
            try
            {
                if (entered is null)
                {
                    comp.OnContactBegun(contact);
                }
                else
                {
                    comp.OnTriggerEntered(entered);
                }
            }
            catch (Exception e)
            {
                _world.Fault(e, comp);
            }
        }
    }
}
