namespace Steamhaven.Engine;

/// <summary>Yield this to resume on the first later frame on which the condition no longer holds; reusable.</summary>
public sealed class WaitWhile
{
    public Func<bool> Condition { get; }

    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
