/*
 * Keeps the parent-child tree of objects and turns local placement into world placement on demand.
 * Each setter stores a local value and marks the subtree dirty; the next read of position or
 * WorldMatrix rebuilds the cached matrix, bringing the ancestors up to date first. World rotation
 * and scale bypass that cache and are worked out by walking up the parents. SetParent and
 * DetachForDestroy change the links, and both keep the child lists and the scene's root list in
 * step with them.
 */
using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Placement of an object: local position, rotation about z (degrees, counter-clockwise) and scale,
/// relative to its parent. World values are derived and cached until something above changes.
/// </summary>
public sealed class Transform
{
    /// <summary>
    /// In order of attachment. Children exposes this live list, so a foreach over it throws if its
    /// body reparents a child.
    /// </summary>
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private float localRotationValue;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ;
    private bool dirty = true;

    internal Transform(GameObject go) => gameObject = go;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public string name => gameObject.name;

    /// <summary>Bumped whenever the world placement changes; the physics layer uses it to spot moves made by code.</summary>
    internal int Version { get; private set; }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => localRotationValue;
        set { localRotationValue = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(world.M31, world.M32, worldZ);
        }
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }
            // With a parent at (10, 0, 1) scaled by 2 and unrotated, setting (14, 6, 3) stores the
            // local position (2, 3, 2): z is only offset, never scaled.
            var local = parent.InverseTransformPoint(value);
            localPosition = local;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get
        {
            var r = localRotationValue;
            for (var p = parent; p != null; p = p.parent) r += p.localRotationValue;
            // The sum is not wrapped, so 350 under a parent at 20 reads as 370.
            return r;
        }
        set
        {
            var above = 0f;
            for (var p = parent; p != null; p = p.parent) above += p.localRotationValue;
            localRotation = value - above;
        }
    }

    /// <summary>World scale as the product of local scales (no shear: the game never rotates a scaled parent).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            for (var p = parent; p != null; p = p.parent) s *= p.localScaleValue;
            return s;
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        // A zero x or y scale here or above leaves no inverse, so every point maps to the local
        // origin.
        if (!Matrix3x2.Invert(world, out var inv)) return Vector3.Zero;
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), inv);
        return new Vector3(p, worldPoint.Z - worldZ);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at newParent itself, so self-parenting is refused too, before any link
        // has changed.
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        }
        var go = gameObject;
        var wasActive = go.activeInHierarchy;
        Vector3 worldPos = default;
        float worldRot = 0;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            // Read before relinking, because these getters go through the current parent.
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }
        if (parent != null) parent.children.Remove(this);
        else go.Scene.RemoveRoot(go);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            go.Runtime.Lifecycle.MoveToScene(go, newParent.gameObject.Scene);
        }
        else go.Scene.AddRoot(go);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scaled by 2 becomes a local 3. The field is set
            // directly; the rotation setter that follows marks it dirty.
            localScaleValue = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            rotation = worldRot;
            position = worldPos;
        }
        // Needed when local values are kept: none of the setters ran, yet the new parent changes
        // the world placement.
        MarkDirty();
        var isActive = go.activeInHierarchy;
        if (wasActive != isActive) go.Runtime.Lifecycle.ActiveChanged(go, isActive);
    }

    public int GetSiblingIndex() => parent == null ? gameObject.Scene.RootIndex(gameObject) : parent.children.IndexOf(this);

    public Transform? Find(string childName)
    {
        // Searches direct children only; the first match in list order wins.
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].name == childName) return children[i];
        }
        return null;
    }

    internal void DetachForDestroy()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else gameObject.Scene.RemoveRoot(gameObject);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world scale is kept as the local one.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private void MarkDirty()
    {
        // Counted even when already dirty, but descendants are bumped only when this transform
        // turns from clean to dirty.
        Version++;
        // A dirty transform's whole subtree is dirty already: nothing below can have been read since.
        if (dirty) return;
        dirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty && (parent == null || !parent.dirty)) return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation,
        // then the parent's matrix.
        var local = Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
                    * Matrix3x2.CreateRotation(localRotationValue * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPositionValue.X, localPositionValue.Y);
        if (parent != null)
        {
            world = local * parent.WorldMatrix;
            // Must follow the WorldMatrix read above, which refreshes parent.worldZ as well.
            worldZ = parent.worldZ + localPositionValue.Z;
        }
        else
        {
            world = local;
            worldZ = localPositionValue.Z;
        }
        dirty = false;
    }
}
