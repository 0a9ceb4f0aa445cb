using System.Numerics;

namespace VelvetRunway.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent, and its
/// ordered children. The world is 2D with y up: rotation is about z (degrees, counter-clockwise),
/// z of the position is carried along but does not affect the picture.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent (for a rectangle transform: of its pivot in the parent's rectangle space).</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation in degrees; only z turns a 2D picture.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local to parent: scale, then rotate about z, then translate.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            Vector3 p = LocalPosition;
            Vector3 s = LocalScale;
            float radians = LocalEulerAngles.Z * (MathF.PI / 180f);
            return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Local to world (for user-interface objects: to design-canvas pixels, y up).</summary>
    public Matrix3x2 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out Matrix3x2 inverse);
            return inverse;
        }
    }

    /// <summary>World position. Setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get
        {
            Vector2 p = Parent == null ? new Vector2(LocalPosition.X, LocalPosition.Y) : Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), Parent.LocalToWorld);
            return new Vector3(p, WorldZ);
        }

        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            Vector2 local = Vector2.Transform(new Vector2(value.X, value.Y), Parent.WorldToLocal);
            LocalPosition = new Vector3(local, value.Z - Parent.WorldZ);
        }
    }

    private float WorldZ => Parent == null ? LocalPosition.Z : LocalPosition.Z + Parent.WorldZ;

    /// <summary>World rotation about z in degrees (sum of the chain).</summary>
    public float WorldRotationZ => Parent == null ? LocalEulerAngles.Z : LocalEulerAngles.Z + Parent.WorldRotationZ;

    /// <summary>World scale, the product of the chain's scales (exact without rotation of non-uniform parents).</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene), as the
    /// last child. With <paramref name="worldPositionStays"/> the world position, rotation and
    /// scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (Transform? t = parent; t != null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant");
            }
        }

        Vector3 worldPos = Position;
        float worldRot = WorldRotationZ;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }

        if (parent == null)
        {
            Scenes.Scene scene = GameObject.Scene;
            Parent = null;
            scene.AddRoot(GameObject);
        }
        else
        {
            GameObject.Scene = parent.GameObject.Scene;
            Parent = parent;
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            float parentRot = Parent?.WorldRotationZ ?? 0f;
            LocalEulerAngles = new Vector3(LocalEulerAngles.X, LocalEulerAngles.Y, worldRot - parentRot);
            Vector3 parentScale = Parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }

        if (wasActive != GameObject.ActiveInHierarchy)
        {
            GameObject.Runtime.Lifecycle.RefreshHierarchy(GameObject);
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : GameObject.Scene.RootIndex(GameObject);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        List<Transform> list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a relative path of names ("Panel/Button"); inactive ones too.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].GameObject.Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>True when this transform is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }
}
