/*
 * Hands out nodes built from templates and takes them back for reuse. Get first looks for an idle
 * node under the template's instance name, and only when none is usable instantiates the template,
 * loading it on first need. Recycle files a node under its current name, so that name is what
 * links the two halves. Init must run before the overloads without a parent are used, because they
 * pass on the pool node it creates.
 */
using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Instances of node templates by folder and name, reused first-in first-out.</summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    const string CloneSuffix = "(Clone)";

    /// <summary>
    /// Keyed by instance name, such as "Coin(Clone)", whereas GODic is keyed by the bare template
    /// name, "Coin".
    /// </summary>
    public Dictionary<string, Queue<Node>> PoolDic { get; } = new();
    readonly Dictionary<string, Func<Node>> GODic = new();
    readonly Dictionary<string, string> instanceNames = new();
    Node poolTr = null!;

    public Node PoolTr => poolTr;
    public Node GetTr() => poolTr;

    public void Init()
    {
        poolTr = new Node("Pool");
    }

    public Node? Get(string? path, string templateName, bool isResetPos) => Get(path, templateName, poolTr, isResetPos);
    public Node? Get(object templateName, bool isResetPos) => Get(null, templateName, poolTr, isResetPos);
    public Node? Get(object templateName, Node? parentTr, bool isResetPos) => Get(null, templateName, parentTr, isResetPos);

    public Node? Get(string? path, object templateName, Node? parentTr, bool isResetPos)
    {
        var name = templateName.ToString() ?? string.Empty;
        var instanceName = InstanceName(name);
        Node? node = null;
        if (PoolDic.TryGetValue(instanceName, out var idle))
        {
            // Nodes destroyed while idle are dropped here: a queue holding a destroyed node and
            // then a live one yields the live one and ends up empty.
            while (idle.Count > 0 && node == null)
            {
                var candidate = idle.Dequeue();
                if (!candidate.IsDestroyed) node = candidate;
            }
            node?.SetParent(parentTr, true);
        }
        if (node == null)
        {
            if (!GODic.TryGetValue(name, out var template))
            {
                // The path counts only until a load succeeds; later calls find the template by
                // name alone.
                template = Resources.LoadTemplate(path == null ? name : path + "/" + name);
                // A failed load is not kept: the same name may still load from its right folder.
                if (template == null) return null;
                GODic[name] = template;
            }
            node = Resources.Instantiate(template, parentTr);
        }
        // Set on reused nodes too, since Recycle picks the queue by this name.
        node.Name = instanceName;
        if (isResetPos)
        {
            node.LocalPosition = Vector3.Zero;
            node.LocalRotation = Quaternion.Identity;
        }
        node.SetActive(true);
        return node;
    }

    public void Recycle(Node o, bool isResetParent)
    {
        if (!PoolDic.TryGetValue(o.Name, out var idle))
        {
            idle = new Queue<Node>();
            PoolDic[o.Name] = idle;
        }
        idle.Enqueue(o);
        // Without this the idle node stays under its current parent until Get moves it.
        if (isResetParent) o.SetParent(poolTr, true);
        o.SetActive(false);
    }

    /// <summary>Idle instances waiting under one instance name.</summary>
    public int IdleCount(string instanceName) => PoolDic.TryGetValue(instanceName, out var idle) ? idle.Count : 0;

    // The instance name is rebuilt often for the same few templates; keep one string per template.
    string InstanceName(string templateName)
    {
        if (!instanceNames.TryGetValue(templateName, out var instanceName))
        {
            instanceName = templateName + CloneSuffix;
            instanceNames[templateName] = instanceName;
        }
        return instanceName;
    }
}
