/*
 * Stores one node's pose as local values and works out the world pose only when it is read. Local
 * setters store a value and call MarkDirty, which flags the node and those below it; world reads
 * go through Refresh, which brings the parent up to date first, then caches the result. World
 * setters convert into the parent's frame and end in the local ones. SetParent keeps the parent's
 * child list and the child's Parent in step, then tells physics and the owning object.
 */
using System.Numerics;

namespace BankShot.Engine.Scene;

/// <summary>Position, rotation and scale of a scene object, relative to its parent; world pose derived and cached.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    /// <summary>
    /// While this is true the three world fields are stale, so code here calls Refresh before
    /// reading them. It starts true so that the first read computes them.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject owner)
    {
        Object = owner;
    }

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Children keep the order in which they were attached.</summary>
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are derived from the quaternion, so a yaw set as -90 reads back as 270.
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            var p = Parent;
            // Undoes the parent's move, then its turn, then its scale. With an unturned parent at
            // x = 10 and scale 2, a world x of 14 gives 4, then a local x of 2.
            var local = Vector3.Transform(value - p.Position, Quaternion.Inverse(p.Rotation));
            var s = p.LossyScale;
            LocalPosition = new Vector3(SafeDiv(local.X, s.X), SafeDiv(local.Y, s.Y), SafeDiv(local.Z, s.Z));
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent times local, so the parent's inverse has to multiply from the
        // left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale as the product of local scales (rotation ignored, as the board never shears).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(new Vector3(0f, 1f, 0f), Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var v = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(v.X, _worldScale.X), SafeDiv(v.Y, _worldScale.Y), SafeDiv(v.Z, _worldScale.Z));
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>, keeping it upright.</summary>
    public void LookAt(Vector3 target)
    {
        var d = target - Position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation is
        // left alone.
        if (d.LengthSquared() < 1e-12f)
        {
            return;
        }
        d = Vector3.Normalize(d);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // Negated because a positive pitch tips forward down: a target at equal distance ahead and
        // above gives -45. The clamp keeps rounding from pushing Asin out of its range.
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        Rotation = Euler.ToQuaternion(pitch, yaw, 0f);
    }

    /// <summary>Attaches to a new parent (null: the scene root). With keepWorldPose the object stays where it is.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Starts at the new parent itself, so self-parenting is caught too. A loop in the tree
        // would make Refresh and MarkDirty recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");
            }
        }
        // Read before relinking, since afterwards these would be computed from the new parent.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            _dirty = true;
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed when the local values are kept: they now give a different world pose, here and
        // below.
        MarkDirty();
        // A collider below may now belong to another rigid body.
        Object.World.Physics.Relayout();
        Object.OnParentChanged();
    }

    /// <summary>
    /// Looks at direct children only; the first attached wins when names repeat.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children)
        {
            if (c.Object.Name == childName)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Only the list entry goes; the child's Parent still points here.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        _dirty = true;
        if (Object.HoldsCollider)
        {
            Object.PhysicsMoved = true;
            Object.RayMoved = true;
            Object.World.Physics.Touch();
        }
        // Descendants are visited even if this node was already dirty, so colliders below get
        // their moved flags set again after physics has synced.
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            var p = Parent;
            p.Refresh();
            _worldRotation = Quaternion.Normalize(p._worldRotation * _localRotation);
            _worldScale = p._worldScale * _localScale;
            _worldPosition = p._worldPosition + Vector3.Transform(_localPosition * p._worldScale, p._worldRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// An axis scaled to almost nothing yields 0 instead of infinity or NaN, so a position along it
    /// cannot be recovered.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
