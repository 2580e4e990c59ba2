namespace Steamhaven.Engine;

/// <summary>Yield this to resume on the first later frame on which the condition holds; reusable.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }

    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
