using System.Numerics;
using System.Runtime.CompilerServices;

namespace DeepCast.Engine.Core;

/// <summary>
/// Position, rotation (Euler degrees, applied Z, then X, then Y) and scale of a <see cref="GameObject"/>
/// relative to its parent. The local matrix is cached until a local value changes, and the world values,
/// derived through the parents, until this transform or a parent changes. A change marks only the
/// transform itself: a child finds out that its world values are out of date when it is read and its
/// parent's revision is not the one it was worked out from, so moving an object touches none of its
/// children (a fish's halo, hidden, is never looked at). So that a read need not climb to the root every
/// time, a transform also remembers the world's <see cref="TransformEpoch"/> it was last found up to date
/// at: while no transform of the world has changed since, its world values stand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private readonly TransformEpoch _epoch;
    private long _upToDateAt = -1;
    private int _revision;
    private int _parentRevision;
    private int _localVersion;
    private int _shapeRevision;
    private int _parentShapeRevision;
    private bool _stale = true;
    private bool _shapeChanged = true;
    private bool _shapeDirty = true;
    private bool _translationOnly = true;
    private bool _rotationDirty = true;

    // What a moving object reads and writes every frame comes first and together (value fields keep their
    // order after the runtime's own): fewer cache lines a frame for each of a sea of fish.
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    // The local rotation and scale as a matrix, without the translation.
    private Matrix4x4 _shape = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
        _epoch = gameObject.World.TransformEpoch;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkLocalDirty(shape: false); }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; MarkLocalDirty(shape: true); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkLocalDirty(shape: true); }
    }

    /// <summary>Local rotation as a quaternion, built from <see cref="LocalEulerAngles"/>.</summary>
    public Quaternion LocalRotation
    {
        get
        {
            RefreshShape();
            return _localRotation;
        }
        set => LocalEulerAngles = QuaternionToEuler(value);
    }

    /// <summary>Matrix from this object's space into world space (row vectors: p × M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Changes whenever <see cref="LocalToWorldMatrix"/> is worked out anew (this transform or a parent
    /// changed), so whoever keeps something derived from the matrix can tell when it is out of date.
    /// </summary>
    internal int WorldRevision
    {
        get
        {
            Refresh();
            return _revision;
        }
    }

    /// <summary>The world matrix without a copy, for the render pass, which reads it for every renderer every frame.</summary>
    internal ref readonly Matrix4x4 WorldMatrixRef
    {
        get
        {
            Refresh();
            return ref _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>World position; setting it moves the object so that it lands there whatever its parents.</summary>
    public Vector3 Position
    {
        get => WorldMatrixRef.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            if (_rotationDirty)
            {
                _worldRotation = Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
                _rotationDirty = false;
            }
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees. Setting keeps the exact angle (turns beyond 360° survive) for an unrotated parent.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? _localEuler : QuaternionToEuler(Rotation);
        set
        {
            if (Parent is null || Parent.Rotation == Quaternion.Identity)
            {
                LocalEulerAngles = value;
            }
            else
            {
                Rotation = EulerToQuaternion(value);
            }
        }
    }

    /// <summary>Scale of the object in world space, ignoring rotation.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world position, rotation
    /// and scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldParentUnrotated = Parent is null || Parent.Rotation == Quaternion.Identity;
        if (Parent is null)
        {
            GameObject.World.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            GameObject.World.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            var newParentUnrotated = parent is null || parent.Rotation == Quaternion.Identity;
            if (!(oldParentUnrotated && newParentUnrotated))
            {
                // Between unrotated parents the Euler angles carry over unchanged, whole turns included;
                // otherwise go through the world rotation.
                _localEuler = QuaternionToEuler(parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot);
            }
            MarkLocalDirty(shape: true);
            Position = worldPos;
        }
        else
        {
            _shapeChanged = true;
            Invalidate();
        }
        GameObject.OnParentChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.World.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Finds a descendant by a slash path of child names ("body/btnOk"); each step looks at direct
    /// children only. Null when any step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            if (part.IsEmpty)
            {
                continue;
            }
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first, this object excluded) with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>A local value changed; <paramref name="shape"/> when the rotation or the scale did, not just the position.</summary>
    private void MarkLocalDirty(bool shape)
    {
        if (shape)
        {
            _shapeDirty = true;
            _shapeChanged = true;
            _translationOnly = _localEuler == Vector3.Zero && _localScale == Vector3.One;
        }
        Invalidate();
    }

    /// <summary>The world values are to be worked out again; every transform of the world looks again at its parents at its next read.</summary>
    private void Invalidate()
    {
        _stale = true;
        _localVersion++;
        _epoch.Advance();
    }

    private void RefreshShape()
    {
        if (!_shapeDirty)
        {
            return;
        }
        _localRotation = EulerToQuaternion(_localEuler);
        _shape = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        _shapeDirty = false;
    }

    /// <summary>Brings the world values up to date with this transform's local values and its parents' world values.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        // Most reads come when nothing has changed since the last one: that much is worth inlining.
        if (_upToDateAt != _epoch.Value)
        {
            Revalidate();
        }
    }

    private void Revalidate()
    {
        var now = _epoch.Value;
        if (Parent is not { } parent)
        {
            if (_stale)
            {
                _localToWorld = LocalMatrix();
                if (_shapeChanged)
                {
                    _shapeRevision++;
                    _shapeChanged = false;
                }
                Advance();
            }
        }
        else
        {
            parent.Refresh();
            if (_stale || parent._revision != _parentRevision)
            {
                if (_translationOnly)
                {
                    // Most objects are only moved: the product with a bare translation is the parent's matrix
                    // with its origin moved, worked out as the full product works out its last row.
                    ref readonly var m = ref parent._localToWorld;
                    var origin = Vector4.Transform(new Vector4(_localPosition, 1f), m);
                    _localToWorld = m;
                    _localToWorld.M41 = origin.X;
                    _localToWorld.M42 = origin.Y;
                    _localToWorld.M43 = origin.Z;
                    _localToWorld.M44 = origin.W;
                }
                else
                {
                    _localToWorld = LocalMatrix() * parent._localToWorld;
                }
                _parentRevision = parent._revision;
                if (_shapeChanged || parent._shapeRevision != _parentShapeRevision)
                {
                    _shapeRevision++;
                    _parentShapeRevision = parent._shapeRevision;
                    _shapeChanged = false;
                }
                Advance();
            }
        }
        _upToDateAt = now;
    }

    /// <summary>
    /// How this transform stood against its parent when its world values were last read: kept by whoever
    /// wants to tell later, without working the world values out again, whether it has only been carried
    /// along by its parent since.
    /// </summary>
    /// <remarks>A new parent changes the local version, so the note need not say which parent it was.</remarks>
    internal readonly record struct Carriage(int LocalVersion, int ParentShapeRevision, Vector3 ParentOrigin);

    /// <summary>Notes how this transform stands against its parent now; call it right after reading the world values.</summary>
    internal Carriage NoteCarriage()
        => Parent is { } parent ? new Carriage(_localVersion, parent._shapeRevision, parent._localToWorld.Translation) : default;

    /// <summary>
    /// Whether, since <paramref name="note"/>, this transform has kept its parent and local values and its
    /// parent's world matrix has only moved its origin, by <paramref name="shift"/>: its own world matrix then
    /// moved by the same, give or take rounding. Reads the parent's world values, not this transform's.
    /// </summary>
    internal bool IsOnlyCarriedSince(in Carriage note, out Vector3 shift)
    {
        shift = default;
        if (Parent is not { } parent || _localVersion != note.LocalVersion)
        {
            return false;
        }
        parent.Refresh();
        if (parent._shapeRevision != note.ParentShapeRevision)
        {
            return false;
        }
        shift = parent._localToWorld.Translation - note.ParentOrigin;
        return true;
    }

    private Matrix4x4 LocalMatrix()
    {
        if (_translationOnly)
        {
            return Matrix4x4.CreateTranslation(_localPosition);
        }
        RefreshShape();
        var local = _shape;
        local.Translation = _localPosition;
        return local;
    }

    /// <summary>The world matrix was worked out anew.</summary>
    private void Advance()
    {
        _rotationDirty = true;
        _stale = false;
        _revision++;
    }

    /// <summary>Euler degrees (applied Z, X, Y) to a quaternion.</summary>
    public static Quaternion EulerToQuaternion(Vector3 euler)
        => Quaternion.CreateFromYawPitchRoll(euler.Y * Mathf.Deg2Rad, euler.X * Mathf.Deg2Rad, euler.Z * Mathf.Deg2Rad);

    /// <summary>A quaternion to Euler degrees in [0, 360), the inverse of <see cref="EulerToQuaternion"/>.</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector rotation matrix of roll(Z) · pitch(X) · yaw(Y): M32 = -sin(pitch).
        var sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        float pitch = MathF.Asin(sinPitch), yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0;
        }
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
        {
            d += 360f;
        }
        return MathF.Abs(d - 360f) < 1e-4f ? 0f : (MathF.Abs(d) < 1e-4f ? 0f : d);
    }
}
