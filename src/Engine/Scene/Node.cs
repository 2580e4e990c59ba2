/*
 * Keeps a tree of nodes, where each node caches its world matrix, its effective active state and a
 * count of static renderers in its subtree. Transform changes push a dirty mark down to
 * descendants, and the matrix is rebuilt on the next read, parents first. Active changes also run
 * downward, telling components and stopping the routines a node owns, while static geometry counts
 * and revisions run upward to the root. Reparenting must update all of these together, so
 * hierarchy changes go through SetParent and Destroy, with the scene holding the nodes that have
 * no parent.
 */
using System.Numerics;

namespace Steamhaven.Engine;

/// <summary>A scene node: name, tag, layer, active flag, children, transform and components.</summary>
public sealed class Node
{
    readonly List<Node> children = new();
    internal readonly List<Component> components = new();

    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// While this is false, localToWorld is valid and so is the matrix of every ancestor; MarkDirty
    /// relies on that to stop early.
    /// </summary>
    bool worldDirty = true;
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's value; only RefreshActive changes it
    /// after construction, so hooks fire once per real change.
    /// </summary>
    bool activeInHierarchy;
    int layer;
    /// <summary>
    /// Counts the whole subtree, not just this node, so a parent change must move the number from
    /// the old ancestors to the new ones.
    /// </summary>
    int staticRenderers;
    int staticRevision;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index 0–31, tested against camera culling masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            if (staticRenderers > 0) StaticGeometryChanged();
        }
    }
    /// <summary>Survives scene loads.</summary>
    public bool IsDestroyed { get; private set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;

    /// <summary>A new root node of the scene.</summary>
    public Node(string name = "Node")
    {
        Name = name;
        activeInHierarchy = true;
        Scene.AddRoot(this);
    }

    /// <summary>A new node under <paramref name="parent"/> at its local origin.</summary>
    public Node(string name, Node? parent) : this(name)
    {
        // The chained constructor has already listed the node as a root; SetParent takes it off
        // that list and, under an inactive parent, turns it inactive.
        if (parent != null) SetParent(parent, false);
    }

    // ---- active state ----

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>
    /// Sets only this node's own flag. Under an inactive parent the flag is stored but no hook
    /// runs, and it takes effect once the parent becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActive();
    }

    void RefreshActive()
    {
        var now = activeSelf && (Parent == null || Parent.activeInHierarchy);
        // Children depend on this node only through activeInHierarchy, so when that stays the same
        // the whole subtree can be skipped.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < components.Count; i++) components[i].NodeActivated();
        }
        else
        {
            for (var i = 0; i < components.Count; i++) components[i].NodeDeactivated();
            // Runs after the components' disable hooks, so a routine that such a hook starts on
            // this node is refused, because the node already counts as inactive.
            Routines.NodeDeactivated(this);
        }
        for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    // ---- hierarchy ----

    public Node GetChild(int index) => children[index];

    /// <summary>Descendant by path: each segment names a direct child, first match wins.</summary>
    public Node? Find(string path)
    {
        var node = this;
        var start = 0;
        // Empty segments are skipped, so "a//b" and "a/b/" both reach b, and an empty path returns
        // this node. For "a/b", start goes 0, 2, 4 and the loop ends since 4 exceeds the length 3.
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var segment = path.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                Node? next = null;
                foreach (var child in node.children)
                {
                    if (segment.SequenceEqual(child.Name)) { next = child; break; }
                }
                if (next == null) return null;
                node = next;
            }
            start = end + 1;
        }
        return node;
    }

    /// <summary>
    /// Puts the node last among the new parent's children; passing null makes it a root. Without
    /// keepWorld the local values stay, so the node moves along with its new parent's frame.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == Parent || IsDestroyed) return;
        // Walks up from the new parent before anything is changed, so a refused move leaves the
        // tree intact. A cycle would make every upward walk endless.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("a node cannot become its own descendant");
        }
        // World values are read while the old parent is still linked, since they are derived from
        // it.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var statics = staticRenderers;
        if (statics > 0)
        {
            // Reported both before unlinking and after linking, because the revision only climbs
            // the current ancestors and both old and new roots must see the change.
            StaticGeometryChanged();
            Parent?.CountStaticRenderers(-statics);
        }
        if (Parent != null) Parent.children.Remove(this); else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this); else Scene.AddRoot(this);
        TreeVersion++;
        if (statics > 0)
        {
            parent?.CountStaticRenderers(statics);
            StaticGeometryChanged();
        }
        MarkDirty();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale axis by axis: a world scale of 2 under a parent
            // scale of 4 becomes 0.5. The field is written directly, hence the MarkDirty that
            // follows.
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            MarkDirty();
        }
        // Comes last, so hooks that fire because the new parent's active state differs see the
        // final parent and transform.
        RefreshActive();
    }

    /// <summary>
    /// Keeps the undivided value when the parent's scale is practically zero, avoiding infinity or
    /// NaN.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? Scene.RootIndex(this);

    /// <summary>
    /// Does nothing for a root. The index is clamped after removal: with three children,
    /// int.MaxValue becomes 2, which is the end of the shortened list.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);


    /// <summary>Removes the node and its subtree from the scene; components get disable and destroy.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Must precede DestroyTree, because SetActive ignores destroyed nodes. It runs the disable
        // hooks and stops routines across the subtree.
        if (activeSelf) SetActive(false);
        DestroyTree();
        if (Parent != null) Parent.children.Remove(this); else Scene.RemoveRoot(this);
        Parent = null;
        TreeVersion++;
    }

    void DestroyTree()
    {
        // Set before the destroy hooks run, so a hook calling SetActive, SetParent or Destroy on
        // this node returns at once.
        IsDestroyed = true;
        for (var i = 0; i < components.Count; i++) components[i].DestroyNow();
        for (var i = 0; i < children.Count; i++) children[i].DestroyTree();
    }

    // ---- static geometry ----

    /// <summary>
    /// Moves on whenever what the static renderers at or below this node draw may have changed: one
    /// shown, hidden, added, destroyed, moved, re-meshed or given another material. The platform
    /// rebuilds a root's merged geometry only when this moved on.
    /// </summary>
    public int StaticRevision => staticRevision;

    /// <summary>Whether an awake static mesh renderer sits on this node or below.</summary>
    public bool HasStaticRenderers => staticRenderers > 0;

    internal void StaticGeometryChanged()
    {
        for (var n = this; n != null; n = n.Parent) n.staticRevision++;
    }

    internal void CountStaticRenderers(int delta)
    {
        for (var n = this; n != null; n = n.Parent) n.staticRenderers += delta;
    }

    // ---- components ----

    /// <summary>
    /// Moves on whenever any node changes parent, is destroyed, or gains or loses a component, so that
    /// what is found by walking up the tree can be kept until then.
    /// </summary>
    public static int TreeVersion { get; internal set; }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // A component's Node is not cleared when it is destroyed, so a removed instance cannot be
        // attached again.
        if (component.Node != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        TreeVersion++;
        // Registered only after Node is set and the component is listed, so hooks run from here on
        // can use both.
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            // Components of a destroyed node stay in the list, so they are filtered here by their
            // own flag.
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets CollectInChildren gather a whole subtree into
    /// one.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
        }
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>First component of type T on this node or below, depth first; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node has no active descendants, so the search can end here.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        for (var i = 0; i < children.Count; i++) children[i].CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// The search starts at this node itself and takes inactive nodes too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized before comparing, so rounding drift does not build up and a scaled copy
            // of the same rotation is no move.
            var normal = Quaternion.Normalize(value);
            if (localRotation == normal) return;
            localRotation = normal;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            Moved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                // Row-vector order: local first, then parent. Local x 1 under a parent at x 5 with
                // scale 2 gives world x 7. Reading the parent's property also cleans every
                // ancestor.
                localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            // Undoes the parent's matrix: world x 7 under a parent at 5 with scale 2 is stored as
            // local x 1.
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Removes the parent's turn first: a world yaw of 120 under a parent yaw of 90 is stored
        // as 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotations, so under turned, unevenly scaled
    /// parents it differs from what LocalToWorld does.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Euler.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        // For a target at the node's own position LookRotation would give identity; the check
        // keeps the current rotation instead.
        if (dir.LengthSquared() > 1e-12f) Rotation = Euler.LookRotation(dir);
    }

    // Setting the same transform again is no move: static geometry under it stays merged as it is.
    void Moved()
    {
        MarkDirty();
        if (staticRenderers > 0) StaticGeometryChanged();
    }

    // A clean node's parent is clean (it is computed first), so a dirty node's subtree is dirty already.
    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    public override string ToString() => Name;
}
