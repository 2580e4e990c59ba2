using System.Numerics;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>
/// One flying coin: it scatters from its start point, then (when collecting) flies to the counter
/// and runs its action on arrival.
/// </summary>
public sealed class FxCoinProxy : Component
{
    enum Phase { Idle, Scatter, Fly }

    /// <summary>Flight speed to the counter, units per second.</summary>
    public float speed = 10f;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Action? action;
    public string iconStr = string.Empty;
    public int sortLayer;

    Phase phase;
    bool isCollect;
    Vector3 from;
    float elapsed;
    float duration;

    public void Init(string iconStr, int sortLayer)
    {
        this.iconStr = iconStr;
        this.sortLayer = sortLayer;
        if (!Node.ActiveSelf) Node.SetActive(true);
    }

    public void Spawn(Vector3 spawnPos, Vector3 targetPos, float radius, float size, bool isCollect, Action? action)
    {
        Node.Position = spawnPos;
        this.spawnPos = spawnPos;
        this.targetPos = targetPos;
        Node.LocalScale = new Vector3(size);
        this.action = action;
        this.isCollect = isCollect;
        flyPos = spawnPos;
        if (radius != 0f)
        {
            // A point radius above the start, turned by a whole number of degrees in the canvas plane.
            float theta = GameRandom.Range(0, 361) * MathF.PI / 180f;
            flyPos = spawnPos + new Vector3(-radius * MathF.Sin(theta), radius * MathF.Cos(theta), 0f);
        }
        Begin(Phase.Scatter, Vector3.Distance(spawnPos, flyPos) * 0.5f);
    }

    public void Collect() => Begin(Phase.Fly, Vector3.Distance(Node.Position, targetPos) / speed);

    public void Clear()
    {
        phase = Phase.Idle;
        Node.Destroy();
    }

    void Begin(Phase next, float seconds)
    {
        phase = next;
        from = Node.Position;
        elapsed = 0f;
        duration = seconds;
    }

    protected override void Update()
    {
        if (phase == Phase.Idle) return;
        elapsed += GameTime.DeltaTime;
        float t = duration <= 0f ? 1f : Math.Min(elapsed / duration, 1f);
        if (phase == Phase.Scatter)
        {
            // Ease out: fast start, gentle stop.
            float eased = 1f - (1f - t) * (1f - t);
            Node.Position = Vector3.Lerp(from, flyPos, eased);
            if (t < 1f) return;
            phase = Phase.Idle;
            if (isCollect) Collect();
            return;
        }
        Node.Position = Vector3.Lerp(from, targetPos, t);
        if (t < 1f) return;
        var arrived = action;
        Clear();
        arrived?.Invoke();
    }
}
