/*
 * Checks the transform hierarchy: poses across re-parenting, child order, refusal of cycles, and
 * visibility inherited from ancestors. Objects are made directly in an empty scene, and since
 * poses, parents and active flags answer at once, nearly all checks run without advancing a frame;
 * destroying a child is the exception. Poses are compared through the tolerant helpers at the end,
 * because passing through a parent's rotation and scale leaves float rounding behind.
 */
using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// The row with an uneven parent scale leaves the parent unrotated and gives the child a
    /// quarter-turn yaw. The axes stay aligned that way, so the child's world scale can be kept
    /// without shear.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        // parent position, parent angles, parent scale, child world position, child world angles
        { new(5, 0, -3), new(0, 90, 0), Vector3.One, new(1, 2, 3), new(0, 45, 0) },
        { new(-2, 4, 1), new(30, 200, 10), new(2, 2, 2), new(0, 0, 0), new(10, 20, 30) },
        { new(0, 1, 0), new(0, 0, 0), new(1, 3, 0.5f), new(4, -1, 2), new(0, 270, 0) },
        { new(3, 3, 3), new(0, 180, 0), new(0.5f, 0.5f, 0.5f), new(-7, 0.5f, 8), new(80, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Re_parenting_keeps_the_world_pose(Vector3 parentPos, Vector3 parentAngles, Vector3 parentScale, Vector3 pos, Vector3 angles)
    {
        var host = OneScene.Empty();
        var parent = host.World.CreateObject("parent").Transform;
        parent.Position = parentPos;
        parent.EulerAngles = parentAngles;
        parent.LocalScale = parentScale;
        // A second parent with another pose, so that moving between parents must undo one pose and
        // apply the other.
        var other = host.World.CreateObject("other").Transform;
        other.Position = new Vector3(-1, 0, 9);
        other.EulerAngles = new Vector3(0, 33, 0);
        var child = host.World.CreateObject("child").Transform;
        child.Position = pos;
        child.EulerAngles = angles;
        child.LocalScale = new Vector3(1, 2, 1);
        // Read while the child has no parent, these are the world values that every later move has
        // to reproduce.
        var rot = child.Rotation;
        var scale = child.LossyScale;

        // Covers root to parent, parent to parent, parent to root and back. It has to end on
        // parent, because the follow check below moves that one.
        foreach (var next in new[] { parent, other, null, parent })
        {
            child.SetParent(next);
            Assert.Same(next, child.Parent);
            AssertNear(pos, child.Position);
            AssertSameRotation(rot, child.Rotation);
            AssertNear(scale, child.LossyScale);
        }

        // The child then follows its parent.
        parent.Position += new Vector3(0, 10, 0);
        AssertNear(pos + new Vector3(0, 10, 0), child.Position);
    }

    [Fact]
    public void Re_parenting_without_keeping_the_pose_keeps_the_local_pose()
    {
        var host = OneScene.Empty();
        var parent = host.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = host.World.CreateObject("child").Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        child.SetParent(parent, keepWorldPose: false);
        AssertNear(new Vector3(0, 0, 2), child.LocalPosition);
        // A yaw of 90 degrees turns +Z into +X, so the local offset (0, 0, 2) becomes (2, 0, 0)
        // and lands at 10 + 2 = 12. Before the attachment the child stood at (0, 0, 2) in the
        // world.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);
        AssertNear(parent.TransformPoint(new Vector3(0, 0, 2)), child.Position);
        // The inverse must lead from the world position back to the local one, undoing
        // TransformPoint.
        AssertNear(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Children_are_found_by_index_in_the_order_they_were_made_or_attached()
    {
        var host = OneScene.Empty();
        var root = host.World.CreateObject("root");
        var a = root.CreateChild("a", new Vector3(1, 0, 0));
        var b = root.CreateChild("b");
        var c = root.CreateChild("c");
        var loose = host.World.CreateObject("loose");
        Assert.Equal(["a", "b", "c"], Names(root));
        Assert.Equal(new Vector3(1, 0, 0), a.Transform.Position);

        b.Transform.SetParent(loose.Transform);
        Assert.Equal(["a", "c"], Names(root));
        // A returning child goes to the end of the list rather than to its old place between a and
        // c.
        b.Transform.SetParent(root.Transform);
        loose.Transform.SetParent(root.Transform);
        Assert.Equal(["a", "c", "b", "loose"], Names(root));
        Assert.Same(c.Transform, root.Transform.Find("c"));

        Component.Destroy(c);
        host.Frame();
        // Read after a frame, by which time the destroyed child has left the list and the rest
        // have closed up in order.
        Assert.Equal(["a", "b", "loose"], Names(root));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var host = OneScene.Empty();
        var root = host.World.CreateObject("root");
        var grandchild = root.CreateChild("child").CreateChild("grandchild");
        // Either call would close a loop in the parent chain, and a walk up to the root would then
        // never end.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(grandchild.Transform));
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform));
        // The refused calls must leave the old parent, here none, in place.
        Assert.Null(root.Transform.Parent);
    }

    [Fact]
    public void A_child_is_shown_only_while_every_ancestor_is()
    {
        var host = OneScene.Empty();
        var root = host.World.CreateObject("root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        root.SetActive(false);
        // Hiding an ancestor changes the combined state and leaves the leaf's own flag alone, so
        // the leaf can come back with its ancestor.
        Assert.Equal((false, true), (leaf.ActiveInHierarchy, leaf.ActiveSelf));
        leaf.SetActive(false);
        root.SetActive(true);
        // With root shown again, mid returns, but the leaf stays hidden by its own flag.
        Assert.Equal((true, false), (mid.ActiveInHierarchy, leaf.ActiveInHierarchy));
        leaf.SetActive(true);
        leaf.Transform.SetParent(null);
        mid.SetActive(false);
        // The detached leaf no longer depends on mid.
        Assert.True(leaf.ActiveInHierarchy);
        leaf.Transform.SetParent(mid.Transform);
        // Attaching to a hidden parent hides the leaf immediately, with no SetActive call on it.
        Assert.False(leaf.ActiveInHierarchy);
    }

    private static string[] Names(SceneObject o)
    {
        var t = o.Transform;
        var names = new string[t.ChildCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = t.GetChild(i).Object.Name;
        }
        return names;
    }

    /// <summary>
    /// The allowance is 1e-4 up to length 1 and grows with the expected vector, as float error
    /// does: for length 10 it is 1e-3.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute dot product.
    /// For unit quaternions this bound allows a difference of about 0.16 degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-6f, $"expected {expected}, got {actual}");
}
