using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to the parent; world values are cached and recomputed
/// lazily when this transform or an ancestor changes. Matrices use System.Numerics' row-vector
/// convention: world = local * parent.world.
/// A change costs the same however large the subtree below: each transform counts its own
/// changes, and the sum of those counts from the root down to a transform (its
/// <see cref="Version"/>) moves whenever its world matrix may have moved. A read compares that sum
/// with the one its cached matrix was made for; the sums are remembered until the next change
/// anywhere, so a frame's reads after the last move walk each chain once.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    private Transform? parentValue;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private long ownChanges = 1;
    private long matrixMadeFor;
    private long chainSum;
    private long chainSumAt = -1;

    /// <summary>Changes of any transform since the process started; a chain sum taken at this count is still true.</summary>
    [SurvivesHostReset("only ever grows; a stale stamp from an earlier host can only miss, never match")]
    private static long changesEverywhere;

    /// <summary>Moves whenever this transform's world matrix may have changed (its own or an ancestor's change, a new parent, waking up).</summary>
    public int Version => unchecked((int)ChainSum());

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => GetLocalPosition();
        set { SetLocalPosition(value); MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z is the 2D angle).</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotationValue);
        set => localRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEulerDegrees(rotation);
        set => rotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var sum = ChainSum();
            if (sum != matrixMadeFor) RecomputeWorld(sum);
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 position
    {
        get
        {
            var sum = ChainSum();
            if (sum != matrixMadeFor) RecomputeWorld(sum);
            return new Vector3(worldMatrix.M41, worldMatrix.M42, worldMatrix.M43);
        }
        set
        {
            if (parentValue is null) localPosition = value;
            else
            {
                // Pooled objects sit under a holder at the origin: no inverse to take there.
                var parentWorld = parentValue.localToWorldMatrix;
                if (parentWorld.IsIdentity) localPosition = value;
                else if (Matrix4x4.Invert(parentWorld, out var inverse)) localPosition = Vector3.Transform(value, inverse);
                else localPosition = Vector3.Transform(value, parentValue.worldToLocalMatrix);
            }
        }
    }

    public Quaternion rotation
    {
        // Composed up the chain on each read rather than taken from the matrix, so scale does not
        // enter into it. The right-hand factor applies first: local, then parent.
        get => parentValue is null ? localRotationValue : parentValue.rotation * localRotationValue;
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    /// <summary>World scale, ignoring any shear a rotated parent introduces.</summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : parentValue.lossyScale * localScaleValue;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotationValue * MathUtil.FromEulerDegrees(eulerDegrees);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var fwd = Vector3.Normalize(target - position);
        // Normalising a zero vector gives NaN: a target at this very position leaves the rotation
        // as it is.
        if (float.IsNaN(fwd.X)) return;
        rotation = MathUtil.LookRotation(fwd, worldUp);
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? sceneObject.scene.RootIndexOf(sceneObject);

    public void SetSiblingIndex(int index)
    {
        if (parentValue is null)
        {
            sceneObject.scene.MoveRoot(sceneObject, index);
            return;
        }
        var list = parentValue.children;
        list.Remove(this);
        // The index counts after removal: moving A to 2 in A, B, C leaves B, C and gives B, C, A.
        // The clamp is what lets SetAsLastSibling pass int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string childName)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].sceneObject.name == childName) return children[i];
        return null;
    }

    /// <summary>
    /// Counts a transform as a child of itself, which is how SetParent also refuses to make one its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local one.
    /// Activation of the subtree is refreshed against the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var obj = sceneObject;

        if (parentValue is not null) parentValue.children.Remove(this);
        else obj.scene.RemoveRoot(obj);

        // The new chain's sum must pass every sum this subtree showed before, so nothing that
        // cached a version can take the move for no change.
        var oldChain = parentValue?.ChainSum() ?? 0;
        parentValue = newParent;
        ownChanges += oldChain + 1;
        changesEverywhere++;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (newParent.sceneObject.scene != obj.scene) obj.SetSceneRecursive(newParent.sceneObject.scene);
        }
        else obj.scene.AddRoot(obj);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        OnParentChanged();
        obj.RefreshActivation(newParent?.sceneObject.activeInHierarchy ?? true);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    protected virtual Vector3 GetLocalPosition() => localPositionValue;
    protected virtual void SetLocalPosition(Vector3 value) => localPositionValue = value;
    protected virtual void OnParentChanged() { }
    protected virtual void OnSiblingOrderChanged() { }

    protected internal void MarkDirty()
    {
        ownChanges++;
        changesEverywhere++;
    }

    /// <summary>The object just became active in the hierarchy: whatever cached its pose while it slept looks again.</summary>
    internal void MarkDirtyOnActivation() => MarkDirty();

    /// <summary>The sum of the change counts from the root down to this transform, walked only after a change somewhere.</summary>
    private long ChainSum()
    {
        if (chainSumAt == changesEverywhere) return chainSum;
        var sum = ownChanges + (parentValue is null ? 0 : parentValue.ChainSum());
        chainSum = sum;
        chainSumAt = changesEverywhere;
        return sum;
    }

    private void RecomputeWorld(long sum)
    {
        var local = LocalMatrix(localScaleValue, localRotationValue, GetLocalPosition());
        worldMatrix = parentValue is null ? local : local * parentValue.localToWorldMatrix;
        matrixMadeFor = sum;
    }

    /// <summary>
    /// The local pose as a 2D matrix (row vectors, like <see cref="LocalMatrix"/>) when it is flat:
    /// turned about z only and at z = 0, so it moves nothing out of its parent's x/y plane. A
    /// subclass that keeps its own position (a rect transform) is never taken as flat.
    /// </summary>
    internal bool TryFlatLocal(out Matrix3x2 local)
    {
        var q = localRotationValue;
        var p = localPositionValue;
        if (q.X != 0f || q.Y != 0f || p.Z != 0f || GetType() != typeof(Transform))
        {
            local = default;
            return false;
        }
        var zz = q.Z * q.Z;
        var wz = q.W * q.Z;
        var cos = 1f - 2f * zz;
        var sin = 2f * wz;
        var s = localScaleValue;
        local = new Matrix3x2(cos * s.X, sin * s.X, -sin * s.Y, cos * s.Y, p.X, p.Y);
        return true;
    }

    /// <summary>
    /// Scale, then rotation, then translation, built directly: the same numbers as multiplying the
    /// three matrices (every term those products add is an exact zero), without the two products.
    /// </summary>
    internal static Matrix4x4 LocalMatrix(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    /// <summary>Copies the local pose of another transform; used when cloning hierarchies.</summary>
    internal virtual void CopyLocalFrom(Transform other)
    {
        // Writes the field directly, past SetLocalPosition, so a subclass that keeps its position
        // elsewhere has to override this.
        localPositionValue = other.localPositionValue;
        localRotationValue = other.localRotationValue;
        localScaleValue = other.localScaleValue;
        MarkDirty();
    }

    internal void AttachChildForClone(Transform child)
    {
        child.parentValue = this;
        children.Add(child);
        child.MarkDirty();
    }
}
